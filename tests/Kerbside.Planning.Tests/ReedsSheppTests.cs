/*
 * Checks the Reeds-Shepp curves, the shortest paths for a car that can drive both ways with a
 * limited turning radius. Known lengths come from plain geometry, while random pose pairs test
 * that candidates reach their goal, that the shortest length is the least of them, and that it is
 * the same in both directions. The random generators have fixed seeds, so a failure repeats on the
 * next run.
 */
using Kerbside.Planning;

namespace Kerbside.Planning.Tests;

public class ReedsSheppTests
{
    private const float Radius = 4f;
    private static readonly PlanPose Origin = new(0f, 0f, 0f);

    /// <summary>
    /// Each row is the goal's x, y and heading, then the expected length, seen from an origin
    /// facing +x. A quarter circle to the left turns about (0, 4) and ends at (4, 4) after π/2 × 4
    /// ≈ 6.28 m.
    /// </summary>
    public static TheoryData<float, float, float, float> KnownLengths() => new()
    {
        // Straight on, straight back.
        { 10f, 0f, 0f, 10f },
        { -6f, 0f, 0f, 6f },
        // A quarter circle to the left and to the right at full lock.
        { Radius, Radius, MathF.PI / 2, MathF.PI / 2 * Radius },
        { Radius, -Radius, -MathF.PI / 2, MathF.PI / 2 * Radius },
        // A quarter circle backwards.
        { -Radius, Radius, -MathF.PI / 2, MathF.PI / 2 * Radius },
        // Two metres straight on, then a quarter circle.
        { Radius + 2f, Radius, MathF.PI / 2, MathF.PI / 2 * Radius + 2f },
        // Half a circle round: a U-turn.
        { 0f, 2 * Radius, MathF.PI, MathF.PI * Radius },
    };

    [Theory]
    [MemberData(nameof(KnownLengths))]
    public void Shortest_lengths_match_the_geometry(float x, float y, float heading, float expected)
    {
        Assert.Equal(expected, ReedsShepp.ShortestLength(Origin, new PlanPose(x, y, heading), Radius), 2);
    }

    [Fact]
    public void Every_candidate_of_every_family_ends_at_the_goal()
    {
        var random = new Random(7);
        var candidates = new List<(int Word, CurvePiece[] Pieces)>();
        // Two sets are kept because a word may give valid candidates without ever being the
        // shortest; each set has its own check after the loop.
        var wordsSeenShortest = new HashSet<int>();
        var wordsSeen = new HashSet<int>();
        for (int n = 0; n < 4000; n++)
        {
            var from = new PlanPose(Next(random, 5f), Next(random, 5f), Next(random, MathF.PI));
            var to = new PlanPose(Next(random, 15f), Next(random, 15f), Next(random, MathF.PI));
            candidates.Clear();
            ReedsShepp.Candidates(from, to, Radius, candidates);
            Assert.NotEmpty(candidates);
            float shortest = ReedsShepp.ShortestLength(from, to, Radius);
            float best = float.MaxValue;
            int bestWord = -1;
            foreach (var (word, pieces) in candidates)
            {
                // Drives the pieces from the start pose and compares where they end, so a wrong
                // formula in a word shows up even when its length looks plausible. Wrapping keeps
                // headings near π and −π from seeming a full turn apart.
                var end = ReedsShepp.End(from, pieces, Radius);
                Assert.True(MathF.Abs(end.X - to.X) < 1e-2f && MathF.Abs(end.Y - to.Y) < 1e-2f && MathF.Abs(Angles.Wrap(end.Heading - to.Heading)) < 1e-3f,
                    $"word {word} from {from} to {to} ends at {end}");
                // Piece lengths carry a sign, so they are summed as absolute values; otherwise
                // driving back would cancel driving forward.
                float length = pieces.Sum(p => MathF.Abs(p.Length));
                wordsSeen.Add(word);
                if (length < best) (best, bestWord) = (length, word);
            }
            Assert.Equal(best, shortest, 3);
            // Never shorter than the straight line.
            Assert.True(shortest >= Vector2Distance(from, to) - 1e-3f);
            wordsSeenShortest.Add(bestWord);
        }
        // Over the 4,000 pairs every word has to turn up at least once, or some would go untested.
        // The seed and the order of the draws decide which pairs are seen.
        Assert.Equal(ReedsShepp.WordCount, wordsSeen.Count);
        Assert.True(wordsSeenShortest.Count >= 12, $"only words {string.Join(",", wordsSeenShortest)} were ever shortest");
    }

    [Fact]
    public void The_way_back_is_as_long_as_the_way_there()
    {
        // Driving a path backwards swaps its gears and keeps its length, so the shortest way must
        // match in both directions.
        var random = new Random(3);
        for (int n = 0; n < 500; n++)
        {
            var a = new PlanPose(Next(random, 10f), Next(random, 10f), Next(random, MathF.PI));
            var b = new PlanPose(Next(random, 10f), Next(random, 10f), Next(random, MathF.PI));
            Assert.Equal(ReedsShepp.ShortestLength(a, b, Radius), ReedsShepp.ShortestLength(b, a, Radius), 2);
        }
    }

    /// <summary>
    /// Spreads NextDouble's 0 to 1 over −half to half: with a half of 5, a draw of 0.75 gives 2.5.
    /// </summary>
    private static float Next(Random random, float half) => (float)(random.NextDouble() * 2 - 1) * half;

    private static float Vector2Distance(PlanPose a, PlanPose b) => System.Numerics.Vector2.Distance(a.Position, b.Position);
}
