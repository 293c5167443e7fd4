/*
 * Covers the desktop host's supporting pieces: the log file sink, the routing of raylib's messages
 * into a log, the data folder and the mouse-driven tilt. The file tests work on real files under
 * the temp folder, with a GUID in each name so that runs do not collide. They dispose the sink
 * before reading its file back and delete what they made once it has been read.
 */
using Kerbside.Desktop.Hosting;
using Kerbside.Engine.Logging;

namespace Kerbside.Desktop.Tests.Hosting;

public sealed class HostingTests
{
    [Fact]
    public void The_log_file_gets_one_line_per_entry_with_time_and_level_appended_across_runs()
    {
        var path = Path.Combine(Path.GetTempPath(), $"kerbside-{Guid.NewGuid():N}.log");
        // The first sink is closed before the second opens the same path, as two runs of the
        // program would do; finding both lines afterwards proves the file is appended to.
        using (var first = new FileLogSink(path)) first.Write(new LogEntry(LogLevel.Information, "Scene loaded: MainMenu"));
        using (var second = new FileLogSink(path)) second.Write(new LogEntry(LogLevel.Error, "line one\nline two"));

        var lines = File.ReadAllLines(path);
        File.Delete(path);
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z INFO Scene loaded: MainMenu$", lines[0]);
        // The line break inside the message becomes a space, which keeps one entry to one line.
        Assert.EndsWith(" ERROR line one line two", lines[1]);
    }

    [Fact]
    public void Two_logs_writing_from_two_threads_at_once_leave_every_line_whole_in_their_shared_file()
    {
        // The game's log (set up on a worker while the window opens) and its figures share one file.
        var path = Path.Combine(Path.GetTempPath(), $"kerbside-{Guid.NewGuid():N}.log");
        const int Lines = 2000;
        // Two separate logs share one sink, so whatever keeps the lines whole has to be in the
        // sink, not in either log.
        using (var sink = new FileLogSink(path))
        {
            var game = new Log();
            var figures = new Log();
            game.AddSink(sink.Write);
            figures.AddSink(sink.Write);
            Parallel.Invoke(
                () => { for (int i = 0; i < Lines; i++) game.Info($"game line {i}"); },
                () => { for (int i = 0; i < Lines; i++) figures.Warning($"figure line {i}"); });
        }

        var lines = File.ReadAllLines(path);
        File.Delete(path);
        Assert.Equal(2 * Lines, lines.Length);
        // The pattern allows only a complete entry after the time, so text from the two threads
        // mixed within a line would fail here even if the line count came out right.
        Assert.All(lines, l => Assert.Matches(@"Z (INFO game|WARN figure) line \d+$", l));
        Assert.Equal(Lines, lines.Count(l => l.Contains(" WARN figure line ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Raylib_warnings_held_back_on_one_thread_still_reach_the_log_from_another()
    {
        // The sound device opens on a worker with its warnings held while the window may be warning on the main thread.
        var log = new Log();
        var sink = new MemoryLogSink();
        sink.Attach(log);
        RaylibLog.RouteTo(log);
        // The hold covers only warnings raised on the calling thread: the other thread's warning
        // and this thread's own error both get through.
        RaylibLog.WithoutWarnings(() =>
        {
            Raylib_cs.Raylib.TraceLog(Raylib_cs.TraceLogLevel.Warning, "held on the opening thread");
            var other = new Thread(() => Raylib_cs.Raylib.TraceLog(Raylib_cs.TraceLogLevel.Warning, "from the window's thread"));
            other.Start();
            // Joining before the error is raised fixes the order of the entries, which the final
            // comparison depends on.
            other.Join();
            Raylib_cs.Raylib.TraceLog(Raylib_cs.TraceLogLevel.Error, "an error still shows");
        });
        Raylib_cs.Raylib.TraceLog(Raylib_cs.TraceLogLevel.Warning, "after the hold");

        Assert.Equal(
            ["raylib: from the window's thread", "raylib: an error still shows", "raylib: after the hold"],
            sink.Entries.Select(e => e.Text));
    }

    [Fact]
    public void An_oversized_log_is_moved_aside_at_start()
    {
        var path = Path.Combine(Path.GetTempPath(), $"kerbside-{Guid.NewGuid():N}.log");
        // One byte over the limit is the smallest file that counts as oversized.
        File.WriteAllBytes(path, new byte[FileLogSink.MaxBytes + 1]);
        using (var sink = new FileLogSink(path)) sink.Write(new LogEntry(LogLevel.Warning, "fresh"));

        Assert.EndsWith("WARN fresh", File.ReadAllText(path).Trim());
        // The old log keeps its full length under the ".old" name, so it was moved whole and not
        // cut down.
        Assert.Equal(FileLogSink.MaxBytes + 1, new FileInfo(path + ".old").Length);
        File.Delete(path);
        File.Delete(path + ".old");
    }

    [Fact]
    public void The_data_folder_is_created_when_missing_and_defaults_to_local_application_data()
    {
        // Neither the GUID folder nor "nested" exists yet, so opening must create the parent as
        // well.
        var path = Path.Combine(Path.GetTempPath(), $"kerbside-{Guid.NewGuid():N}", "nested");
        var folder = DataFolder.Open(path);
        Assert.True(Directory.Exists(path));
        Assert.Equal(Path.Combine(path, "kerbside.log"), folder.LogFile);
        // Deletes the GUID folder above "nested", so both created levels go.
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);

        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        Assert.Equal(Path.Combine(local, "Kerbside"), DataFolder.DefaultPath());
    }

    /// <summary>
    /// The rows fit 2x / width − 1, held to −1..1: 640 of 1280 gives 0, while 2000 would give 2.125
    /// and is held at 1. A width of 0 gives level tilt instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 1280, -1f)]
    [InlineData(640f, 1280, 0f)]
    [InlineData(1280f, 1280, 1f)]
    [InlineData(-50f, 1280, -1f)]
    [InlineData(2000f, 1280, 1f)]
    [InlineData(100f, 0, 0f)]
    public void Tilt_follows_the_mouse_across_the_window(float x, int width, float tilt)
        => Assert.Equal(tilt, InputReader.TiltFromMouse(x, width), 3);
}
