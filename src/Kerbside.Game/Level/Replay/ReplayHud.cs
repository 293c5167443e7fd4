using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Input;
using Kerbside.Engine.UI;
using Kerbside.Game.Ui;

namespace Kerbside.Game.Level.Replay;

/// <summary>
/// The replay's controls: play and pause, a single step, the speed from 0.25× to 4×, the three views, and the timeline
/// with its playhead and a marker at every hit of the attempt (taking one jumps to a second before that hit). Space
/// pauses, the full stop steps, V changes the view.
/// </summary>
public sealed class ReplayHud : Component
{
    public static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f];
    private static readonly string[] SpeedTexts = ["0.25×", "0.5×", "1×", "2×", "4×"];

    public ReplayPlayer Player = null!;
    public ChaseCamera Chase = null!;
    public OrbitCamera Orbit = null!;
    /// <summary>The timeline, whose width (it is narrower in a tall window) the played part and the head follow.</summary>
    public UiRect Track = null!;
    public UiRect Fill = null!;
    public UiRect Head = null!;
    public Label Clock = null!;
    public Label SpeedText = null!;
    public Button PauseButton = null!;
    /// <summary>The view buttons in <see cref="ReplayView"/> order.</summary>
    public Button[] ViewButtons = [];
    public ButtonLook ChosenLook = null!, OtherLook = null!;

    private CachedNumberText clockText = null!;
    private int speedIndex = 2;

    public override void Start()
    {
        int total = (int)MathF.Round(Player.TotalSteps * GameTime.FixedStep);
        clockText = new CachedNumberText("", " / " + total + " s");
        speedIndex = Math.Max(0, Array.IndexOf(Speeds, Player.Speed));
        ShowView(Player.View);
    }

    public void TogglePause() => Player.TogglePause();
    public void StepOnce() => Player.StepOnce();
    public void Slower() => SetSpeed(speedIndex - 1);
    public void Faster() => SetSpeed(speedIndex + 1);
    public void ChaseView() => ShowView(ReplayView.Chase);
    public void TopDownView() => ShowView(ReplayView.TopDown);
    public void OrbitView() => ShowView(ReplayView.Orbit);

    public void ShowView(ReplayView view)
    {
        Player.View = view;
        Orbit.Enabled = view == ReplayView.Orbit;
        if (Chase.TopDown != (view == ReplayView.TopDown)) Chase.ToggleView();
        // Switched off and on, the chase camera takes its new place at once: a paused replay has no time to ease it there.
        Chase.Enabled = false;
        Chase.Enabled = view != ReplayView.Orbit;
        for (int i = 0; i < ViewButtons.Length; i++) ViewButtons[i].Look = i == (int)view ? ChosenLook : OtherLook;
    }

    public override void Update()
    {
        var input = Runtime.Input;
        if (input.WasPressed(Key.Space)) TogglePause();
        if (input.WasPressed(Key.Right)) StepOnce();
        if (input.WasPressed(Key.V)) ShowView((ReplayView)(((int)Player.View + 1) % 3));

        float played = Player.TotalSteps == 0 ? 0f : Math.Clamp(Player.Step / (float)Player.TotalSteps, 0f, 1f);
        float trackWidth = Track.Size.X;
        Fill.Size = new Vector2(trackWidth * played, Fill.Size.Y);
        Head.Position = new Vector2(trackWidth * played - Head.Size.X / 2f, 0f);
        Clock.Text = clockText.Of((int)MathF.Round(Player.Step * GameTime.FixedStep));
        SpeedText.Text = SpeedTexts[speedIndex];
        PauseButton.Icon = Player.Paused || Player.AtEnd ? UiIcon.Play : UiIcon.Pause;
    }

    private void SetSpeed(int index)
    {
        speedIndex = Math.Clamp(index, 0, Speeds.Length - 1);
        Player.SetSpeed(Speeds[speedIndex]);
    }
}
