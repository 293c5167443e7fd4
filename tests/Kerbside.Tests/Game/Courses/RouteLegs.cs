using System.Numerics;
using Kerbside.Game.Courses;

namespace Kerbside.Tests.Game.Courses;

/// <summary>
/// A route cut where the car must stand still: at each change of gear, at each wait and at the end.
/// Each leg is a polyline of rear-axle positions driven in one gear.
/// </summary>
internal sealed record RouteLeg(Gear Gear, Vector2[] Points, float?[] Speeds, float WaitAtEnd)
{
    /// <remarks>A wait on the first point is the driver's to take before setting off.</remarks>
    public static List<RouteLeg> Split(IReadOnlyList<RouteWaypoint> route)
    {
        var legs = new List<RouteLeg>();
        var points = new List<Vector2> { new(route[0].X, route[0].Z) };
        var speeds = new List<float?> { route[0].Speed };
        var gear = route[1].Gear;

        for (int i = 1; i < route.Count; i++)
        {
            var point = route[i];
            if (point.Gear != gear && points.Count > 1)
            {
                legs.Add(new RouteLeg(gear, points.ToArray(), speeds.ToArray(), 0f));
                points.RemoveRange(0, points.Count - 1);
                speeds.RemoveRange(0, speeds.Count - 1);
            }
            gear = point.Gear;
            points.Add(new Vector2(point.X, point.Z));
            speeds.Add(point.Speed);
            if (point.Wait > 0 || i == route.Count - 1)
            {
                legs.Add(new RouteLeg(gear, points.ToArray(), speeds.ToArray(), point.Wait));
                points.RemoveRange(0, points.Count - 1);
                speeds.RemoveRange(0, speeds.Count - 1);
            }
        }
        return legs;
    }
}
