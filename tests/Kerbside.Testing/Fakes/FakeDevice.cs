using Kerbside.Game.Platform;

namespace Kerbside.Testing.Fakes;

/// <summary>A device that records what the game asks of it.</summary>
public sealed class FakeDevice : IDevice
{
    public string PlatformName { get; set; } = "Linux";
    public bool IsAndroid => PlatformName == "Android";
    public string VersionText { get; set; } = "1.0.0";
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ViaLocalNetwork;
    public int NeverSleepCalls { get; private set; }
    public int Vibrations { get; private set; }
    public List<string> OpenedUrls { get; } = new();
    public int QuitCalls { get; private set; }
    /// <summary>Every call in order, for tests of ordering across services.</summary>
    public List<string> Calls { get; } = new();

    public void SetScreenNeverSleep() { NeverSleepCalls++; Calls.Add("SetScreenNeverSleep"); }
    public void Vibrate() { Vibrations++; Calls.Add("Vibrate"); }
    /// <summary>Addresses this device fails to open, as a desktop without a browser would.</summary>
    public bool CannotOpenUrls { get; set; }
    public event Action<string>? UrlNotOpened;

    public void OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        Calls.Add("OpenUrl " + url);
        if (CannotOpenUrls || url.Length == 0) UrlNotOpened?.Invoke(url);
    }
    public void Quit() { QuitCalls++; Calls.Add("Quit"); }
}
