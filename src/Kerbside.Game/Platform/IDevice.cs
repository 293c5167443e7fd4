namespace Kerbside.Game.Platform;

public enum NetworkReachability { NotReachable, ViaCarrierData, ViaLocalNetwork }

/// <summary>What differs between the machines the game runs on: platform, network, screen, vibration, links, quitting.</summary>
public interface IDevice
{
    /// <summary>The platform's name, for example "Linux", "Windows", "Android".</summary>
    string PlatformName { get; }
    bool IsAndroid { get; }
    /// <summary>The installed game's version text.</summary>
    string VersionText { get; }
    NetworkReachability Reachability { get; }
    /// <summary>Keeps the screen from dimming for as long as the game runs.</summary>
    void SetScreenNeverSleep();
    /// <summary>One short vibration, not waited for.</summary>
    void Vibrate();
    /// <summary>Opens an address outside the game. Addresses that are not safe to open are refused, not run.</summary>
    void OpenUrl(string url);
    /// <summary>Told of each address that could not be opened (refused, empty, or no program to open it).</summary>
    event Action<string>? UrlNotOpened;
    /// <summary>Ends the game cleanly after its progress is written.</summary>
    void Quit();
}
