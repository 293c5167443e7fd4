/*
 * Checks how BestAttempts keeps one best recording for each mode and level: what it writes and
 * reads back, what it does with an unreadable file, and which attempts may replace the best.
 * Attempt builds made-up recordings, and each test offers them to a store in its own temporary
 * folder. Opening a second BestAttempts on that folder stands for restarting the game, since it
 * has to read from disk what the first one wrote.
 */
using System.Numerics;
using Kerbside.Engine.Logging;
using Kerbside.Game.Level.Replay;
using Kerbside.Game.State;
using Kerbside.Testing;

namespace Kerbside.Tests.Game.Level.Replay;

public sealed class BestAttemptsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the random name gives each test
    /// its own folder, which Dispose removes.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kerbside-bests-" + Guid.NewGuid().ToString("N"));
    private readonly Log log = new();
    private readonly MemoryLogSink sink = new();

    public BestAttemptsTests() => sink.Attach(log);

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private static AttemptRecording Attempt(int hits, int endStep, AttemptOutcome outcome = AttemptOutcome.Parked, int level = 4)
    {
        var r = new AttemptRecording(GameModes.Beginners, level, carNo: 1, seed: 99) { Outcome = outcome, EndStep = endStep };
        // Recording goes on for 30 steps after the end step, so endStep 300 gives 330 entries in
        // each list.
        for (int i = 0; i < endStep + 30; i++)
        {
            // The values vary from step to step so that lost, shifted or swapped entries would
            // show in the comparison.
            r.Steps.Add(StepInput.From(MathF.Sin(i * 0.1f), i % 2, i % 3 / 2f, i > endStep / 2));
            r.Poses.Add(GhostPose.From(new Vector2(i * 0.01f, -12f + i * 0.02f), i * 0.003f));
            r.FrameDeltas.Add(1f / 60f + (i % 5) * 1e-4f);
        }
        // Hits fall at steps 10, 17, 24 and so on, each at a different place.
        for (int h = 0; h < hits; h++) r.Hits.Add(new RecordedHit(10 + h * 7, new Vector2(h, -h)));
        return r;
    }

    [Fact]
    public void A_best_attempt_survives_a_restart_of_the_game_byte_for_byte()
    {
        var attempt = Attempt(hits: 1, endStep: 300);
        Assert.True(new BestAttempts(folder, log).Offer(attempt));

        var read = new BestAttempts(folder, log).Get(GameModes.Beginners, 4)!;
        Assert.Equal(attempt.Steps, read.Steps);
        Assert.Equal(attempt.Poses, read.Poses);
        Assert.Equal(attempt.FrameDeltas, read.FrameDeltas);
        Assert.Equal(attempt.Hits, read.Hits);
        Assert.Equal((attempt.Seed, attempt.CarNo, attempt.EndStep, attempt.Outcome), (read.Seed, read.CarNo, read.EndStep, read.Outcome));
        // Level 4 was saved for beginners only, so experts level 4 must come back empty.
        Assert.Null(new BestAttempts(folder, log).Get(GameModes.Experts, 4));
        // No temporary file may be left beside the finished one.
        Assert.False(File.Exists(new BestAttempts(folder, log).PathFor(GameModes.Beginners, 4) + ".tmp"));
    }

    /// <summary>
    /// Each entry damages a good file already on disk. The flipped byte lies at offset 40, the
    /// version is the byte at offset 4, the oversized file is one byte over the limit, and the
    /// folder case puts a directory where the file was.
    /// </summary>
    public static TheoryData<string, Action<string>> Damage => new()
    {
        { "a flipped byte", path => { var b = File.ReadAllBytes(path); b[40] ^= 0x10; File.WriteAllBytes(path, b); } },
        { "cut short", path => { var b = File.ReadAllBytes(path); File.WriteAllBytes(path, b[..(b.Length / 2)]); } },
        { "a later version", path => { var b = File.ReadAllBytes(path); b[4] = 9; File.WriteAllBytes(path, b); } },
        { "not an attempt", path => File.WriteAllText(path, "{\"coins\": 5}") },
        { "empty", path => File.WriteAllBytes(path, []) },
        { "a folder", path => { File.Delete(path); Directory.CreateDirectory(path); } },
        { "too large", path => File.WriteAllBytes(path, new byte[AttemptFile.MaxBytes + 1]) },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_kept_aside_untouched_reported_and_the_layout_starts_without_a_best(string what, Action<string> damage)
    {
        new BestAttempts(folder, log).Offer(Attempt(hits: 0, endStep: 200));
        // A new instance is used because the first already holds the attempt in memory; the damage
        // is done before this one first reads the file.
        var bests = new BestAttempts(folder, log);
        var path = bests.PathFor(GameModes.Beginners, 4)!;
        damage(path);
        var reports = new List<string>();
        // Subscribed before Get, since the read inside Get is what raises the report.
        bests.Problem += reports.Add;

        Assert.Null(bests.Get(GameModes.Beginners, 4));

        Assert.False(File.Exists(path) || Directory.Exists(path), what);
        // The kept entry may be a file or, in the folder case, a directory, so both kinds are
        // searched.
        Assert.Single(Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!, "beginners-04.attempt.corrupt-*"));
        Assert.StartsWith(BestAttempts.KeptAsidePrefix, Assert.Single(reports));
        Assert.Single(sink.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("could not be read"));
        // A new best is written afresh beside the kept file.
        Assert.True(bests.Offer(Attempt(hits: 2, endStep: 500)));
        Assert.NotNull(new BestAttempts(folder, log).Get(GameModes.Beginners, 4));
    }

    [Fact]
    public void Only_a_better_parked_attempt_replaces_the_best()
    {
        var bests = new BestAttempts(folder, log);
        var first = Attempt(hits: 1, endStep: 400);
        // A failed attempt is refused even with no hits and no best to beat.
        Assert.False(bests.Offer(Attempt(hits: 0, endStep: 100, outcome: AttemptOutcome.Failed)));
        Assert.True(bests.Offer(first));
        Assert.False(bests.Offer(Attempt(hits: 2, endStep: 100)), "more hits, however quick");
        // Equal hits and an equal end step do not count, so a tie leaves the earlier attempt in
        // place.
        Assert.False(bests.Offer(Attempt(hits: 1, endStep: 400)), "as good is not better");
        Assert.False(bests.Offer(Attempt(hits: 1, endStep: 500)), "as many hits, slower");
        // The very object offered comes back, so the refused offers neither replaced nor copied
        // it.
        Assert.Same(first, bests.Get(GameModes.Beginners, 4));
        var quicker = Attempt(hits: 1, endStep: 390);
        Assert.True(bests.Offer(quicker));
        var clean = Attempt(hits: 0, endStep: 900);
        // Hits are compared before time: none at step 900 beats one at step 390.
        Assert.True(bests.Offer(clean), "fewer hits, however slow");
        Assert.Equal(900, new BestAttempts(folder, log).Get(GameModes.Beginners, 4)!.EndStep);
    }
}
