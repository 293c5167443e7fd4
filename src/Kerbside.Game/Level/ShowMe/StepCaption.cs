using System.Globalization;
using Kerbside.Planning;

namespace Kerbside.Game.Level.ShowMe;

/// <summary>A step of the way in, as a driver says it: "Reverse, full left, 2.1 m".</summary>
public static class StepCaption
{
    public static string For(PathSegment step)
    {
        string gear = step.Gear == DriveGear.Forward ? "Forward" : "Reverse";
        float turn = MathF.Abs(step.Steer);
        string wheel = turn < 0.25f ? "straight" : (turn > 0.75f ? "full " : "half ") + (step.Steer > 0f ? "left" : "right");
        return string.Create(CultureInfo.InvariantCulture, $"{gear}, {wheel}, {step.Length:0.0} m");
    }
}
