using System.Numerics;
using Kerbside.Game.Content;
using Kerbside.Game.Courses;
using Kerbside.Game.State;

namespace Kerbside.Tests.Game.Courses;

public class BayFitTests
{
    /// <summary>
    /// Poses round every shipped bay, for every showroom car: each one with the whole footprint inside the painted
    /// lines counts, and none with less than 70 % of it inside does.
    /// </summary>
    [Fact]
    public void Every_pose_wholly_in_the_bay_counts_and_none_less_than_seven_tenths_in_does()
    {
        var random = new Random(7);
        int whole = 0, little = 0;
        foreach (int mode in new[] { GameModes.Beginners, GameModes.Experts })
        foreach (var layout in LevelCatalogue.Load(mode))
        foreach (var model in CarCatalogue.Models)
        {
            var bay = layout.Bay;
            var lines = Footprint.Box(bay);
            float length = model.Dimensions.Length, width = model.Dimensions.Width;
            for (int i = 0; i < 300; i++)
            {
                var local = new Vector2((float)(random.NextDouble() - 0.5) * (bay.Width + 2f), (float)(random.NextDouble() - 0.5) * (bay.Length + 3f));
                var center = new Vector2(bay.X, bay.Z) + Footprint.AxisX(bay.Yaw) * local.X + Footprint.Forward(bay.Yaw) * local.Y;
                float yaw = bay.Yaw + (random.Next(2) * 180f) + (float)(random.NextDouble() - 0.5) * 40f;
                float inside = FractionInside(lines, Footprint.Box(center, width / 2f, length / 2f, yaw));
                bool counts = BayFit.Counts(bay, layout.Parking, center, yaw, length, width);
                if (inside >= 1f) { whole++; Assert.True(counts, $"{layout.Source}: {model.DisplayName} wholly in at {center} yaw {yaw:0.0} does not count"); }
                if (inside < 0.7f) { little++; Assert.False(counts, $"{layout.Source}: {model.DisplayName} {inside:P0} in at {center} yaw {yaw:0.0} counts"); }
            }
        }
        Assert.True(whole > 100 && little > 100, $"{whole} whole and {little} little poses sampled");
    }

    [Theory]
    [InlineData(0f, 0.10f, 0f, BayProgress.Counts, BayHint.None)]            // over the end by less than the tolerance, square
    [InlineData(0f, 0.10f, 9f, BayProgress.Partly, BayHint.StraightenUp)]    // the same, but off square
    [InlineData(0f, 0.40f, 0f, BayProgress.Partly, BayHint.PullInFurther)]   // nose out past the tolerance
    [InlineData(0.9f, 0f, 0f, BayProgress.Partly, BayHint.StraightenUp)]     // over the side line
    [InlineData(0f, 0f, 180f, BayProgress.Counts, BayHint.None)]             // backed in counts the same
    [InlineData(0f, 4f, 0f, BayProgress.Partly, BayHint.None)]               // only the tail over the bay: no hint yet
    [InlineData(0f, 8f, 0f, BayProgress.Outside, BayHint.None)]
    public void The_bay_judges_by_footprint_tolerance_and_heading(float side, float beyondEnd, float turn, BayProgress progress, BayHint hint)
    {
        // A 3 x 6 m bay facing +z and a 4.4 x 1.8 m car, moved from flush with the far end.
        var bay = new Area(0, 0, 0, 3f, 6f);
        var center = new Vector2(side, 3f - 2.2f + beyondEnd);
        Assert.Equal((progress, hint), (BayFit.Judge(bay, ParkingRule.Default, center, turn, 4.4f, 1.8f, out var h), h));
    }

    /// <summary>The share of a box's area inside another box, by a grid of points over it.</summary>
    private static float FractionInside(Footprint outer, Footprint car)
    {
        const int n = 20;
        int inside = 0;
        for (int i = 0; i < n; i++)
        for (int j = 0; j < n; j++)
        {
            var local = new Vector2((i + 0.5f) / n * 2f - 1f, (j + 0.5f) / n * 2f - 1f) * car.HalfSize;
            var point = car.Center + Footprint.AxisX(car.Yaw) * local.X + Footprint.Forward(car.Yaw) * local.Y;
            if (outer.Contains(point)) inside++;
        }
        return outer.Encloses(car) ? 1f : MathF.Min(inside / (float)(n * n), 0.999f);
    }
}
