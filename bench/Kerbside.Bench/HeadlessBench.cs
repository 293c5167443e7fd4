using System.Diagnostics;
using Kerbside.Engine.Input;
using Kerbside.Game.State;
using Kerbside.Testing;

namespace Kerbside.Bench;

/// <summary>
/// A 60 s drive on the plain lot run headless in a fresh process, as tests and the planner run the game: game
/// seconds per real second. Run it as its own process (`-- headless`) so the code is cold, as theirs is; the same
/// drive repeated afterwards shows what the frames cost once the code is warm.
/// </summary>
internal static class HeadlessBench
{
    private const float DriveSeconds = 60f;
    private const int WarmDrives = 5;
    public const double Goal = 1000;

    public static int Run(Report report)
    {
        var fresh = new Samples();
        fresh.Add(DriveSeconds / Drive(out _));
        report.Limit($"headless {DriveSeconds:0} s drive, fresh process (times real time)", fresh, "x", Goal, atLeast: true);
        var warm = new Samples();
        var allocated = new Samples();
        for (int i = 0; i < WarmDrives; i++)
        {
            warm.Add(DriveSeconds / Drive(out long bytesPerFrame));
            allocated.Add(bytesPerFrame);
        }
        report.Add($"headless {DriveSeconds:0} s drive, repeated (times real time)", warm, "x");
        report.Add("headless drive allocations", allocated, "bytes/frame");
        return 0;
    }

    /// <summary>Real seconds the drive takes from the level's first frame, and what its frames allocated.</summary>
    private static double Drive(out long bytesPerFrame)
    {
        var game = new GameHarness();
        game.Store.SetInt(SavedKeys.Mode, GameModes.Beginners);
        game.Store.SetInt(SavedKeys.Level, 0);
        game.Enter(SceneNames.Beginners);
        int frames = (int)MathF.Ceiling(DriveSeconds / GameHarness.FrameTime - 1e-3f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        // Throttle held with a little lock: the car circles the lot and touches nothing.
        game.KeyDown(Key.Up);
        game.KeyDown(Key.Right);
        game.RunFrames(frames);
        double seconds = clock.Elapsed.TotalSeconds;
        bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
        return seconds;
    }
}
