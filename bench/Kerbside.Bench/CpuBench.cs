/*
 * Measures how many processor cores a program keeps busy by starting it as a child process and
 * reading its processor time from outside. Run repeats a round of three children: the game left in
 * its menu, this bench's own executable with PlainArgument, which stands for the loop in RunPlain,
 * and the game paused in a level. CoresWhileResting does each measurement: it waits for a known
 * line on the child's output, sleeps to the asked moment, samples over Window and kills the child.
 * The plain loop's samples are the baseline for both goals.
 */
using System.Diagnostics;
using Kerbside.Desktop.Hosting;
using Raylib_cs;

namespace Kerbside.Bench;

/// <summary>
/// Processor use of the game resting: idle in the main menu (left alone long enough to run at its idle rate, and, for
/// comparison, in its first seconds), and paused in a level; against a plain raylib loop at 60 Hz drawing a menu's
/// worth of panels and labels. Cores busy over a few seconds, sampled from outside, each run a fresh process, in turns.
/// </summary>
internal static class CpuBench
{
    public const string PlainArgument = "plain-loop";
    /// <summary>
    /// Rounds, not processes: each round adds one sample to all four sets, so a slow spell on the
    /// machine touches the game and the baseline alike.
    /// </summary>
    private const int Pairs = 5;
    private static readonly TimeSpan Window = TimeSpan.FromSeconds(4);
    public const double PausedGoal = 1.2;
    public const double MenuGoal = 1.5;

    public static int Run(Report report)
    {
        var menu = new Samples();
        var menuAtFirst = new Samples();
        var paused = new Samples();
        var plain = new Samples();
        string folder = AppContext.BaseDirectory;
        // The process id keeps two benches running at once from sharing a script.
        string script = Path.Combine(Path.GetTempPath(), $"kerbside-cpu-bench-{Environment.ProcessId}.txt");
        File.WriteAllLines(script, ["1 tap PlayButton", "1 tap BeginnersButton", "1 tap BeginnerLevel4", "6 tap PauseButton"]);
        for (int i = 0; i < Pairs; i++)
        {
            // One child gives both menu figures: the first window covers seconds 2 to 6 after the
            // scene line, the second starts a second past the idle threshold. The moments must
            // stay in rising order, because they are waited for in turn.
            var inMenu = CoresWhileResting(Path.Combine(folder, "Kerbside"), Game([]), "Scene loaded: MainMenu",
                TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(FramePace.IdleAfterSeconds + 1));
            menuAtFirst.Add(inMenu[0]);
            menu.Add(inMenu[1]);
            plain.Add(CoresWhileResting(Path.Combine(folder, "Kerbside.Bench"), [PlainArgument], "plain loop running", TimeSpan.FromSeconds(1))[0]);
            paused.Add(CoresWhileResting(Path.Combine(folder, "Kerbside"), Game(["--script", script]), "Scene loaded: Scene_1", TimeSpan.FromSeconds(9))[0]);
        }
        report.Goal("processor while paused in a level", paused, "plain raylib loop at 60 Hz", plain, "cores", PausedGoal);
        report.Goal("processor idle in the main menu", menu, "plain raylib loop at 60 Hz", plain, "cores", MenuGoal);
        report.Add("main menu in its first seconds (full rate)", menuAtFirst, "cores");
        return 0;
    }

    private static string[] Game(string[] more)
    {
        var data = Path.Combine(Path.GetTempPath(), $"kerbside-cpu-bench-{Environment.ProcessId}-data");
        // Settings saved by the previous run would change what the next one does, so each run
        // starts without a data folder. This must happen before the child starts, which holds
        // because the arguments are built first.
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        // The 60 seconds end a child that is left running, so the last sampling window has to
        // finish well before then.
        return [.. more, "--offline", "--data-dir", data, "--quit-after", "60"];
    }

    /// <summary>A menu's worth of drawing at 60 Hz, until stopped.</summary>
    public static int RunPlain()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "Kerbside");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.SetTargetFPS(60);
        // CoresWhileResting waits for this exact text, so change it in both places.
        Console.WriteLine("plain loop running");
        var clock = Stopwatch.StartNew();
        while (!Raylib.WindowShouldClose() && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            // Six columns 200 apart and four rows 140 apart: i = 7 gives column 1, row 1, so the
            // panel sits at (240, 260).
            for (int i = 0; i < 24; i++)
                Raylib.DrawRectangleRounded(new Rectangle(40 + i % 6 * 200, 120 + i / 6 * 140, 180, 110), 0.2f, 8, Color.DarkBlue);
            for (int i = 0; i < 12; i++) Raylib.DrawText("LEVEL " + i, 60 + i % 6 * 200, 150 + i / 6 * 140, 28, Color.White);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Cores busy over a window starting at each of <paramref name="moments"/> (in order) after the ready line.</summary>
    private static double[] CoresWhileResting(string program, string[] arguments, string readyLine, params TimeSpan[] moments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + program);
        // The text is thrown away, but it must be read: a full error pipe would block the child
        // and spoil its figure.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        using var ready = new ManualResetEventSlim();
        // Attached before reading begins so that the ready line can't be missed. Reading goes on
        // after it, which keeps this pipe from filling too.
        process.OutputDataReceived += (_, e) => { if (e.Data?.Contains(readyLine, StringComparison.Ordinal) == true) ready.Set(); };
        process.BeginOutputReadLine();
        if (!ready.Wait(TimeSpan.FromSeconds(60))) throw new InvalidOperationException($"{program} never said '{readyLine}'");
        var sinceReady = Stopwatch.StartNew();
        var cores = new double[moments.Length];
        for (int i = 0; i < moments.Length; i++)
        {
            // Moments count from the ready line, not from the end of the previous window. If that
            // window has already run past the next moment, the wait is negative and sampling
            // starts at once.
            var wait = moments[i] - sinceReady.Elapsed;
            if (wait > TimeSpan.Zero) Thread.Sleep(wait);
            // Process keeps the values it last read, so without a refresh on both sides of the
            // sleep the difference could come out as zero.
            process.Refresh();
            var cpuBefore = process.TotalProcessorTime;
            var wall = Stopwatch.StartNew();
            Thread.Sleep(Window);
            process.Refresh();
            // Processor time sums over all threads: 2 s used in a 4 s window is 0.5 cores, and
            // several busy threads can pass 1. The measured wall time is the divisor because a
            // sleep may overrun.
            cores[i] = (process.TotalProcessorTime - cpuBefore).TotalSeconds / wall.Elapsed.TotalSeconds;
        }
        process.Kill();
        // Waits until the child is really gone, so it takes no processor time from the next one.
        process.WaitForExit();
        return cores;
    }
}
