using Kerbside.Desktop.CommandLine;
using Kerbside.Engine.Logging;
using Raylib_cs;

namespace Kerbside.Desktop.Hosting;

/// <summary>
/// Takes the requested screenshots at the first frame whose real elapsed time reaches each one's moment. The
/// screen is read inside the frame, after everything is drawn and before the buffers swap.
/// </summary>
public sealed class ScreenshotSchedule(IReadOnlyList<ScreenshotRequest> requests, Log log)
{
    private readonly ScreenshotRequest[] pending = requests.OrderBy(r => r.Seconds).ToArray();
    private int next;

    public int Taken { get; private set; }
    /// <summary>Screenshots that were due but could not be written.</summary>
    public int Failed { get; private set; }

    /// <summary>Requests due at <paramref name="elapsed"/> that have not been taken yet, in time order.</summary>
    public bool IsDue(double elapsed) => next < pending.Length && pending[next].Seconds <= elapsed;

    public void CaptureDue(double elapsed)
    {
        if (!IsDue(elapsed)) return;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            while (IsDue(elapsed)) Save(image, pending[next++]);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Logs the screenshots that were never reached because the game ended first.</summary>
    public void ReportMissed()
    {
        for (int i = next; i < pending.Length; i++)
            log.Warning($"Screenshot {pending[i].File} at {pending[i].Seconds:0.###} s was not taken: the game ended first.");
    }

    private void Save(Image image, ScreenshotRequest request)
    {
        try
        {
            var folder = Path.GetDirectoryName(request.File);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Screenshot {request.File}: cannot create its folder: {e.Message}");
            Failed++;
            return;
        }
        if (Raylib.ExportImage(image, request.File))
        {
            Taken++;
            log.Info($"Screenshot saved: {request.File}");
        }
        else
        {
            log.Error($"Screenshot {request.File} could not be written.");
            Failed++;
        }
    }
}
