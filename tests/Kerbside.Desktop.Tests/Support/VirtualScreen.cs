using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Kerbside.Desktop.Tests.Support;

/// <summary>
/// A display for the window tests: the desktop's own when DISPLAY is set, else an Xvfb started here on a free
/// display number and stopped when the tests end.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly StringBuilder xvfbOutput = new();
    private Process? xvfb;

    public VirtualScreen()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing)) { Display = existing; return; }
        var binary = DisplayAvailability.FindXvfb();
        if (binary == null) return;
        // A number can be taken between the check and the start (another test run): try a few.
        int from = 90 + Environment.ProcessId % 50;
        for (int attempt = 0; attempt < 5 && Display == null; attempt++)
        {
            int number = FreeDisplayNumber(from);
            if (TryStart(binary, number)) Display = $":{number}";
            from = number + 1;
        }
    }

    /// <summary>The DISPLAY value to run the game under; null when none could be had.</summary>
    public string? Display { get; }

    /// <summary>What Xvfb printed, for the message of a test that found no display.</summary>
    public string XvfbOutput { get { lock (xvfbOutput) return xvfbOutput.ToString(); } }

    /// <summary>
    /// For a test that opens the window in this process: fails when there is no display, else puts it in the
    /// process's environment and in the C one under it, which the window library reads.
    /// </summary>
    public void UseInThisProcess()
    {
        Xunit.Assert.True(Display != null, "Xvfb did not start: " + XvfbOutput);
        Environment.SetEnvironmentVariable("DISPLAY", Display);
        Xunit.Assert.Equal(0, setenv("DISPLAY", Display, 1));
    }

    [DllImport("libc.so.6")]
    private static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    private bool TryStart(string binary, int number)
    {
        var start = new ProcessStartInfo(binary) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { $":{number}", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-noreset" }) start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, e) => { lock (xvfbOutput) xvfbOutput.AppendLine(e.Data); };
        process.OutputDataReceived += (_, e) => { lock (xvfbOutput) xvfbOutput.AppendLine(e.Data); };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        var socket = $"/tmp/.X11-unix/X{number}";
        var waited = Stopwatch.StartNew();
        while (!File.Exists(socket) && waited.Elapsed < TimeSpan.FromSeconds(10) && !process.HasExited) Thread.Sleep(50);
        if (File.Exists(socket) && !process.HasExited)
        {
            xvfb = process;
            return true;
        }
        Stop(process);
        return false;
    }

    private static int FreeDisplayNumber(int from)
    {
        for (int n = from; n < 400; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return n;
        throw new InvalidOperationException("No free X display number below 400.");
    }

    public void Dispose()
    {
        if (xvfb != null) Stop(xvfb);
        xvfb = null;
    }

    private static void Stop(Process process)
    {
        try
        {
            // A terminated Xvfb removes its lock and socket; a killed one leaves them behind.
            if (!process.HasExited && (!Signals.Terminate(process.Id) || !process.WaitForExit(5000))) process.Kill();
            process.WaitForExit(5000);
        }
        finally
        {
            process.Dispose();
        }
    }

}

[CollectionDefinition(Name)]
public sealed class ScreenCollection : ICollectionFixture<VirtualScreen>
{
    public const string Name = "Virtual screen";
}
