namespace Kerbside.Engine.Rendering;

/// <summary>An off-screen image a camera draws into (the rear-view mirror). Sized in pixels.</summary>
public sealed class RenderTarget(string name, int width, int height)
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;
}
