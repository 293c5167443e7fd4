namespace Kerbside.Desktop.Tests.Support;

/// <summary>Whether a window can be opened here: a DISPLAY is set, or Xvfb is installed to make one.</summary>
public static class DisplayAvailability
{
    public static string? FindXvfb()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, "Xvfb");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Null when windows can be opened, else why not.</summary>
    public static string? MissingReason()
    {
        if (!OperatingSystem.IsLinux()) return "The window tests run on Linux under X11 (Xvfb).";
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        return FindXvfb() == null ? "No display: DISPLAY is not set and Xvfb is not installed (apt-get install xvfb)." : null;
    }
}

/// <summary>A fact that needs a window; it is reported as skipped, with the reason, where none can be opened.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DisplayAvailability.MissingReason() is { } reason) Skip = reason;
    }
}

/// <summary>A theory that needs a window; skipped with the reason where none can be opened.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (DisplayAvailability.MissingReason() is { } reason) Skip = reason;
    }
}
