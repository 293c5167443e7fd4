using System.Numerics;
using Kerbside.Engine.Physics;
using Kerbside.Planning;

namespace Kerbside.Game.Level.Guides;

/// <summary>
/// The solid shapes the car can hit, as physics has them, on the ground (x, z): every outline follows its body each
/// time it is refreshed, in place, so loose cones and moving barriers are where they really are.
/// </summary>
public sealed class ObstacleOutlines
{
    /// <summary>The skin physics keeps round every polygon: two polygons touch that far apart, a polygon and a circle half as far.</summary>
    public const float PolygonSkin = 0.01f;

    private readonly List<Outline> outlines = new();

    public int Count => outlines.Count;

    /// <summary>Takes the solid shapes of <paramref name="bodies"/> that the car meets, leaving out the car's own.</summary>
    public void Gather(IReadOnlyList<Body> bodies, Body car)
    {
        outlines.Clear();
        foreach (var body in bodies)
        {
            if (body == car || (body.Layer & car.CollidesWith) == 0) continue;
            foreach (var shape in body.Shapes)
                if (!shape.IsZone) outlines.Add(new Outline(body, shape));
        }
        Refresh();
    }

    /// <summary>Moves every outline to its body's pose now.</summary>
    public void Refresh()
    {
        for (int i = 0; i < outlines.Count; i++) outlines[i].Place();
    }

    /// <summary>
    /// The gap between a convex outline on the ground and the nearest shape, up to <paramref name="limit"/>; 0 where
    /// they touch. <paramref name="asPhysicsTouches"/> counts the polygon skin as touching, as physics does.
    /// </summary>
    public float Gap(ReadOnlySpan<Vector2> outline, Vector2 middle, float reach, float limit, bool asPhysicsTouches = false)
    {
        float best = limit;
        for (int i = 0; i < outlines.Count; i++)
        {
            var o = outlines[i];
            if (!o.Body.IsInWorld) continue;
            float skin = asPhysicsTouches ? (o.IsCircle ? PolygonSkin : 2f * PolygonSkin) : 0f;
            if (Vector2.Distance(middle, o.Center) - reach - o.Reach - skin >= best) continue;
            float gap = o.IsCircle
                ? CollisionWorld.ConvexToCircle(outline, o.Center, o.Radius)
                : CollisionWorld.ConvexGap(outline, o.Corners);
            gap = MathF.Max(0f, gap - skin);
            if (gap < best)
            {
                best = gap;
                if (best <= 0f) return 0f;
            }
        }
        return best;
    }

    private sealed class Outline
    {
        private readonly Vector2[] local;

        public Outline(Body body, BodyShape shape)
        {
            Body = body;
            IsCircle = shape.Type == ShapeType.Circle;
            Radius = shape.Radius;
            local = shape.Type switch
            {
                ShapeType.Circle => [shape.Offset],
                ShapeType.Box => BoxCorners(shape),
                _ => shape.Points.ToArray(),
            };
            Corners = IsCircle ? [] : new Vector2[local.Length];
            var middle = Vector2.Zero;
            foreach (var p in local) middle += p;
            middle /= local.Length;
            localMiddle = middle;
            foreach (var p in local) Reach = MathF.Max(Reach, Vector2.Distance(p, middle));
            Reach += Radius;
        }

        private readonly Vector2 localMiddle;
        public Body Body { get; }
        public bool IsCircle { get; }
        public float Radius { get; }
        public float Reach { get; }
        public Vector2 Center { get; private set; }
        public Vector2[] Corners { get; }

        public void Place()
        {
            var at = Body.GroundPosition;
            float yaw = Body.YawRadians;
            Center = GroundFrame.ToGround(at, yaw, localMiddle);
            for (int i = 0; i < Corners.Length; i++) Corners[i] = GroundFrame.ToGround(at, yaw, local[i]);
        }

        private static Vector2[] BoxCorners(BodyShape shape)
        {
            float a = shape.AngleDegrees * MathF.PI / 180f;
            var half = shape.Size / 2f;
            var corners = new[] { new Vector2(-half.X, -half.Y), new Vector2(half.X, -half.Y), half, new Vector2(-half.X, half.Y) };
            for (int i = 0; i < 4; i++) corners[i] = GroundFrame.ToGround(shape.Offset, a, corners[i]);
            return corners;
        }
    }
}
