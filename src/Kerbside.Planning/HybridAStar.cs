/*
 * Plans a drivable path by turning the goals into targets, then growing a list of nodes from the
 * start in order of cost plus weighted estimate. Plan sets up one box that both the distance field
 * and the search keys use, pops nodes, tries a Shot from some of them and otherwise adds the
 * children Expand allows. The first clear shot ends the search, and Finish walks the parent
 * indices back to the start to build segments, samples and the least clearance. Search state is
 * local to each Plan call; the fields hold only the world, the settings and the car.
 */
using System.Diagnostics;
using System.Numerics;

namespace Kerbside.Planning;

/// <summary>
/// Hybrid A* over (x, y, heading): arcs at the car's own steering, forwards and backwards, from the start; a closed
/// set by grid cell and heading bin; the larger of the grid distance round the obstacles and the obstacle-free
/// shortest car path as the estimate; and, near the goal or every few nodes, a shot along a shortest car path to the
/// exact goal pose, taken when it is clear. Costs: metres driven, dearer backwards, near obstacles, at full lock, and
/// for each change of gear or swing of the wheel.
/// </summary>
public sealed class HybridAStar
{
    /// <summary>Metres the start may be driven with the gap it already has, when that is less than the one kept.</summary>
    private const float StartLeeway = 2f;
    /// <summary>
    /// Upper limit, in metres, of the least clearance Finish reports: a path with more room than
    /// this everywhere still reports 2.
    /// </summary>
    private const float ClearanceCap = 2f;

    private readonly CollisionWorld world;
    private readonly PlannerSettings settings;
    private readonly VehicleShape car;
    private readonly float radius;

    public HybridAStar(CollisionWorld world, PlannerSettings? settings = null)
    {
        this.world = world;
        this.settings = settings ?? PlannerSettings.Default;
        car = world.Car;
        radius = car.TurningRadius;
    }

    /// <summary>
    /// Parent is an index into Plan's node list, -1 for the start, so nodes must not be removed or
    /// reordered. Steer is an index into settings.Steering, not a steering value, and Travelled
    /// counts metres since the start for the leeway test in Expand.
    /// </summary>
    private struct Node
    {
        public PlanPose Pose;
        public int Parent;
        public float Cost;
        public float Travelled;
        public sbyte Steer;
        public DriveGear Gear;
    }

    /// <summary>Where a search aims: a goal, or a pose short of it with the straight still to drive in.</summary>
    private readonly record struct Target(PlanPose Pose, int Goal, PathSegment? Tail);

    /// <summary>A path from <paramref name="start"/> to any of <paramref name="goals"/> (rear-axle poses).</summary>
    public PlanResult Plan(PlanPose start, IReadOnlyList<PlanPose> goalPoses, CancellationToken cancel = default)
    {
        var clock = Stopwatch.StartNew();
        // A touching start is refused here; a positive gap smaller than settings.Clearance is
        // allowed and later relaxes the first metres in Expand.
        float startGap = world.Clearance(start, settings.Clearance);
        if (startGap <= 0f) return PlanResult.Failed(PlanOutcome.StartBlocked, 0, clock.Elapsed.TotalMilliseconds);
        var targets = Targets(goalPoses);
        // Empty when no goals were given, or when none has a clear straight leading into it.
        if (targets.Count == 0) return PlanResult.Failed(PlanOutcome.NoPath, 0, clock.Elapsed.TotalMilliseconds);
        var goals = targets.Select(t => t.Pose).ToArray();

        Bounds(start, goals, out var min, out var max);
        var field = DistanceField.For(world, min, max, start, goals);
        int columns = (int)MathF.Ceiling((max.X - min.X) / settings.CellSize) + 1;
        int rows = (int)MathF.Ceiling((max.Y - min.Y) / settings.CellSize) + 1;
        int bins = settings.HeadingBins;
        // Maps a key to the index of the cheapest node yet found there, while closed holds the
        // keys already expanded.
        var bestCost = new Dictionary<int, int>();
        var closed = new HashSet<int>();
        // The start's gear is only a filler, since the first move pays no gear change; its
        // steering is the middle entry, from which the first swing of the wheel is charged.
        var nodes = new List<Node> { new() { Pose = start, Parent = -1, Gear = DriveGear.Forward, Steer = (sbyte)(settings.Steering.Length / 2) } };
        var open = new PriorityQueue<int, float>();
        open.Enqueue(0, Estimate(start, goals, field) * settings.HeuristicWeight);
        var shots = new List<(int Word, CurvePiece[] Pieces)>();
        int expanded = 0;

        while (open.TryDequeue(out int index, out _))
        {
            var node = nodes[index];
            int key = Key(node.Pose, min, columns, rows, bins);
            // A cell may be queued several times, because cheaper nodes are added without removing
            // older ones; the first to come out closes it and the rest are skipped here.
            if (key >= 0 && !closed.Add(key)) continue;
            expanded++;
            // Cancellation and limits are looked at only on every 64th expansion, so a search may
            // run up to 63 nodes past them, and a shorter one ends without looking.
            if ((expanded & 63) == 0)
            {
                if (cancel.IsCancellationRequested) return PlanResult.Failed(PlanOutcome.Cancelled, expanded, clock.Elapsed.TotalMilliseconds);
                if (clock.Elapsed.TotalMilliseconds > settings.TimeLimitMilliseconds || expanded > settings.MaxNodes)
                    return PlanResult.Failed(PlanOutcome.GaveUp, expanded, clock.Elapsed.TotalMilliseconds);
            }

            float curveLeft = ShortestToGoals(node.Pose, goals);
            int every = curveLeft < settings.ShotRange ? settings.ShotEveryNear : settings.ShotEveryFar;
            // Subtracting 1 makes the very first node try a shot, so an open start needs no
            // search. With every = 5, nodes 1, 6 and 11 try; the setting must not be 0.
            if ((expanded - 1) % every == 0)
            {
                var shot = Shot(node, goals, shots, out int goal);
                if (shot != null)
                    return Finish(nodes, index, shot, targets[goal], expanded, clock);
            }

            for (int gear = 0; gear < 2; gear++)
            {
                for (int s = 0; s < settings.Steering.Length; s++)
                {
                    var child = Expand(node, index, (DriveGear)gear, s, startGap);
                    if (child is not { } c) continue;
                    int childKey = Key(c.Pose, min, columns, rows, bins);
                    if (childKey < 0 || closed.Contains(childKey)) continue;
                    float h = Estimate(c.Pose, goals, field);
                    // An infinite estimate means the distance field cannot reach the goals from
                    // here, so the child is dropped.
                    if (float.IsPositiveInfinity(h)) continue;
                    if (bestCost.TryGetValue(childKey, out int known) && nodes[known].Cost <= c.Cost) continue;
                    nodes.Add(c);
                    bestCost[childKey] = nodes.Count - 1;
                    open.Enqueue(nodes.Count - 1, c.Cost + settings.HeuristicWeight * h);
                }
            }
        }
        return PlanResult.Failed(PlanOutcome.NoPath, expanded, clock.Elapsed.TotalMilliseconds);
    }

    /// <summary>
    /// Gives one target per goal when StraightIn is off, otherwise up to two: one entered forwards
    /// and one in reverse. Goal keeps the index in the caller's list, which the result reports.
    /// </summary>
    private List<Target> Targets(IReadOnlyList<PlanPose> goals)
    {
        var targets = new List<Target>();
        for (int k = 0; k < goals.Count; k++)
        {
            if (settings.StraightIn <= 0f)
            {
                targets.Add(new Target(goals[k], k, null));
                continue;
            }
            foreach (var gear in new[] { DriveGear.Forward, DriveGear.Reverse })
            {
                // The full straight where it is clear, else a shorter one.
                float sign = gear == DriveGear.Forward ? 1f : -1f;
                // Halves the straight until it is clear, down to a quarter: a StraightIn of 2
                // tries 2, 1 and 0.5 m. If none is clear, this gear gets no target.
                for (float d = settings.StraightIn; d >= settings.StraightIn / 4f; d /= 2f)
                {
                    // Driving away from the goal against the gear's sign finds where the straight
                    // begins: behind the goal for forwards, ahead of it for reverse.
                    var before = goals[k].Drive(-sign * d, 0f);
                    bool clear = true;
                    for (float s = 0f; s <= d && clear; s += 0.1f) clear = world.IsClear(before.Drive(sign * s, 0f), settings.Clearance);
                    if (!clear) continue;
                    targets.Add(new Target(before, k, new PathSegment(gear, 0f, d)));
                    break;
                }
            }
        }
        return targets;
    }

    /// <summary>
    /// Boxes in the start, the targets and each obstacle's bounding circle, with 1 m to spare.
    /// Children outside the resulting grid are dropped, so this also limits how far the car may
    /// swing out.
    /// </summary>
    private void Bounds(PlanPose start, IReadOnlyList<PlanPose> goals, out Vector2 min, out Vector2 max)
    {
        min = max = start.Position;
        foreach (var g in goals)
        {
            min = Vector2.Min(min, g.Position);
            max = Vector2.Max(max, g.Position);
        }
        foreach (var s in world.Shapes)
        {
            min = Vector2.Min(min, s.Center - new Vector2(s.BoundingRadius));
            max = Vector2.Max(max, s.Center + new Vector2(s.BoundingRadius));
        }
        min -= new Vector2(1f);
        max += new Vector2(1f);
    }

    /// <summary>
    /// Packs cell and heading into one int, or -1 off the grid. With 100 columns and 72 bins,
    /// column 5, row 2 and heading 0 give bin 36 and key (2 * 100 + 5) * 72 + 36 = 14796.
    /// </summary>
    private int Key(PlanPose pose, Vector2 min, int columns, int rows, int bins)
    {
        int column = (int)MathF.Floor((pose.X - min.X) / settings.CellSize);
        int row = (int)MathF.Floor((pose.Y - min.Y) / settings.CellSize);
        if (column < 0 || row < 0 || column >= columns || row >= rows) return -1;
        int bin = (int)MathF.Floor((Angles.Wrap(pose.Heading) + MathF.PI) / MathF.Tau * bins);
        // A wrapped heading of exactly pi would give bins itself and spill into the next cell's
        // keys.
        bin = Math.Clamp(bin, 0, bins - 1);
        return (row * columns + column) * bins + bin;
    }

    /// <summary>Far off, the grid distance alone: the shortest car path only tells more near the goal, where heading counts.</summary>
    private float Estimate(PlanPose pose, IReadOnlyList<PlanPose> goals, DistanceField field)
    {
        // The field is measured between footprint middles, so the rear-axle pose is converted
        // first. An infinite value passes straight through the next line, and Plan drops the
        // child.
        float grid = field.At(car.CenterOf(pose));
        return grid > settings.ShotRange * 2f ? grid : MathF.Max(grid, ShortestToGoals(pose, goals));
    }

    private float ShortestToGoals(PlanPose pose, IReadOnlyList<PlanPose> goals)
    {
        float best = float.MaxValue;
        foreach (var g in goals) best = MathF.Min(best, ReedsShepp.ShortestLength(pose, g, radius));
        return best;
    }

    /// <summary>One primitive from <paramref name="node"/>, checked along its length; null where it meets an obstacle.</summary>
    private Node? Expand(Node node, int parent, DriveGear gear, int steerIndex, float startGap)
    {
        float steer = settings.Steering[steerIndex];
        float curvature = steer * car.MaxCurvature;
        float sign = gear == DriveGear.Forward ? 1f : -1f;
        // Splits the step into checks at most 0.25 m apart: a Step of 0.8 gives 4 pieces of 0.2 m.
        int pieces = (int)MathF.Ceiling(settings.Step / 0.25f);
        float piece = settings.Step / pieces;
        var pose = node.Pose;
        float keep = settings.Clearance;
        for (int i = 1; i <= pieces; i++)
        {
            pose = node.Pose.Drive(sign * piece * i, curvature);
            // Within the leeway a tight start may keep 90% of its own gap: with startGap 0.05 and
            // Clearance 0.1, keep is 0.045. Without this a car parked close to something could not
            // move off.
            keep = node.Travelled + piece * i < StartLeeway ? MathF.Min(settings.Clearance, startGap * 0.9f) : settings.Clearance;
            // The last pose is left to the Clearance call below, whose gap also feeds the
            // proximity cost.
            if (i < pieces && !world.IsClear(pose, keep)) return null;
        }
        float gap = world.Clearance(pose, settings.PreferredClearance);
        if (gap < keep) return null;
        // The end pose stands for the whole step: preferring 0.5 m, a gap of 0.3 over a 0.8 m step
        // gives 0.2 * 0.8 = 0.16.
        float proximity = (settings.PreferredClearance - gap) * settings.Step;

        float cost = settings.Step * (gear == DriveGear.Reverse ? settings.ReversePenalty : 1f)
            + settings.ProximityCost * proximity
            + settings.SteerPenalty * MathF.Abs(steer) * settings.Step
            + settings.SteerChangePenalty * MathF.Abs(steer - settings.Steering[node.Steer]);
        if (node.Parent >= 0 && gear != node.Gear) cost += settings.GearChangePenalty;
        return new Node
        {
            Pose = pose, Parent = parent, Cost = node.Cost + cost, Travelled = node.Travelled + settings.Step,
            Steer = (sbyte)steerIndex, Gear = gear,
        };
    }

    /// <summary>The cheapest clear shortest-car-path shot from the node to a goal, if any of the few cheapest is clear.</summary>
    private CurvePiece[]? Shot(Node node, IReadOnlyList<PlanPose> goals, List<(int Word, CurvePiece[] Pieces)> shots, out int goal)
    {
        // An index into the targets, not the caller's goals; it stays -1 when null is returned.
        goal = -1;
        var ranked = new List<(float Cost, int Goal, CurvePiece[] Pieces)>();
        for (int g = 0; g < goals.Count; g++)
        {
            shots.Clear();
            ReedsShepp.Candidates(node.Pose, goals[g], radius, shots);
            foreach (var (_, pieces) in shots) ranked.Add((ShotCost(node, pieces), g, pieces));
        }
        ranked.Sort((a, b) => a.Cost.CompareTo(b.Cost));
        // Candidates to all targets compete in one ranking, and only the four cheapest get the
        // costly clearance check.
        for (int i = 0; i < ranked.Count && i < 4; i++)
        {
            if (!ShotIsClear(node.Pose, ranked[i].Pieces)) continue;
            goal = ranked[i].Goal;
            return ranked[i].Pieces;
        }
        return null;
    }

    /// <summary>
    /// Prices a shot much as Expand prices a step, but leaves out proximity and wheel swing and
    /// adds a charge for short pieces. It only ranks shots against each other and never enters the
    /// queue.
    /// </summary>
    private float ShotCost(Node node, CurvePiece[] pieces)
    {
        float cost = 0f;
        var gear = node.Gear;
        bool first = node.Parent < 0;
        foreach (var p in pieces)
        {
            float length = MathF.Abs(p.Length);
            if (length < 1e-3f) continue;
            var pieceGear = p.Length >= 0 ? DriveGear.Forward : DriveGear.Reverse;
            cost += length * (pieceGear == DriveGear.Reverse ? settings.ReversePenalty : 1f);
            if (p.Turn != Turn.Straight) cost += settings.SteerPenalty * length;
            if (length < settings.ShortPiece) cost += settings.ShortPiecePenalty;
            if (!first && pieceGear != gear) cost += settings.GearChangePenalty;
            gear = pieceGear;
            first = false;
        }
        return cost;
    }

    /// <summary>
    /// Samples each piece at most 0.15 m apart, so 0.4 m takes 3 steps. Full Clearance is needed
    /// throughout, with no leeway near the start.
    /// </summary>
    private bool ShotIsClear(PlanPose from, CurvePiece[] pieces)
    {
        var pose = from;
        foreach (var p in pieces)
        {
            float length = MathF.Abs(p.Length);
            if (length < 1e-4f) continue;
            float curvature = ReedsShepp.Curvature(p.Turn, radius);
            int steps = (int)MathF.Ceiling(length / 0.15f);
            for (int i = 1; i <= steps; i++)
                if (!world.IsClear(pose.Drive(p.Length * i / steps, curvature), settings.Clearance)) return false;
            pose = pose.Drive(p.Length, curvature);
        }
        return true;
    }

    /// <summary>
    /// Joins the searched steps, the shot and any straight tail, in that order, since the shot ends
    /// where the tail begins. The segments returned are these moves as searched; only the samples
    /// go through the smoother.
    /// </summary>
    private PlanResult Finish(List<Node> nodes, int last, CurvePiece[] shot, Target target, int expanded, Stopwatch clock)
    {
        var chain = new List<Node>();
        for (int i = last; i >= 0; i = nodes[i].Parent) chain.Add(nodes[i]);
        chain.Reverse();
        var segments = new List<PathSegment>();
        // Starts at 1 because each node holds the move that led to it, and the start has none.
        for (int i = 1; i < chain.Count; i++)
            Append(segments, new PathSegment(chain[i].Gear, settings.Steering[chain[i].Steer], settings.Step));
        foreach (var p in shot)
        {
            var gear = p.Length >= 0 ? DriveGear.Forward : DriveGear.Reverse;
            float steer = p.Turn switch { Turn.Left => 1f, Turn.Right => -1f, _ => 0f };
            Append(segments, new PathSegment(gear, steer, MathF.Abs(p.Length)));
        }
        if (target.Tail is { } tail) Append(segments, tail);
        var samples = PathSmoother.Sample(chain[0].Pose, segments, car, settings.SampleSpacing);
        samples = PathSmoother.Smooth(samples, world, settings);
        float least = ClearanceCap;
        // Passing the least so far as the limit means later poses need only be measured up to it.
        foreach (var s in samples) least = MathF.Min(least, world.Clearance(s.Pose, least));
        return new PlanResult(PlanOutcome.Found, segments, samples, expanded, clock.Elapsed.TotalMilliseconds, target.Goal, least);
    }

    /// <summary>Adds a segment, running it on into the last one where gear and steering are the same; slivers are dropped.</summary>
    private static void Append(List<PathSegment> segments, PathSegment segment)
    {
        if (segment.Length < 0.01f) return;
        // Exact comparison works because equal steering comes from the same table entry or
        // constant. Two forward steps of 0.8 m at one steering become a single 1.6 m segment.
        if (segments.Count > 0 && segments[^1].Gear == segment.Gear && segments[^1].Steer == segment.Steer)
        {
            segments[^1] = segments[^1] with { Length = segments[^1].Length + segment.Length };
            return;
        }
        segments.Add(segment);
    }
}
