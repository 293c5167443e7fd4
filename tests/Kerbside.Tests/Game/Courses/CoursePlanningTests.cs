using System.Numerics;
using Kerbside.Game.Content;
using Kerbside.Game.Courses;
using Kerbside.Game.Courses.Planning;
using Kerbside.Game.State;
using Kerbside.Planning;

namespace Kerbside.Tests.Game.Courses;

public class CoursePlanningTests
{
    /// <summary>
    /// Bollards that rise as the car drives up rest sunk, so a way planned over them would set them off in front of
    /// whoever follows it: the way in goes round where they will stand.
    /// </summary>
    [Fact]
    public void A_plan_keeps_clear_of_bollards_that_rise_as_the_car_comes()
    {
        var layout = LevelCatalogue.Load(GameModes.Experts).First(l => l.Obstacles.Any(RisesAsTheCarComes));
        var raised = layout.Obstacles.Where(RisesAsTheCarComes)
            .Select(o => CoursePlanning.ShapeOf(LevelGeometry.Showroom.Of(o, 1f))).ToList();

        for (int c = 0; c < CarCatalogue.Count; c++)
        {
            var world = CoursePlanning.WorldOf(layout, CarCatalogue.Get(c).Dimensions);
            var plan = CoursePlanning.Plan(world, layout, new Vector2(layout.Start.X, layout.Start.Z), layout.Start.Yaw);
            Assert.True(plan.Found, $"{layout.Source} with car {c}: {plan.Outcome}");
            float least = plan.Samples.Min(s => raised.Min(b => CollisionWorld.Gap(world.Car, s.Pose, b)));
            Assert.True(least >= CoursePlanning.Settings.Clearance - 0.01f, $"{layout.Source} with car {c} passes {least:0.00} m from a raised bollard");
        }
    }

    private static bool RisesAsTheCarComes(Obstacle o) => o.Kind == ObstacleKind.RisingBollard && o.Motion!.Trigger == MotionTrigger.Zone;
}
