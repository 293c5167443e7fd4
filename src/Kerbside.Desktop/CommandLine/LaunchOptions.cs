namespace Kerbside.Desktop.CommandLine;

public readonly record struct WindowSize(int Width, int Height)
{
    public static readonly WindowSize Default = new(1280, 720);

    public override string ToString() => $"{Width}x{Height}";
}

/// <summary>Save the screen to <paramref name="File"/> at the first frame at or after <paramref name="Seconds"/> of real time.</summary>
public sealed record ScreenshotRequest(string File, double Seconds);

/// <summary>Everything the command line decided, checked and ready to use.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public WindowSize Window { get; init; } = WindowSize.Default;
    public bool Fullscreen { get; init; }
    public bool Offline { get; init; }
    public double? QuitAfterSeconds { get; init; }
    public IReadOnlyList<ScreenshotRequest> Screenshots { get; init; } = [];
    public string? ScriptFile { get; init; }
    /// <summary>End-of-run figures go to the console as well as to the log file.</summary>
    public bool Verbose { get; init; }
    /// <summary>Shows the renderer's own check scene instead of the game (hidden option, for looking at the renderer).</summary>
    public bool RenderCheck { get; init; }
}
