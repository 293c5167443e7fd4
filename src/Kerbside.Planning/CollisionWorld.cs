using System.Numerics;

namespace Kerbside.Planning;

/// <summary>
/// The exact car footprint against the exact obstacle shapes: how far apart they are, up to a cap. A coarse grid
/// keeps for each cell the shapes near enough to matter, so a check looks at a handful of shapes.
/// </summary>
public sealed class CollisionWorld
{
    private const float CellSize = 1f;

    private readonly ObstacleShape[] shapes;
    private readonly VehicleShape car;
    private readonly float cap;
    private readonly Vector2 origin;
    private readonly int columns, rows;
    private readonly int[][] cells;
    private readonly int[] everyShape;

    /// <param name="cap">The largest clearance anyone will ask about: shapes further away are never looked at.</param>
    public CollisionWorld(IReadOnlyList<ObstacleShape> shapes, VehicleShape car, float cap)
    {
        this.shapes = shapes.ToArray();
        this.car = car;
        this.cap = cap;
        everyShape = Enumerable.Range(0, this.shapes.Length).ToArray();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var s in this.shapes)
        {
            min = Vector2.Min(min, s.Center - new Vector2(s.BoundingRadius));
            max = Vector2.Max(max, s.Center + new Vector2(s.BoundingRadius));
        }
        if (this.shapes.Length == 0) min = max = Vector2.Zero;
        float reach = car.BoundingRadius + cap;
        origin = min - new Vector2(reach);
        columns = (int)MathF.Ceiling((max.X - min.X + 2 * reach) / CellSize) + 1;
        rows = (int)MathF.Ceiling((max.Y - min.Y + 2 * reach) / CellSize) + 1;
        cells = new int[columns * rows][];
        float halfDiagonal = CellSize * 0.7072f;
        var near = new List<int>();
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                var middle = origin + new Vector2((column + 0.5f) * CellSize, (row + 0.5f) * CellSize);
                near.Clear();
                for (int i = 0; i < this.shapes.Length; i++)
                {
                    var s = this.shapes[i];
                    if (Vector2.Distance(middle, s.Center) <= halfDiagonal + reach + s.BoundingRadius) near.Add(i);
                }
                cells[row * columns + column] = near.ToArray();
            }
        }
    }

    public VehicleShape Car => car;
    public IReadOnlyList<ObstacleShape> Shapes => shapes;

    public bool IsFree(PlanPose pose, float clearance) => Clearance(pose, clearance) >= clearance;

    /// <summary>The car's four corners at <paramref name="pose"/>, into <paramref name="corners"/>; returns its middle.</summary>
    private Vector2 CarCorners(PlanPose pose, Span<Vector2> corners)
    {
        var direction = pose.Direction;
        var left = pose.Left;
        var middle = pose.Position + direction * car.CenterAhead;
        float halfLength = car.Length / 2f, halfWidth = car.Width / 2f;
        corners[0] = middle - direction * halfLength - left * halfWidth;
        corners[1] = middle + direction * halfLength - left * halfWidth;
        corners[2] = middle + direction * halfLength + left * halfWidth;
        corners[3] = middle - direction * halfLength + left * halfWidth;
        return middle;
    }

    /// <summary>
    /// A quick yes that the car keeps <paramref name="clearance"/> from everything: a shape counts as clear only when
    /// one axis parts it from the car by that much, which is a little stricter than the true gap at the corners.
    /// </summary>
    public bool IsClear(PlanPose pose, float clearance)
    {
        var direction = pose.Direction;
        var left = pose.Left;
        float halfLength = car.Length / 2f, halfWidth = car.Width / 2f;
        Span<Vector2> corners = stackalloc Vector2[4];
        var middle = CarCorners(pose, corners);
        foreach (int i in Near(middle))
        {
            var s = shapes[i];
            if (Vector2.Distance(middle, s.Center) - car.BoundingRadius - s.BoundingRadius >= clearance) continue;
            if (s.IsCircle)
            {
                if (BoxToPoint(middle, direction, left, halfLength, halfWidth, s.Center) - s.Radius < clearance) return false;
            }
            else if (!Separated(corners, s.Corners, clearance) && !Separated(s.Corners, corners, clearance)) return false;
        }
        return true;
    }

    /// <summary>The gap between the car at <paramref name="pose"/> and the nearest shape, at most <paramref name="limit"/>; 0 where they touch.</summary>
    public float Clearance(PlanPose pose, float limit)
    {
        limit = MathF.Min(limit, cap);
        var direction = pose.Direction;
        var left = pose.Left;
        float halfLength = car.Length / 2f, halfWidth = car.Width / 2f;
        Span<Vector2> corners = stackalloc Vector2[4];
        var middle = CarCorners(pose, corners);

        float best = limit;
        foreach (int i in Near(middle))
        {
            var s = shapes[i];
            if (Vector2.Distance(middle, s.Center) - car.BoundingRadius - s.BoundingRadius >= best) continue;
            float d = s.IsCircle
                ? BoxToPoint(middle, direction, left, halfLength, halfWidth, s.Center) - s.Radius
                : PolygonGap(corners, s.Corners);
            if (d < best)
            {
                best = MathF.Max(d, 0f);
                if (best <= 0f) return 0f;
            }
        }
        return best;
    }

    /// <summary>The gap between a car at <paramref name="pose"/> and one shape; 0 where they touch.</summary>
    public static float Gap(VehicleShape car, PlanPose pose, ObstacleShape shape)
    {
        var direction = pose.Direction;
        var left = pose.Left;
        var middle = pose.Position + direction * car.CenterAhead;
        float halfLength = car.Length / 2f, halfWidth = car.Width / 2f;
        if (shape.IsCircle) return MathF.Max(0f, BoxToPoint(middle, direction, left, halfLength, halfWidth, shape.Center) - shape.Radius);
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = middle - direction * halfLength - left * halfWidth;
        corners[1] = middle + direction * halfLength - left * halfWidth;
        corners[2] = middle + direction * halfLength + left * halfWidth;
        corners[3] = middle - direction * halfLength + left * halfWidth;
        return PolygonGap(corners, shape.Corners);
    }

    /// <summary>The gap between two convex outlines (corners in order, either way round); 0 where they overlap.</summary>
    public static float ConvexGap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b) => PolygonGap(a, b);

    /// <summary>The gap between a convex outline and a circle; 0 where they overlap.</summary>
    public static float ConvexToCircle(ReadOnlySpan<Vector2> outline, Vector2 center, float radius)
    {
        if (Geometry.PolygonContains(outline, center)) return 0f;
        float best = float.MaxValue;
        for (int i = 0; i < outline.Length; i++)
            best = MathF.Min(best, Geometry.PointSegmentDistance(center, outline[i], outline[(i + 1) % outline.Length]));
        return MathF.Max(0f, best - radius);
    }

    /// <summary>The gap between a point and the nearest shape, at most <paramref name="limit"/>.</summary>
    public float PointClearance(Vector2 point, float limit)
    {
        float best = limit;
        var near = limit <= cap ? Near(point) : everyShape;
        foreach (int i in near)
        {
            var s = shapes[i];
            if (Vector2.Distance(point, s.Center) - s.BoundingRadius >= best) continue;
            best = MathF.Min(best, s.DistanceTo(point));
        }
        return best;
    }

    private int[] Near(Vector2 point)
    {
        int column = (int)MathF.Floor((point.X - origin.X) / CellSize);
        int row = (int)MathF.Floor((point.Y - origin.Y) / CellSize);
        if (column < 0 || row < 0 || column >= columns || row >= rows) return everyShape;
        return cells[row * columns + column];
    }

    private static float BoxToPoint(Vector2 middle, Vector2 direction, Vector2 left, float halfLength, float halfWidth, Vector2 point)
    {
        var d = point - middle;
        float along = MathF.Max(MathF.Abs(Vector2.Dot(d, direction)) - halfLength, 0f);
        float across = MathF.Max(MathF.Abs(Vector2.Dot(d, left)) - halfWidth, 0f);
        return MathF.Sqrt(along * along + across * across);
    }

    /// <summary>Distance between two convex polygons; 0 when they overlap.</summary>
    private static float PolygonGap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        if (!Separated(a, b, 0f) && !Separated(b, a, 0f)) return 0f;
        float best = float.MaxValue;
        for (int i = 0; i < a.Length; i++)
            for (int j = 0; j < b.Length; j++)
                best = MathF.Min(best, Geometry.PointSegmentDistance(a[i], b[j], b[(j + 1) % b.Length]));
        for (int j = 0; j < b.Length; j++)
            for (int i = 0; i < a.Length; i++)
                best = MathF.Min(best, Geometry.PointSegmentDistance(b[j], a[i], a[(i + 1) % a.Length]));
        return best;
    }

    /// <summary>Whether one of <paramref name="a"/>'s edge normals parts the two by <paramref name="gap"/> at least.</summary>
    private static bool Separated(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b, float gap)
    {
        for (int i = 0; i < a.Length; i++)
        {
            var edge = a[(i + 1) % a.Length] - a[i];
            float length = edge.Length();
            if (length < 1e-9f) continue;
            var normal = new Vector2(-edge.Y, edge.X) / length;
            float minA = float.MaxValue, maxA = float.MinValue, minB = float.MaxValue, maxB = float.MinValue;
            foreach (var p in a) { float d = Vector2.Dot(p, normal); minA = MathF.Min(minA, d); maxA = MathF.Max(maxA, d); }
            foreach (var p in b) { float d = Vector2.Dot(p, normal); minB = MathF.Min(minB, d); maxB = MathF.Max(maxB, d); }
            if (maxA + gap <= minB || maxB + gap <= minA) return true;
        }
        return false;
    }
}
