using System.Numerics;
using Kerbside.Vehicle;

namespace Kerbside.Game.Level.Guides;

/// <summary>
/// Where the car's whole body goes over the next few metres with the steering held: the car pivots about a centre on
/// the rear axle's line, wheelbase / tan(steering) to the inside, so the outer front corner bounds the sweep on the
/// outside and the inner side at the rear axle on the inside. Both edges and the first contact with an obstacle are
/// worked out from the physics footprint itself. Nothing here allocates after construction.
/// </summary>
public sealed class SweptPath
{
    public const int Samples = 46;
    public const float DefaultLength = 5f;
    /// <summary>Steps of the contact search, and how close it then narrows the first touch down.</summary>
    private const float SearchStep = 0.05f;
    private const float Narrowed = 0.005f;

    private readonly CarDimensions car;
    private readonly Vector2[] footprint;
    private readonly Vector2[] placed;
    private readonly float reach;
    private Vector2 axle;
    private float yaw, curvature, direction;
    /// <summary>How fast the body's quickest point moves for each metre the rear axle travels.</summary>
    private float fastestPoint = 1f;

    public SweptPath(CarDimensions car, float length = DefaultLength)
    {
        this.car = car;
        Length = length;
        footprint = CarBody.Footprint(car).Points.ToArray();
        placed = new Vector2[footprint.Length];
        foreach (var p in footprint) reach = MathF.Max(reach, p.Length());
    }

    /// <summary>How far the rear axle travels along the path, metres.</summary>
    public float Length { get; }
    /// <summary>Points of the outer and the inner edge, from the car now to the path's end, on the ground (x, z).</summary>
    public Vector2[] Outer { get; } = new Vector2[Samples];
    public Vector2[] Inner { get; } = new Vector2[Samples];
    /// <summary>For each edge point, the side away from the path's middle (unit, on the ground).</summary>
    public Vector2[] OuterAway { get; } = new Vector2[Samples];
    public Vector2[] InnerAway { get; } = new Vector2[Samples];
    /// <summary>Distance the rear axle travels before the body first touches an obstacle; infinity when it does not within the path.</summary>
    public float ContactDistance { get; private set; } = float.PositiveInfinity;
    public bool InReverse => direction < 0f;
    /// <summary>The points of the car (its own ground plane) whose tracks are the outer and inner edges.</summary>
    public Vector2 OuterPoint { get; private set; }
    public Vector2 InnerPoint { get; private set; }

    /// <summary>Lays the path for the car with its footprint middle at <paramref name="center"/>, turned <paramref name="yawRadians"/>, steering held at <paramref name="steerDegrees"/> (positive right).</summary>
    public void Lay(Vector2 center, float yawRadians, float steerDegrees, bool reverse)
    {
        yaw = yawRadians;
        axle = center + GroundFrame.Forward(yaw) * car.RearAxleZ;
        // Heading change per metre driven; steering right lowers the yaw.
        curvature = -MathF.Tan(steerDegrees * MathF.PI / 180f) / car.Wheelbase;
        direction = reverse ? -1f : 1f;

        // Steering right puts the centre on the right (local -x), so the left is the outside.
        float outside = curvature < 0f ? 1f : -1f;
        var outerPoint = OuterPoint = OuterCorner(outside);
        var innerPoint = InnerPoint = new Vector2(-outside * car.Width / 2f, car.RearAxleZ);
        for (int i = 0; i < Samples; i++)
        {
            float s = direction * Length * i / (Samples - 1);
            PoseAt(s, out var c, out float y);
            Outer[i] = GroundFrame.ToGround(c, y, outerPoint);
            Inner[i] = GroundFrame.ToGround(c, y, innerPoint);
            var left = GroundFrame.Left(y);
            OuterAway[i] = left * outside;
            InnerAway[i] = -left * outside;
        }
        fastestPoint = 1f;
        var centre = new Vector2(-outside / MathF.Max(MathF.Abs(curvature), 1e-6f), car.RearAxleZ);
        foreach (var p in footprint) fastestPoint = MathF.Max(fastestPoint, Vector2.Distance(p, centre) * MathF.Abs(curvature));
        ContactDistance = float.PositiveInfinity;
    }

    /// <summary>Finds where along the path the footprint first touches one of <paramref name="obstacles"/>.</summary>
    public void FindContact(ObstacleOutlines obstacles)
    {
        ContactDistance = float.PositiveInfinity;
        float free = 0f;
        if (GapAt(0f, obstacles) <= 0f) { ContactDistance = 0f; return; }
        for (float s = SearchStep; s < Length + SearchStep; s += SearchStep)
        {
            float at = MathF.Min(s, Length);
            float gap = GapAt(at, obstacles);
            if (gap > 0f)
            {
                // No point of the body closes the gap faster than the fastest-swinging corner, so skip ahead that far.
                free = at;
                float skip = gap / fastestPoint;
                if (skip > SearchStep) s += skip - SearchStep;
                continue;
            }
            float touching = at;
            while (touching - free > Narrowed)
            {
                float mid = (free + touching) / 2f;
                if (GapAt(mid, obstacles) > 0f) free = mid; else touching = mid;
            }
            ContactDistance = touching;
            return;
        }
    }

    /// <summary>The footprint middle and yaw after the rear axle has travelled <paramref name="travel"/> metres along the path.</summary>
    public void PoseAt(float travel, out Vector2 center, out float yawAfter)
    {
        Vector2 at;
        if (MathF.Abs(curvature) < 1e-6f)
        {
            yawAfter = yaw;
            at = axle + GroundFrame.Forward(yaw) * travel;
        }
        else
        {
            yawAfter = yaw + curvature * travel;
            at = axle + new Vector2(MathF.Cos(yaw) - MathF.Cos(yawAfter), MathF.Sin(yawAfter) - MathF.Sin(yaw)) / curvature;
        }
        center = at - GroundFrame.Forward(yawAfter) * car.RearAxleZ;
    }

    /// <summary>The index along the edges from which they touch: <see cref="Samples"/> when nothing is touched.</summary>
    public int FirstTouchingSample =>
        float.IsPositiveInfinity(ContactDistance) ? Samples : (int)MathF.Ceiling(ContactDistance / Length * (Samples - 1));

    private float GapAt(float travelAlong, ObstacleOutlines obstacles)
    {
        PoseAt(direction * travelAlong, out var c, out float y);
        for (int i = 0; i < footprint.Length; i++) placed[i] = GroundFrame.ToGround(c, y, footprint[i]);
        return obstacles.Gap(placed, c, reach, SearchStep * 4f, asPhysicsTouches: true);
    }

    /// <summary>Of the footprint's corners on the front <paramref name="side"/> (+1 left), the one furthest from the turning centre.</summary>
    private Vector2 OuterCorner(float side)
    {
        var best = Vector2.Zero;
        float furthest = float.MinValue;
        var centre = MathF.Abs(curvature) < 1e-6f ? new Vector2(-side * 1e4f, car.RearAxleZ) : new Vector2(-side / MathF.Abs(curvature), car.RearAxleZ);
        foreach (var p in footprint)
        {
            if (p.X * side <= 0f || p.Y <= 0f) continue;
            float d = Vector2.DistanceSquared(p, centre);
            if (d > furthest) { furthest = d; best = p; }
        }
        return best;
    }
}
