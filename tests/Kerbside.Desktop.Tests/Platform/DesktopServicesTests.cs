/*
 * Checks the small desktop services one by one: the analytics file, the device and the version
 * text. They are built directly over a temporary file, an in-memory store and a log, without a
 * game scene. What a service did is read back from that surrounding object, such as the lines in
 * the file, the warnings in the sink or the flush count of the store.
 */
using System.Reflection;
using System.Text.Json;
using Kerbside.Desktop.Platform;
using Kerbside.Engine.Core;
using Kerbside.Engine.Logging;
using Kerbside.Engine.Persistence;
using Kerbside.Game.Platform;

namespace Kerbside.Desktop.Tests.Platform;

public sealed class DesktopServicesTests
{
    [Fact]
    public void Analytics_events_are_appended_as_one_json_line_each()
    {
        // A fresh name for each run, because events are appended and lines left from an earlier
        // run would upset the count.
        var path = Path.Combine(Path.GetTempPath(), $"kerbside-analytics-{Guid.NewGuid():N}.jsonl");
        // The clock is passed in as a function, so the time in each line is known; 08:30 UTC must
        // come out with milliseconds and a Z.
        var when = new DateTime(2026, 12, 23, 8, 30, 0, DateTimeKind.Utc);
        var analytics = new DesktopAnalytics(path, new Log(), () => when);

        analytics.CustomEvent("Version5");
        analytics.LevelStart(4);
        analytics.LevelComplete(19);

        // Nothing closes the analytics first, so each call must have put its line in the file by
        // the time it returns.
        var lines = File.ReadAllLines(path);
        File.Delete(path);
        Assert.Equal(3, lines.Length);
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.All(events, e => Assert.Equal("2026-12-23T08:30:00.000Z", e.GetProperty("time").GetString()));
        Assert.Equal(("custom", "Version5"), (events[0].GetProperty("event").GetString(), events[0].GetProperty("name").GetString()));
        Assert.Equal(("level_start", 4), (events[1].GetProperty("event").GetString(), events[1].GetProperty("level").GetInt32()));
        Assert.Equal(("level_complete", 19), (events[2].GetProperty("event").GetString(), events[2].GetProperty("level").GetInt32()));
    }

    [Fact]
    public void Analytics_that_cannot_write_warn_once_and_never_throw()
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        sink.Attach(log);
        // On Linux no folder can be made under /proc, so the write fails even if the missing
        // folder is tried.
        var analytics = new DesktopAnalytics(Path.Combine("/proc", "no-such-dir", "a.jsonl"), log);

        analytics.LevelStart(1);
        analytics.LevelComplete(1);

        // Two events failed but one warning is logged, so a lasting fault does not fill the log.
        Assert.Single(sink.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void The_device_reports_the_desktop_and_turns_vibration_and_quitting_into_host_actions()
    {
        var store = new MemorySettingsStore();
        var runtime = new GameRuntime(store, new Log());
        var device = new DesktopDevice(runtime, offline: true);
        int shakes = 0;
        device.Vibrated += () => shakes++;

        Assert.False(device.IsAndroid);
        Assert.Equal(OperatingSystem.IsLinux() ? "Linux" : device.PlatformName, device.PlatformName);
        Assert.Equal(GameVersion.Text, device.VersionText);
        Assert.Equal(NetworkReachability.NotReachable, device.Reachability);

        device.Vibrate();
        device.Vibrate();
        Assert.Equal((2, 2), (device.VibrationRequested, shakes));

        store.SetInt("coins", 500);
        // Quitting flushes the store once, so the coins set just before are not lost, and then
        // raises a request on the runtime; the process itself goes on.
        device.Quit();
        Assert.Equal(1, store.FlushCount);
        Assert.True(runtime.QuitRequested);
    }

    [Fact]
    public void The_version_text_is_the_builds_version_without_the_commit_suffix()
    {
        var informational = typeof(DesktopDevice).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        Assert.Equal("1.0.0", GameVersion.Text);
        // The build may append a suffix to its version, as in 1.0.0+abc, so only the start is
        // compared.
        Assert.StartsWith(GameVersion.Text, informational);
    }
}
