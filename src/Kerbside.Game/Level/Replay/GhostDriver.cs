using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;

namespace Kerbside.Game.Level.Replay;

/// <summary>
/// Drives the ghost of the layout's best attempt beside the player: at each step of the level the ghost stands where
/// the best attempt's car stood at that step, and once that attempt has parked it waits in the bay. Shown while the
/// ghost setting is on. Only looks: it has no body and counts for nothing.
/// </summary>
public sealed class GhostDriver : Component
{
    /// <summary>The layout's best attempt; none before the layout was first parked, and then only the setting is kept.</summary>
    public AttemptRecording? Best;
    /// <summary>The ghost car itself, switched on and off with the setting.</summary>
    public SceneObject? Ghost;
    /// <summary>The settings button that says and changes whether the ghost shows.</summary>
    public Button? Toggle;

    public override void Start() => Follow();

    public override void LateUpdate() => Follow();

    public void Flip() => GhostSettings.Show = !GhostSettings.Show;

    private void Follow()
    {
        if (Toggle != null) Toggle.Text = GhostSettings.Show ? GhostSettings.OnText : GhostSettings.OffText;
        if (Ghost == null || Best == null) return;
        if (Ghost.ActiveSelf != GhostSettings.Show) Ghost.SetActive(GhostSettings.Show);
        if (!GhostSettings.Show || Best.Poses.Count == 0) return;
        int step = (int)Math.Min(Time.SceneStepCount, Best.Poses.Count - 1);
        var pose = Best.Poses[step];
        var ground = pose.Ground;
        Ghost.Position = new Vector3(ground.X, Ghost.Position.Y, ground.Y);
        Ghost.Rotation = YawRotation.Radians(pose.Yaw);
    }
}
