/*
 * Checks how a frame's cameras are split into those drawing into targets, those filling the window
 * and the small insets, and which of them is shown and which the shadows follow. Sort does the
 * split from draw order, clearing, viewport and target. NextInsetBelow then hands out the insets
 * one at a time and remembers what it has given until the next Sort.
 */
using System.Numerics;
using Kerbside.Desktop.Rendering;
using Kerbside.Engine.Rendering;

namespace Kerbside.Desktop.Tests.Rendering;

public sealed class FrameCamerasTests
{
    /// <summary>
    /// Left, bottom or top edge, width and height as parts of the window: 0.35 plus 0.3 ends at
    /// 0.65, so it is centred across.
    /// </summary>
    private static readonly Vector4 MirrorViewport = new(0.35f, 0.02f, 0.3f, 0.18f);

    private static Camera Cam(int order, bool clears = true, Vector4? viewport = null, bool target = false)
        => new() { DrawOrder = order, ClearsScreen = clears, Viewport = viewport ?? new Vector4(0, 0, 1, 1), Target = target ? new RenderTarget("m", 64, 32) : null };

    [Fact]
    public void Full_window_cameras_start_at_the_last_that_paints_its_sky_and_targets_and_insets_go_apart()
    {
        var mirror = Cam(0, target: true);
        var driving = Cam(0);
        var parked = Cam(5);
        var overlay = Cam(6, clears: false);
        var inset = Cam(7, viewport: MirrorViewport);
        var cameras = new FrameCameras();

        // The driving camera drops out because the parked one, drawn later, paints its sky over
        // the whole window. The overlay does not clear, so it is kept on top.
        cameras.Sort([mirror, driving, parked, inset, overlay]);

        Assert.Equal([mirror], cameras.IntoTargets);
        Assert.Equal([parked, overlay], cameras.FullWindow);
        Assert.Same(parked, cameras.Shown);
        Assert.Same(parked, cameras.ShadowFocus);
        Assert.Same(inset, cameras.NextInsetBelow(int.MaxValue));
    }

    [Fact]
    public void With_no_camera_painting_its_sky_the_first_full_window_one_is_shown_and_all_are_drawn()
    {
        var under = Cam(0, clears: false);
        var over = Cam(1, clears: false);
        var cameras = new FrameCameras();

        cameras.Sort([under, over]);

        Assert.Same(under, cameras.Shown);
        Assert.Equal([under, over], cameras.FullWindow);
    }

    [Fact]
    public void Without_a_full_window_camera_the_shadows_follow_the_first_inset_and_nothing_is_shown()
    {
        var inset = Cam(3, viewport: MirrorViewport);
        var cameras = new FrameCameras();

        // The camera with a target comes first in order, yet the shadows follow the inset, so
        // targets do not count for the focus.
        cameras.Sort([Cam(0, target: true), inset]);

        Assert.Null(cameras.Shown);
        Assert.Empty(cameras.FullWindow);
        Assert.Same(inset, cameras.ShadowFocus);
    }

    [Fact]
    public void Insets_come_out_once_each_between_the_canvases_of_lower_and_higher_draw_order()
    {
        var low = Cam(10, viewport: MirrorViewport);
        var high = Cam(20, viewport: MirrorViewport);
        var cameras = new FrameCameras();
        cameras.Sort([Cam(0), low, high]);

        // The bound is exclusive: order 10 is not below 10 but is below 11. Once handed out, the
        // inset is not given again, so the second call with 11 finds nothing and the next one
        // moves on to order 20.
        Assert.Null(cameras.NextInsetBelow(10));
        Assert.Same(low, cameras.NextInsetBelow(11));
        Assert.Null(cameras.NextInsetBelow(11));
        Assert.Same(high, cameras.NextInsetBelow(int.MaxValue));
        Assert.Null(cameras.NextInsetBelow(int.MaxValue));

        // Sorting again forgets what was handed out, so the low inset is available in the new
        // frame.
        cameras.Sort([Cam(0), low]);
        Assert.Same(low, cameras.NextInsetBelow(int.MaxValue));
    }
}
