/*
 * Opens a real window on the virtual screen and checks that SceneRenderer flushes along the way
 * there. The driver is asserted to be a software one first, because the second check is only meant
 * for that case.
 */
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
        screen.UseInThisProcess();
        using var window = GameWindow.TryOpen(new LaunchOptions(), new Log()) ?? throw new InvalidOperationException(GameWindow.NoDisplayMessage);
        Assert.True(GraphicsDriver.IsSoftware(RaylibLog.Renderer), $"the virtual screen draws with {RaylibLog.Renderer}");

        // Created after the window and so disposed before it, while the graphics context still
        // exists.
        using var world = new SceneRenderer();
        Assert.True(world.FlushesAlongTheWay, "the driver's flush was not found in raylib's loader");
    }
}
