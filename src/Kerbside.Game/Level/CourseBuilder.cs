using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Core;
using Kerbside.Engine.Physics;
using Kerbside.Game.Courses;
using Kerbside.Game.State;

namespace Kerbside.Game.Level;

/// <summary>
/// Turns a mode's 15 layouts into the level scene's layout objects, every one switched off, with the rules that
/// run in them: the activator that switches on the saved level, the parking goal, the flashing obstacles and
/// barriers, and the player cars' hit rules.
/// </summary>
public static partial class CourseBuilder
{
    public const string TimedBarriersName = "TimedBarriers";

    private static LevelGeometry Geometry => LevelGeometry.Showroom;

    public static void Build(Scene scene, int mode, LevelSceneRefs links)
    {
        var layouts = LevelCatalogue.Load(mode);
        var timed = new SceneObject(TimedBarriersName).With(new AnimationGroup());
        links.Courses.Add(timed);

        var roots = new SceneObject[layouts.Count];
        for (int i = 0; i < layouts.Count; i++)
        {
            roots[i] = BuildCourse(layouts[i], CourseName(mode, i + 1), links, timed.Require<AnimationGroup>(), seed: mode * 100 + i);
            roots[i].SetActive(false);
            links.Courses.Add(roots[i]);
        }

        foreach (var car in links.Cars)
            car.AddComponent(new PlayerScript { FailPanel = links.FailPanel, Barrier = timed, HitText = links.HitText, coins = links.coins });
        links.Courses.Add(Activator(mode, roots, links));
    }

    /// <summary>The name of a level's course root in the scene.</summary>
    public static string CourseName(int mode, int level) => (mode == GameModes.Experts ? "ELevel" : "Level") + level;

    /// <summary>
    /// One layout's objects under a root of the given name, switched on: the lot, the bay and its goal, the obstacles
    /// and the scenery. The clips of its timed barriers join <paramref name="timed"/>, which the car's start sets going.
    /// </summary>
    public static SceneObject BuildCourse(LevelLayout layout, string name, LevelSceneRefs links, AnimationGroup timed, int seed)
        => new Course(layout, name, links, timed, seed).Build();

    private static SceneObject Activator(int mode, SceneObject[] l, LevelSceneRefs links)
    {
        Component activator = mode == GameModes.Experts
            ? new LevelManager2
            {
                LevelText = links.LevelText, SkipButton = links.SkipButton, NextButton = links.NextButton,
                ELevel1 = l[0], ELevel2 = l[1], ELevel3 = l[2], ELevel4 = l[3], ELevel5 = l[4],
                ELevel6 = l[5], ELevel7 = l[6], ELevel8 = l[7], ELevel9 = l[8], ELevel10 = l[9],
                ELevel11 = l[10], ELevel12 = l[11], ELevel13 = l[12], ELevel14 = l[13], ELevel15 = l[14],
            }
            : new LevelManager
            {
                LevelText = links.LevelText, SkipButton = links.SkipButton, NextButton = links.NextButton,
                Level1 = l[0], Level2 = l[1], Level3 = l[2], Level4 = l[3], Level5 = l[4],
                Level6 = l[5], Level7 = l[6], Level8 = l[7], Level9 = l[8], Level10 = l[9],
                Level11 = l[10], Level12 = l[11], Level13 = l[12], Level14 = l[13], Level15 = l[14],
            };
        return new SceneObject("LevelManager").With(activator);
    }

    internal static Vector3 OnGround(float x, float z, float y = 0f) => new(x, y, z);
}
