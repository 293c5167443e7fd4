/*
 * Creates the timeline first, since its times count from construction, then runs the command line,
 * whose result becomes the exit code.
 */
using Kerbside.Desktop.CommandLine;
using Kerbside.Desktop.Hosting;
using Kerbside.Desktop.Platform;

namespace Kerbside.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var timeline = new StartupTimeline();
        MemoryTrim.KeepLargeBlocksApart();
        // Disposed only after Run returns, so it outlives the game.
        using var early = EarlyStart.Start();
        return new LaunchCommand(GameVersion.Text).Run(args, options => DesktopGame.Run(options, timeline, early), () => Console.Out, () => Console.Error);
    }
}
