/*
 * Builds a course's obstacles, giving each layout entry a scene object under the course root with
 * its look, its physics body and, where asked for, its flash. AddObstacle picks a builder by kind:
 * fixed kinds go through StaticOne, loose cones get a dynamic body, and the moving kinds pass
 * their moving part to Moving. Moving adds the kinematic body and the clip, then either joins the
 * clip to the Timed group or lays a trigger zone under the root. The moving builders read the
 * entry's Motion unchecked, so those kinds must have one.
 */
using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Physics;
using Kerbside.Game.Content;
using Kerbside.Game.Courses;

namespace Kerbside.Game.Level;

public static partial class CourseBuilder
{
    private sealed partial record Course
    {
        /// <summary>Thickness given to barrier arms and gate leaves whose file leaves it out.</summary>
        private const float DefaultBarrierThickness = 0.2f;

        private void AddObstacle(Obstacle o, int index)
        {
            // A parked car's colour number wraps round the paint list: with five paints, colour 7
            // gives paint 2. A kind without a case throws rather than leaving a gap in the course.
            var obj = o.Kind switch
            {
                ObstacleKind.Cone => AgainstFixed(o) ? StaticOne(Obstacles.Cone(), o) : Cone(o),
                ObstacleKind.Wall => StaticOne(Scaled(Obstacles.Wall(o.Length), o.Width, Obstacles.WallThickness), o),
                ObstacleKind.Kerb => StaticOne(Scaled(Obstacles.Kerb(o.Length), o.Width, Obstacles.KerbWidth), o),
                ObstacleKind.Bollard => StaticOne(Obstacles.Bollard(), o),
                ObstacleKind.Planter => StaticOne(Planter(o), o),
                ObstacleKind.ParkedCar => StaticOne(CarFactory.Create(o.Model, parked: true, parkedPaint: Materials.ParkedPaints[o.Color % Materials.ParkedPaints.Length]), o),
                ObstacleKind.SlidingBarrier => SlidingBarrier(o),
                ObstacleKind.SwingBarrier => SwingBarrier(o),
                ObstacleKind.RisingBollard => RisingBollard(o),
                _ => throw new ArgumentOutOfRangeException(nameof(o), o.Kind, "no builder for this kind"),
            };
            // Set after the builder has run, so a zone added in Moving does not carry this index
            // in its name.
            obj.Name = o.Kind.FileName() + index;
            root.Add(obj);
        }

        private static SceneObject Scaled(SceneObject obj, float thickness, float made)
        {
            // Length is already built into the mesh, so only Z is stretched, by wanted over made:
            // 0.3 wanted on 0.2 made scales by 1.5. Zero or less keeps the made thickness.
            if (thickness > 0f) obj.LocalScale = new Vector3(1f, 1f, thickness / made);
            return obj;
        }

        private static SceneObject Planter(Obstacle o)
        {
            var planter = Obstacles.Planter();
            // The planter is made in one size, so both length and depth come from scaling; a size
            // left at zero falls back to the made one, a scale of 1.
            float length = o.Length > 0f ? o.Length : Obstacles.PlanterSize.X;
            float depth = o.Width > 0f ? o.Width : Obstacles.PlanterSize.Z;
            planter.LocalScale = new Vector3(length / Obstacles.PlanterSize.X, 1f, depth / Obstacles.PlanterSize.Z);
            return planter;
        }

        /// <summary>An obstacle that stays put: placed at its footprint's centre with a body of the footprint's shape.</summary>
        private static SceneObject StaticOne(SceneObject obj, Obstacle o)
        {
            var f = Geometry.Of(o);
            Place(obj, f.Center.X, f.Center.Y, f.Yaw);
            Solid(obj, ShapeOf(f), o.Tag, o.Flash);
            return obj;
        }

        /// <summary>
        /// A cone set against a wall, kerb or other fixed obstacle is propped there: loose, the solver would shove it
        /// out into the lane at the start.
        /// </summary>
        private bool AgainstFixed(Obstacle cone)
        {
            var f = Geometry.Of(cone);
            // Other cones are passed over, which also keeps a cone from matching its own entry in
            // the list; moving obstacles do not prop a cone either.
            foreach (var other in Layout.Obstacles)
                if (other.Kind != ObstacleKind.Cone && !other.IsMoving && Geometry.Of(other).Overlaps(f)) return true;
            // The lot's own kerbs are not layout obstacles, so they are tested separately.
            foreach (var kerb in LevelGeometry.LotKerbs(Layout.Lot))
                if (kerb.Overlaps(f)) return true;
            return false;
        }

        /// <summary>A cone stands loose: the car pushes it aside and may knock it over, rather than stopping dead on it.</summary>
        private static SceneObject Cone(Obstacle o)
        {
            var look = Obstacles.Cone();
            look.Name = "Look";
            var f = Geometry.Of(o);
            // The look is a child of the object with the body, so it can tip over without turning
            // the body.
            var cone = Place(new SceneObject("Cone", o.Tag).Add(look), f.Center.X, f.Center.Y, 0f);
            cone.AddComponent(new Body
            {
                Kind = BodyKind.Dynamic, Shapes = { BodyShape.Circle(f.Radius) }, Mass = LooseCone.Mass,
                Friction = LooseCone.ContactFriction, AngularDamping = 4f, Interpolate = true,
            });
            // The mesh is on the child, so the flash must be given Look; by default it would hide
            // the owner's mesh.
            if (o.Flash) cone.AddComponent(new PlayerHit { Red = look.Find(PartNames.Red)!, Look = look });
            cone.AddComponent(new LooseCone { Look = look, BaseRadius = Obstacles.ConeBase / 2f });
            return cone;
        }

        /// <summary>
        /// Box takes full sizes while a footprint holds halves: 1.2 by 0.3 becomes 2.4 by 0.6.
        /// </summary>
        private static BodyShape ShapeOf(Footprint f) => f.Shape == FootprintShape.Disc
            ? BodyShape.Circle(f.Radius)
            : BodyShape.Box(new Vector2(2f * f.HalfSize.X, 2f * f.HalfSize.Y));

        private SceneObject SlidingBarrier(Obstacle o)
        {
            var gate = MovingObstacles.SlidingGate(o.Length);
            Place(gate, o.X, o.Z, o.Yaw);
            var leaf = gate.Find(PartNames.Gate)!;
            var rest = leaf.LocalPosition;
            // The slide runs along the gate's own X, so the gate's yaw turns its direction too.
            var clip = MotionClip.For(o.Motion!, rest, 0f, rest + new Vector3(o.Motion!.Amplitude, 0f, 0f), 0f);
            Moving(leaf, BodyShape.Box(new Vector2(o.Length, Thickness(o))), clip, o);
            return gate;
        }

        private SceneObject SwingBarrier(Obstacle o)
        {
            var barrier = MovingObstacles.Barrier(o.Length);
            Place(barrier, o.X, o.Z, o.Yaw);
            var arm = barrier.Find(PartNames.Arm)!;
            var rest = arm.LocalPosition;
            // Both ends share one position; only the angle changes, from 0 to the motion's Angle.
            var clip = MotionClip.For(o.Motion!, rest, 0f, rest, o.Motion!.Angle);
            // The arm turns about its origin at one end, so the box is shifted by half its length:
            // a 4 m arm covers X from 0 to 4.
            Moving(arm, BodyShape.Box(new Vector2(o.Length, Thickness(o)), new Vector2(o.Length / 2f, 0f)), clip, o);
            // The post the arm hangs on blocks as well.
            Solid(barrier, BodyShape.Circle(LevelGeometry.SwingPostRadius), o.Tag, o.Flash);
            return barrier;
        }

        private SceneObject RisingBollard(Obstacle o)
        {
            var bollard = MovingObstacles.RisingBollard();
            Place(bollard, o.X, o.Z, o.Yaw);
            var head = bollard.Find(PartNames.Head)!;
            // A larger amplitude is cut to the bollard's travel.
            float rise = MathF.Min(o.Motion!.Amplitude, MovingObstacles.RisingBollardTravel);
            var up = head.LocalPosition;
            var sunk = up - new Vector3(0f, rise, 0f);
            // The modelled position is the raised one, so it is read first and the head then
            // lowered to start sunk.
            head.LocalPosition = sunk;
            var clip = MotionClip.For(o.Motion!, sunk, 0f, up, 0f);
            Moving(head, BodyShape.Circle(LevelGeometry.BollardRadius), clip, o);
            head.AddComponent(new RisingBollardSolidity { SunkHeight = sunk.Y, SolidAbove = LevelGeometry.RisingBollardSolidHeight });
            return bollard;
        }

        private static float Thickness(Obstacle o) => o.Width > 0f ? o.Width : DefaultBarrierThickness;

        /// <summary>
        /// The moving part of a barrier: a kinematic body that follows its clip, the barrier's flash, and what sets it
        /// moving — the car's timed start, or a zone the car drives into.
        /// </summary>
        private void Moving(SceneObject part, BodyShape shape, Engine.Animation.KeyframeAnimation clip, Obstacle o)
        {
            part.Tag = o.Tag;
            part.AddComponent(new Body { Kind = BodyKind.Kinematic, Shapes = { shape } });
            part.AddComponent(clip);
            if (o.Flash) part.AddComponent(new BarrierScript { Red = part.Find(PartNames.Red)!, MainHead = part });
            // A timed barrier needs no zone and returns here; any other trigger must have one, as
            // Zone is read unchecked below.
            if (o.Motion!.Trigger == MotionTrigger.Bar)
            {
                Timed.Members.Add(clip);
                return;
            }
            var z = o.Motion.Zone!.Value;
            // The zone hangs under the root, not the moving part, so it stays put while the
            // barrier moves.
            root.Add(new SceneObject(part.Parent!.Name + "Zone") { LocalPosition = OnGround(z.X, z.Z), LocalRotation = YawRotation.Degrees(z.Yaw) }.With(
                new Body { Kind = BodyKind.Static, Shapes = { BodyShape.Box(new Vector2(z.Width, z.Length)).AsZone() } },
                new BarrierUp { Barrier = part }));
        }
    }
}
