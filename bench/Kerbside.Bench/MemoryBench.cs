/*
 * Loads level after level in one windowed game and reports how much memory the process has taken,
 * with a breakdown by meshes, merged chunks and managed heap. Run samples the working set before
 * the first level, after it and at the end, and takes the peak from the operating system's own
 * record for the process. That peak covers the whole process life, so anything run earlier in the
 * same process would count too. It returns 1 only when no window can be opened.
 */
using System.Diagnostics;
using Kerbside.Desktop.CommandLine;
using Kerbside.Desktop.Hosting;
using Kerbside.Engine.Logging;
using Kerbside.Game.State;
using Raylib_cs;

namespace Kerbside.Bench;

/// <summary>
/// Peak memory of a windowed game after 50 level loads that go round all 30 layouts (both modes), each played
/// for half a second: what a player skipping through the courses leaves behind. Run in a fresh process.
/// </summary>
internal static class MemoryBench
{
    private const int Loads = 50;
    private const int LayoutsPerMode = 15;
    private const int FramesPerLoad = 30;
    public const double GoalMiB = 220;

    public static int Run(Report report)
    {
        var log = new Log();
        using var window = GameWindow.TryOpen(new LaunchOptions(), log);
        if (window == null)
        {
            Console.Error.WriteLine(GameWindow.NoDisplayMessage);
            return 1;
        }
        // Zero lifts the frame cap, so the loads run as fast as the machine allows.
        Raylib.SetTargetFPS(0);
        using var game = new WindowedGame(log);
        using var process = Process.GetCurrentProcess();
        double windowOpen = WorkingSetMiB(process);
        double firstLevel = 0;
        for (int load = 0; load < Loads; load++)
        {
            // Goes through all 30 layouts and starts over: loads 30 to 49 repeat layouts 0 to 19.
            // Layout 17 is past the first 15, so it is Experts, level 17 % 15 + 1 = 3.
            int layout = load % (2 * LayoutsPerMode);
            int mode = layout < LayoutsPerMode ? GameModes.Beginners : GameModes.Experts;
            game.Game.Store.SetInt(SavedKeys.Mode, mode);
            // Levels count from 1, and each mode keeps its own.
            game.Game.Store.SetInt(mode == GameModes.Beginners ? SavedKeys.Level : SavedKeys.Level2, layout % LayoutsPerMode + 1);
            game.Game.Enter(mode == GameModes.Beginners ? SceneNames.Beginners : SceneNames.Experts);
            for (int f = 0; f < FramesPerLoad; f++) game.Frame();
            // Taken after the level's frames, so it includes what drawing them brought in.
            if (load == 0) firstLevel = WorkingSetMiB(process);
        }
        // Brings both the peak and the current figure up to date before they are read below.
        process.Refresh();
        report.Add($"peak memory after {Loads} loads across {2 * LayoutsPerMode} layouts (goal at most {GoalMiB:0})", process.PeakWorkingSet64 / 1048576.0, "MiB");
        report.Add("memory with the window open", windowOpen, "MiB");
        report.Add("memory after the first level", firstLevel, "MiB");
        report.Add("memory at the end", process.WorkingSet64 / 1048576.0, "MiB");
        report.Add("meshes on the graphics card at the end", game.World.Meshes.Count, "");
        var chunks = game.World.Batches.Memory;
        report.Add("merged chunks on the graphics card at the end", chunks.OnCard, "");
        report.Add("merged vertices laid out and not yet on the card at the end", chunks.NativeBytes / 1048576.0, "MiB");
        var heap = GC.GetGCMemoryInfo();
        report.Add("managed heap in use at the end", heap.HeapSizeBytes / 1048576.0, "MiB");
        report.Add("managed heap committed at the end", heap.TotalCommittedBytes / 1048576.0, "MiB");
        return 0;
    }

    private static double WorkingSetMiB(Process process)
    {
        process.Refresh();
        return process.WorkingSet64 / 1048576.0;
    }
}
