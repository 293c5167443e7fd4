/*
 * Checks and converts the text of window sizes, times and screenshot requests. Each method returns
 * null and sets its out parameter, or returns a message ready to print, so callers must test the
 * returned text before they use the value. Numbers are read with the invariant culture, so 2.5
 * means the same under any locale.
 */
using System.Globalization;

namespace Kerbside.Desktop.CommandLine;

/// <summary>Reads the option values that are more than a plain word. Each returns an error text or null.</summary>
public static class OptionValues
{
    public const int MinWindowSide = 320;
    public const int MaxWindowSide = 16384;

    public static string? TryParseWindowSize(string text, out WindowSize size)
    {
        size = default;
        // Accepts 1280X720 too, while 1280x720x2 gives three parts and is refused.
        // NumberStyles.None lets only digits through, so signs and spaces fail.
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
            return $"--window expects WIDTHxHEIGHT in pixels, for example 1280x720, not '{text}'.";
        if (w < MinWindowSide || h < MinWindowSide || w > MaxWindowSide || h > MaxWindowSide)
            return $"--window {text}: each side must be between {MinWindowSide} and {MaxWindowSide} pixels.";
        size = new WindowSize(w, h);
        return null;
    }

    public static string? TryParseSeconds(string optionName, string text, out double seconds)
    {
        // NaN needs its own test because NaN < 0 is false. After a refusal seconds may still hold
        // the parsed number, such as -1.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
            || double.IsNaN(seconds) || double.IsInfinity(seconds) || seconds < 0)
            return $"{optionName} expects a number of seconds of zero or more, not '{text}'.";
        return null;
    }

    /// <summary>FILE@SECONDS; the last '@' splits, so a file name may itself contain '@'.</summary>
    public static string? TryParseScreenshot(string text, out ScreenshotRequest? request)
    {
        request = null;
        int at = text.LastIndexOf('@');
        if (at <= 0 || at == text.Length - 1)
            return $"--screenshot expects FILE@SECONDS, for example shots/menu.png@2.5, not '{text}'.";
        var file = text[..at];
        var error = TryParseSeconds("--screenshot", text[(at + 1)..], out double seconds);
        if (error != null) return error;
        if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return $"--screenshot {text}: the file must end in .png.";
        if (file.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
            return $"--screenshot {text}: the file name is not a valid path.";
        // Made absolute now, so a later change of working directory does not move the file.
        request = new ScreenshotRequest(Path.GetFullPath(file), seconds);
        return null;
    }
}
