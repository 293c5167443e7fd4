using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using Kerbside.Game.State;

namespace Kerbside.Game.Level;

/// <summary>
/// The completion card's three stars: earned by the hits of the run, filled gold, the rest dark outlines, popping in
/// one after another once the card has faded in.
/// </summary>
public sealed class CompletionStars : Component
{
    public const int Most = 3;
    public const float PopSeconds = 0.15f;
    /// <summary>The card's own fade-in, which the first star waits for.</summary>
    public const float FirstPopDelay = UiFade.Duration;

    public Image[] Stars = [];
    public Vector4 EarnedColor;
    public Vector4 MissedColor;

    private UiRect[] rects = [];
    private Vector2[] fullSizes = [];
    private float elapsed;

    /// <summary>Stars for a run with this many hits: 3, 2 and 1 for 0, 1 and 2 hits; a run past those earns none.</summary>
    public static int Earned(int hits) => hits is >= 0 and < Most ? Most - hits : 0;

    public int Shown { get; private set; }

    private void TakeSizes()
    {
        rects = new UiRect[Stars.Length];
        fullSizes = new Vector2[Stars.Length];
        for (int i = 0; i < Stars.Length; i++)
        {
            rects[i] = Stars[i].Owner.Require<UiRect>();
            fullSizes[i] = rects[i].Size;
        }
    }

    public override void OnEnable()
    {
        if (rects.Length != Stars.Length) TakeSizes();
        Shown = Earned(PlayerScript.Hitter);
        RecordBest();
        for (int i = 0; i < Stars.Length; i++)
        {
            bool earned = i < Shown;
            Stars[i].Icon = earned ? UiIcon.Star : UiIcon.StarOutline;
            Stars[i].Color = earned ? EarnedColor : MissedColor;
        }
        elapsed = 0f;
        Pop();
    }

    /// <summary>Keeps the level's best stars for its tile in the level list.</summary>
    private void RecordBest()
    {
        var store = Runtime.Store;
        int mode = store.GetInt(SavedKeys.Mode);
        int level = store.GetInt(mode == GameModes.Experts ? SavedKeys.Level2 : SavedKeys.Level);
        LevelProgress.RecordStars(store, mode, level, Shown);
    }

    // Real time, as the card's fade runs, so the stars keep pace with it.
    public override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        Pop();
    }

    private void Pop()
    {
        for (int i = 0; i < rects.Length; i++)
        {
            float t = Math.Clamp((elapsed - FirstPopDelay - i * PopSeconds) / PopSeconds, 0f, 1f);
            rects[i].Size = fullSizes[i] * Overshoot(t);
        }
    }

    /// <summary>0 to 1 with a little overshoot on the way, so a star lands with a bounce.</summary>
    private static float Overshoot(float t)
    {
        const float s = 1.7f;
        float u = t - 1f;
        return 1f + u * u * ((s + 1f) * u + s);
    }
}
