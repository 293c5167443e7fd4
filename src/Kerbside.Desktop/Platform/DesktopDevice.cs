/*
 * Answers some device questions with fixed values and works out others when asked, such as the
 * network state. Vibration and failed links are passed on as events for subscribers to act on, and
 * quitting goes through the runtime.
 */
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using Kerbside.Engine.Core;
using Kerbside.Game.Platform;

namespace Kerbside.Desktop.Platform;

/// <summary>The desktop's answers to the device questions: platform, version, network, screen, vibration, links, quitting.</summary>
public sealed class DesktopDevice : IDevice
{
    private readonly GameRuntime runtime;
    private readonly UrlOpener urls;
    private readonly bool offline;
    private bool sleepNoticeLogged;

    public DesktopDevice(GameRuntime runtime, bool offline, UrlOpener? urls = null)
    {
        this.runtime = runtime;
        this.offline = offline;
        this.urls = urls ?? new UrlOpener(runtime.Log);
    }

    public string PlatformName { get; } = DescribePlatform();
    public bool IsAndroid => false;
    public string VersionText => GameVersion.Text;

    /// <summary>Vibrations asked for so far; the driving camera shakes when it grows.</summary>
    public int VibrationRequested { get; private set; }
    public event Action? Vibrated;

    /// <summary>
    /// Every read probes the interfaces again, so the answer can change during a run; the offline
    /// flag skips the probe.
    /// </summary>
    public NetworkReachability Reachability => offline ? NetworkReachability.NotReachable : ProbeNetwork();

    public void SetScreenNeverSleep()
    {
        if (sleepNoticeLogged) return;
        sleepNoticeLogged = true;
        runtime.Log.Info("Keeping the screen awake is not available on this desktop; the desktop's own power settings apply.");
    }

    public void Vibrate()
    {
        // Counted before the event is raised, so a handler reading VibrationRequested sees the new
        // total.
        VibrationRequested++;
        Vibrated?.Invoke();
    }

    public event Action<string>? UrlNotOpened;

    public void OpenUrl(string url)
    {
        // Open returns false for a blank or refused address as well as for a failed start, so
        // subscribers hear of all three.
        if (!urls.Open(url)) UrlNotOpened?.Invoke(url);
    }

    public void Quit()
    {
        // The store is flushed before the quit is requested, so changed data does not depend on
        // what the shutdown does.
        runtime.Store.FlushIfChanged();
        runtime.RequestQuit();
    }

    private static string DescribePlatform()
    {
        if (OperatingSystem.IsLinux()) return "Linux";
        if (OperatingSystem.IsWindows()) return "Windows";
        if (OperatingSystem.IsMacOS()) return "macOS";
        if (OperatingSystem.IsFreeBSD()) return "FreeBSD";
        return RuntimeInformation.OSDescription;
    }

    private static NetworkReachability ProbeNetwork()
    {
        try
        {
            // One interface that is up and not loopback is enough; no connection is tried.
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    return NetworkReachability.ViaLocalNetwork;
        }
        catch (NetworkInformationException)
        {
        }
        // A failed listing ends here too, and so counts as no network.
        return NetworkReachability.NotReachable;
    }
}
