/*
 * Drives a car towards a goal zone and checks, through the layer masks, that only the marker
 * attached to the car enters it. The marker and the goal each name the other's layer in
 * CollidesWith, while the car's body keeps the default layers. Entries sits on the goal and writes
 * each entry into a list, which both ends the driving loop and is compared at the end.
 */
using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Physics;
using Kerbside.Tests.Engine.Core;

namespace Kerbside.Tests.Engine.Physics;

public class CollisionLayerTests
{
    private sealed class Entries(List<string> j) : Component
    {
        public override void OnZoneEnter(SceneObject other) => j.Add(Owner.Name + "<-" + other.Name);
    }

    /// <summary>
    /// The marker is kinematic so it follows the car it rides with; the goal is a dynamic body holding only a zone,
    /// because a kinematic body meets nothing but dynamic ones.
    /// </summary>
    [Fact]
    public void A_goal_zone_is_entered_by_the_marker_riding_with_the_car_not_by_the_cars_body()
    {
        var j = new List<string>();
        var t = new TestRuntime();
        t.Runtime.AddSystem(new PhysicsSystem(t.Runtime));
        SceneObject car = null!;
        t.Load("s", s =>
        {
            car = new SceneObject("Car") { LocalPosition = new Vector3(0, 0, 0) }.With(
                new Body { Kind = BodyKind.Dynamic, Shapes = { BodyShape.Box(new Vector2(2, 4)) } });
            car.Add(new SceneObject("Marker").With(new Body
            {
                Kind = BodyKind.Kinematic, Layer = CollisionLayers.Marker, CollidesWith = CollisionLayers.Goal,
                Shapes = { BodyShape.Circle(0.05f) },
            }));
            s.Add(car);
            s.Add(new SceneObject("Goal") { LocalPosition = new Vector3(0, 0, 5) }.With(
                new Body { Kind = BodyKind.Dynamic, Layer = CollisionLayers.Goal, CollidesWith = CollisionLayers.Marker, Shapes = { BodyShape.Box(new Vector2(1, 1)).AsZone() } },
                new Entries(j)));
        });
        var body = car.Require<Body>();
        for (int i = 0; i < 300 && j.Count == 0; i++)
        {
            // Velocity is set again before each run, so the car keeps 2 units a second whatever
            // happened in the last step.
            body.Velocity = new Vector2(0, 2);
            t.Run(1);
            if (j.Count == 0) Assert.True(car.Position.Z < 4.6f, "the car's front overlapping the goal does not enter it");
        }
        Assert.Equal(new[] { "Goal<-Marker" }, j);
        // The zone spans z 4.5 to 5.5, so a marker of radius 0.05 first touches it at about z
        // 4.45. The car's front is 2 units ahead of its centre and overlaps the zone from z 2.5
        // on.
        Assert.InRange(car.Position.Z, 4.3f, 4.7f);
    }
}
