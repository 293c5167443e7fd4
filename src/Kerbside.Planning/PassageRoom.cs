namespace Kerbside.Planning;

/// <summary>
/// The room a course gives a car along a path, whatever line the path takes through it: at each pose, how far the car
/// could slide sideways (left plus right) and lengthways (forwards plus backwards) before it touches anything, at the
/// same heading. Half the smaller play is the gap the car would keep each side if it stood in the middle of what room
/// there is. A path hugging a bend's inner corner still has the whole width of the lane beside it; a squeeze between
/// two obstacles leaves little play whichever way the car goes through.
/// </summary>
public static class PassageRoom
{
    /// <summary>Slides stop this close to a touch: finer than any gap worth telling apart.</summary>
    private const float Touch = 0.002f;
    private const int MaxSteps = 48;

    /// <summary>The least room (gap each side, centred) at any of the poses, at most <paramref name="cap"/>.</summary>
    public static float Narrowest(CollisionWorld world, IReadOnlyList<PathSample> samples, float cap)
    {
        float least = cap;
        foreach (var s in samples) least = MathF.Min(least, At(world, s.Pose, cap));
        return least;
    }

    /// <summary>The room at one pose: half the smaller of the sideways and the lengthways play, at most <paramref name="cap"/>.</summary>
    public static float At(CollisionWorld world, PlanPose pose, float cap)
    {
        var left = pose.Left;
        var ahead = pose.Direction;
        float sideways = Slide(world, pose, left.X, left.Y, cap) + Slide(world, pose, -left.X, -left.Y, cap);
        if (sideways >= 2f * cap) sideways = 2f * cap;
        float lengthways = Slide(world, pose, ahead.X, ahead.Y, cap) + Slide(world, pose, -ahead.X, -ahead.Y, cap);
        return MathF.Min(cap, MathF.Min(sideways, lengthways) / 2f);
    }

    /// <summary>
    /// How far the car slides along (dx, dy) before it touches, up to twice <paramref name="cap"/>: each step moves it by
    /// its gap to the nearest obstacle, which it cannot close by more than that.
    /// </summary>
    private static float Slide(CollisionWorld world, PlanPose pose, float dx, float dy, float cap)
    {
        float reach = 2f * cap, moved = 0f;
        for (int i = 0; i < MaxSteps && moved < reach; i++)
        {
            float gap = world.Clearance(new PlanPose(pose.X + dx * moved, pose.Y + dy * moved, pose.Heading), reach - moved);
            if (gap < Touch) break;
            moved += gap;
        }
        return MathF.Min(moved, reach);
    }
}
