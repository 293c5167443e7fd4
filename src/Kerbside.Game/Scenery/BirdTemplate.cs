using System.Numerics;
using Kerbside.Engine.Animation;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Content;

namespace Kerbside.Game.Scenery;

/// <summary>
/// The bird a <see cref="Swarm"/> clones: the low-poly bird with a state machine that goes from "NewAnim" to one of
/// three wing animations, by the drawn "AnimNum", and back to "NewAnim" when that animation has run its time.
/// </summary>
public static class BirdTemplate
{
    public const string Flap = "Flap";
    public const string Cruise = "Cruise";
    public const string Glide = "Glide";

    public const float FlapSeconds = 1.6f;
    public const float CruiseSeconds = 2.2f;
    public const float GlideSeconds = 3f;

    /// <summary>A bird carrying <paramref name="bird"/>; keep it out of the scene and let a swarm clone it.</summary>
    public static SceneObject Create(Bird bird)
    {
        var root = BirdFactory.Create();
        // Up in the air their shadows would only be smudges on the asphalt.
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        foreach (var r in renderers) r.CastsShadow = false;
        var wingL = root.Find(PartNames.WingL)!;
        var wingR = root.Find(PartNames.WingR)!;

        var machine = new StateMachine { EntryState = Bird.ChoiceState };
        machine.AddState(Bird.ChoiceState);
        // Quick beats, slower beats, and wings held up with a slight sway.
        AddAnimation(machine, Flap, FlapSeconds, Beat(wingL, 1f, 0.28f, 38f, -30f), Beat(wingR, -1f, 0.28f, 38f, -30f));
        AddAnimation(machine, Cruise, CruiseSeconds, Beat(wingL, 1f, 0.5f, 28f, -18f), Beat(wingR, -1f, 0.5f, 28f, -18f));
        AddAnimation(machine, Glide, GlideSeconds, Beat(wingL, 1f, 2.4f, 12f, 4f), Beat(wingR, -1f, 2.4f, 12f, 4f));
        machine.AddTransition(Bird.ChoiceState, Flap).When(Bird.ChoiceParameter, IntComparison.Equals, 0);
        machine.AddTransition(Bird.ChoiceState, Cruise).When(Bird.ChoiceParameter, IntComparison.Equals, 1);
        // Any higher number glides, so a larger animCount still leaves the choice state.
        machine.AddTransition(Bird.ChoiceState, Glide).When(Bird.ChoiceParameter, IntComparison.Greater, 1);
        machine.AddTransition(Bird.ChoiceState, Flap).When(Bird.ChoiceParameter, IntComparison.Less, 0);

        return root.With(machine, bird);
    }

    private static void AddAnimation(StateMachine machine, string name, float seconds, params KeyframeAnimation[] clips)
    {
        machine.AddState(name, seconds).Plays.AddRange(clips);
        machine.AddTransition(name, Bird.ChoiceState).AfterStateDuration();
    }

    /// <summary>
    /// A looping wing beat from <paramref name="up"/> degrees down to <paramref name="down"/> and back, turning about
    /// the wing's local Z at its shoulder; <paramref name="side"/> is +1 for the left wing and −1 for the right.
    /// </summary>
    private static KeyframeAnimation Beat(SceneObject wing, float side, float period, float up, float down)
    {
        var shoulder = wing.LocalPosition;
        var clip = new KeyframeAnimation(
            new Keyframe(0f, shoulder, Hinge(side * up)),
            new Keyframe(period * 0.45f, shoulder, Hinge(side * down)),
            new Keyframe(period, shoulder, Hinge(side * up)));
        wing.AddComponent(clip);
        return clip;
    }

    private static Quaternion Hinge(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
