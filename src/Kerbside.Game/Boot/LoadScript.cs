using System.Collections;
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using Kerbside.Game.Platform;
using Kerbside.Game.State;

namespace Kerbside.Game.Boot;

/// <summary>
/// The boot screen: shows the version line, then hands over to the menu after two seconds of game time, or once
/// the levels' warm-up is done when a host asked for one and it takes longer.
/// </summary>
public sealed class LoadScript : Component
{
    public const string VersionPrefix = "Version. ";
    public const float WaitSeconds = 2f;

    /// <summary>The label that shows the version line.</summary>
    public Label Version = null!;

    public override void WakeUp() => Version.Text = VersionPrefix + Runtime.Services.Get<IDevice>().VersionText;

    public override void Start()
    {
        Time.TimeScale = 1f;
        StartRoutine(Load());
    }

    /// <summary>Holds no reference to this controller: it only waits and loads.</summary>
    private IEnumerator Load()
    {
        yield return Wait.Seconds(WaitSeconds);
        // The menu is not built beside the warm-up's level builds: the two would share the scenes' statics.
        var warmUp = Runtime.Services.Find<LevelWarmUp>();
        while (warmUp is { IsDone: false }) yield return Wait.NextFrame;
        if (warmUp?.Failure is { } failure) Runtime.Log.Warning($"The levels could not be warmed up ({failure.Message}); the first one takes longer to open.");
        else if (warmUp != null) Runtime.Log.Info($"Levels warmed up in {warmUp.Milliseconds:0} ms on a worker");
        Runtime.Scenes.Load(SceneNames.MainMenu);
    }
}
