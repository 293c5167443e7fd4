using System.Numerics;

namespace Kerbside.Planning;

/// <summary>
/// A pose on the plane: the position of the rear-axle center and the heading in radians, the car pointing along
/// (cos heading, sin heading). Turning left raises the heading.
/// </summary>
public readonly record struct PlanPose(float X, float Y, float Heading)
{
    public Vector2 Position => new(X, Y);
    public Vector2 Direction => new(MathF.Cos(Heading), MathF.Sin(Heading));
    /// <summary>The car's left: the heading turned a quarter anticlockwise.</summary>
    public Vector2 Left => new(-MathF.Sin(Heading), MathF.Cos(Heading));

    /// <summary>Where the car gets to driving <paramref name="length"/> metres (negative: backwards) on a circle of curvature <paramref name="curvature"/> (positive: left).</summary>
    public PlanPose Drive(float length, float curvature)
    {
        if (MathF.Abs(curvature) < 1e-6f)
            return new PlanPose(X + length * MathF.Cos(Heading), Y + length * MathF.Sin(Heading), Heading);
        float turn = length * curvature;
        float heading = Heading + turn;
        float r = 1f / curvature;
        return new PlanPose(
            X + r * (MathF.Sin(heading) - MathF.Sin(Heading)),
            Y - r * (MathF.Cos(heading) - MathF.Cos(Heading)),
            Angles.Wrap(heading));
    }
}

public static class Angles
{
    /// <summary>The same angle in (−π, π].</summary>
    public static float Wrap(float radians)
    {
        float a = MathF.IEEERemainder(radians, MathF.Tau);
        return a <= -MathF.PI ? a + MathF.Tau : a;
    }

    public static double Wrap(double radians)
    {
        double a = Math.IEEERemainder(radians, Math.Tau);
        return a <= -Math.PI ? a + Math.Tau : a;
    }
}
