using System.Numerics;
using Kerbside.Engine.Rendering;
using Raylib_cs;

namespace Kerbside.Desktop.Rendering;

/// <summary>The sky behind a view: the light's top colour fading to its horizon colour at the true horizon line.</summary>
public static class SkyPainter
{
    public static void Paint(Light light, Vector3 forward, float fovY, Rectangle rect)
    {
        // Where a level direction lands on screen, from the camera's pitch.
        float pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        float horizon = 0.5f * (1f + MathF.Tan(pitch) / MathF.Tan(fovY * 0.5f));
        int x = (int)rect.X, y = (int)rect.Y, w = (int)rect.Width, h = (int)rect.Height;
        int horizonY = (int)Math.Clamp(horizon * h, 0f, h);
        var top = RaylibConvert.ToColor(light.SkyTop);
        var low = RaylibConvert.ToColor(light.SkyHorizon);
        if (horizonY > 0) Raylib.DrawRectangleGradientV(x, y, w, horizonY, top, low);
        if (horizonY < h) Raylib.DrawRectangle(x, y + horizonY, w, h - horizonY, low);
    }
}
