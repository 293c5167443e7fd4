namespace Kerbside.Desktop.Rendering;

/// <summary>What is known of the graphics driver the window was opened with.</summary>
public static class GraphicsDriver
{
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "Software Rasterizer", "Basic Render Driver"];

    /// <summary>
    /// True when the driver named <paramref name="renderer"/> (the GL renderer string) draws on the processor.
    /// Multisampling there multiplies the cost of every pixel.
    /// </summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrEmpty(renderer)) return false;
        foreach (var name in SoftwareNames)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
