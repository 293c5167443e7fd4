using System.Numerics;
using Kerbside.Engine.Core;

namespace Kerbside.Engine.Animation;

/// <summary>A pose at a moment of a clip: local position and rotation.</summary>
public readonly record struct Keyframe(float Time, Vector3 Position, Quaternion Rotation)
{
    /// <summary>A pose turned about +Y by <paramref name="yawDegrees"/>.</summary>
    public static Keyframe At(float time, Vector3 position, float yawDegrees = 0f)
        => new(time, position, YawRotation.Degrees(yawDegrees));
}

public enum WrapMode { Loop, PingPong, Once }
