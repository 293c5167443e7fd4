namespace Kerbside.Engine.UI;

/// <summary>The widgets to draw this frame, bottom first. Index it or foreach it: neither allocates.</summary>
public readonly struct UiDrawList
{
    private readonly List<UiDrawItem> items;

    internal UiDrawList(List<UiDrawItem> items, float scale)
    {
        this.items = items;
        Scale = scale;
    }

    public int Count => items.Count;
    public UiDrawItem this[int index] => items[index];
    /// <summary>Window pixels per reference unit: multiply font sizes, radii and line widths by it.</summary>
    public float Scale { get; }
    public List<UiDrawItem>.Enumerator GetEnumerator() => items.GetEnumerator();
}
