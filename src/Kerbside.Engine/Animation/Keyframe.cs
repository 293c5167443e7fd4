using System.Numerics;

namespace Kerbside.Engine.Animation;

/// <summary>A pose at a moment of a clip: local position and rotation.</summary>
public readonly record struct Keyframe(float Time, Vector3 Position, Quaternion Rotation)
{
    /// <summary>A pose turned about +Y by <paramref name="yawDegrees"/>.</summary>
    public static Keyframe At(float time, Vector3 position, float yawDegrees = 0f)
        => new(time, position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f));
}

public enum WrapMode { Loop, PingPong, Once }
