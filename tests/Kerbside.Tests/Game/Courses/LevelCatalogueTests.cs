/*
 * Checks the shipped courses as a set and the errors the catalogue loader gives for bad input. The
 * first two tests load the real files of both modes and look at their count, order, distinctness
 * and lot size. The last one feeds the loader an in-memory set of files, in which each row of
 * BadCatalogues spoils one thing, and compares the whole error message.
 */
using Kerbside.Game.Courses;
using Kerbside.Game.Level;
using Kerbside.Game.State;

namespace Kerbside.Tests.Game.Courses;

public class LevelCatalogueTests
{
    [Fact]
    public void Both_modes_ship_fifteen_distinct_courses_that_load_clean()
    {
        var beginners = LevelCatalogue.Load(GameModes.Beginners);
        var experts = LevelCatalogue.Load(GameModes.Experts);

        Assert.Equal(15, beginners.Count);
        Assert.Equal(15, experts.Count);
        Assert.Equal("levels/beginners/01.json", beginners[0].Source);
        Assert.Equal("levels/experts/15.json", experts[14].Source);
        var all = beginners.Concat(experts).ToList();
        Assert.Equal(30, all.Select(l => l.Name).Distinct().Count());
        // Courses may share a start or a bay, but not both together.
        Assert.Equal(30, all.Select(l => (l.Start, l.Bay)).Distinct().Count());
    }

    /// <summary>The trees, lamps and buildings stand round the scene's ground, so a lot reaching past it runs under them.</summary>
    [Fact]
    public void Every_lot_lies_within_the_ground_the_scene_lays_round_it()
    {
        foreach (var layout in LevelCatalogue.Load(GameModes.Beginners).Concat(LevelCatalogue.Load(GameModes.Experts)))
        {
            var lot = layout.Lot;
            float turn = lot.Yaw * (MathF.PI / 180f), cos = MathF.Abs(MathF.Cos(turn)), sin = MathF.Abs(MathF.Sin(turn));
            // Half the extent of the turned lot along the x and z axes. A 20 x 40 m lot at yaw 0
            // gives 10 and 20; at yaw 90 the two swap.
            float halfX = cos * lot.Width / 2f + sin * lot.Length / 2f, halfZ = sin * lot.Width / 2f + cos * lot.Length / 2f;
            Assert.True(MathF.Abs(lot.X) + halfX <= LevelScene.LotWidth / 2f && MathF.Abs(lot.Z) + halfZ <= LevelScene.LotLength / 2f,
                $"{layout.Source}: the lot reaches past the scene's {LevelScene.LotWidth} x {LevelScene.LotLength} m ground");
        }
    }

    /// <summary>
    /// The quotes are part of each replaced text, so exactly one list entry changes. Indexes in the
    /// messages count from zero, so the third entry, 03.json, is reported as levels[2].
    /// </summary>
    public static TheoryData<string, string> BadCatalogues => new()
    {
        { Catalogue(14), "levels/beginners/catalogue.json: levels: lists 14 levels, a mode has 15" },
        { Catalogue(15).Replace("\"03.json\"", "\"01.json\""), "levels/beginners/catalogue.json: levels[2]: \"01.json\" is listed twice" },
        { Catalogue(15).Replace("\"03.json\"", "\"../experts/03.json\""), "levels/beginners/catalogue.json: levels[2]: not a file name of this folder: \"../experts/03.json\"" },
        { Catalogue(15).Replace("\"03.json\"", "\"33.json\""), "levels/beginners/catalogue.json: levels[2]: no file \"33.json\"" },
        { Catalogue(15).Replace("\"05.json\"", "\"bad.json\""), "levels/beginners/bad.json: start: missing" },
    };

    [Theory]
    [MemberData(nameof(BadCatalogues))]
    public void A_bad_catalogue_or_a_bad_listed_file_is_refused(string catalogue, string expected)
    {
        var files = new Dictionary<string, string> { ["levels/beginners/catalogue.json"] = catalogue };
        for (int i = 1; i <= 15; i++) files[$"levels/beginners/{i:00}.json"] = LevelFixtures.Good;
        // Present for every row but listed only by the last, whose error must name this file
        // instead of the catalogue.
        files["levels/beginners/bad.json"] = LevelFixtures.With(r => r.Remove("start"));

        // The lookup returns null for a name not in the dictionary, which is how 33.json comes to
        // be reported as no file.
        var error = Assert.Throws<LevelFormatException>(() =>
            LevelCatalogue.Load(GameModes.Beginners, name => files.GetValueOrDefault(name)));
        Assert.Equal(expected, error.Message);
    }

    private static string Catalogue(int count) =>
        "{\"levels\": [" + string.Join(", ", Enumerable.Range(1, count).Select(i => $"\"{i:00}.json\"")) + "]}";
}
