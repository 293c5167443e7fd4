using Kerbside.Engine.Core;
using Kerbside.Engine.Input;
using Kerbside.Engine.UI;

namespace Kerbside.Game.Services.Reel;

/// <summary>
/// Plays the game's own video reel over everything, on real time, while the game beneath is paused. The skip
/// control comes up a few seconds in, the close control at the end; closing reports the outcome once:
/// 2 watched to the end, 1 skipped.
/// </summary>
public sealed class VideoReel : Component
{
    public const float Duration = 15f;
    public const float SkipAfter = 5f;
    public const int Watched = 2;
    public const int Skipped = 1;

    private static readonly string[] SecondsLeft = BuildSecondsLeft();

    private readonly CoverPause pause = new();
    private Action<int>? closed;
    private bool reported;
    private int shownSecond = -1;

    // Designer fields, filled by VideoReelOverlay.
    public Image Progress = null!;
    public Label Countdown = null!;
    public SceneObject SkipButton = null!;
    public SceneObject CloseButton = null!;
    public SceneObject CountdownBadge = null!;
    public SceneObject EndCard = null!;
    public ReelStory Story = null!;

    /// <summary>Seconds of the reel played so far, in real time.</summary>
    public float Elapsed { get; private set; }
    public bool IsFinished => Elapsed >= Duration;
    public bool IsClosed => reported;

    /// <summary>Builds the reel in the kept scene and starts it; <paramref name="onClosed"/> hears the outcome once.</summary>
    public static VideoReel Play(GameRuntime runtime, bool testMode, bool rewarded, Action<int> onClosed)
    {
        var reel = VideoReelOverlay.Build(testMode, rewarded);
        reel.closed = onClosed;
        runtime.Scenes.Persistent.Add(reel.Owner);
        reel.pause.Hold(runtime);
        reel.Show();
        return reel;
    }

    public override void Update()
    {
        if (reported) return;
        bool back = Runtime.ActionPressed(InputAction.MenuBack);
        pause.SwallowKeys(Runtime);

        Elapsed = MathF.Min(Duration, Elapsed + MathF.Min(Time.UnscaledDeltaTime, LongestStep));
        Show();
        if (back && CloseButton.ActiveSelf) Close();
        else if (back && SkipButton.ActiveSelf) Skip();
    }

    public override void LateUpdate() => pause.Keep(Runtime);

    /// <summary>The close control at the end, and the way out however the reel goes: watched if it played to the end.</summary>
    public void Close() => Report(IsFinished ? Watched : Skipped);

    /// <summary>The skip control, before the end.</summary>
    public void Skip() => Close();

    public override void OnDestroy() => Close();

    private void Show()
    {
        Progress.FillAmount = Elapsed / Duration;
        int second = (int)MathF.Ceiling(Duration - Elapsed);
        if (second != shownSecond)
        {
            shownSecond = second;
            Countdown.Text = SecondsLeft[second];
        }
        SetActive(SkipButton, !IsFinished && Elapsed >= SkipAfter);
        SetActive(CloseButton, IsFinished);
        SetActive(CountdownBadge, !IsFinished);
        SetActive(EndCard, IsFinished);
        Story.Show(Elapsed, UiLayout.IsPortrait(Runtime.Input.ScreenSize));
    }

    private void Report(int outcome)
    {
        if (reported) return;
        reported = true;
        var runtime = Runtime;
        pause.Release(runtime);
        if (!Owner.IsDestroyed) runtime.Scenes.Destroy(Owner);
        closed?.Invoke(outcome);
    }

    private static void SetActive(SceneObject obj, bool on)
    {
        if (obj.ActiveSelf != on) obj.SetActive(on);
    }

    /// <summary>A stall (a dragged window) counts only this much watching; a slow machine's frames count in full.</summary>
    private const float LongestStep = 0.25f;

    private static string[] BuildSecondsLeft()
    {
        var texts = new string[(int)Duration + 1];
        for (int i = 0; i < texts.Length; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}
