namespace Kerbside.Game.Level.Replay;

/// <summary>
/// The car's controls for one fixed step in four bytes: steering in 1/32767 of a lock, throttle in 1/255, brake in
/// 1/127 with the gear in the top bit. The live car drives on these rounded values too, so a replay is exact.
/// </summary>
public readonly record struct StepInput(short SteerUnits, byte ThrottleUnits, byte BrakeAndGear)
{
    public const int Bytes = 4;
    private const byte ReverseBit = 0x80;

    public float Steer => SteerUnits / (float)short.MaxValue;
    public float Throttle => ThrottleUnits / 255f;
    public float Brake => (BrakeAndGear & 0x7F) / 127f;
    public bool InReverse => (BrakeAndGear & ReverseBit) != 0;

    public static StepInput From(float steer, float throttle, float brake, bool inReverse)
    {
        short s = (short)MathF.Round(Clamp(steer, -1f, 1f) * short.MaxValue);
        byte t = (byte)MathF.Round(Clamp(throttle, 0f, 1f) * 255f);
        byte b = (byte)MathF.Round(Clamp(brake, 0f, 1f) * 127f);
        return new StepInput(s, t, (byte)(b | (inReverse ? ReverseBit : 0)));
    }

    private static float Clamp(float v, float min, float max) => float.IsNaN(v) ? 0f : Math.Clamp(v, min, max);
}
