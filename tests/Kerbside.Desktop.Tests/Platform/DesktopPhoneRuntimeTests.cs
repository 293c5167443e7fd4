/*
 * Checks the desktop's answer to the Android calls the game makes when sharing, where classes,
 * methods and constants are named by strings. Some tests share from a scene or from the main menu
 * and then work the chooser that appears, watching the clipboard, the opened addresses and the
 * time scale. Others call the runtime directly to see what an intent records and which calls are
 * refused. The clipboard is a plain list passed in as the copy action, so nothing reaches the
 * system's own.
 */
using Kerbside.Desktop.Platform;
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using Kerbside.Game.Platform;
using Kerbside.Game.Services;
using Kerbside.Game.State;
using Kerbside.Testing;

namespace Kerbside.Desktop.Tests.Platform;

[Collection(GameStateCollection.Name)]
public sealed class DesktopPhoneRuntimeTests
{
    /// <summary>
    /// The ampersand and spaces here, and the colon, slashes, question mark, equals and hash in the
    /// text, would break a mail address if left unencoded.
    /// </summary>
    private const string Subject = "Kerbside & me";
    private const string Text = "Park it: https://example.com/k?a=1 #1";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this list starts empty every time.
    /// </summary>
    private readonly List<string> clipboard = new();

    /// <summary>
    /// Registers a one-object scene with the share script, enters it and presses share. The time
    /// scale is set after the scene has run a frame and just before the click, so it is the value
    /// the chooser finds and must put back. The last frame lets the chooser appear before the test
    /// looks for it.
    /// </summary>
    private (GameHarness Game, DesktopPhoneRuntime Phone) SharedFromAScene(float timeScale = 1f)
    {
        DesktopPhoneRuntime? phone = null;
        var game = new GameHarness(phone: r => phone = new DesktopPhoneRuntime(r, clipboard.Add));
        var share = new ShareAndRate { subject = Subject, URL = Text };
        game.Runtime.Scenes.Register("Share", s => s.Add(new SceneObject("Sharer").With(share)));
        game.Enter("Share");
        game.Frame();
        game.Runtime.Time.TimeScale = timeScale;
        share.OnAndroidTextSharingClick();
        game.Frame();
        return (game, phone!);
    }

    private static string LabelText(GameHarness game, string name) => game.Find(name).Require<Label>().Text;

    [Fact]
    public void Starting_the_chooser_shows_share_via_with_the_subject_and_text_over_a_paused_game()
    {
        var (game, phone) = SharedFromAScene();
        Assert.True(game.IsShown("ShareChooser"));
        Assert.Equal(("Share Via", Subject, Text),
            (LabelText(game, "ShareTitle"), LabelText(game, "ShareSubject"), LabelText(game, "ShareText")));
        Assert.Same(phone.LastChooser, game.Find("ShareChooser").Require<ShareChooser>());
        Assert.Equal(0f, game.Runtime.Time.TimeScale);

        game.Tap("ShareCopy");
        Assert.Equal([Text], clipboard);
        // Copying leaves the chooser open and shows a note; it takes the close button to remove
        // it.
        Assert.True(game.IsShown("ShareCopied"));

        game.Tap("ShareClose");
        Assert.Null(game.TryFind("ShareChooser"));
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.Empty(game.Device.OpenedUrls);
    }

    [Fact]
    public void Sending_by_e_mail_opens_a_mail_address_with_both_parts_encoded_and_closes_the_chooser()
    {
        // Starts from a game that is already paused. The time scale must still be 0 after the
        // chooser closes, which shows that the earlier value is put back and not simply 1.
        var (game, _) = SharedFromAScene(timeScale: 0f);
        game.Tap("ShareEmail");
        var url = Assert.Single(game.Device.OpenedUrls);
        // Subject and body are escaped separately: "Kerbside & me" becomes Kerbside%20%26%20me,
        // and the hash in the text becomes %23. The one bare ampersand left is the separator
        // between the two fields.
        Assert.Equal("mailto:?subject=Kerbside%20%26%20me&body=Park%20it%3A%20https%3A%2F%2Fexample.com%2Fk%3Fa%3D1%20%231", url);
        Assert.True(UrlOpener.IsAllowed(url));
        Assert.Null(game.TryFind("ShareChooser"));
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void The_share_flow_records_the_intent_as_a_phone_would()
    {
        var phone = new DesktopPhoneRuntime(new GameHarness().Runtime, clipboard.Add);
        var intent = (DesktopPhoneRuntime.Intent)phone.NewObject(DesktopPhoneRuntime.IntentClass);
        // The constant is read through the runtime and passed straight back, as the game's calls
        // do, so its text is checked further down on the intent.
        phone.Call(intent, "setAction", phone.GetStatic(DesktopPhoneRuntime.IntentClass, "ACTION_SEND")!);
        phone.Call(intent, "setType", "text/plain");
        phone.Call(intent, "putExtra", phone.GetStatic(DesktopPhoneRuntime.IntentClass, "EXTRA_SUBJECT")!, "S");
        phone.Call(intent, "putExtra", phone.GetStatic(DesktopPhoneRuntime.IntentClass, "EXTRA_TEXT")!, "T");
        // The chooser is a second intent that keeps the first as its target, so the action, type
        // and extras stay on the inner one.
        var chooser = (DesktopPhoneRuntime.Intent)phone.CallStatic(DesktopPhoneRuntime.IntentClass, "createChooser", intent, "Share Via")!;

        Assert.Equal(("android.intent.action.SEND", "text/plain"), (intent.Action, intent.Type));
        Assert.Equal(new Dictionary<string, string> { ["android.intent.extra.SUBJECT"] = "S", ["android.intent.extra.TEXT"] = "T" }, intent.Extras);
        Assert.Equal(("Share Via", intent), (chooser.Title, chooser.Target));
    }

    /// <summary>
    /// Pairs part of the expected message with a call. The calls are lambdas, so they run against
    /// the phone the test builds. In the rows for setData and startActivity the inner NewObject
    /// succeeds and the outer call is refused; startActivity is given a bare intent that
    /// createChooser has not wrapped.
    /// </summary>
    public static TheoryData<string, Action<IPhoneRuntime>> Refused => new()
    {
        { "java.lang.System.exit is not for the desktop", p => p.CallStatic("java.lang.System", "exit", 0) },
        { "does not support new android.widget.Toast", p => p.NewObject("android.widget.Toast") },
        { "does not support android.content.Intent.ACTION_VIEW", p => p.GetStatic("android.content.Intent", "ACTION_VIEW") },
        { "does not support android.content.Intent.setData", p => p.Call(p.NewObject("android.content.Intent"), "setData", "x") },
        { "does not support startActivity", p => p.Call(p.CurrentActivity(), "startActivity", p.NewObject("android.content.Intent")) },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Any_other_call_is_refused_with_the_reason(string reason, Action<IPhoneRuntime> call)
    {
        var phone = new DesktopPhoneRuntime(new GameHarness().Runtime, clipboard.Add);
        // Assert.Throws wants exactly this exception type; a derived one would fail too.
        var e = Assert.Throws<NotSupportedException>(() => call(phone));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void The_menus_share_button_opens_the_chooser_with_the_games_page()
    {
        var game = new GameHarness(phone: r => new DesktopPhoneRuntime(r, clipboard.Add));
        game.Enter(SceneNames.MainMenu);
        game.Frame();
        game.Tap("ShareButton");
        Assert.True(game.IsShown("ShareTitle"));
        Assert.EndsWith(StoreLinks.GamePage, LabelText(game, "ShareText"));
        // The tap must fail while the chooser lies over the menu and succeed after the close, so
        // both halves are needed to show that it was the chooser blocking the button.
        Assert.Throws<InvalidOperationException>(() => game.Tap("PlayButton"));
        game.Tap("ShareClose");
        game.Tap("PlayButton");
    }
}
