using Kerbside.Engine;
using Kerbside.Engine.Animation;
using Kerbside.Engine.Core;
using Kerbside.Game.Courses;
using Kerbside.Game.Courses.Planning;

namespace Kerbside.Game.Level;

/// <summary>The clips that move a course's barriers, by obstacle index, read as the barriers' clocks.</summary>
public sealed class BarrierClips
{
    private readonly KeyframeAnimation?[] clips;

    public BarrierClips(SceneObject? course, LevelLayout layout)
    {
        clips = new KeyframeAnimation?[layout.Obstacles.Count];
        for (int i = 0; i < clips.Length; i++)
        {
            var o = layout.Obstacles[i];
            if (o.IsMoving) clips[i] = course?.FindDeep(o.Kind.FileName() + i)?.GetComponentInChildren<KeyframeAnimation>();
        }
    }

    /// <summary>The course of a level in the scene, by the name the builder gives it.</summary>
    public static SceneObject? CourseIn(Scene scene, int mode, int level)
    {
        string name = CourseBuilder.CourseName(mode, level);
        foreach (var root in scene.Roots)
            if (root.FindDeep(name) is { } found) return found;
        return null;
    }

    /// <summary>An enabled clip runs; a disabled one that has played was stopped by a touch; one that never played has not started.</summary>
    public BarrierClock ClockOf(int obstacle)
    {
        var clip = clips[obstacle];
        if (clip == null) return BarrierClock.NotStarted;
        if (clip.Enabled) return BarrierClock.Running(clip.Cursor);
        return clip.Cursor > 0 ? BarrierClock.Stopped(clip.Cursor) : BarrierClock.NotStarted;
    }
}
