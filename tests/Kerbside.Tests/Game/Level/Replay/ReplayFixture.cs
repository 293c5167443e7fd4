using System.Numerics;
using Kerbside.Engine.Input;
using Kerbside.Engine.Physics;
using Kerbside.Game.Level;
using Kerbside.Game.Level.Replay;
using Kerbside.Game.State;
using Kerbside.Testing;

namespace Kerbside.Tests.Game.Level.Replay;

/// <summary>An attempt driven by held keys and recorded, then played again in a fresh level scene.</summary>
internal static class ReplayFixture
{
    public sealed record Drive(GameHarness Game, AttemptRecording Recording, Vector2 At, float Yaw);

    /// <summary>Enters a layout and drives <paramref name="script"/> at <paramref name="frameTime"/> (or the jittery window's times).</summary>
    public static Drive Record(int mode, int level, KeyScript script, float frameTime, double seconds, int carNo = 0, bool jitter = false)
    {
        var game = LevelFixture.Enter(mode == GameModes.Experts ? SceneNames.Experts : SceneNames.Beginners,
            level: level, level2: level, carNo: carNo, before: g => g.Store.SetInt(SavedKeys.Mode, mode));
        var recorder = game.Controller<AttemptRecorder>();
        if (jitter) script.PlayJittered(game, frameTime, seconds, seed: level * 7 + mode);
        else script.Play(game, frameTime, seconds);
        var body = Car(game);
        return new Drive(game, recorder.Recording!, body.GroundPosition, body.YawRadians);
    }

    /// <summary>Plays <paramref name="recording"/> to its end at <paramref name="speed"/>, in frames of <paramref name="frameTime"/>.</summary>
    public static ReplayPlayer Replay(GameHarness game, AttemptRecording recording, float speed = 1f, float frameTime = GameHarness.FrameTime)
    {
        game.Runtime.Input.ReleaseAll();
        ReplaySession.Request(recording, new ReplayStart(Speed: speed));
        // At once, so the attempt's scene runs no further frame into its recording.
        game.Runtime.Scenes.LoadImmediately(recording.Mode == GameModes.Experts ? SceneNames.Experts : SceneNames.Beginners);
        var player = game.Controller<ReplayPlayer>();
        while (!player.AtEnd) game.Frame(frameTime);
        return player;
    }

    public static Body Car(GameHarness game) => CameraRig.ActiveCar(game.Gameplay().Cars)!.Require<Body>();
}
