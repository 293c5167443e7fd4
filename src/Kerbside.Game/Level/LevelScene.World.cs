/*
 * Builds the default parking lot and its surroundings. BuildWorld adds the sun and sky to the
 * scene, then gathers DefaultLot and Surroundings under one ground object, in which Build looks up
 * the lot by name for the courses. Positions are worked out from LotWidth and LotLength with the
 * lot's centre at the origin, x across and z along it, so changing a size moves the kerbs, bays,
 * grass and planting together. The bay mesh is the one piece kept between scenes.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Core;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Content;

namespace Kerbside.Game.Level;

/// <summary>The lot and what stands round it: sun and sky, asphalt with painted bays, kerbs, grass, trees, buildings, lamps.</summary>
public static partial class LevelScene
{
    /// <summary>The lot the car stands on until a course supplies its own: as big as the biggest course.</summary>
    public const float LotWidth = 44f;
    public const float LotLength = 70f;
    private const float BayWidth = 2.6f;
    private const float BayLength = 5.2f;
    /// <summary>
    /// Built on first use and then shared by later level scenes, so one scene must not alter or
    /// dispose of it.
    /// </summary>
    private static readonly Lazy<Mesh> bayRows = new(BuildBayRows);

    private static void BuildWorld(Scene scene, out SceneObject ground)
    {
        scene.Add(new SceneObject("Sun") { LocalRotation = CameraLook(new Vector3(-0.45f, -1f, 0.6f)) }
            .With(Daylight.Light(1.05f)));
        scene.Add(LotSurroundings.SkyDome());

        ground = new SceneObject("Ground");
        ground.Add(DefaultLot());
        ground.Add(Surroundings());
        scene.Add(ground);
    }

    /// <summary>Asphalt with painted bays down both long sides and kerbs all round that stop the car.</summary>
    private static SceneObject DefaultLot()
    {
        var lot = new SceneObject("DefaultLot");
        lot.Add(Ground.Lot(LotWidth, LotLength));
        lot.Add(new SceneObject("Bays").With(new MeshRenderer(bayRows.Value, Materials.LineWhite) { CastsShadow = false, Static = true }));
        // Centred at z = 35 - 4 = 31, near the north end.
        lot.Add(Placed(Ground.Hatching(6f, 4f), new Vector3(0, 0, LotLength / 2f - 4f), 0f));

        // Half a kerb's width of offset puts the inner faces on the asphalt's edge. The north and
        // south kerbs are longer by two widths, which closes the four corners.
        float t = Obstacles.KerbWidth;
        lot.Add(KerbLine("KerbNorth", LotWidth + 2 * t, new Vector3(0, 0, LotLength / 2f + t / 2f), 0f));
        lot.Add(KerbLine("KerbSouth", LotWidth + 2 * t, new Vector3(0, 0, -LotLength / 2f - t / 2f), 0f));
        lot.Add(KerbLine("KerbWest", LotLength, new Vector3(-LotWidth / 2f - t / 2f, 0, 0), 90f));
        lot.Add(KerbLine("KerbEast", LotLength, new Vector3(LotWidth / 2f + t / 2f, 0, 0), 90f));
        return lot;
    }

    /// <summary>Both rows of bays in one mesh, made once for the process: one draw instead of forty.</summary>
    private static Mesh BuildBayRows()
    {
        // One bay serves as the stamp; only its mesh and materials are used, and the object itself
        // does not join the scene.
        var bay = Ground.ParkingBay(BayWidth, BayLength).Require<MeshRenderer>();
        var rows = new MeshBuilder("LotBays", Materials.LineWhite);
        // Sixteen units of length stay free of bays, and the cast drops the remainder: 54 / 2.6 =
        // 20.77 gives 20 bays a side.
        int bays = (int)((LotLength - 16f) / BayWidth);
        // Centres the row on z = 0: with 20 bays the centres run from -24.7 to 24.7.
        float firstZ = -(bays - 1) * BayWidth / 2f;
        for (int i = 0; i < bays; i++)
        {
            float z = firstZ + i * BayWidth;
            // The bay is turned first and moved second; the other order would swing it round the
            // origin. Its centre lands at x = -22 + 2.6 + 0.4 = -19, leaving 0.4 between bay and
            // kerb. The using block ends the transform before the next bay.
            using (rows.Push(Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(-LotWidth / 2f + BayLength / 2f + 0.4f, 0, z)))
                rows.Append(bay.Mesh, bay.Materials);
            // The opposite quarter turn makes this row face the other one across the lot.
            using (rows.Push(Matrix4x4.CreateRotationY(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(LotWidth / 2f - BayLength / 2f - 0.4f, 0, z)))
                rows.Append(bay.Mesh, bay.Materials);
        }
        return rows.Build();
    }

    private static SceneObject KerbLine(string name, float length, Vector3 at, float yaw)
    {
        var kerb = Placed(Obstacles.Kerb(length), at, yaw);
        kerb.Name = name;
        var body = new Body { Kind = BodyKind.Static, Friction = 0.6f };
        // The box has the kerb's own length and width, before turning, and sits on the same
        // object, so the yaw given to Placed applies to both.
        body.Shapes.Add(BodyShape.Box(new Vector2(length, Obstacles.KerbWidth)));
        return kerb.With(body);
    }

    /// <summary>Grass beyond the kerbs; a row of trees and lamps; buildings further out, so every view has a horizon.</summary>
    private static SceneObject Surroundings()
    {
        var around = new SceneObject("Surroundings");
        const float verge = 60f;
        // The north and south strips are 44 + 120 = 164 wide and cover the corners; the side
        // strips are only as long as the lot, so the grass does not overlap.
        around.Add(Placed(Ground.Verge(LotWidth + 2 * verge, verge), new Vector3(0, 0, LotLength / 2f + verge / 2f), 0f));
        around.Add(Placed(Ground.Verge(LotWidth + 2 * verge, verge), new Vector3(0, 0, -LotLength / 2f - verge / 2f), 0f));
        around.Add(Placed(Ground.Verge(verge, LotLength), new Vector3(-LotWidth / 2f - verge / 2f, 0, 0), 0f));
        around.Add(Placed(Ground.Verge(verge, LotLength), new Vector3(LotWidth / 2f + verge / 2f, 0, 0), 0f));

        // A plain counter, so the arguments are the same for each build. They are evaluated left
        // to right: the tree gets the old value, its offset and yaw the raised one. The first tree
        // has seed 0, offset 0.8 and yaw 37.
        int seed = 0;
        for (float z = -LotLength / 2f + 4f; z <= LotLength / 2f - 4f; z += 9f)
        {
            around.Add(Placed(LotSurroundings.Tree(seed++), new Vector3(-LotWidth / 2f - 3.5f, 0, z + (seed % 3) * 0.8f), seed * 37f));
            around.Add(Placed(LotSurroundings.Tree(seed++), new Vector3(LotWidth / 2f + 3.5f, 0, z - (seed % 3) * 0.8f), seed * 37f));
        }
        // Four pairs, at x = -17, -7, 3 and 13; the southern trees are shifted by 3 so the rows do
        // not mirror each other.
        for (float x = -LotWidth / 2f + 5f; x <= LotWidth / 2f - 5f; x += 10f)
        {
            around.Add(Placed(LotSurroundings.Tree(seed++), new Vector3(x, 0, LotLength / 2f + 4f), seed * 37f));
            around.Add(Placed(LotSurroundings.Tree(seed++), new Vector3(x + 3f, 0, -LotLength / 2f - 4f), seed * 37f));
        }
        // Lamps stand at z = -25, -7, 11 and 29, one unit outside the asphalt, with opposite yaws
        // on the two sides.
        for (float z = -LotLength / 2f + 10f; z < LotLength / 2f; z += 18f)
        {
            around.Add(Placed(LotSurroundings.LampPost(), new Vector3(-LotWidth / 2f - 1f, 0, z), 90f));
            around.Add(Placed(LotSurroundings.LampPost(), new Vector3(LotWidth / 2f + 1f, 0, z), -90f));
        }

        // The sides read this list from different offsets, so facing buildings differ in height:
        // at i = 0 the north one is 9 high and the south one 18. The remainder by 6 keeps the
        // index within the list.
        float[] heights = [9f, 14f, 7f, 18f, 11f, 8f];
        for (int i = 0; i < 6; i++)
        {
            float x = -45f + i * 18f;
            around.Add(Placed(LotSurroundings.Building(14f, 10f, heights[i], i), new Vector3(x, 0, LotLength / 2f + 26f), 0f));
            around.Add(Placed(LotSurroundings.Building(12f, 10f, heights[(i + 3) % 6], i + 2), new Vector3(x + 6f, 0, -LotLength / 2f - 28f), 180f));
        }
        for (int i = 0; i < 4; i++)
        {
            float z = -27f + i * 18f;
            around.Add(Placed(LotSurroundings.Building(10f, 14f, heights[(i + 1) % 6], i + 4), new Vector3(-LotWidth / 2f - 30f, 0, z), 90f));
            around.Add(Placed(LotSurroundings.Building(10f, 14f, heights[(i + 4) % 6], i + 1), new Vector3(LotWidth / 2f + 30f, 0, z), -90f));
        }
        return around;
    }

    /// <summary>
    /// Changes the given object and returns that same one, so calls can be nested inside Add.
    /// </summary>
    private static SceneObject Placed(SceneObject obj, Vector3 at, float yawDegrees)
    {
        obj.LocalPosition = at;
        obj.LocalRotation = YawRotation.Degrees(yawDegrees);
        return obj;
    }

    private static Quaternion CameraLook(Vector3 forward) => Kerbside.Game.Level.CameraRig.LookRotation(forward);
}
