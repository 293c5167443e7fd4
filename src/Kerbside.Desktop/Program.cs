using Kerbside.Desktop.CommandLine;
using Kerbside.Desktop.Hosting;
using Kerbside.Desktop.Platform;

namespace Kerbside.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        MemoryTrim.KeepLargeBlocksApart();
        return new LaunchCommand(GameVersion.Text).Run(args, DesktopGame.Run, Console.Out, Console.Error);
    }
}
