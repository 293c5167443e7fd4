using System.Diagnostics;
using Raylib_cs;

namespace Kerbside.Bench;

/// <summary>
/// Start-up to the first drawn frame, timed from outside: from starting the process to its word that the frame is
/// shown. The game against a plain raylib program that opens the same window and draws one frame of text, in
/// turns, each in a fresh process. The game is the one built beside the benchmark unless a path to another
/// executable is given, such as the one unpacked from the player's download.
/// </summary>
internal static class StartupBench
{
    public const string PlainArgument = "plain-start";
    private const string FirstFrameLine = "Start-up to first frame";
    private const int Pairs = 7;
    public const double Goal = 1.3;

    public static int Run(Report report, string? gamePath = null)
    {
        var game = new Samples();
        var plain = new Samples();
        string folder = AppContext.BaseDirectory;
        string program = gamePath ?? Path.Combine(folder, "Kerbside");
        for (int i = 0; i < Pairs; i++)
        {
            var data = Path.Combine(Path.GetTempPath(), "kerbside-start-bench-" + Environment.ProcessId);
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
            game.Add(TimeToFirstFrame(program, ["--quit-after", "0", "--offline", "--verbose", "--data-dir", data]));
            plain.Add(TimeToFirstFrame(Path.Combine(folder, "Kerbside.Bench"), [PlainArgument]));
        }
        report.Goal("start-up to the first frame" + (gamePath == null ? "" : " of " + gamePath), game, "plain raylib program", plain, "ms", Goal);
        return 0;
    }

    /// <summary>The plain program's whole life: one window, one frame of text, then its word and out.</summary>
    public static int RunPlain()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "Kerbside");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.DrawText("KERBSIDE", 400, 300, 96, Color.White);
        Raylib.EndDrawing();
        Console.WriteLine(FirstFrameLine);
        Raylib.CloseWindow();
        return 0;
    }

    private static double TimeToFirstFrame(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + program);
        double shown = double.NaN;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        while (process.StandardOutput.ReadLine() is { } line)
            if (double.IsNaN(shown) && line.Contains(FirstFrameLine, StringComparison.Ordinal)) shown = clock.Elapsed.TotalMilliseconds;
        process.WaitForExit();
        if (double.IsNaN(shown)) throw new InvalidOperationException($"{program} did not show a frame (exit code {process.ExitCode})");
        return shown;
    }
}
