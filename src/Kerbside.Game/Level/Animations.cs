using Kerbside.Engine.Animation;
using Kerbside.Engine.Core;

namespace Kerbside.Game.Level;

/// <summary>
/// Several barrier animations started as one: the timed barriers of every layout of a scene, so the car's
/// two-second start reaches whichever layout is in play. Enabling the group enables each member once;
/// a member stopped later (a touch) stays stopped.
/// </summary>
public sealed class AnimationGroup : Component
{
    public List<KeyframeAnimation> Members { get; } = new();

    public AnimationGroup() => Enabled = false;

    public override void OnEnable()
    {
        foreach (var m in Members) m.Enabled = true;
    }
}

/// <summary>Starting and stopping "the animation" of a scene object, whichever kind it carries.</summary>
internal static class Animations
{
    public static void Enable(SceneObject obj)
    {
        if (obj.GetComponent<KeyframeAnimation>() is { } clip) clip.Enabled = true;
        else obj.Require<AnimationGroup>().Enabled = true;
    }

    public static void Disable(SceneObject obj)
    {
        if (obj.GetComponent<KeyframeAnimation>() is { } clip) clip.Enabled = false;
        else obj.Require<AnimationGroup>().Enabled = false;
    }
}
