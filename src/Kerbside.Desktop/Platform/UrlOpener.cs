using System.Diagnostics;
using System.Runtime.InteropServices;
using Kerbside.Engine.Logging;

namespace Kerbside.Desktop.Platform;

/// <summary>
/// Opens web and mail addresses with the desktop's own handler. Only absolute https: and mailto: addresses
/// are opened, and the address is passed as one argument, never through a shell.
/// </summary>
public sealed class UrlOpener(Log log, Action<ProcessStartInfo>? start = null)
{
    private readonly Action<ProcessStartInfo> start = start ?? (info => Process.Start(info)?.Dispose());

    /// <summary>True for the addresses the game may open.</summary>
    public static bool IsAllowed(string url)
        => Uri.TryCreate(url, UriKind.Absolute, out var uri)
           && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto)
           && url.IndexOfAny(['\r', '\n', '\0']) < 0;

    /// <summary>How the address is handed to the desktop on this operating system.</summary>
    public static ProcessStartInfo StartInfoFor(string url)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(url) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }

    /// <summary>Opens the address if allowed; returns whether it was handed to the desktop.</summary>
    public bool Open(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!IsAllowed(url))
        {
            log.Warning($"Refused to open '{url}': only https: and mailto: addresses are opened.");
            return false;
        }
        try
        {
            start(StartInfoFor(url));
            log.Info($"Opened {url}");
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"Could not open {url}: {e.Message} ({RuntimeInformation.OSDescription})");
            return false;
        }
    }
}
