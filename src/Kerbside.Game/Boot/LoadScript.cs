using System.Collections;
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using Kerbside.Game.Platform;
using Kerbside.Game.State;

namespace Kerbside.Game.Boot;

/// <summary>The boot screen: shows the version line, then hands over to the menu after two seconds of game time.</summary>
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
        Runtime.Scenes.Load(SceneNames.MainMenu);
    }
}
