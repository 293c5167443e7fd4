/*
 * Runs LaunchCommand in memory and checks what it makes of its arguments. The Run helper gives it
 * two string writers for the console and a launch callback that records the options it receives,
 * then hands back the exit code, both texts and those options. Options that stay null mean the
 * callback was never reached, and that is how the tests tell a refused or merely answered command
 * from a launch.
 */
using Kerbside.Desktop.CommandLine;

namespace Kerbside.Desktop.Tests.CommandLine;

public sealed class LaunchCommandTests
{
    private static (int Code, string Output, string Error, LaunchOptions? Options) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        LaunchOptions? seen = null;
        // The callback returns 0, so a launch through this helper also exits 0; only the recorded
        // options tell it from a help or version answer.
        int code = new LaunchCommand("9.8.7").Run(args, o => { seen = o; return 0; }, () => output, () => error);
        return (code, output.ToString(), error.ToString(), seen);
    }

    [Fact]
    public void Every_option_reaches_the_game()
    {
        // The folder name holds an @ itself, so the FILE@SECONDS value must be split at its last
        // @: "…/a@b/x.png@1" gives the whole path and 1.
        var shots = Path.Combine(Path.GetTempPath(), "a@b", "x.png");
        var (code, _, error, options) = Run("--data-dir", "/tmp/k", "--window", "1600x900", "--fullscreen", "--offline",
            "--quit-after", "2.5", "--screenshot", $"{shots}@1", "--screenshot", "late.png@4");

        // Passing the error text as the failure message shows the parser's complaint when the code
        // is not 0.
        Assert.True(code == 0, error);
        Assert.NotNull(options);
        Assert.Equal("/tmp/k", options.DataDir);
        Assert.Equal(new WindowSize(1600, 900), options.Window);
        Assert.True(options.Fullscreen && options.Offline);
        Assert.False(options.Verbose);
        Assert.Equal(2.5, options.QuitAfterSeconds);
        // A relative screenshot name comes back as a full path against the current directory, and
        // the requests keep their command-line order.
        Assert.Equal([new ScreenshotRequest(shots, 1), new ScreenshotRequest(Path.GetFullPath("late.png"), 4)], options.Screenshots);
    }

    [Fact]
    public void A_launch_leaves_the_console_unopened()
    {
        // The writers come in as factories, so one that throws when called proves that nothing
        // opened the console.
        Func<TextWriter> unwanted = () => throw new InvalidOperationException("a launch opened a console writer");
        // The 7 is the callback's result and must come out unchanged as the exit code.
        Assert.Equal(7, new LaunchCommand("9.8.7").Run(["--offline"], _ => 7, unwanted, unwanted));
    }

    [Fact]
    public void Verbose_asks_for_the_figures_on_the_console()
        => Assert.True(Run("--verbose").Options!.Verbose);

    [Fact]
    public void Defaults_without_options()
    {
        var (_, _, _, options) = Run();
        // Record equality compares a collection by that collection's own Equals, by reference for
        // arrays and lists, so the screenshots are replaced with an empty set before the
        // comparison.
        Assert.Equal(new LaunchOptions(), options! with { Screenshots = [] });
        Assert.Equal(WindowSize.Default, options.Window);
    }

    /// <summary>
    /// Each row is split at spaces into separate arguments, so no single argument here can contain
    /// one. A lone "--window" tests the missing value, and "-1280x720" must be read as a bad size
    /// rather than as another option. "@/tmp/args.rsp" must be refused as it stands, not opened as
    /// a file of further arguments.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unrecognized")]
    [InlineData("--window 100x100", "between 320")]
    [InlineData("--window 1280", "WIDTHxHEIGHT")]
    [InlineData("--window -1280x720", "WIDTHxHEIGHT")]
    [InlineData("--quit-after soon", "seconds")]
    [InlineData("--quit-after -1", "seconds")]
    [InlineData("--screenshot shot.png", "FILE@SECONDS")]
    [InlineData("--screenshot shot.png@", "FILE@SECONDS")]
    [InlineData("--screenshot shot.jpg@1", ".png")]
    [InlineData("--screenshot shot.png@NaN", "seconds")]
    [InlineData("--script /no/such/script.txt", "does not exist")]
    [InlineData("--window", "missing")]
    [InlineData("--script /tmp", "is a folder")]
    [InlineData("--screenshot @1", "FILE@SECONDS")]
    [InlineData("@/tmp/args.rsp", "Unrecognized")]
    public void Bad_usage_exits_2_with_a_message_and_does_not_start(string args, string message)
    {
        var (code, output, error, options) = Run(args.Split(' '));
        Assert.Equal(LaunchCommand.BadUsageExitCode, code);
        Assert.Contains(message, error, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("--help", error);
        // Complaints belong on the error writer alone, so the normal output must stay empty.
        Assert.Equal("", output);
        Assert.Null(options);
    }

    [Theory]
    [InlineData("--version", "9.8.7")]
    [InlineData("--help", "--screenshot <FILE@SECONDS>")]
    public void Version_and_help_answer_without_starting(string arg, string expected)
    {
        var (code, output, _, options) = Run(arg);
        Assert.Equal(0, code);
        Assert.Contains(expected, output);
        Assert.Null(options);
    }

    [Fact]
    public void The_renderer_check_stays_out_of_the_help()
        => Assert.DoesNotContain("render-check", Run("--help").Output);
}
