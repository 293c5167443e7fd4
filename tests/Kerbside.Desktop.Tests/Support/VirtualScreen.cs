using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Kerbside.Desktop.Tests.Support;

/// <summary>
/// A display for the window tests: the desktop's own when DISPLAY is set, else an Xvfb started here on a free
/// display number and stopped when the tests end.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly Process? xvfb;

    public VirtualScreen()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing)) { Display = existing; return; }
        var binary = DisplayAvailability.FindXvfb();
        if (binary == null) return;
        int number = FreeDisplayNumber();
        var start = new ProcessStartInfo(binary) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { $":{number}", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
        xvfb = Process.Start(start)!;
        xvfb.BeginErrorReadLine();
        xvfb.BeginOutputReadLine();
        var socket = $"/tmp/.X11-unix/X{number}";
        var deadline = Stopwatch.StartNew();
        while (!File.Exists(socket) && deadline.Elapsed < TimeSpan.FromSeconds(10) && !xvfb.HasExited) Thread.Sleep(50);
        if (File.Exists(socket)) Display = $":{number}";
    }

    /// <summary>The DISPLAY value to run the game under; null when none could be had.</summary>
    public string? Display { get; }

    private static int FreeDisplayNumber()
    {
        for (int n = 90 + Environment.ProcessId % 50; n < 400; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return n;
        throw new InvalidOperationException("No free X display number between 90 and 400.");
    }

    public void Dispose()
    {
        if (xvfb == null) return;
        try
        {
            // A terminated Xvfb removes its lock and socket; a killed one leaves them behind.
            if (!xvfb.HasExited && (Terminate(xvfb.Id, 15) != 0 || !xvfb.WaitForExit(5000))) xvfb.Kill();
            xvfb.WaitForExit(5000);
        }
        finally
        {
            xvfb.Dispose();
        }
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Terminate(int pid, int signal);
}

[CollectionDefinition(Name)]
public sealed class ScreenCollection : ICollectionFixture<VirtualScreen>
{
    public const string Name = "Virtual screen";
}
