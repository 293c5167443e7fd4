using Kerbside.Vehicle;

namespace Kerbside.Tests.Game.Courses;

/// <summary>
/// The two ends of the showroom's range of sizes: every course must take the biggest car (4.6 m x 1.9 m,
/// rear-axle turning radius 4.5 m) and must still park the smallest, whose centre sits nearer its rear axle.
/// </summary>
internal static class CheckCars
{
    public static readonly CarDimensions Biggest = new("biggest", 4.6f, 1.9f, 1.45f, 2.7f, 0.9f, 1.6f, 0.32f, SteerFor(2.7f, 4.5f));
    public static readonly CarDimensions Smallest = new("smallest", 3.8f, 1.7f, 1.45f, 2.4f, 0.7f, 1.45f, 0.3f, SteerFor(2.4f, 4.0f));

    public static CarDimensions ByName(string name) => name == Biggest.Name ? Biggest : Smallest;

    private static float SteerFor(float wheelbase, float turningRadius) => MathF.Atan(wheelbase / turningRadius) * (180f / MathF.PI);
}
