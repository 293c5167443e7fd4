using Kerbside.Engine.Input;
using Kerbside.Game.Level.Replay;
using Kerbside.Game.State;
using Xunit.Abstractions;

namespace Kerbside.Tests.Game.Level.Replay;

public class ReplayExactnessTests(ITestOutputHelper output)
{
    /// <summary>
    /// Every layout of both modes, driven into its obstacles on a different line each (hits, failures, barriers on the
    /// layouts that have them), recorded at a steady, a fast and a jittery frame rate, then replayed at 0.25×, 1× and 4×:
    /// the replay meets the same hits at the same steps and ends in the same pose, to the bit.
    /// </summary>
    [Fact]
    public void Thirty_recorded_attempts_replay_to_the_same_hit_steps_and_final_poses()
    {
        float[] frameTimes = [1f / 60f, 1f / 144f, 1f / 45f];
        float[] speeds = [1f, 4f, 0.25f];
        int withHits = 0, failed = 0;
        for (int n = 0; n < 30; n++)
        {
            int mode = n < 15 ? GameModes.Beginners : GameModes.Experts;
            int level = n % 15 + 1;
            var script = new KeyScript()
                .Hold(Key.Up, 0.3, 5.5)
                .Hold(n % 2 == 0 ? Key.Left : Key.Right, 1.0 + n % 3 * 0.4, 2.2 + n % 4 * 0.3)
                .Hold(Key.Space, 5.5, 6.0);
            var drive = ReplayFixture.Record(mode, level, script, frameTimes[n % 3], 7.0, carNo: n % 2, jitter: n % 3 == 2);
            var recording = drive.Recording;

            var player = ReplayFixture.Replay(drive.Game, recording, speeds[n % 3]);
            var body = ReplayFixture.Car(drive.Game);
            output.WriteLine($"{(mode == 1 ? "B" : "E")}{level}: {recording.Steps.Count} steps, {recording.FrameDeltas.Count} frames, "
                             + $"hits at [{string.Join(", ", recording.Hits.Select(h => h.Step))}], replayed [{string.Join(", ", player.SeenHits.Select(h => h.Step))}], {recording.Outcome}");

            Assert.Equal(recording.Hits.Select(h => h.Step), player.SeenHits.Select(h => h.Step));
            Assert.Equal(recording.Steps.Count, player.Step);
            Assert.Equal(drive.At, body.GroundPosition);
            Assert.Equal(drive.Yaw, body.YawRadians);
            if (recording.Hits.Count > 0) withHits++;
            if (recording.Outcome == AttemptOutcome.Failed) failed++;
        }
        Assert.True(withHits >= 10, $"only {withHits} attempts met an obstacle");
        Assert.True(failed >= 3, $"only {failed} attempts failed");
    }
}
