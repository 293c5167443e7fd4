using System.Globalization;
using Kerbside.Engine.Core;
using Kerbside.Engine.Physics;
using Kerbside.Engine.UI;
using Kerbside.Game.State;
using Kerbside.Game.Ui;

namespace Kerbside.Game.Level;

/// <summary>
/// The player's car's rules of contact: counts hits against the mode's limit, freezes the car and shows the
/// failure panel at the limit, keeps the coin label current and starts the timed barrier two seconds in.
/// </summary>
public sealed class PlayerScript : Component
{
    public const float BarDelay = 2f;
    public const float FailDelay = 2f;

    public SceneObject FailPanel = null!;
    public SceneObject Barrier = null!;
    public Label HitText = null!;
    public Label coins = null!;

    /// <summary>Hits taken in the current attempt.</summary>
    public static int Hitter;
    /// <summary>The balance last shown by <see cref="coins"/>.</summary>
    public static int c;

    /// <summary>
    /// Off in a replay: hits are still seen and the car still freezes at the limit, but no hit counts toward the
    /// rules, the label keeps its text and no failure panel follows.
    /// </summary>
    public bool CountsForRules = true;

    /// <summary>Each hit, once counted: the attempt's recording and the replay's markers listen.</summary>
    public event Action<SceneObject>? Hit;
    /// <summary>The car froze at the hit limit.</summary>
    public event Action? LimitReached;

    private readonly CachedNumberText coinText = new();
    private int replayHits;

    public override void Start()
    {
        Schedule(Bar, BarDelay);
        if (!CountsForRules) return;
        Hitter = 0;
        if (HitLimit.For(Runtime.Store.GetInt(SavedKeys.Mode), out _, out var suffix))
            HitText.Text = Hitter.ToString(CultureInfo.InvariantCulture) + suffix;
    }

    public override void Update()
    {
        c = Runtime.Store.GetInt(SavedKeys.Coins);
        coins.Text = coinText.Of(c);
    }

    public void Bar() => Animations.Enable(Barrier);

    public override void OnContact(SceneObject other)
    {
        if (other.Tag != Tags.Hit) return;
        int hits = CountsForRules ? ++Hitter : ++replayHits;
        Hit?.Invoke(other);
        if (!HitLimit.For(Runtime.Store.GetInt(SavedKeys.Mode), out var limit, out var suffix)) return;
        if (CountsForRules) HitText.Text = hits.ToString(CultureInfo.InvariantCulture) + suffix;
        if (hits < limit) return;
        Owner.Require<Body>().IsKinematic = Enabled;
        LimitReached?.Invoke();
        if (!CountsForRules) return;
        HitText.Text = limit.ToString(CultureInfo.InvariantCulture) + suffix;
        Schedule(Fail, FailDelay);
    }

    public void Fail()
    {
        GamePlayScript.Instance!.BeepOff();
        FailPanel.SetActive(true);
    }

    internal static void ResetShared() { Hitter = 0; c = 0; }
}
