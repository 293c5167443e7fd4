using Raylib_cs;

namespace Kerbside.Desktop.Hosting;

/// <summary>The parking-sign icon on the window's title bar and task bar; the same picture the desktop entry uses.</summary>
public static class WindowIcon
{
    public static string PathIn(string baseDirectory) => Path.Combine(baseDirectory, "assets", "icon.png");

    /// <summary>Sets the icon when its file is there; a missing icon is no reason to stop the game.</summary>
    public static void Apply(Kerbside.Engine.Logging.Log log)
    {
        string path = PathIn(AppContext.BaseDirectory);
        if (!File.Exists(path))
        {
            log.Warning($"Window icon not found: {path}");
            return;
        }
        Image icon = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(icon))
        {
            log.Warning($"Window icon could not be read: {path}");
            return;
        }
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }
}
