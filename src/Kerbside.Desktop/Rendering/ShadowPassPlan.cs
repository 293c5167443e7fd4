using System.Numerics;
using Kerbside.Engine.Rendering;
using EngineCamera = Kerbside.Engine.Rendering.Camera;

namespace Kerbside.Desktop.Rendering;

/// <summary>How much of the sun's depth image a frame draws again.</summary>
public enum ShadowRedraw
{
    /// <summary>The map still holds: nothing casting changed.</summary>
    None,
    /// <summary>Only the moving casters, over the still ones' depth put back where they were.</summary>
    Movers,
    /// <summary>The whole map anew.</summary>
    Whole,
}

/// <summary>
/// Decides each frame what the shadow pass draws. The square stays put while the view drifts (<see cref="ShadowSquare"/>)
/// and the still casters' depth under the moving ones is kept aside, so a scene where only a few things move (the
/// menu's turning sign under its orbiting camera, a car driven about a still car park) draws just those each frame:
/// their patch is put back from the copy and they are drawn over it. Everything is drawn again when the square, the
/// sun or a still caster changes, or when the movers leave the patch kept.
/// </summary>
public sealed class ShadowPassPlan
{
    // Room round the movers in the patch kept, so a driven car stays inside it for a while.
    private const int PatchMargin = 96;

    private readonly ShadowSquare square = new();
    private readonly Func<MeshRenderer, (Vector3 Center, float Radius)> worldSphere;
    private readonly bool canKeep;
    private int heldStill;
    private bool held;
    private TexelRect lastMovers;

    /// <param name="worldSphere">A renderer's bounds in the world, as the draws cull it.</param>
    /// <param name="canKeep">False when the map cannot keep a patch aside: every change then draws it whole.</param>
    public ShadowPassPlan(Func<MeshRenderer, (Vector3 Center, float Radius)> worldSphere, bool canKeep = true)
    {
        this.worldSphere = worldSphere;
        this.canKeep = canKeep;
    }

    public ShadowCasterMotion Motion { get; } = new();
    /// <summary>The square's centre this frame, snapped to the map's texels.</summary>
    public Vector3 Centre { get; private set; }
    /// <summary>Where the still casters' depth kept aside lies in the map; empty when none is kept.</summary>
    public TexelRect Kept { get; private set; }
    /// <summary>For <see cref="ShadowRedraw.Movers"/>: the patch to put back and draw the movers in (theirs now and last frame's).</summary>
    public TexelRect PutBack { get; private set; }

    /// <param name="focusCam">The camera the shadows centre on.</param>
    /// <param name="singles">This frame's renderers drawn on their own.</param>
    /// <param name="wholeWanted">True to draw the whole map whatever changed (a recorded frame).</param>
    public ShadowRedraw Plan(EngineCamera focusCam, Vector3 sunDirection, StaticBatches batches, List<MeshRenderer> singles, bool wholeWanted)
    {
        Motion.Sort(singles);
        Centre = square.Follow(FocusOf(focusCam), sunDirection);
        int still = ShadowCasterSignature.Of(Centre, sunDirection, batches, Motion.Still);
        var movers = MoversCover(sunDirection);
        bool stillHolds = held && still == heldStill && !wholeWanted;
        var putBack = movers.Union(lastMovers);
        if (stillHolds && putBack.IsEmpty) return ShadowRedraw.None;
        lastMovers = movers;
        if (stillHolds && Kept.Contains(putBack))
        {
            PutBack = putBack;
            return ShadowRedraw.Movers;
        }
        held = true;
        heldStill = still;
        var patch = movers.Grow(PatchMargin).Within(ShadowMap.Size);
        Kept = canKeep && !patch.IsEmpty && patch.Width <= ShadowMap.KeptSize && patch.Height <= ShadowMap.KeptSize ? patch : TexelRect.Empty;
        return ShadowRedraw.Whole;
    }

    /// <summary>A new scene: nothing held, nothing known of its casters.</summary>
    public void Forget()
    {
        Motion.Forget();
        square.Reset();
        held = false;
        lastMovers = Kept = TexelRect.Empty;
    }

    /// <summary>The ground a little ahead of the camera, which the shadowed square centres on.</summary>
    public static Vector3 FocusOf(EngineCamera focusCam)
    {
        var eye = focusCam.Owner.Position;
        var forward = focusCam.Owner.Forward;
        float ahead = forward.Y < -0.05f ? MathF.Min(eye.Y / -forward.Y, ShadowMap.HalfExtent) : ShadowMap.HalfExtent * 0.5f;
        return eye + forward * ahead;
    }

    private TexelRect MoversCover(Vector3 sunDirection)
    {
        var moving = Motion.Moving;
        if (moving.Count == 0) return TexelRect.Empty;
        var view = ShadowMap.SunView(Centre, sunDirection);
        var cover = TexelRect.Empty;
        for (int i = 0; i < moving.Count; i++)
        {
            var (center, radius) = worldSphere(moving[i]);
            cover = cover.Union(ShadowMap.Covering(view, center, radius));
        }
        return cover;
    }
}
