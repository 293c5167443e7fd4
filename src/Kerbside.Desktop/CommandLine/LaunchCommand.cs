/*
 * Turns the argument list into either a call of the game's start function or an answer on the
 * console. The constructor registers the options and their checks; parsing then runs the custom
 * parsers, which record a bad value as a parse error instead of throwing. Errors end the run with
 * the bad-usage code, so option values are converted to launch options only when all of them
 * parsed.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;

namespace Kerbside.Desktop.CommandLine;

/// <summary>The game's command line: options, help, version and the exit code for bad usage.</summary>
public sealed class LaunchCommand
{
    /// <summary>Exit code for an unknown option or a bad value.</summary>
    public const int BadUsageExitCode = 2;

    private readonly RootCommand root = new("Kerbside: a 3D car-parking game. Drive through the course into the bay.");

    private readonly Option<string> dataDir = new("--data-dir")
    {
        Description = "Folder for saved progress, the log and the analytics events (default: the user's local application-data folder + Kerbside).",
        HelpName = "DIR",
    };

    /// <summary>
    /// The factory supplies the size when the option is absent; the custom parser handles a given
    /// value.
    /// </summary>
    private readonly Option<WindowSize> window = new("--window")
    {
        Description = "Window size in pixels.",
        HelpName = "WxH",
        DefaultValueFactory = _ => WindowSize.Default,
        CustomParser = ParseWindow,
    };

    private readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Start full screen." };
    private readonly Option<bool> offline = new("--offline") { Description = "Behave as if the network were unreachable." };

    /// <summary>
    /// Nullable, so that leaving the option out (null) stays distinct from giving 0 seconds.
    /// </summary>
    private readonly Option<double?> quitAfter = new("--quit-after")
    {
        Description = "Quit cleanly (progress saved) after this many seconds of real time.",
        HelpName = "SECONDS",
        CustomParser = r => ParseSeconds("--quit-after", r),
    };

    private readonly Option<List<ScreenshotRequest>> screenshots = new("--screenshot")
    {
        Description = "Save a PNG of the window at the first frame after SECONDS of real time; folders are created. Repeatable.",
        HelpName = "FILE@SECONDS",
        CustomParser = ParseScreenshots,
    };

    private readonly Option<FileInfo> script = new("--script")
    {
        Description = "Play scripted input from a file: lines of 'SECONDS key NAME down|up', 'SECONDS click X Y', 'SECONDS tap BUTTON', 'SECONDS quit'.",
        HelpName = "FILE",
    };

    private readonly Option<bool> verbose = new("--verbose") { Description = "Also print the end-of-run figures (frame times, allocations) that go to the log file." };

    /// <summary>
    /// Hidden keeps the option out of the help text; it is still parsed like the others.
    /// </summary>
    private readonly Option<bool> renderCheck = new("--render-check") { Hidden = true };

    // '@' starts a response file by default; no option of ours wants one, and '--screenshot @1' must be a bad value.
    private static readonly ParserConfiguration Parsing = new() { ResponseFileTokenReplacer = null };

    public LaunchCommand(string versionText)
    {
        // The root command brings its own version option, so that one is looked up and given an
        // action that prints the supplied text.
        foreach (var option in root.Options)
            if (option is VersionOption version) version.Action = new PrintVersion(versionText);
        script.AcceptExistingOnly();
        // Gives a folder passed as the script a message of its own, reported with the other parse
        // errors before any launch.
        script.Validators.Add(r =>
        {
            foreach (var token in r.Tokens)
                if (Directory.Exists(token.Value)) r.AddError($"--script {token.Value}: is a folder, not a script file.");
        });
        dataDir.AcceptLegalFilePathsOnly();
        // An option is recognised only once it is added to the root; a field that is not added
        // here would be rejected as unknown on the command line.
        root.Options.Add(dataDir);
        root.Options.Add(window);
        root.Options.Add(fullscreen);
        root.Options.Add(offline);
        root.Options.Add(quitAfter);
        root.Options.Add(screenshots);
        root.Options.Add(script);
        root.Options.Add(verbose);
        root.Options.Add(renderCheck);
    }

    /// <summary>
    /// Parses <paramref name="args"/>; help and version are answered here, a valid launch goes to <paramref name="play"/>.
    /// The writers are asked for only to answer or to complain: opening the console's costs a launch time before its
    /// window, and the game's log opens them anyway.
    /// </summary>
    public int Run(IReadOnlyList<string> args, Func<LaunchOptions, int> play, Func<TextWriter> output, Func<TextWriter> error)
    {
        var result = root.Parse(args, Parsing);
        // Help clears parse errors, so a bad option beside --help still gets the help text. A
        // plain launch has no action at all, which also fails the pattern, so its errors are
        // reported here.
        if (result.Errors.Count > 0 && result.Action is not { ClearsParseErrors: true })
        {
            var complaints = error();
            foreach (var e in result.Errors) complaints.WriteLine(e.Message);
            complaints.WriteLine("Run 'Kerbside --help' to see the options.");
            return BadUsageExitCode;
        }
        // Only help and version carry an action of their own.
        if (result.Action == null) return play(ToOptions(result));
        // The exit code comes from the action. With the default handler off, an exception thrown
        // by the action reaches the caller.
        return result.Invoke(new InvocationConfiguration { Output = output(), Error = error(), EnableDefaultExceptionHandler = false });
    }

    /// <summary>
    /// Called only after an error-free parse. Absent options come back as their default: null for
    /// the folder, the quit time and the script, false for the switches. An absent screenshot list
    /// becomes an empty one, and the script path is made absolute.
    /// </summary>
    private LaunchOptions ToOptions(ParseResult parsed) => new()
    {
        DataDir = parsed.GetValue(dataDir),
        Window = parsed.GetValue(window),
        Fullscreen = parsed.GetValue(fullscreen),
        Offline = parsed.GetValue(offline),
        QuitAfterSeconds = parsed.GetValue(quitAfter),
        Screenshots = parsed.GetValue(screenshots) ?? [],
        ScriptFile = parsed.GetValue(script)?.FullName,
        Verbose = parsed.GetValue(verbose),
        RenderCheck = parsed.GetValue(renderCheck),
    };

    private static WindowSize ParseWindow(ArgumentResult r)
    {
        // The option takes exactly one value, so the first token is the whole text. After an error
        // the returned size goes unused, because the launch is refused.
        var error = OptionValues.TryParseWindowSize(r.Tokens[0].Value, out var size);
        if (error != null) r.AddError(error);
        return size;
    }

    private static double? ParseSeconds(string name, ArgumentResult r)
    {
        var error = OptionValues.TryParseSeconds(name, r.Tokens[0].Value, out double seconds);
        // Null here only fills the return value; the recorded error is what stops the launch, so
        // it is not mistaken for an absent option.
        if (error != null) { r.AddError(error); return null; }
        return seconds;
    }

    private static List<ScreenshotRequest> ParseScreenshots(ArgumentResult r)
    {
        var list = new List<ScreenshotRequest>();
        // Repeated uses of the option arrive as tokens of one result. Each is checked, so two bad
        // values give two complaints, and a good one beside them does not save the launch.
        foreach (var token in r.Tokens)
        {
            var error = OptionValues.TryParseScreenshot(token.Value, out var request);
            if (error != null) r.AddError(error);
            else list.Add(request!);
        }
        return list;
    }

    private sealed class PrintVersion(string versionText) : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            // Writes to the configured output rather than the console directly, so the text goes
            // to the writer the caller supplied.
            parseResult.InvocationConfiguration.Output.WriteLine(versionText);
            return 0;
        }
    }
}
