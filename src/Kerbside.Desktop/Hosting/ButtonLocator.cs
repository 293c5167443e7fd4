using System.Numerics;

namespace Kerbside.Desktop.Hosting;

/// <summary>Finds where a named button is on screen, for scripted taps.</summary>
public static class ButtonLocator
{
    /// <summary>No interface to search: every tap misses.</summary>
    public static Vector2? None(string name) => null;
}
