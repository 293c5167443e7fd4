using System.Numerics;

namespace Kerbside.Planning;

/// <summary>
/// The obstacle-aware half of the heuristic: shortest distances on a fine grid from the goals' footprint middles
/// round the obstacles grown by half the car's width (the middle never gets closer than that).
/// Cells it cannot reach are infinitely far.
/// </summary>
public sealed class DistanceField
{
    public const float Resolution = 0.25f;

    private readonly float[] distance;
    private readonly Vector2 origin;
    private readonly int columns, rows;

    /// <summary>
    /// The field grown as far as it may be, or, where that shuts the start off (grid cells are coarser than the gaps
    /// a car squeezes through), grown less.
    /// </summary>
    public static DistanceField For(CollisionWorld world, Vector2 min, Vector2 max, PlanPose start, IReadOnlyList<PlanPose> goals)
    {
        var car = world.Car;
        var field = new DistanceField(world, min, max, goals, car.Width / 2f);
        if (!float.IsPositiveInfinity(field.At(car.CenterOf(start)))) return field;
        return new DistanceField(world, min, max, goals, car.Width * 0.35f);
    }

    public DistanceField(CollisionWorld world, Vector2 min, Vector2 max, IReadOnlyList<PlanPose> goals, float grow)
    {
        origin = min;
        columns = (int)MathF.Ceiling((max.X - min.X) / Resolution) + 1;
        rows = (int)MathF.Ceiling((max.Y - min.Y) / Resolution) + 1;
        int count = columns * rows;
        var blocked = new bool[count];
        // Each shape marks the cells near it, so the cost goes with the shapes' size, not the lot's.
        foreach (var shape in world.Shapes)
        {
            float reach = shape.BoundingRadius + grow;
            int c0 = Math.Max(0, (int)MathF.Floor((shape.Center.X - reach - origin.X) / Resolution));
            int c1 = Math.Min(columns - 1, (int)MathF.Floor((shape.Center.X + reach - origin.X) / Resolution));
            int r0 = Math.Max(0, (int)MathF.Floor((shape.Center.Y - reach - origin.Y) / Resolution));
            int r1 = Math.Min(rows - 1, (int)MathF.Floor((shape.Center.Y + reach - origin.Y) / Resolution));
            for (int row = r0; row <= r1; row++)
            {
                for (int column = c0; column <= c1; column++)
                {
                    int cell = row * columns + column;
                    if (!blocked[cell] && shape.DistanceTo(CellMiddle(column, row)) < grow) blocked[cell] = true;
                }
            }
        }

        distance = new float[count];
        Array.Fill(distance, float.PositiveInfinity);
        var open = new PriorityQueue<int, float>();
        foreach (var goal in goals)
        {
            int cell = CellOf(world.Car.CenterOf(goal));
            if (cell < 0) continue;
            distance[cell] = 0f;
            open.Enqueue(cell, 0f);
        }
        const float Diagonal = Resolution * 1.41421356f;
        while (open.TryDequeue(out int cell, out float d))
        {
            if (d > distance[cell]) continue;
            int column = cell % columns, row = cell / columns;
            for (int dy = -1; dy <= 1; dy++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dy == 0) continue;
                    int c = column + dx, r = row + dy;
                    if (c < 0 || r < 0 || c >= columns || r >= rows) continue;
                    int next = r * columns + c;
                    if (blocked[next]) continue;
                    float nd = d + (dx != 0 && dy != 0 ? Diagonal : Resolution);
                    if (nd >= distance[next]) continue;
                    distance[next] = nd;
                    open.Enqueue(next, nd);
                }
            }
        }
    }

    /// <summary>Grid distance from the point to the nearest goal; infinite where the grid cannot reach or off it.</summary>
    public float At(Vector2 point)
    {
        int cell = CellOf(point);
        return cell < 0 ? float.PositiveInfinity : distance[cell];
    }

    private Vector2 CellMiddle(int column, int row) => origin + new Vector2((column + 0.5f) * Resolution, (row + 0.5f) * Resolution);

    private int CellOf(Vector2 point)
    {
        int column = (int)MathF.Floor((point.X - origin.X) / Resolution);
        int row = (int)MathF.Floor((point.Y - origin.Y) / Resolution);
        if (column < 0 || row < 0 || column >= columns || row >= rows) return -1;
        return row * columns + column;
    }
}
