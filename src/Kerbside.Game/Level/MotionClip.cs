using System.Numerics;
using Kerbside.Engine.Animation;
using Kerbside.Game.Courses;

namespace Kerbside.Game.Level;

/// <summary>The keyframed clip of a moving barrier: ease to the moved pose, hold, and back again when it repeats.</summary>
internal static class MotionClip
{
    private static readonly float[] Ease = { 0.25f, 0.5f, 0.75f };

    public static KeyframeAnimation For(ObstacleMotion motion, Vector3 restPosition, float restYaw, Vector3 movedPosition, float movedYaw)
    {
        var clip = new KeyframeAnimation { Enabled = false, Wrap = motion.Repeat ? WrapMode.Loop : WrapMode.Once };
        float move = MathF.Max(0.05f, motion.MoveTime), hold = MathF.Max(0f, motion.HoldTime);
        clip.AddKey(Keyframe.At(0f, restPosition, restYaw));
        AddEase(clip, 0f, move, restPosition, restYaw, movedPosition, movedYaw);
        if (!motion.Repeat) return clip;
        float back = move + hold;
        if (hold > 0f) clip.AddKey(Keyframe.At(back, movedPosition, movedYaw));
        AddEase(clip, back, move, movedPosition, movedYaw, restPosition, restYaw);
        if (hold > 0f) clip.AddKey(Keyframe.At(back + move + hold, restPosition, restYaw));
        return clip;
    }

    /// <summary>Smooth start and stop: a few keys on a smoothstep between two poses.</summary>
    private static void AddEase(KeyframeAnimation clip, float start, float duration, Vector3 fromPos, float fromYaw, Vector3 toPos, float toYaw)
    {
        foreach (var t in Ease)
        {
            float s = t * t * (3f - 2f * t);
            clip.AddKey(Keyframe.At(start + t * duration, Vector3.Lerp(fromPos, toPos, s), fromYaw + (toYaw - fromYaw) * s));
        }
        clip.AddKey(Keyframe.At(start + duration, toPos, toYaw));
    }
}
