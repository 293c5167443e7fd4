using Kerbside.Engine.Audio;
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using Kerbside.Game.Content;
using static Kerbside.Game.Ui.UiKit;

namespace Kerbside.Game.Ui;

/// <summary>
/// A pill under the coin pill, "+200 Bucks" with the coin, for a moment and with a soft coin sound, whenever coins land
/// from outside a level's result: the player sees the reward arrive on whatever screen they are, even where a panel
/// covers the balance.
/// </summary>
public sealed class RewardToast : Component
{
    /// <summary>Above the screens and the progress notice, as the reward is the answer to what the player just did.</summary>
    public const int DrawOrder = 950;
    public const float ShownSeconds = 1.5f;

    private SceneObject pill = null!;
    private Label text = null!;
    private AudioSource sound = null!;
    private float remaining;

    public string Text => pill.ActiveSelf ? text.Text : "";

    public static void Install(GameRuntime runtime)
    {
        var toast = new RewardToast();
        // Under the coins; in a tall window the level's coins are a row lower, with the mirror button under them.
        var pill = new SceneObject("RewardToast").With(At(TopRight, -24, 86, 200, 52),
            new Panel { Color = PanelColor, CornerRadius = 26f, BlocksInput = false }, new UiFade()).TallAt(At(TopRight, -88, 172, 200, 52));
        pill.Children(
            Icon("RewardToastCoin", UiIcon.Coin, At(MiddleLeft, 10, 0, 34, 34), Coin),
            Label("RewardToastText", "", At(MiddleLeft, 52, 0, 140, 44), ButtonSize - 2, Coin, HorizontalAlign.Left, bold: true));
        toast.pill = pill;
        toast.text = pill.FindDeep("RewardToastText")!.Require<Label>();
        toast.sound = new AudioSource { Clip = Sounds.Coin, Volume = 0.7f };
        pill.SetActive(false);
        runtime.Services.Register(toast);
        runtime.Scenes.Persistent.Add(Canvas("RewardToastCanvas", DrawOrder).With(toast, toast.sound).Children(pill));
    }

    /// <summary>Says that <paramref name="amount"/> coins have landed.</summary>
    public void Show(int amount)
    {
        text.Text = "+" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " Bucks";
        remaining = ShownSeconds;
        pill.SetActive(true);
        sound.PlayOneShot(Sounds.Coin);
    }

    public override void Update()
    {
        if (!pill.ActiveSelf || pill.Require<UiFade>().IsHiding) return;
        remaining -= Time.UnscaledDeltaTime;
        if (remaining <= 0f) pill.Require<UiFade>().Hide();
    }
}
