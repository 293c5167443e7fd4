/*
 * Checks the path planner on small walled yards whose answers can be worked out by hand, and the
 * background job that wraps it. Most planner tests build a Yard, sometimes add a wall, and call
 * Plan, which sets up a fresh collision world and search. AssertDrivable then tests a found path
 * against a second world built from the same shapes, so the planner's own word is not enough.
 * Positions are the rear axle's, in metres, and a heading of π/2 faces up the yard along +y.
 */
using System.Numerics;
using Kerbside.Planning;

namespace Kerbside.Planning.Tests;

public class HybridAStarTests
{
    // A small car: 4.2 m by 1.8 m, turning circle of about 4 m at the rear axle.
    private static readonly VehicleShape Car = new(4.2f, 1.8f, 0.8f, 2.6f, 33f * MathF.PI / 180f);

    /// <summary>A walled yard <paramref name="width"/> by <paramref name="length"/> with its middle at the origin.</summary>
    private static List<ObstacleShape> Yard(float width, float length)
    {
        // Half the wall thickness. Wall centres sit this far outside the yard, so the inner faces
        // lie exactly at half the width and length. In a 10 by 40 yard the end wall is centred at
        // y = 20.25 and fills 20 to 20.5; its half-length of 5.5 reaches the side walls' outer
        // faces, leaving no gap at the corners.
        const float T = 0.25f;
        return new List<ObstacleShape>
        {
            ObstacleShape.Box(new Vector2(0, -length / 2 - T), Vector2.UnitX, width / 2 + 2 * T, T),
            ObstacleShape.Box(new Vector2(0, length / 2 + T), Vector2.UnitX, width / 2 + 2 * T, T),
            ObstacleShape.Box(new Vector2(-width / 2 - T, 0), Vector2.UnitY, length / 2 + 2 * T, T),
            ObstacleShape.Box(new Vector2(width / 2 + T, 0), Vector2.UnitY, length / 2 + 2 * T, T),
        };
    }

    // Tests build without optimisation and run side by side: the time cap is the bench's to hold, not theirs.
    private static readonly PlannerSettings Patient = PlannerSettings.Default with { TimeLimitMilliseconds = 30_000 };

    private static PlanResult Plan(List<ObstacleShape> shapes, PlanPose start, params PlanPose[] goals) =>
        new HybridAStar(new CollisionWorld(shapes, Car, 2f), Patient).Plan(start, goals);

    /// <summary>
    /// Found is asserted first because a failed plan can have no samples, and the last one is read
    /// below. Clearance is allowed to fall 1% short to absorb rounding, and the heading error is
    /// wrapped so that angles a full turn apart count as equal.
    /// </summary>
    private static void AssertDrivable(PlanResult result, List<ObstacleShape> shapes, PlanPose goal)
    {
        Assert.True(result.Found, result.Outcome.ToString());
        var world = new CollisionWorld(shapes, Car, 2f);
        foreach (var sample in result.Samples)
            Assert.True(world.IsFree(sample.Pose, PlannerSettings.Default.Clearance * 0.99f), $"too close at {sample.Pose}");
        var end = result.Samples[^1].Pose;
        Assert.True(Vector2.Distance(end.Position, goal.Position) < 0.05f, $"ends at {end}, not {goal}");
        Assert.True(MathF.Abs(Angles.Wrap(end.Heading - goal.Heading)) < 0.02f);
        Assert.True(result.LeastClearance >= PlannerSettings.Default.Clearance * 0.99f);
    }

    [Fact]
    public void A_free_straight_is_one_forward_segment()
    {
        var shapes = Yard(10, 40);
        var start = new PlanPose(0, -15, MathF.PI / 2);
        var goal = new PlanPose(0, 12, MathF.PI / 2);
        var result = Plan(shapes, start, goal);
        AssertDrivable(result, shapes, goal);
        // Start and goal share x and heading, so the shortest drive is 12 − (−15) = 27 m without
        // steering. One segment also shows that the path is not cut into needless pieces.
        var segment = Assert.Single(result.Segments);
        Assert.Equal(DriveGear.Forward, segment.Gear);
        Assert.Equal(0f, segment.Steer);
        Assert.Equal(27f, result.Length, 1);
    }

    [Fact]
    public void Turning_round_in_a_lane_too_narrow_for_a_circle_needs_a_reverse()
    {
        // 7 m wide: less than the 8 m circle plus the car's width, so no forward U-turn fits.
        var shapes = Yard(7, 30);
        var start = new PlanPose(-1.5f, -8, MathF.PI / 2);
        var goal = new PlanPose(1.5f, -8, -MathF.PI / 2);
        // The goal is 3 m to the side at the same y, facing the opposite way.
        var result = Plan(shapes, start, goal);
        AssertDrivable(result, shapes, goal);
        Assert.True(result.Reversals >= 1);
    }

    [Fact]
    public void A_bay_behind_a_closed_wall_has_no_path()
    {
        // The added wall reaches 7.5 m either side of the middle while the yard's inner faces are
        // at 7 m, so its ends run into the side walls and leave no way round.
        var shapes = Yard(14, 30);
        // A wall right across the yard, the bay beyond it.
        shapes.Add(ObstacleShape.Box(new Vector2(0, 2), Vector2.UnitX, 7.5f, 0.15f));
        var result = Plan(shapes, new PlanPose(0, -10, MathF.PI / 2), new PlanPose(0, 8, MathF.PI / 2));
        Assert.Equal(PlanOutcome.NoPath, result.Outcome);
        Assert.Empty(result.Samples);
    }

    [Fact]
    public void A_car_already_in_a_wall_is_told_so()
    {
        var shapes = Yard(10, 20);
        // The rear axle is at y = 9.5 and the nose 4.2 − 0.8 = 3.4 m ahead of it, at 12.9, well
        // through the end wall whose inner face is at 10. The goal itself is free, so the outcome
        // can only come from the start.
        var result = Plan(shapes, new PlanPose(0, 9.5f, MathF.PI / 2), new PlanPose(0, 0, MathF.PI / 2));
        Assert.Equal(PlanOutcome.StartBlocked, result.Outcome);
    }

    [Fact]
    public void The_search_gives_up_within_its_caps()
    {
        var shapes = Yard(14, 30);
        shapes.Add(ObstacleShape.Box(new Vector2(0, 2), Vector2.UnitX, 7.5f, 0.15f));
        var capped = new HybridAStar(new CollisionWorld(shapes, Car, 2f), Patient with { MaxNodes = 100 })
            .Plan(new PlanPose(0, -10, MathF.PI / 2), new[] { new PlanPose(0, 8, MathF.PI / 2) });
        // Either outcome is accepted, since the search may run out of places to go before it meets
        // the node cap. The bound on expanded nodes leaves room for twice the cap.
        Assert.Contains(capped.Outcome, new[] { PlanOutcome.GaveUp, PlanOutcome.NoPath });
        Assert.True(capped.NodesExpanded <= 200);
    }

    [Fact]
    public void The_nearer_of_two_goal_headings_is_taken()
    {
        var shapes = Yard(12, 40);
        var start = new PlanPose(0, -12, MathF.PI / 2);
        // Both goals are at the same spot with opposite headings. The second matches the start's
        // heading and needs only a straight drive, so index 1 must win although it is listed last.
        var result = Plan(shapes, start, new PlanPose(0, 10, -MathF.PI / 2), new PlanPose(0, 10, MathF.PI / 2));
        Assert.True(result.Found);
        Assert.Equal(1, result.GoalIndex);
    }
}

public class PlanJobTests
{
    [Fact]
    public void A_job_answers_later_and_a_cancelled_one_says_so()
    {
        var car = new VehicleShape(4.2f, 1.8f, 0.8f, 2.6f, 0.57f);
        var world = new CollisionWorld(new List<ObstacleShape>(), car, 2f);
        var planner = new HybridAStar(world);
        var job = PlanJob.Start(planner, new PlanPose(0, 0, 0), new[] { new PlanPose(20, 0, 0) });
        Assert.True(job.Wait().Found);

        // The work waits on the token, so the job is surely unfinished when Result is checked for
        // null. Cancel wakes it at once and the throw must come out of Wait as a Cancelled
        // outcome, not as an exception. Without a cancel it would plan normally after 5 seconds.
        var cancelled = PlanJob.Start(token => { token.WaitHandle.WaitOne(5000); token.ThrowIfCancellationRequested(); return planner.Plan(new PlanPose(0, 0, 0), new[] { new PlanPose(20, 0, 0) }, token); });
        Assert.Null(cancelled.Result);
        cancelled.Cancel();
        Assert.Equal(PlanOutcome.Cancelled, cancelled.Wait().Outcome);
    }
}
