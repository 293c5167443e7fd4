using System.Numerics;

namespace Kerbside.Game.Level.Replay;

/// <summary>Where the car stood at the start of a step, in six bytes: millimetres on the ground and a yaw in 1/10000 rad.</summary>
public readonly record struct GhostPose(short XMillimetres, short ZMillimetres, short YawUnits)
{
    public const int Bytes = 6;
    private const float YawScale = 10000f;

    public Vector2 Ground => new(XMillimetres / 1000f, ZMillimetres / 1000f);
    public float Yaw => YawUnits / YawScale;

    public static GhostPose From(Vector2 ground, float yaw)
    {
        // Lots stay within ±32 m of the origin; a wrapped yaw fits in ±π.
        float wrapped = MathF.IEEERemainder(yaw, MathF.Tau);
        return new GhostPose(Units(ground.X * 1000f), Units(ground.Y * 1000f), Units(wrapped * YawScale));
    }

    private static short Units(float v) => (short)Math.Clamp(MathF.Round(v), short.MinValue, short.MaxValue);
}
