namespace Kerbside.Desktop.Hosting;

/// <summary>The folder that holds the saved settings, the log and the analytics events.</summary>
public sealed class DataFolder
{
    public const string SettingsFileName = "settings.json";
    public const string LogFileName = "kerbside.log";
    public const string AnalyticsFileName = "analytics.jsonl";

    private DataFolder(string path) => Path = path;

    public string Path { get; }
    public string SettingsFile => System.IO.Path.Combine(Path, SettingsFileName);
    public string ControlsFile => System.IO.Path.Combine(Path, Kerbside.Engine.Persistence.ControlsFile.FileName);
    public string LogFile => System.IO.Path.Combine(Path, LogFileName);
    public string AnalyticsFile => System.IO.Path.Combine(Path, AnalyticsFileName);

    /// <summary>The platform's local application-data folder + "Kerbside" (on Linux ~/.local/share/Kerbside).</summary>
    public static string DefaultPath()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
            root = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(root, "Kerbside");
    }

    /// <summary>Opens the folder, creating it when missing. Throws IOException or UnauthorizedAccessException when it cannot be made.</summary>
    public static DataFolder Open(string? requested)
    {
        var path = System.IO.Path.GetFullPath(string.IsNullOrWhiteSpace(requested) ? DefaultPath() : requested);
        Directory.CreateDirectory(path);
        return new DataFolder(path);
    }
}
