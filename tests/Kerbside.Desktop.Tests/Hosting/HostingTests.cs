using Kerbside.Desktop.Hosting;
using Kerbside.Engine.Logging;

namespace Kerbside.Desktop.Tests.Hosting;

public sealed class HostingTests
{
    [Fact]
    public void The_log_file_gets_one_line_per_entry_with_time_and_level_appended_across_runs()
    {
        var path = Path.Combine(Path.GetTempPath(), $"kerbside-{Guid.NewGuid():N}.log");
        using (var first = new FileLogSink(path)) first.Write(new LogEntry(LogLevel.Information, "Scene loaded: MainMenu"));
        using (var second = new FileLogSink(path)) second.Write(new LogEntry(LogLevel.Error, "line one\nline two"));

        var lines = File.ReadAllLines(path);
        File.Delete(path);
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z INFO Scene loaded: MainMenu$", lines[0]);
        Assert.EndsWith(" ERROR line one line two", lines[1]);
    }

    [Fact]
    public void An_oversized_log_is_moved_aside_at_start()
    {
        var path = Path.Combine(Path.GetTempPath(), $"kerbside-{Guid.NewGuid():N}.log");
        File.WriteAllBytes(path, new byte[FileLogSink.MaxBytes + 1]);
        using (var sink = new FileLogSink(path)) sink.Write(new LogEntry(LogLevel.Warning, "fresh"));

        Assert.EndsWith("WARN fresh", File.ReadAllText(path).Trim());
        Assert.Equal(FileLogSink.MaxBytes + 1, new FileInfo(path + ".old").Length);
        File.Delete(path);
        File.Delete(path + ".old");
    }

    [Fact]
    public void The_data_folder_is_created_when_missing_and_defaults_to_local_application_data()
    {
        var path = Path.Combine(Path.GetTempPath(), $"kerbside-{Guid.NewGuid():N}", "nested");
        var folder = DataFolder.Open(path);
        Assert.True(Directory.Exists(path));
        Assert.Equal(Path.Combine(path, "kerbside.log"), folder.LogFile);
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);

        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        Assert.Equal(Path.Combine(local, "Kerbside"), DataFolder.DefaultPath());
    }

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
