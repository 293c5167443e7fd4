using System.Collections.Concurrent;
using System.Reflection;
using Kerbside.Engine.Animation;

namespace Kerbside.Engine.Core;

/// <summary>The per-frame callbacks a component may take; the scene keeps a list of its live takers of each.</summary>
internal enum FramePhase
{
    SampleInput,
    FixedUpdate,
    Update,
    Animate,
    AfterAnimate,
    LateUpdate,
}

/// <summary>
/// Which frame callbacks a component type really has. Most components (renderers, bodies, UI widgets) have none, and
/// calling their empty defaults five times a frame cost more than the game's own work in a headless run.
/// </summary>
internal static class FrameCallbacks
{
    public const int PhaseCount = (int)FramePhase.LateUpdate + 1;

    private static readonly ConcurrentDictionary<Type, int> TakenByType = new();

    /// <summary>The phases <paramref name="type"/> takes, one bit each.</summary>
    public static int Of(Type type) => TakenByType.GetOrAdd(type, Find);

    public static bool Includes(int taken, FramePhase phase) => (taken & (1 << (int)phase)) != 0;

    private static int Find(Type type)
    {
        int taken = 0;
        if (Overrides(type, nameof(Component.SampleInput))) taken |= 1 << (int)FramePhase.SampleInput;
        if (Overrides(type, nameof(Component.FixedUpdate))) taken |= 1 << (int)FramePhase.FixedUpdate;
        if (Overrides(type, nameof(Component.Update))) taken |= 1 << (int)FramePhase.Update;
        if (typeof(IAnimated).IsAssignableFrom(type)) taken |= 1 << (int)FramePhase.Animate;
        if (Overrides(type, nameof(Component.AfterAnimate))) taken |= 1 << (int)FramePhase.AfterAnimate;
        if (Overrides(type, nameof(Component.LateUpdate))) taken |= 1 << (int)FramePhase.LateUpdate;
        return taken;
    }

    private static bool Overrides(Type type, string method)
        => type.GetMethod(method, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)!.DeclaringType != typeof(Component);
}
