/*
 * Checks the stars on the completion card, first the number earned and then their icons and sizes
 * as time runs on after the panel is switched on.
 */
using System.Numerics;
using Kerbside.Engine.UI;
using Kerbside.Game.Level;

namespace Kerbside.Tests.Game.Level;

public class CompletionCardTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    [InlineData(7, 0)]
    public void Stars_follow_the_hits_and_pop_in_one_after_another(int hits, int stars)
    {
        Assert.Equal(stars, CompletionStars.Earned(hits));

        var game = LevelFixture.Enter();
        // The hits are set before the panel is switched on, so the card finds them when it opens.
        // Three hits already leave no star, and seven give none rather than a negative count.
        PlayerScript.Hitter = hits;
        game.Find("CompletePanel").SetActive(true);
        game.Frame();
        var icons = Enumerable.Range(1, CompletionStars.Most).Select(i => game.Find("CompleteStar" + i)).ToArray();
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < stars ? UiIcon.Star : UiIcon.StarOutline),
            icons.Select(o => o.Require<Image>().Icon));
        Assert.All(icons, o => Assert.Equal(Vector2.Zero, o.Require<UiRect>().Size));

        // After the card's fade and one pop the first star is whole and the last has not begun.
        game.RunSeconds(CompletionStars.FirstPopDelay + CompletionStars.PopSeconds + 0.02f);
        Assert.True(icons[0].Require<UiRect>().Size.X > 70f);
        Assert.Equal(0f, icons[2].Require<UiRect>().Size.X);
        game.RunSeconds(3 * CompletionStars.PopSeconds);
        // Outlined stars pop to the same full size as earned ones; only the icon differs.
        Assert.All(icons, o => Assert.Equal(icons[0].Require<UiRect>().Size, o.Require<UiRect>().Size));
    }
}
