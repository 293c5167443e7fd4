/*
 * Builds a fixed outdoor scene in which a drawing error can be spotted by eye. Register stores
 * Build under Name, and DesktopGame then loads that name instead of booting the game. Build fills
 * the scene, mostly through Solid, which pairs a mesh with a material, while LookRotation aims the
 * sun and both cameras. After that CircleDriver moves the car from game time. Registration has to
 * come before loading, and both run on a worker while the window opens, so building the scene must
 * not depend on the window.
 */
using Kerbside.Game.Content;
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Core;
using Kerbside.Engine.Rendering;

namespace Kerbside.Desktop.Diagnostics;

/// <summary>
/// The renderer's own check scene (hidden option --render-check): a lot of about 160 meshes with sun, shadows,
/// fog, a mirror camera shown on a screen, a moving car, and a sign whose red nose points along its object's
/// forward axis, turned to world +X, so a wrong matrix layout shows at a glance.
/// </summary>
public static class RenderCheckScene
{
    public const string Name = "RenderCheck";

    /// <summary>
    /// The sign's two colours go on unlit materials, so sun and shadow leave them as given.
    /// </summary>
    public static readonly Vector4 NoseRed = new(1, 0, 0, 1);
    public static readonly Vector4 BodyGreen = new(0, 1, 0, 1);

    public static void Register(GameRuntime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var asphalt = new Material("CheckAsphalt", Rgb.Hex(0x4A4E55));
        var paint = new Material("CheckLine", Rgb.Hex(0xF2F2F2));
        var grass = new Material("CheckGrass", Rgb.Hex(0x6DB34A));
        var cone = new Material("CheckCone", Rgb.Hex(0xFF7A1A));
        var wall = new Material("CheckWall", Rgb.Hex(0xC8C6BE));
        var stripe = new Material("CheckStripe", Rgb.Hex(0xD7263D));
        var trunk = new Material("CheckTrunk", Rgb.Hex(0x7A5534));
        var leaves = new Material("CheckLeaves", Rgb.Hex(0x3E8E3A));
        var building = new Material("CheckBuilding", Rgb.Hex(0xE8DCC8));
        var carPaint = new Material("CheckCarPaint", Rgb.Hex(0x2E9BFF)) { Gloss = 0.8f };
        var glass = new Material("CheckGlass", new Vector4(0.1f, 0.14f, 0.2f, 0.85f)) { Gloss = 1f };
        var nose = new Material("CheckNose", NoseRed) { Unlit = true };
        var body = new Material("CheckBody", BodyGreen) { Unlit = true };

        // One box of side 1 is shared by the box-shaped parts, so the scale given to Solid is the
        // part's size in world units.
        var box = CheckShapes.Box("UnitBox", Vector3.One, Vector4.One);
        var coneMesh = CheckShapes.Round("Cone", 0.18f, 0.02f, 0.5f, 12, Vector4.One);
        var treeTop = CheckShapes.Round("TreeTop", 1.4f, 0f, 3.2f, 8, Vector4.One);
        var trunkMesh = CheckShapes.Round("Trunk", 0.18f, 0.14f, 1.4f, 6, Vector4.One);

        scene.Add(new SceneObject("Sun") { LocalRotation = LookRotation(new Vector3(-0.45f, -0.8f, 0.4f)) }.With(Daylight.Light()));

        // The flat layers are stacked so that no two top faces coincide and flicker: grass ends at
        // -0.01, the lot fills -0.01 to 0.01, and the bay lines lie from 0.01 to 0.02.
        scene.Add(Solid("Grass", box, grass, new Vector3(0, -0.06f, 20), new Vector3(160, 0.1f, 160)));
        scene.Add(Solid("Lot", box, asphalt, new Vector3(0, 0, 12), new Vector3(40, 0.02f, 36)));
        for (int i = 0; i < 12; i++)
            scene.Add(Solid($"Bay{i}", box, paint, new Vector3(-16.5f + i * 3f, 0.015f, 26), new Vector3(0.12f, 0.01f, 5f)));
        for (int i = 0; i < 40; i++)
        {
            // Integer division puts cones in pairs at one z: i = 0 and 1 both get 4, i = 2 and 3
            // get 5.1. Both sides take the same sine offset, so the lane winds but stays 6.4 wide.
            float z = 4 + (i / 2) * 1.1f;
            float x = (i % 2 == 0 ? -3.2f : 3.2f) + MathF.Sin(z) * 0.6f;
            scene.Add(Solid($"Cone{i}", coneMesh, cone, new Vector3(x, 0, z), Vector3.One, shadow: true));
        }
        for (int i = 0; i < 8; i++)
        {
            scene.Add(Solid($"Wall{i}", box, wall, new Vector3(-10 + (i % 2) * 20, 0.5f, 6 + i * 3), new Vector3(0.4f, 1f, 2.6f)));
            // The wall's near face is 1.3 before its centre, at 4.7 for i = 0. The stripe spans
            // 4.64 to 4.72 and is 0.02 wider and taller, so it wraps that end without sharing a
            // face with it.
            scene.Add(Solid($"WallEnd{i}", box, stripe, new Vector3(-10 + (i % 2) * 20, 0.5f, 4.68f + i * 3), new Vector3(0.42f, 1.02f, 0.08f)));
        }
        for (int i = 0; i < 10; i++)
        {
            var parked = new SceneObject($"Parked{i}") { LocalPosition = new Vector3(-13.5f + i * 3f, 0, 26.5f) };
            // Dividing by 9 lets the ten cars run from exactly the first tone to exactly the
            // second.
            var tone = new Material($"CheckParked{i}", Vector4.Lerp(Rgb.Hex(0x8A94A6), Rgb.Hex(0xB9A68E), i / 9f)) { Gloss = 0.5f };
            parked.Add(Solid("Body", box, tone, new Vector3(0, 0.55f, 0), new Vector3(1.8f, 0.7f, 4.2f)));
            parked.Add(Solid("Cabin", box, glass, new Vector3(0, 1.15f, -0.2f), new Vector3(1.5f, 0.55f, 2.1f)));
            parked.Add(Solid("Bumper", box, stripe, new Vector3(0, 0.4f, -2.12f), new Vector3(1.7f, 0.2f, 0.06f)));
            scene.Add(parked);
        }
        for (int i = 0; i < 20; i++)
        {
            float side = i % 2 == 0 ? -1 : 1;
            var tree = new SceneObject($"Tree{i}") { LocalPosition = new Vector3(side * (24 + (i % 3) * 3), 0, -4 + i * 3.2f) };
            tree.Add(Solid("Trunk", trunkMesh, trunk, Vector3.Zero, Vector3.One));
            tree.Add(Solid("Top", treeTop, leaves, new Vector3(0, 1.2f, 0), Vector3.One));
            scene.Add(tree);
        }
        // The centre height is half the building's height (4 for 8, 6 for 12, 8 for 16), which
        // keeps each base at ground level.
        for (int i = 0; i < 8; i++)
            scene.Add(Solid($"Building{i}", box, building, new Vector3(-35 + i * 10, 4 + (i % 3) * 2, 52), new Vector3(8, 8 + (i % 3) * 4, 8)));

        // This position lasts only until the first Update, which puts the car on its circle.
        var mover = new SceneObject("Car") { LocalPosition = new Vector3(0, 0, 14) }.With(new CircleDriver());
        mover.Add(Solid("Body", box, carPaint, new Vector3(0, 0.55f, 0), new Vector3(1.8f, 0.7f, 4.2f)));
        mover.Add(Solid("Cabin", box, glass, new Vector3(0, 1.15f, -0.2f), new Vector3(1.5f, 0.55f, 2.1f)));
        scene.Add(mover);

        // The sign: green body, red nose on its own +Z, turned a quarter right so the nose points along world +X.
        var sign = new SceneObject("Sign") { LocalPosition = new Vector3(-4.5f, 1.2f, 2f), LocalRotation = YawRotation.Radians(MathF.PI / 2) };
        sign.Add(Solid("Body", box, body, Vector3.Zero, new Vector3(0.6f, 0.6f, 1.6f)));
        // The body ends at z = 0.8 and the nose spans 0.8 to 1.3, so they meet without
        // overlapping.
        sign.Add(Solid("Nose", box, nose, new Vector3(0, 0, 1.05f), new Vector3(0.4f, 0.4f, 0.5f)));
        scene.Add(sign);

        // A rear-view camera into a texture, shown on a screen standing in the lot.
        var mirrorTarget = new RenderTarget("CheckMirror", 320, 120);
        var eye = new Vector3(0, 6.5f, -12f);
        scene.Add(new SceneObject("MirrorCamera") { LocalPosition = new Vector3(0, 3f, 30f), LocalRotation = LookRotation(new Vector3(0, -0.25f, -1f)) }
            .With(new Camera { Target = mirrorTarget, MirrorX = true, FieldOfView = 40f }));
        var screenMaterial = new Material("CheckMirrorScreen", Vector4.One) { Texture = mirrorTarget };
        // The quad's 6.4 by 2.4 has the same 8:3 shape as the 320 by 120 target, so the picture is
        // not stretched. FrameComposer draws cameras with targets before the full-window ones, so
        // the screen shows the current frame.
        scene.Add(Solid("MirrorScreen", CheckShapes.Quad("MirrorQuad", 6.4f, 2.4f, Vector4.One), screenMaterial, new Vector3(5.5f, 3.2f, 8f), Vector3.One));

        // LookRotation takes a direction, not a point, hence the subtraction of eye.
        scene.Add(new SceneObject("MainCamera") { LocalPosition = eye, LocalRotation = LookRotation(new Vector3(0, 6f, 12f) - eye) }
            .With(new Camera { FieldOfView = 55f }));
    }

    private static SceneObject Solid(string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, bool shadow = true)
        => new SceneObject(name) { LocalPosition = position, LocalScale = scale }.With(new MeshRenderer(mesh, material) { CastsShadow = shadow });

    /// <summary>A rotation whose forward (+Z) is <paramref name="forward"/> and whose up is as near +Y as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward)
    {
        // The direction needs a length above zero and must not be vertical: otherwise a zero
        // vector is normalised and the rotation becomes NaN.
        var z = Vector3.Normalize(forward);
        var x = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, z));
        var y = Vector3.Cross(z, x);
        // System.Numerics multiplies row vectors, so the axes go in as rows and +Z maps to the
        // third one.
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.CreateFromRotationMatrix(m);
    }

    /// <summary>Drives its object round a circle on game time.</summary>
    private sealed class CircleDriver : Component
    {
        public override void Update()
        {
            // The angle comes from the time itself, not from added steps, so frame rate cannot
            // make the car drift. At 0.4 radians a second a lap takes about 15.7 seconds.
            float a = (float)Time.Now * 0.4f;
            Owner.LocalPosition = new Vector3(MathF.Sin(a) * 6f, 0, 16 + MathF.Cos(a) * 6f);
            // The quarter turn makes the car face along its path: at a = 0 it is at (0, 0, 22),
            // moving and facing towards +X.
            Owner.LocalRotation = YawRotation.Radians(a + MathF.PI / 2);
        }
    }
}
