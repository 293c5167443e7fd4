using System.Runtime.InteropServices;
using Kerbside.Engine.Rendering;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// This frame's casting renderers that draw on their own, sorted into those standing still and those moving (the
/// menu's turning sign, a driven car): the still ones go into the part of the shadow map that is kept, the moving
/// ones are drawn over it each frame. A caster counts as moving from the frame it changes until it has been unchanged
/// for <see cref="StillFrames"/> frames, so one that moves on some frames only (a fixed step slower than the
/// frame rate) does not swap sides each frame. One seen for the first time counts as still.
/// </summary>
public sealed class ShadowCasterMotion
{
    public const int StillFrames = 8;

    private readonly Dictionary<MeshRenderer, Track> tracks = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> gone = new();
    private long frame;

    public List<MeshRenderer> Still { get; } = new();
    public List<MeshRenderer> Moving { get; } = new();

    public void Sort(List<MeshRenderer> singles)
    {
        frame++;
        Still.Clear();
        Moving.Clear();
        int casting = 0;
        for (int i = 0; i < singles.Count; i++)
        {
            var r = singles[i];
            if (!r.CastsShadow) continue;
            casting++;
            int look = ShadowCasterSignature.Of(r);
            ref var track = ref CollectionsMarshal.GetValueRefOrAddDefault(tracks, r, out bool known);
            if (!known) track = new Track(look, frame - StillFrames);
            else if (track.Look != look) track = track with { Look = look, ChangedAt = frame };
            track = track with { SeenAt = frame };
            (frame - track.ChangedAt >= StillFrames ? Still : Moving).Add(r);
        }
        if (tracks.Count > 2 * casting + 32) ForgetUnseen();
    }

    /// <summary>Drops every renderer's history (a new scene).</summary>
    public void Forget() => tracks.Clear();

    private void ForgetUnseen()
    {
        gone.Clear();
        foreach (var (r, track) in tracks)
            if (track.SeenAt != frame) gone.Add(r);
        for (int i = 0; i < gone.Count; i++) tracks.Remove(gone[i]);
        gone.Clear();
    }

    private record struct Track(int Look, long ChangedAt, long SeenAt = 0);
}
