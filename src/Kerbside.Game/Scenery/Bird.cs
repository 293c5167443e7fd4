using System.Numerics;
using Kerbside.Engine.Animation;
using Kerbside.Engine.Core;

namespace Kerbside.Game.Scenery;

/// <summary>
/// One bird of a flock. Each time its state machine passes through <see cref="ChoiceState"/> it draws the number of
/// the next animation into <see cref="ChoiceParameter"/>; every frame it bobs on a sine along each world axis.
/// </summary>
public sealed class Bird : Component
{
    /// <summary>The state of the bird's machine in which the next animation is chosen.</summary>
    public const string ChoiceState = "NewAnim";
    /// <summary>The integer parameter the transitions out of <see cref="ChoiceState"/> read.</summary>
    public const string ChoiceParameter = "AnimNum";

    /// <summary>Highest animation number that may be drawn.</summary>
    public int animCount = 2;
    public float speedX, speedY, speedZ;
    public float amplitudeX, amplitudeY, amplitudeZ;

    public StateMachine anim = null!;
    public bool canChangeAnim;
    public float angleX, angleY, angleZ;
    public Vector3 lastPosition;

    public override void Start()
    {
        anim = Owner.Require<StateMachine>();
        var random = Runtime.SceneryRandom;
        angleX = random.Next(0, 360);
        angleY = random.Next(0, 360);
        angleZ = random.Next(0, 360);
        lastPosition = Bob();
    }

    // The step follows the machine's evaluation, so it reads the state of this frame.
    public override void AfterAnimate()
    {
        if (!anim.IsLive) return;
        ChooseAnimation();

        var offset = Bob();
        // Only when it bobbed: setting the world position round-trips through the parent and drifts the still bird.
        if (offset != lastPosition) Owner.Position += offset - lastPosition;
        lastPosition = offset;

        float seconds = Time.DeltaTime;
        angleX = Phase.Advance(angleX, speedX, seconds);
        angleY = Phase.Advance(angleY, speedY, seconds);
        angleZ = Phase.Advance(angleZ, speedZ, seconds);
    }

    /// <summary>One draw on the first frame of each visit of the choice state; none on a first frame already in it.</summary>
    private void ChooseAnimation()
    {
        if (anim.CurrentStateName != ChoiceState)
        {
            canChangeAnim = true;
            return;
        }
        if (!canChangeAnim) return;
        // A negative count is read as 0; the cap keeps the exclusive bound from overflowing.
        int highest = Math.Clamp(animCount, 0, int.MaxValue - 1);
        anim.SetInteger(ChoiceParameter, Runtime.SceneryRandom.Next(0, highest + 1));
        canChangeAnim = false;
    }

    private Vector3 Bob() => new(Phase.Offset(angleX, amplitudeX), Phase.Offset(angleY, amplitudeY), Phase.Offset(angleZ, amplitudeZ));

    // A copy of a bird that already flew starts as a new one would.
    protected override Component CloneFor(SceneObject newOwner)
    {
        var copy = (Bird)base.CloneFor(newOwner);
        copy.canChangeAnim = false;
        copy.anim = null!;
        return copy;
    }
}
