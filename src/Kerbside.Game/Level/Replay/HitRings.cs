/*
 * Draws a flat ring on the ground for each hit the replay player reports. Waking subscribes to the
 * player's hit event and destruction unsubscribes, so Player must be set before the component
 * wakes. Each ring is a new child of the owner, and they share one static mesh and material.
 */
using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Content;

namespace Kerbside.Game.Level.Replay;

/// <summary>Rings each hit on the ground where the car was as the replay meets it; they stay for the rest of the replay.</summary>
public sealed class HitRings : Component
{
    public const float Radius = 2.7f;
    private const float Width = 0.22f;
    private const int Segments = 40;
    private static readonly Vector4 RingColor = Rgb.Hex(0xE5484D);

    private static readonly Material RingMaterial = new("HitRing", RingColor) { Unlit = true };
    /// <summary>
    /// Static fields are set in the order written, so this must stay below RingMaterial, or
    /// BuildRing would be handed null.
    /// </summary>
    private static readonly Mesh RingMesh = BuildRing(RingMaterial);

    public ReplayPlayer Player = null!;

    private readonly Action<RecordedHit> onHit;

    public HitRings() => onHit = Ring;

    /// <summary>Rings shown so far.</summary>
    public int Count => Owner.Children.Count;

    public override void WakeUp() => Player.HitSeen += onHit;
    public override void OnDestroy() => Player.HitSeen -= onHit;

    private void Ring(RecordedHit hit)
    {
        // The hit's ground Y becomes world Z. Count is read before the add, so an owner without
        // children gets HitRing0 first.
        Owner.Add(new SceneObject("HitRing" + Count) { LocalPosition = new Vector3(hit.Where.X, 0.04f, hit.Where.Y) }
            .With(new MeshRenderer(RingMesh, RingMaterial) { CastsShadow = false }));
    }

    private static Mesh BuildRing(Material material)
    {
        var b = new MeshBuilder("HitRing", material);
        for (int i = 0; i < Segments; i++)
        {
            var a0 = Shapes.Ring(Radius - Width, i, Segments, 0f);
            var a1 = Shapes.Ring(Radius - Width, i + 1, Segments, 0f);
            var b0 = Shapes.Ring(Radius, i, Segments, 0f);
            var b1 = Shapes.Ring(Radius, i + 1, Segments, 0f);
            b.QuadFacing(a0, b0, b1, a1, Vector3.UnitY);
        }
        return b.Build();
    }
}
