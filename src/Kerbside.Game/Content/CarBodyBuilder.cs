/*
 * Turns a car model's measurements into meshes for the shell, the lamps and the rear lamp
 * overlays, which CarFactory builds once per model and shares. Each build makes its own
 * CarGeometry and MeshBuilder, so builds have only constants in common. Side outlines are 2D
 * points with car-space z in X and height in Y; ExtrudeSide widens them into the lower body and
 * the cabin, and boxes and panes are then placed from the same geometry. Use sets the material for
 * the shapes that follow it, so it has to come before them.
 */
using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Content;

/// <summary>
/// Builds a car's shell from its <see cref="CarModel"/>: a bevelled lower body with wheel arches, a narrower
/// cabin with tinted glass, bumpers, grille, plates and mirrors. Car space: origin at the footprint centre on the
/// ground, +Z forward, +X to the car's left.
/// </summary>
internal static class CarBodyBuilder
{
    /// <summary>Clearance between the widest point of the body panels and the mirrors' reach.</summary>
    internal const float MirrorReach = 0.05f;
    /// <summary>
    /// Shared by the arch cut-outs and the skirts between them; both must use the same radius or
    /// the skirts would run into the wheel openings.
    /// </summary>
    private const float ArchClearance = 0.07f;
    private const float TubBevel = 0.08f;
    private const float CabinInset = 0.10f;
    private const float CabinBevel = 0.12f;
    /// <summary>
    /// Holds glass 6 mm off the paint behind it, since coplanar faces would flicker.
    /// </summary>
    private const float GlassLift = 0.006f;

    /// <summary>The order the paint rule relies on: paint first, second paint at index 4.</summary>
    internal static Material[] BodySlots() =>
        [Materials.PaintMain, Materials.Glass, Materials.Trim, Materials.Chrome, Materials.PaintSecond, Materials.Plate];

    /// <summary>
    /// CarFactory pairs this mesh with a fresh BodySlots() list, both on the player's renderer and
    /// when appending it to the parked mesh, so the builder must start from that same list and
    /// order.
    /// </summary>
    public static Mesh BuildBody(CarModel model)
    {
        var b = new MeshBuilder(model.DisplayName + " Body", BodySlots());
        var geo = new CarGeometry(model);
        AddTub(b, geo);
        AddCabin(b, geo);
        AddFrontAndRear(b, geo);
        AddSides(b, geo);
        return b.Build();
    }

    /// <summary>Lamps: headlights (submesh 0) and tail lights (submesh 1).</summary>
    public static Mesh BuildLights(CarModel model)
    {
        var geo = new CarGeometry(model);
        // The renderer in CarFactory lists headlight then tail light material, so this order must
        // match it.
        var b = new MeshBuilder(model.DisplayName + " Lights", Materials.Headlight, Materials.Taillight);
        b.Use(Materials.Headlight);
        foreach (float side in Sides) b.BevelBox(geo.HeadlightCenter(side), geo.HeadlightSize, 0.02f);
        b.Use(Materials.Taillight);
        foreach (float side in Sides) b.BevelBox(geo.TaillightCenter(side), geo.TaillightSize, 0.02f);
        return b.Build();
    }

    /// <summary>A lamp overlay just proud of the tail lights (brake lights) or a small lens inside them (reversing).</summary>
    public static Mesh BuildRearLamp(CarModel model, Material material, bool reversing)
    {
        var geo = new CarGeometry(model);
        var b = new MeshBuilder(model.DisplayName + " " + material.Name, material);
        foreach (float side in Sides)
        {
            // Rear is −Z, so this moves the lamp 6 mm backwards, clear of the tail light's own
            // face. The reversing lens also shifts towards the car's centre line by 0.3 of the
            // lamp's width.
            var c = geo.TaillightCenter(side) - new Vector3(0, 0, 0.006f);
            if (reversing) b.BevelBox(c + new Vector3(-side * geo.TaillightSize.X * 0.3f, 0, 0), new Vector3(0.08f, geo.TaillightSize.Y * 0.7f, geo.TaillightSize.Z), 0.01f);
            else b.BevelBox(c, geo.TaillightSize + new Vector3(0.004f, 0.004f, 0f), 0.02f);
        }
        return b.Build();
    }

    /// <summary>
    /// Signs for the left (+X) and right (−X) of the car; multiplying an X offset by them mirrors a
    /// part.
    /// </summary>
    private static readonly float[] Sides = [1f, -1f];

    private static void AddTub(MeshBuilder b, CarGeometry g)
    {
        var s = g.Shape;
        float L = g.Length;
        // The outline is one closed loop: up the nose, back over the bonnet and deck, down the
        // tail, then forward along the sill. The arches are therefore added rear axle first;
        // swapping them would make the loop cross itself.
        var top = new List<Vector2>
        {
            g.Pt(0f, s.Sill + 0.12f),
            g.Pt(0f, s.NoseY),
            g.Pt(0.10f, s.HoodFrontY),
            g.Pt(s.CowlZ, s.BeltY),
            g.Pt(s.RearBaseZ, s.DeckY),
        };
        // A short deck goes straight to the tail: the Hopper has 3.85 − 3.72 = 0.13 m and skips
        // this point, while the Meridian has 0.83 m and gets it.
        if (L - s.RearBaseZ > 0.15f) top.Add(g.Pt(L - 0.06f, s.DeckY - 0.02f));
        top.Add(g.Pt(L, s.TailY));
        top.Add(g.Pt(L, s.Sill + 0.12f));
        top.Add(g.Pt(L - 0.12f, s.Sill));
        AddArch(top, g, g.RearAxleZ);
        AddArch(top, g, g.FrontAxleZ);
        top.Add(g.Pt(0.12f, s.Sill));

        float endStart = L / 2f - 0.45f;
        float shoulder = s.Sill + 0.2f;
        // Gives the outline of the side face, drawn in from the main one so the body tapers. The
        // last 0.45 m at each end pulls in by up to 0.10 m, and heights above the shoulder drop by
        // up to 0.06 m. On the Hopper the nose point (1.925, 0.62) has its shoulder at 0.47, so it
        // moves to (1.825, 0.584).
        Vector2 Outer(Vector2 p)
        {
            float endPull = TubBevel * 1.25f * Math.Clamp((MathF.Abs(p.X) - endStart) / 0.45f, 0f, 1f);
            float topPull = 0.06f * Math.Clamp((p.Y - shoulder) / 0.25f, 0f, 1f);
            return new Vector2(p.X - MathF.Sign(p.X) * endPull, p.Y - topPull);
        }
        b.Use(Materials.PaintMain);
        b.ExtrudeSide(top.ToArray(), g.TubHalf, TubBevel, Outer);
    }

    /// <summary>Adds an arch over the wheel at axle position z (car space), walking from the rear to the front.</summary>
    private static void AddArch(List<Vector2> outline, CarGeometry g, float axleZ)
    {
        float r = g.WheelRadius + ArchClearance;
        // The angle below the axle at which the arch meets the sill, so that both ends land at
        // sill height. For the Hopper it is asin(0.03 / 0.37), about 4.6°. The Trailhound's sill
        // is above its axle, which makes the angle negative and the arch shorter than a half
        // circle. The clamp keeps Asin from returning NaN.
        float below = MathF.Asin(Math.Clamp((g.WheelRadius - g.Shape.Sill) / r, -1f, 1f));
        float start = MathF.PI + below, end = -below;
        const int steps = 9;
        for (int i = 0; i <= steps; i++)
        {
            // The angle falls from just past π through π/2 to just under 0, which is rear, top,
            // front; nine steps give ten points.
            float a = start + (end - start) * i / steps;
            outline.Add(new Vector2(axleZ + MathF.Cos(a) * r, g.WheelRadius + MathF.Sin(a) * r));
        }
    }

    private static void AddCabin(MeshBuilder b, CarGeometry g)
    {
        var s = g.Shape;
        var profile = g.CabinProfile();
        float mid = (profile[0].X + profile[^1].X) / 2f;
        float halfLen = (profile[0].X - profile[^1].X) / 2f;
        // Brings each end of the side face in by 0.10 m, whatever the cabin's length. It relies on
        // the profile running front to rear, so that halfLen is positive.
        float zScale = 1f - 0.10f / halfLen;
        Vector2 Outer(Vector2 p)
        {
            float pull = 0.07f * Math.Clamp((p.Y - s.BeltY) / (g.RoofY - s.BeltY), 0f, 1f);
            return new Vector2(mid + (p.X - mid) * zScale, p.Y - pull);
        }
        b.Use(Materials.PaintSecond);
        b.ExtrudeSide(profile, g.CabinHalf, CabinBevel, Outer);

        b.Use(Materials.Glass);
        // The glass is cut from the same tapered outline the extrusion used for its side face;
        // using the plain profile would let it overhang the paint.
        var cap = new Vector2[profile.Length];
        for (int i = 0; i < cap.Length; i++) cap[i] = Outer(profile[i]);
        var window = Polygon2D.InsetConvex(cap, 0.045f);
        float pillar = g.Z(s.PillarZ);
        // Forward of the pillar: the front side window; behind it: the rear one.
        var front = Polygon2D.ClipHalfPlane(window, new Vector2(-1, 0), -(pillar + 0.04f));
        // The two cuts stop 0.04 m either side of the pillar, leaving a 0.08 m painted strip. A
        // cut can leave fewer than three points, and such a window is skipped below.
        var rear = Polygon2D.ClipHalfPlane(window, new Vector2(1, 0), pillar - 0.04f);
        foreach (float side in Sides)
        {
            var origin = new Vector3(side * (g.CabinHalf + GlassLift), 0f, 0f);
            var facing = new Vector3(side, 0f, 0f);
            if (front.Count >= 3) b.PlanarPolygon(front.ToArray(), origin, Vector3.UnitZ, Vector3.UnitY, facing);
            if (rear.Count >= 3) b.PlanarPolygon(rear.ToArray(), origin, Vector3.UnitZ, Vector3.UnitY, facing);
        }
        // Keeps the front and rear panes 0.03 m inside the bevels, on the flat part of the cabin.
        float inner = g.CabinHalf - CabinBevel - 0.03f;
        PanelOnEdge(b, profile[0], profile[1], inner, 0.04f);          // windscreen
        PanelOnEdge(b, profile[^2], profile[^1], inner, 0.04f);        // rear window
    }

    /// <summary>A glass pane lying on the profile edge from p to q, across ±halfWidth, inset along the edge.</summary>
    private static void PanelOnEdge(MeshBuilder b, Vector2 p, Vector2 q, float halfWidth, float inset)
    {
        var d = q - p;
        float len = d.Length();
        // Also keeps the division below away from a zero length. With the 0.04 m inset, an edge
        // under 0.13 m gets no pane.
        if (len < 2f * inset + 0.05f) return;
        var dir = d / len;
        var a = p + dir * inset;
        var c = q - dir * inset;
        // Outward of the cabin: the side of the edge away from the cabin's middle, which lies below the roof.
        var n2 = new Vector2(-dir.Y, dir.X);
        if (n2.Y < 0f) n2 = -n2;
        // The profile's X is car-space z, hence the swapped components.
        var lift = new Vector3(0f, n2.Y, n2.X) * GlassLift;
        var outward = new Vector3(0f, n2.Y, n2.X);
        b.QuadFacing(Extrusion.P(-halfWidth, a) + lift, Extrusion.P(halfWidth, a) + lift,
            Extrusion.P(halfWidth, c) + lift, Extrusion.P(-halfWidth, c) + lift, outward);
    }

    private static void AddFrontAndRear(MeshBuilder b, CarGeometry g)
    {
        var s = g.Shape;
        float front = g.Length / 2f, rear = -g.Length / 2f;
        float faceHalf = g.TubHalf - TubBevel;
        b.Use(Materials.Trim);
        // Bumpers wrap the corners, a touch proud of the panels.
        b.BevelBox(new Vector3(0, s.Sill + 0.09f, front - 0.05f), new Vector3(g.TubHalf * 2f - 0.04f, 0.17f, 0.10f), 0.03f);
        b.BevelBox(new Vector3(0, s.Sill + 0.09f, rear + 0.05f), new Vector3(g.TubHalf * 2f - 0.04f, 0.17f, 0.10f), 0.03f);
        // Leaves 0.08 m between grille and headlights, but never goes narrower than 0.36 m in all.
        float grilleHalf = MathF.Max(0.18f, faceHalf - g.HeadlightSize.X - 0.08f);
        b.BevelBox(new Vector3(0, (s.Sill + 0.18f + s.NoseY) / 2f, front - 0.012f), new Vector3(grilleHalf * 2f, (s.NoseY - s.Sill - 0.18f) * 0.7f, 0.03f), 0.01f);

        b.Use(Materials.Plate);
        var plate = new Vector3(0.46f, 0.11f, 0.02f);
        // The front plate shares the bumper's height, so its face stands 9 mm ahead of the
        // bumper's; the rear plate sits above the bumper and stands 4 mm out.
        b.Box(new Vector3(0, s.Sill + 0.09f, front + 0.005f - plate.Z / 2f + 0.004f), plate);
        b.Box(new Vector3(0, s.Sill + 0.30f, rear + plate.Z / 2f - 0.004f), plate);

        b.Use(Materials.Chrome);
        // Rotation comes first and turns the cylinder's Y axis to face backwards; the translation
        // then places it. In the other order the offset would be rotated too.
        using (b.Push(Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(faceHalf * 0.55f, s.Sill + 0.03f, rear + 0.12f)))
            b.Cylinder(Vector3.Zero, 0.035f, 0.14f, 8);
    }

    private static void AddSides(MeshBuilder b, CarGeometry g)
    {
        var s = g.Shape;
        float archR = g.WheelRadius + ArchClearance;
        // The skirt fills the gap between the arches with 0.02 m spare at each end: on the Hopper
        // 2.45 − 2 × 0.39 = 1.67 m. Without room between the wheels its length would be negative,
        // so it is left out.
        float skirtFront = g.FrontAxleZ - archR - 0.02f, skirtRear = g.RearAxleZ + archR + 0.02f;
        foreach (float side in Sides)
        {
            b.Use(Materials.Trim);
            if (skirtFront > skirtRear)
                b.BevelBox(new Vector3(side * (g.TubHalf - 0.005f), s.Sill + 0.04f, (skirtFront + skirtRear) / 2f),
                    new Vector3(0.04f, 0.09f, skirtFront - skirtRear), 0.01f);

            b.Use(Materials.Chrome);
            float handleY = s.BeltY - 0.09f;
            b.BevelBox(new Vector3(side * (g.TubHalf + 0.004f), handleY, g.Z(s.PillarZ - 0.18f)), new Vector3(0.02f, 0.03f, 0.14f), 0.006f);
            if (!s.TwoDoors)
                b.BevelBox(new Vector3(side * (g.TubHalf + 0.004f), handleY, g.Z(s.PillarZ + 0.62f)), new Vector3(0.02f, 0.03f, 0.14f), 0.006f);

            // Mirrors reach the car's full width.
            b.Use(Materials.PaintSecond);
            // The housing is 0.12 m wide and ends exactly at half the car's width. The arm below
            // fills the space from 0.02 m inside the cabin's side to the housing's inner face.
            float mirrorOut = g.Width / 2f;
            float mirrorIn = g.CabinHalf - 0.02f;
            b.BevelBox(new Vector3(side * (mirrorOut - 0.06f), s.BeltY + 0.09f, g.Z(s.CowlZ + 0.14f)), new Vector3(0.12f, 0.09f, 0.13f), 0.025f);
            b.Use(Materials.Trim);
            b.Box(new Vector3(side * (mirrorIn + mirrorOut - 0.12f) / 2f, s.BeltY + 0.05f, g.Z(s.CowlZ + 0.16f)),
                new Vector3(mirrorOut - 0.12f - mirrorIn, 0.03f, 0.05f));
        }

        if (s.Spoiler)
        {
            float z = g.Z(g.Length - 0.16f);
            b.Use(Materials.PaintSecond);
            b.BevelBox(new Vector3(0, s.DeckY + 0.13f, z), new Vector3(g.TubHalf * 2f - 0.30f, 0.035f, 0.24f), 0.012f);
            b.Use(Materials.Trim);
            // The posts run from 0.02 m below deck height to 0.12 m above it, just into the blade,
            // whose underside is at 0.1125 m.
            foreach (float side in Sides)
                b.Box(new Vector3(side * (g.TubHalf - 0.35f), s.DeckY + 0.05f, z), new Vector3(0.04f, 0.14f, 0.10f));
        }
        if (s.RoofRails)
        {
            b.Use(Materials.Trim);
            // Rails stop 0.1 m short of each end of the roof, 2.0 m long on the Trailhound. Their
            // feet overlap both roof and rail, so no gap shows.
            float zFront = g.Z(s.ScreenTopZ + 0.1f), zRear = g.Z(s.RoofRearZ - 0.1f);
            float railX = g.CabinHalf - CabinBevel * 0.6f;
            foreach (float side in Sides)
            {
                b.BevelBox(new Vector3(side * railX, g.RoofY + 0.035f, (zFront + zRear) / 2f), new Vector3(0.04f, 0.03f, zFront - zRear), 0.01f);
                b.Box(new Vector3(side * railX, g.RoofY + 0.01f, zFront - 0.05f), new Vector3(0.05f, 0.03f, 0.08f));
                b.Box(new Vector3(side * railX, g.RoofY + 0.01f, zRear + 0.05f), new Vector3(0.05f, 0.03f, 0.08f));
            }
        }
    }
}
