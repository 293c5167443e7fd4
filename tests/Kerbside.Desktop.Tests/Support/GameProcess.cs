using System.Diagnostics;

namespace Kerbside.Desktop.Tests.Support;

public sealed record GameRun(int ExitCode, string Output, string Error)
{
    public string All => Output + Error;

    /// <summary>A clean exit with every scripted tap made and every screenshot taken.</summary>
    public bool WentAsScripted => ExitCode == 0 && !All.Contains("no button") && !All.Contains("was not taken");
}

/// <summary>Starts the built game executable (Kerbside.dll) with arguments and an environment, and waits for it.</summary>
public static class GameProcess
{
    public static string GameAssembly { get; } = Locate();

    public static GameRun Run(IEnumerable<string> args, string? display, TimeSpan? timeout = null)
    {
        using var process = Process.Start(StartInfo(args, display))!;
        // Both streams are read while the game runs; if nobody drained them, a full pipe would
        // block the game and it would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? TimeSpan.FromSeconds(60)))
        {
            // Killing the whole tree closes the pipes, which lets the two reads below finish with
            // what was printed.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Kerbside did not exit in time. Output so far: {output.Result}{error.Result}");
        }
        return new GameRun(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Starts the game without waiting; the caller reads its output and stops it.</summary>
    public static Process Start(IEnumerable<string> args, string? display) => Process.Start(StartInfo(args, display))!;

    private static ProcessStartInfo StartInfo(IEnumerable<string> args, string? display)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var start = new ProcessStartInfo(string.IsNullOrEmpty(dotnet) ? "dotnet" : dotnet)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetTempPath(),
        };
        start.ArgumentList.Add(GameAssembly);
        foreach (var a in args) start.ArgumentList.Add(a);
        // A null display removes the variable, so the game does not inherit the one of the test
        // run. WAYLAND_DISPLAY goes too, leaving the caller's choice as the only display.
        if (display == null) start.Environment.Remove("DISPLAY"); else start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        return start;
    }

    /// <summary>The game built next to these tests, or in its own project's output of the same configuration.</summary>
    private static string Locate()
    {
        var here = AppContext.BaseDirectory;
        // The dotnet host needs the runtimeconfig file to start the game, so a Kerbside.dll
        // without it does not count.
        if (File.Exists(Path.Combine(here, "Kerbside.runtimeconfig.json"))) return Path.Combine(here, "Kerbside.dll");
        var dir = new DirectoryInfo(here);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Kerbside.sln"))) dir = dir.Parent;
        if (dir == null) throw new FileNotFoundException("Kerbside.sln not found above " + here);
        // The tests run from a folder such as bin/Release/net10.0, whose parent names the
        // configuration, here Release.
        var configuration = new DirectoryInfo(here).Parent!.Name;
        return Path.Combine(dir.FullName, "src", "Kerbside.Desktop", "bin", configuration, "net10.0", "Kerbside.dll");
    }
}
