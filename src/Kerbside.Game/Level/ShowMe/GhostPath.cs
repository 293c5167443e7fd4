/*
 * Lays a planned path on the ground by moving and switching on dashes from a fixed pool made in
 * the constructor. Show walks the samples in order, placing a dash at the first one far enough
 * past the last, then switches off leftovers of the previous path. Shown links the calls: dashes
 * below it are on, the rest off.
 */
using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Content;
using Kerbside.Game.Courses.Planning;
using Kerbside.Planning;

namespace Kerbside.Game.Level.ShowMe;

/// <summary>The way in painted on the ground as dashes under the rear axle, white forwards and amber backwards; pooled, so showing a new way builds nothing.</summary>
public sealed class GhostPath
{
    /// <summary>
    /// With gaps of at least 0.5, a full pool spans 79.5 or more; samples beyond its last dash stay
    /// unpainted.
    /// </summary>
    public const int Dashes = 160;
    private const float Spacing = 0.5f;
    private static readonly Lazy<Mesh> dash = new(() =>
    {
        var b = new MeshBuilder("PathDash", Materials.PathForward);
        b.GroundStrip(new Vector2(0f, -0.16f), new Vector2(0f, 0.16f), 0.14f, 0.02f);
        return b.Build();
    });

    private readonly SceneObject[] dashes = new SceneObject[Dashes];
    private readonly MeshRenderer[] renderers = new MeshRenderer[Dashes];

    public GhostPath(SceneObject parent)
    {
        Root = new SceneObject("GhostPath");
        for (int i = 0; i < Dashes; i++)
        {
            renderers[i] = new MeshRenderer(dash.Value, Materials.PathForward) { CastsShadow = false };
            dashes[i] = new SceneObject("Dash" + i).With(renderers[i]);
            dashes[i].SetActive(false);
            Root.Add(dashes[i]);
        }
        parent.Add(Root);
    }

    public SceneObject Root { get; }

    /// <summary>How many dashes the last path took.</summary>
    public int Shown { get; private set; }

    public void Show(IReadOnlyList<PathSample> samples)
    {
        int used = 0;
        float next = 0f;
        for (int i = 0; i < samples.Count && used < Dashes; i++)
        {
            if (samples[i].Distance < next) continue;
            // Counted from the sample taken, not from the old mark, so gaps don't shrink below
            // Spacing: samples every 0.2 give dashes at 0, 0.6 and 1.2.
            next = samples[i].Distance + Spacing;
            var pose = samples[i].Pose;
            var ground = CoursePlanning.ToGround(pose.Position);
            var d = dashes[used];
            d.LocalPosition = new Vector3(ground.X, 0f, ground.Y);
            d.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, pose.Heading);
            renderers[used].Materials[0] = samples[i].Gear == DriveGear.Forward ? Materials.PathForward : Materials.PathReverse;
            d.SetActive(true);
            used++;
        }
        // Shown must still hold the old count here: after a path of 50 dashes, one of 30 switches
        // off 30 to 49.
        for (int i = used; i < Shown; i++) dashes[i].SetActive(false);
        Shown = used;
    }

    public void Hide()
    {
        for (int i = 0; i < Shown; i++) dashes[i].SetActive(false);
        Shown = 0;
    }
}
