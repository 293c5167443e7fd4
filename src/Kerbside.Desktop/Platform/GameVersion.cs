using System.Reflection;

namespace Kerbside.Desktop.Platform;

/// <summary>The game's version text, as set once for the whole build.</summary>
public static class GameVersion
{
    // The host's own assembly carries the build's version too, and reading it loads nothing before the window opens.
    public static string Text { get; } = Read(typeof(GameVersion).Assembly);

    /// <summary>The informational version without the "+commit" suffix the SDK appends.</summary>
    public static string Read(Assembly assembly)
    {
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        var text = informational ?? assembly.GetName().Version?.ToString() ?? "0.0.0";
        int plus = text.IndexOf('+');
        return plus >= 0 ? text[..plus] : text;
    }
}
