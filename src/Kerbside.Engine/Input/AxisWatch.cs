namespace Kerbside.Engine.Input;

/// <summary>
/// Finds and calibrates the axis a player moves: every axis is compared with where it stood when the watch began (its
/// rest), and the first to move past <see cref="MoveThreshold"/> is the one. A pedal is pressed down and let go: its
/// rest and deepest point are its range, whether it rests at −1 or at 0. A wheel is turned fully left, fully right and
/// back to the middle: where it stood at the start is its centre, the first side reached is left, and each side keeps its own range.
/// </summary>
public sealed class AxisWatch
{
    /// <summary>Travel from rest that counts as moving the control on purpose.</summary>
    public const float MoveThreshold = 0.4f;
    /// <summary>How near rest counts as let go (or back in the middle).</summary>
    public const float BackThreshold = 0.15f;

    public enum Progress { Waiting, FirstSide, SecondSide }

    private readonly float[] rest = new float[InputState.AxisCount];
    private PadFunction function;
    private int axis = -1;
    private float firstExtreme, secondExtreme;

    /// <summary>How far the player is: nothing moved yet, one side reached (a pedal pressed, the wheel turned left), or both.</summary>
    public Progress Stage { get; private set; }
    /// <summary>The axis chosen so far, or −1.</summary>
    public int Axis => axis;

    public void Begin(InputState input, PadFunction function)
    {
        this.function = function;
        for (int i = 0; i < rest.Length; i++) rest[i] = input.Axis(i);
        axis = -1;
        Stage = Progress.Waiting;
    }

    /// <summary>True once the control has been moved through and come back; then <paramref name="calibration"/> holds it.</summary>
    public bool Feed(InputState input, out AxisCalibration calibration)
    {
        calibration = default;
        if (axis < 0)
        {
            axis = MovedAxis(input);
            if (axis < 0) return false;
            firstExtreme = input.Axis(axis);
            Stage = Progress.FirstSide;
        }

        float v = input.Axis(axis);
        if (float.IsNaN(v)) return false;
        float fromRest = v - rest[axis];
        if (Stage == Progress.FirstSide)
        {
            if (Math.Abs(fromRest) > Math.Abs(firstExtreme - rest[axis]) && Same(fromRest, firstExtreme - rest[axis])) firstExtreme = v;
            bool pastOtherSide = fromRest * (firstExtreme - rest[axis]) < 0f && Math.Abs(fromRest) >= MoveThreshold;
            if (function != PadFunction.Steer)
            {
                if (Math.Abs(fromRest) > BackThreshold) return false;
                calibration = AxisCalibration.Pedal(axis, rest[axis], firstExtreme);
                return true;
            }
            if (!pastOtherSide) return false;
            secondExtreme = v;
            Stage = Progress.SecondSide;
            return false;
        }

        if (Same(fromRest, secondExtreme - rest[axis]) && Math.Abs(fromRest) > Math.Abs(secondExtreme - rest[axis])) secondExtreme = v;
        if (Math.Abs(fromRest) > BackThreshold) return false;
        // Back in the middle: the centre is where the wheel stood when the player was asked to turn it.
        calibration = AxisCalibration.Centred(axis, firstExtreme, rest[axis], secondExtreme);
        return true;
    }

    private int MovedAxis(InputState input)
    {
        int best = -1;
        float bestTravel = MoveThreshold;
        for (int i = 0; i < rest.Length; i++)
        {
            float travel = Math.Abs(input.Axis(i) - rest[i]);
            if (travel >= bestTravel) { best = i; bestTravel = travel; }
        }
        return best;
    }

    private static bool Same(float a, float b) => a * b > 0f;
}
