namespace Kerbside.Desktop.Tests.Support;

/// <summary>Where window tests keep their screenshots and data folders: TestResults/screenshots beside the solution.</summary>
public static class Artifacts
{
    public static string Folder(string name)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Kerbside.sln"))) dir = dir.Parent;
        var root = dir != null ? Path.Combine(dir.FullName, "TestResults") : Path.Combine(Path.GetTempPath(), "kerbside-tests");
        var path = Path.Combine(root, name);
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>An empty data folder for one run.</summary>
    public static string FreshDataFolder(string name)
    {
        var path = Path.Combine(Folder("data"), name);
        if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        Directory.CreateDirectory(path);
        return path;
    }
}
