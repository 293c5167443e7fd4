using System.Runtime.InteropServices;
using Kerbside.Desktop.CommandLine;
using Kerbside.Desktop.Hosting;
using Kerbside.Desktop.Rendering;
using Kerbside.Desktop.Tests.Support;
using Kerbside.Engine.Logging;

namespace Kerbside.Desktop.Tests.Window;

/// <summary>The renderer on the virtual screen, whose graphics are drawn on the processor.</summary>
[Collection(ScreenCollection.Name)]
public sealed class DrawFlushTests(VirtualScreen screen)
{
    [WindowFact]
    public void On_software_graphics_the_draws_are_handed_over_along_the_way()
    {
        Assert.True(screen.Display != null, "Xvfb did not start: " + screen.XvfbOutput);
        Environment.SetEnvironmentVariable("DISPLAY", screen.Display);
        Assert.Equal(0, setenv("DISPLAY", screen.Display, 1));
        using var window = GameWindow.TryOpen(new LaunchOptions(), new Log()) ?? throw new InvalidOperationException(GameWindow.NoDisplayMessage);
        Assert.True(GraphicsDriver.IsSoftware(RaylibLog.Renderer), $"the virtual screen draws with {RaylibLog.Renderer}");

        using var world = new SceneRenderer();
        Assert.True(world.FlushesAlongTheWay, "the driver's flush was not found in raylib's loader");
    }

    [DllImport("libc.so.6")]
    private static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}
