/*
 * Checks the preview on the loading panel: its title, and a small plan of the course about to
 * load. The first test picks a level through the menu and compares the plan with the catalogue's
 * layout. The second leaves a running level in several ways and checks which level, if any, is
 * announced.
 */
using Kerbside.Engine.UI;
using Kerbside.Game.Courses;
using Kerbside.Game.Level;
using Kerbside.Game.State;
using Kerbside.Game.Ui;
using Kerbside.Tests.Game.Level;
using Kerbside.Tests.Game.Menu;

namespace Kerbside.Tests.Game.Ui;

public class LevelPreviewTests
{
    [Theory]
    [InlineData("BeginnersButton", "BeginnerLevel7", GameModes.Beginners, 7, "LEVEL 7 · BEGINNERS", "BeginnersPreview", "ExpertsPreview")]
    [InlineData("ExpertsButton", "ExpertLevel9", GameModes.Experts, 9, "LEVEL 9 · EXPERTS", "ExpertsPreview", "BeginnersPreview")]
    public void The_loading_panel_shows_the_chosen_level_and_a_plan_of_its_course(
        string modeButton, string tile, int mode, int level, string title, string shown, string hidden)
    {
        var game = MenuGame.Enter();
        game.TapAll("PlayButton", modeButton, tile);

        Assert.True(game.IsShown(shown));
        Assert.False(game.IsShown(hidden));
        var preview = game.Find(shown).Require<LevelPreview>();
        Assert.Equal(title, preview.Title);

        // One piece per obstacle, coloured by kind, the rest switched off.
        var layout = LevelCatalogue.Load(mode)[level - 1];
        int used = 0;
        foreach (var piece in preview.Pieces) if (piece.Owner.ActiveSelf) used++;
        Assert.Equal(layout.Obstacles.Count, used);
        // The count alone would pass if each piece had the same shape, so at least one must be a
        // circle.
        Assert.Contains(preview.Pieces, p => p.Owner.ActiveSelf && p.Shape == ImageShape.Circle);

        // Turned as the opening view looks: the bay ahead, above the start, and both inside the map.
        var bay = preview.Bay.Owner.Require<UiRect>().Position;
        var start = game.Find(shown + "Start").Require<UiRect>().Position;
        // Y grows downwards on the screen, so the bay is above the start when its Y is smaller.
        Assert.True(bay.Y < start.Y, $"bay at {bay}, start at {start}");
        // Positions are measured from the middle of the map, so half its width or height is the
        // limit on either side.
        foreach (var p in new[] { bay, start })
            Assert.True(MathF.Abs(p.X) <= LevelPreview.MapWidth / 2 && MathF.Abs(p.Y) <= LevelPreview.MapHeight / 2, p.ToString());
    }

    /// <summary>
    /// The levels saved are 3 for Beginners and 5 for Experts. Restart keeps 3, Next gives 4 and
    /// both Experts exits give 6, while null stands for the menu, which has no level to announce.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Beginners, "Restart", "LEVEL 3 · BEGINNERS")]
    [InlineData(SceneNames.Beginners, "Next", "LEVEL 4 · BEGINNERS")]
    [InlineData(SceneNames.Experts, "Skip2", "LEVEL 6 · EXPERTS")]
    [InlineData(SceneNames.Experts, "NextMode2", "LEVEL 6 · EXPERTS")]
    [InlineData(SceneNames.Beginners, "MainMenu", null)]
    public void Leaving_a_level_shows_the_level_to_come_on_its_loading_panel(string scene, string leave, string? title)
    {
        var game = LevelFixture.Enter(scene, level: 3, level2: 5);
        var gameplay = game.Gameplay();
        var panel = gameplay.LoadingPanel;
        Assert.False(panel.ActiveSelf);
        // Called by name, so each name in the rows must be a public method without parameters;
        // after a rename the lookup gives null and the test throws here.
        typeof(GamePlayScript).GetMethod(leave)!.Invoke(gameplay, null);

        Assert.True(panel.ActiveSelf);
        var preview = panel.Find(scene == SceneNames.Experts ? "ExpertsPreview" : "BeginnersPreview")!;
        // On the way to the menu the panel still opens, but its preview stays switched off.
        Assert.Equal(title != null, preview.ActiveSelf);
        if (title != null) Assert.Equal(title, preview.Require<LevelPreview>().Title);
        // The scene builds only its own mode's preview.
        Assert.Null(panel.Find(scene == SceneNames.Experts ? "BeginnersPreview" : "ExpertsPreview"));
    }
}
