/*
 * Tests the buttons that leave the game: store links, the rating prompt and text sharing. The
 * harness's device records opened addresses and its phone records Android calls, so the tests
 * compare whole lists and thereby fix the order and number of calls. Menu and level buttons are
 * tapped in their real scenes, while LevelManager and ShareAndRate are also driven directly in
 * small scenes of their own. Sharing is put off to the end of the frame, so its calls appear only
 * after that frame has finished.
 */
using Kerbside.Engine.Core;
using Kerbside.Engine.Persistence;
using Kerbside.Engine.UI;
using Kerbside.Game.Level;
using Kerbside.Game.Platform;
using Kerbside.Game.Services;
using Kerbside.Game.State;
using Kerbside.Game.Ui;
using Kerbside.Testing;
using Kerbside.Tests.Game.Level;
using Kerbside.Tests.Game.Menu;

namespace Kerbside.Tests.Game.Services;

public class LinksAndSharingTests
{
    private const string GamePage = "https://play.google.com/store/apps/details?id=com.kerbside.parking";
    private const string PromotedPage = "https://play.google.com/store/apps/details?id=com.kerbside.parkingcity&referrer=utm_source=kerbside";

    /// <summary>Writes go into the same list as the device's calls, so their order can be seen.</summary>
    private sealed class OrderedStore : ISettingsStore
    {
        private readonly MemorySettingsStore inner = new();
        /// <summary>
        /// Can be replaced, so a test can point it at the device's own list. Only SetInt adds to
        /// it; reads and flushes leave no trace.
        /// </summary>
        public List<string> Calls = new();
        public int GetInt(string key) => inner.GetInt(key);
        public void SetInt(string key, int value) { Calls.Add($"set {key} {value}"); inner.SetInt(key, value); }
        public bool HasKey(string key) => inner.HasKey(key);
        public IReadOnlyDictionary<string, int> Snapshot() => inner.Snapshot();
        public void FlushIfChanged() => inner.FlushIfChanged();
    }

    [Theory]
    [InlineData("RateButton", GamePage)]
    [InlineData("AdButton", PromotedPage)]
    [InlineData("MoreGamesButton", "")]
    public void The_menus_link_buttons_open_exactly_their_addresses(string button, string address)
    {
        var game = MenuGame.Enter();
        game.Tap(button);
        // The whole list is compared, so a second opening from one tap would fail as well.
        Assert.Equal([address], game.Device.OpenedUrls);
        // Following a link saves nothing. That holds for the menu's rate button too, unlike the
        // prompt's OkRate, which sets Rated.
        Assert.Empty(game.Store.Snapshot());
    }

    [Fact]
    public void The_levels_promoted_game_button_opens_the_same_address_as_the_menus()
    {
        // One level past the rating prompt, so the completion card shows its buttons without the
        // prompt's step in between.
        var game = LevelFixture.Enter(level: LevelScene.RatingPromptLevel + 1);
        game.Find("CompletePanel").SetActive(true);
        game.Frame();
        game.Tap("CompleteAd");
        Assert.Equal([PromotedPage], game.Device.OpenedUrls);
    }

    [Fact]
    public void Accepting_the_rating_prompt_remembers_it_before_the_page_opens_and_again_leaves_it_at_one()
    {
        var store = new OrderedStore();
        var game = new GameHarness(store);
        // From here on both sides write to one list, which is the only way to see whether the
        // setting or the page came first.
        store.Calls = game.Device.Calls;
        var manager = new LevelManager();
        game.Runtime.Scenes.Register("Prompt", s => s.Add(new SceneObject("Rating").With(manager)));
        game.Enter("Prompt");

        manager.RateLater();
        // The shared list is empty, so putting the rating off neither writes a setting nor opens a
        // page.
        Assert.Empty(game.Device.Calls);
        Assert.False(store.HasKey(SavedKeys.Rated));

        manager.OkRate();
        manager.OkRate();
        // Rated is written before the page opens, so the answer is kept even if the player does
        // not come back from the store. The second call writes 1 again and does not count up.
        Assert.Equal(["set Rated 1", "OpenUrl " + GamePage, "set Rated 1", "OpenUrl " + GamePage], game.Device.Calls);
        Assert.Equal(1, game.Saved(SavedKeys.Rated));
    }

    [Theory]
    [InlineData("RateOk", 1, new[] { GamePage })]
    [InlineData("RateLaterButton", 0, new string[0])]
    public void The_rating_step_of_the_third_beginners_completion_rates_or_waits_then_gives_the_card_its_buttons(string button, int rated, string[] opened)
    {
        var game = LevelFixture.Enter(SceneNames.Beginners, level: LevelScene.RatingPromptLevel);
        // The card is switched on directly, so the level does not have to be played to its end.
        game.Find("CompletePanel").SetActive(true);
        game.Frame();
        Assert.True(game.IsShown("RatePrompt"));
        // The prompt holds the card's buttons back until it is answered; either answer brings them
        // out below.
        Assert.False(game.IsShown("NextLevel"));
        Assert.Equal("Enjoying Kerbside?", game.Find("RateTitle").Require<Label>().Text);

        game.Tap(button);
        Assert.Equal(rated, game.Saved(SavedKeys.Rated));
        // Waiting must leave the key absent. Saved gives 0 in that case too, so only HasKey can
        // tell it from a stored 0.
        Assert.Equal(rated == 1, game.Store.HasKey(SavedKeys.Rated));
        Assert.Equal(opened, game.Device.OpenedUrls);
        Assert.False(game.IsShown("RatePrompt"));
        Assert.True(game.IsShown("NextLevel"));
    }

    [Theory]
    [InlineData(SceneNames.Beginners, 4)]
    [InlineData(SceneNames.Experts, 3)]
    public void Other_completions_ask_for_no_rating(string scene, int level)
    {
        // Both level arguments get the same number. The Experts case shows that level 3 alone does
        // not bring up the prompt; the scene counts too.
        var game = LevelFixture.Enter(scene, level: level, level2: level);
        Assert.Null(game.TryFind("RatePrompt"));
    }

    private static (GameHarness, ShareAndRate) Sharer(NetworkReachability network)
    {
        var game = new GameHarness();
        game.Device.Reachability = network;
        // The subject and the text differ, so a mix-up of the two would show in the recorded
        // extras.
        var share = new ShareAndRate { subject = "Try Kerbside", URL = "Park it: https://example.com/k" };
        game.Runtime.Scenes.Register("Share", s => s.Add(new SceneObject("Share").With(share)));
        game.Enter("Share");
        game.Frame();
        return (game, share);
    }

    [Fact]
    public void Sharing_offline_sends_nothing_and_says_why()
    {
        var (game, share) = Sharer(NetworkReachability.NotReachable);
        share.OnAndroidTextSharingClick();
        // Sharing waits for the end of a frame, so a few frames pass before the call list is taken
        // as final.
        game.RunFrames(3);
        Assert.Empty(game.Phone.Calls);
        Assert.Equal(ProgressNotice.ShareOfflineText, game.Runtime.Services.Get<ProgressNotice>().Text);
    }

    [Theory]
    [InlineData("RateButton", false, ProgressNotice.CannotOpenText)]
    [InlineData("AdButton", false, ProgressNotice.CannotOpenText)]
    [InlineData("MoreGamesButton", true, ProgressNotice.NoPageText)]
    [InlineData("RateButton", true, "")]
    public void A_link_that_cannot_be_opened_says_so_for_a_moment(string button, bool browser, string said)
    {
        var game = MenuGame.Enter();
        // The parameter says whether a browser is there and the device's switch says the opposite,
        // hence the negation.
        game.Device.CannotOpenUrls = !browser;
        game.Tap(button);
        var notice = game.Runtime.Services.Get<ProgressNotice>();
        Assert.Equal(said, notice.Text);
        // Waiting slightly longer than AnswerSeconds shows that the notice clears itself. In the
        // last case the page opens, so there is no text before or after.
        game.RunSeconds(ProgressNotice.AnswerSeconds + 0.2f);
        Assert.Equal("", notice.Text);
    }

    [Fact]
    public void Sharing_online_builds_the_send_intent_at_the_end_of_the_frame_and_starts_its_chooser()
    {
        var (game, share) = Sharer(NetworkReachability.ViaCarrierData);
        // The frame is run in two halves, Tick and EndFrame, so the click falls between them and
        // the empty call list proves that nothing is sent at once.
        game.Runtime.Tick(GameHarness.FrameTime);
        share.OnAndroidTextSharingClick();
        Assert.Empty(game.Phone.Calls);
        game.Runtime.EndFrame();
        // The exact sequence matters: the intent gets its action, type and extras before the
        // chooser is made from it, and the chooser, not the bare intent, is what the activity
        // starts.
        Assert.Equal(
        [
            "new android.content.Intent",
            "static android.content.Intent.ACTION_SEND",
            "call android.content.Intent.setAction android.content.Intent.ACTION_SEND",
            "call android.content.Intent.setType text/plain",
            "static android.content.Intent.EXTRA_SUBJECT",
            "call android.content.Intent.putExtra android.content.Intent.EXTRA_SUBJECT | Try Kerbside",
            "static android.content.Intent.EXTRA_TEXT",
            "call android.content.Intent.putExtra android.content.Intent.EXTRA_TEXT | Park it: https://example.com/k",
            "activity",
            "callstatic android.content.Intent.createChooser <android.content.Intent> | Share Via",
            "call activity.startActivity <android.content.Intent>",
        ], game.Phone.Calls);

        share.OnAndroidTextSharingClick();
        share.OnAndroidTextSharingClick();
        game.Frame();
        // Each share makes 11 calls, so three clicks give 33. Two clicks in the same frame are not
        // merged into one.
        Assert.Equal(33, game.Phone.Calls.Count);
    }

    [Fact]
    public void The_menus_share_button_shares_the_games_page()
    {
        var game = MenuGame.Enter();
        game.Tap("ShareButton");
        // The shared text only has to end with the game's address, so words may stand in front of
        // it.
        Assert.Contains(game.Phone.Calls, c => c.StartsWith("call android.content.Intent.putExtra android.content.Intent.EXTRA_TEXT") && c.EndsWith(GamePage));
        // The chooser's start is already the last call when Tap returns, so no further frame is
        // needed here.
        Assert.Equal("call activity.startActivity <android.content.Intent>", game.Phone.Calls[^1]);
    }
}
