using Kerbside.Game.Courses;
using Kerbside.Game.Courses.Planning;
using Kerbside.Game.State;

namespace Kerbside.Tests.Game.Courses;

/// <summary>
/// The courses of each mode get harder level by level, as the planner measures them from the start for every showroom
/// car, and an Experts level is never easier than the Beginners level of the same number.
/// </summary>
public class CourseDifficultyOrderTests
{
    [Fact]
    public void Difficulty_rises_level_by_level_in_each_mode_and_experts_are_never_easier_than_beginners()
    {
        var beginners = Scores(GameModes.Beginners);
        var experts = Scores(GameModes.Experts);
        string table = string.Join("; ", beginners.Zip(experts, (b, e) => $"{b:0.00}/{e:0.00}"));

        for (int i = 1; i < beginners.Length; i++)
        {
            Assert.True(beginners[i] > beginners[i - 1], $"Beginners {i + 1} is no harder than {i}: {table}");
            Assert.True(experts[i] > experts[i - 1], $"Experts {i + 1} is no harder than {i}: {table}");
        }
        for (int i = 0; i < beginners.Length; i++)
            Assert.True(experts[i] >= beginners[i], $"Experts {i + 1} is easier than Beginners {i + 1}: {table}");
    }

    private static float[] Scores(int mode) => LevelCatalogue.Load(mode).Select(l => CourseDifficulty.FromStart(l).Score).ToArray();
}
