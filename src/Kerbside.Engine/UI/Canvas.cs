using Kerbside.Engine.Core;

namespace Kerbside.Engine.UI;

/// <summary>
/// The root of a UI tree. It covers the whole window. Its component <see cref="Component.Enabled"/> flag says whether
/// it is drawn and takes input; canvases with a higher <see cref="DrawOrder"/> are drawn over lower ones.
/// A canvas nested inside another is drawn on its own, by its own order.
/// </summary>
public sealed class Canvas : Component
{
    public int DrawOrder { get; set; }
}
