using Kerbside.Engine.Input;
using Kerbside.Vehicle;

namespace Kerbside.Testing.Driving;

/// <summary>
/// Hands a follower's commands to the game as a player with a gamepad would: the left stick steers, the triggers are
/// the pedals, R changes gear. Stick and trigger travel are found through the controls' own response curves, so the
/// car gets the steering and pedals asked for whatever the curves are.
/// </summary>
public sealed class GamepadDriver
{
    private readonly InputState input;
    private readonly DrivingTuning tuning;
    private bool gearKeyDown;

    public GamepadDriver(InputState input, DrivingTuning? tuning = null)
    {
        this.input = input;
        this.tuning = tuning ?? DrivingTuning.Default;
    }

    /// <param name="inReverse">The gear the car is in now.</param>
    public void Apply(DriveCommand command, bool inReverse)
    {
        input.GamepadConnected = true;
        input.LeftStickX = Travel(command.Steer, v => DriverInput.StickCurve(DriverInput.DeadZone(v, tuning.StickDeadZone), tuning));
        input.RightTrigger = Travel(command.Throttle, v => DriverInput.DeadZone(v, tuning.TriggerDeadZone));
        input.LeftTrigger = Travel(command.Brake, v => DriverInput.DeadZone(v, tuning.TriggerDeadZone));
        // A press lasts one frame; the next frame lets go, so a missed change is pressed again after.
        if (gearKeyDown)
        {
            input.SetKey(Key.R, false);
            gearKeyDown = false;
        }
        else if (command.Reverse != inReverse)
        {
            input.SetKey(Key.R, true, wasPressed: true);
            gearKeyDown = true;
        }
    }

    public void Release()
    {
        input.LeftStickX = input.RightTrigger = input.LeftTrigger = 0f;
        input.SetKey(Key.R, false);
    }

    /// <summary>The travel in [−1, 1] that the monotonic <paramref name="response"/> turns into <paramref name="wanted"/>.</summary>
    private static float Travel(float wanted, Func<float, float> response)
    {
        float magnitude = MathF.Min(MathF.Abs(wanted), 1f);
        if (magnitude <= 0f) return 0f;
        float low = 0f, high = 1f;
        for (int i = 0; i < 24; i++)
        {
            float mid = (low + high) / 2f;
            if (response(mid) < magnitude) low = mid; else high = mid;
        }
        return MathF.CopySign(high, wanted);
    }
}
