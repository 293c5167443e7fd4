using System.Numerics;
using Kerbside.Engine.Core;

namespace Kerbside.Engine.Animation;

/// <summary>
/// Plays a clip of keyframed local poses on its object, in game time, only while the component is enabled: disabling
/// it leaves the object where it is, enabling it again goes on from there. Kinematic bodies follow the pose through
/// the physics bridge.
/// </summary>
public sealed class KeyframeAnimation : Component, IAnimated
{
    private readonly List<Keyframe> keys = new();

    public KeyframeAnimation(params Keyframe[] keyframes)
    {
        foreach (var k in keyframes) AddKey(k);
    }

    public WrapMode Wrap { get; set; } = WrapMode.Loop;
    /// <summary>Clip seconds per second of game time.</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>Seconds of clip played since the start, before wrapping.</summary>
    public double Cursor { get; set; }
    public IReadOnlyList<Keyframe> Keys => keys;
    /// <summary>Time of the last keyframe.</summary>
    public float Length => keys.Count == 0 ? 0f : keys[^1].Time;
    /// <summary>A clip played once that has reached its end.</summary>
    public bool IsFinished => Wrap == WrapMode.Once && Cursor >= Length;

    /// <summary>Adds a keyframe, keeping the clip in time order.</summary>
    public KeyframeAnimation AddKey(Keyframe key)
    {
        int at = keys.Count;
        while (at > 0 && keys[at - 1].Time > key.Time) at--;
        keys.Insert(at, key);
        return this;
    }

    /// <summary>The clip time the cursor stands at after wrapping.</summary>
    public float ClipTime
    {
        get
        {
            double length = Length;
            if (length <= 0) return 0f;
            double t = Cursor;
            switch (Wrap)
            {
                case WrapMode.Loop:
                    t %= length;
                    if (t < 0) t += length;
                    return (float)t;
                case WrapMode.PingPong:
                    t %= 2 * length;
                    if (t < 0) t += 2 * length;
                    return (float)(t <= length ? t : 2 * length - t);
                default:
                    return (float)Math.Clamp(t, 0, length);
            }
        }
    }

    void IAnimated.Animate(GameTime time)
    {
        if (keys.Count == 0 || time.DeltaTime == 0f) return;
        Cursor += time.DeltaTime * Speed;
        Apply();
    }

    /// <summary>Writes the pose at the cursor to the object.</summary>
    public void Apply()
    {
        if (keys.Count == 0) return;
        Sample(ClipTime, out var position, out var rotation);
        Owner.LocalPosition = position;
        Owner.LocalRotation = rotation;
    }

    public void Sample(float clipTime, out Vector3 position, out Quaternion rotation)
    {
        if (clipTime <= keys[0].Time || keys.Count == 1) { Pose(keys[0], out position, out rotation); return; }
        for (int i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (clipTime > b.Time) continue;
            var a = keys[i - 1];
            float span = b.Time - a.Time;
            float f = span <= 0 ? 1f : (clipTime - a.Time) / span;
            position = Vector3.Lerp(a.Position, b.Position, f);
            rotation = Quaternion.Slerp(Valid(a.Rotation), Valid(b.Rotation), f);
            return;
        }
        Pose(keys[^1], out position, out rotation);
    }

    private static void Pose(in Keyframe k, out Vector3 position, out Quaternion rotation)
    {
        position = k.Position;
        rotation = Valid(k.Rotation);
    }

    /// <summary>A default (all-zero) rotation means no turn.</summary>
    private static Quaternion Valid(Quaternion q) => q == default ? Quaternion.Identity : q;

    protected internal override Component CloneFor(SceneObject newOwner)
    {
        var copy = new KeyframeAnimation(keys.ToArray()) { Wrap = Wrap, Speed = Speed, Cursor = Cursor, Owner = newOwner };
        return copy;
    }
}
