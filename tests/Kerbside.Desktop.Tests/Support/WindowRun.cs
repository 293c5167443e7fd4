using System.Diagnostics;
using System.Globalization;
using Kerbside.Desktop.Hosting;

namespace Kerbside.Desktop.Tests.Support;

/// <summary>
/// What every window test starts with: the virtual screen (failing plainly when Xvfb did not start) and a fresh data
/// folder; then the game run in them with a player script, screenshots at given seconds and any further options.
/// </summary>
public sealed class WindowRun
{
    private readonly string display;

    public WindowRun(VirtualScreen screen, string name)
    {
        Assert.True(screen.Display != null, "Xvfb did not start: " + screen.XvfbOutput);
        display = screen.Display;
        Data = Artifacts.FreshDataFolder(name);
    }

    /// <summary>The run's data folder, empty before it starts.</summary>
    public string Data { get; }

    public string Settings => File.ReadAllText(Path.Combine(Data, DataFolder.SettingsFileName));
    public string Analytics => File.ReadAllText(Path.Combine(Data, "analytics.jsonl"));

    /// <summary>The log, read while the game may still be writing it.</summary>
    public string Log
    {
        get
        {
            var path = Path.Combine(Data, DataFolder.LogFileName);
            if (!File.Exists(path)) return "";
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return new StreamReader(stream).ReadToEnd();
        }
    }

    /// <summary>Where a screenshot is kept for people to look at, under TestResults/screenshots; one a past run left is removed.</summary>
    public static string Shot(string folder, string file)
    {
        var path = Path.Combine(Artifacts.Folder("screenshots"), folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Delete(path);
        return path;
    }

    /// <summary>Runs the game until it quits at <paramref name="quitAfter"/> seconds, or fails the test at the timeout.</summary>
    public GameRun Play(double quitAfter, IEnumerable<string>? script = null, IEnumerable<(string Path, double At)>? shots = null,
        IEnumerable<string>? options = null, TimeSpan? timeout = null)
    {
        var args = new List<string>(options ?? []) { "--quit-after", Seconds(quitAfter) };
        if (script != null)
        {
            var file = Path.Combine(Data, "script.txt");
            File.WriteAllLines(file, script);
            args.AddRange(["--script", file]);
        }
        foreach (var (path, at) in shots ?? []) args.AddRange(["--screenshot", $"{path}@{Seconds(at)}"]);
        return GameProcess.Run(WithData(args), display, timeout);
    }

    /// <summary>Starts the game without waiting; the caller reads its output and stops it.</summary>
    public Process Start(IEnumerable<string> options) => GameProcess.Start(WithData(options), display);

    private List<string> WithData(IEnumerable<string> args) => ["--data-dir", Data, .. args];

    public static string Seconds(double value) => value.ToString(CultureInfo.InvariantCulture);
}
