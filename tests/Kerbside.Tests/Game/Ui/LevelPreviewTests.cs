using Kerbside.Engine.UI;
using Kerbside.Game.Courses;
using Kerbside.Game.State;
using Kerbside.Game.Ui;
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
        Assert.Contains(preview.Pieces, p => p.Owner.ActiveSelf && p.Shape == ImageShape.Circle);

        // Turned as the opening view looks: the bay ahead, above the start, and both inside the map.
        var bay = preview.Bay.Owner.Require<UiRect>().Position;
        var start = game.Find(shown + "Start").Require<UiRect>().Position;
        Assert.True(bay.Y < start.Y, $"bay at {bay}, start at {start}");
        foreach (var p in new[] { bay, start })
            Assert.True(MathF.Abs(p.X) <= LevelPreview.MapWidth / 2 && MathF.Abs(p.Y) <= LevelPreview.MapHeight / 2, p.ToString());
    }
}
