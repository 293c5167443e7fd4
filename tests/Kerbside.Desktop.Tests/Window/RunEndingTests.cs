/*
 * Runs the game as a separate process and judges it from outside, by its exit code, its output and
 * error text and the files left in the data folder. One test covers a plain run; the others make a
 * path unusable by putting a file where a folder is needed, or a folder where a file is needed.
 * Tests that need a window go through WindowRun, while the bad usage test calls GameProcess
 * directly.
 */
using Kerbside.Desktop.Hosting;
using Kerbside.Desktop.Tests.Support;

namespace Kerbside.Desktop.Tests.Window;

/// <summary>What a player sees on the terminal, and the exit code, at the start and end of a run.</summary>
[Collection(ScreenCollection.Name)]
public sealed class RunEndingTests(VirtualScreen screen)
{
    [WindowFact]
    public void A_plain_run_is_quiet_keeps_its_figures_in_the_log_and_leaves_a_store()
    {
        var game = new WindowRun(screen, "quiet");

        var run = game.Play(2);

        Assert.True(run.ExitCode == 0, run.All);
        Assert.DoesNotContain("ALSA lib", run.Error);
        Assert.DoesNotContain("frames", run.All);
        Assert.DoesNotContain("Meshes on the graphics card", run.All);
        Assert.Contains("Meshes on the graphics card", game.Log);
        Assert.Equal("{}", game.Settings);

        // A second run in the same folder shows that the option brings to the terminal what the
        // first run wrote only to its log.
        var verbose = game.Play(1, options: ["--verbose"]);
        Assert.Contains("Meshes on the graphics card", verbose.Output);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_used_is_bad_usage()
    {
        var file = Path.Combine(Artifacts.FreshDataFolder("data-dir-is-a-file"), "plain.txt");
        File.WriteAllText(file, "");
        // No display is given, so the folder has to be refused before a window is needed.
        var run = GameProcess.Run(["--data-dir", file], display: null);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("cannot use the data folder", run.Error);
        // Stack trace lines in .NET start this way, so the player must get a message and not a raw
        // exception.
        Assert.DoesNotContain("   at ", run.All);
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_fails_the_run()
    {
        var game = new WindowRun(screen, "bad-shot");
        // A plain file as the parent folder makes the write fail whatever rights the user running
        // the test has.
        var notAFolder = Path.Combine(game.Data, "plain.txt");
        File.WriteAllText(notAFolder, "");

        var run = game.Play(2, shots: [($"{notAFolder}/shot.png", 0.5)]);

        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains("shot.png", run.Error);
    }

    [WindowFact]
    public void Progress_that_cannot_be_saved_is_reported_once_and_fails_the_run()
    {
        var game = new WindowRun(screen, "unsaved");
        var data = game.Data;
        var settings = Path.Combine(data, DataFolder.SettingsFileName);
        // A folder in place of the store is kept aside; a full folder at the temporary name blocks every write.
        Directory.CreateDirectory(Path.Combine(settings, "keep-me"));
        Directory.CreateDirectory(Path.Combine(settings + ".tmp", "in-the-way"));

        var run = game.Play(5, ["0.5 tap WelcomeButton"]);

        Assert.NotEqual(0, run.ExitCode);
        Assert.DoesNotContain("   at ", run.All);
        Assert.Contains("could not be read (it is a folder, not a file)", run.Error);
        Assert.Contains("could not save this run's progress", run.Error);
        var aside = Assert.Single(Directory.GetDirectories(data, DataFolder.SettingsFileName + ".corrupt-*"));
        // The folder inside must have moved along, which shows that the blocked store was renamed
        // whole and not emptied.
        Assert.True(Directory.Exists(Path.Combine(aside, "keep-me")));
        var log = File.ReadAllLines(Path.Combine(data, DataFolder.LogFileName));
        // Single fails on none as well as on two, so repeated failed saves may log this error only
        // once.
        Assert.Single(log, line => line.Contains("ERROR Progress can't be saved"));
    }
}
