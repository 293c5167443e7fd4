using Kerbside.Desktop.Ui;

namespace Kerbside.Desktop.Hosting;

/// <summary>
/// What every run of the game needs whatever its options say, begun as the process starts so that it goes on
/// beside the reading of the command line: the fonts' glyphs and the display's connection. A thread of its own
/// starts it, as the first use of the worker pool costs the main thread several milliseconds. A run that only
/// answers --help or --version lets it go.
/// </summary>
public sealed class EarlyStart : IDisposable
{
    private readonly Thread work;
    private FontSet.Loading? fonts;
    private DisplayProbe? display;
    private bool displayTaken;

    private EarlyStart() => work = new Thread(Begin) { IsBackground = true, Name = "Early start" };

    public static EarlyStart Start()
    {
        var early = new EarlyStart();
        early.work.Start();
        return early;
    }

    /// <summary>The fonts on their way.</summary>
    public FontSet.Loading Fonts
    {
        get
        {
            work.Join();
            return fonts!;
        }
    }

    /// <summary>The display's connection, once made; the caller holds it from then on (null: no display).</summary>
    public DisplayProbe? TakeDisplay()
    {
        work.Join();
        displayTaken = true;
        return display;
    }

    private void Begin()
    {
        fonts = FontSet.BeginLoad(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
        display = DisplayProbe.Connect();
    }

    /// <summary>
    /// Closes a connection nobody took. One still being made is not waited for: an answer to --help must not hang
    /// on a display that does not answer, and the process's end closes it.
    /// </summary>
    public void Dispose()
    {
        if (!displayTaken && !work.IsAlive) display?.Dispose();
    }
}
