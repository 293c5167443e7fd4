using System.Numerics;
using Kerbside.Engine;

namespace Kerbside.Game.Scenery;

/// <summary>
/// Where the scenes' sky life goes: flocks above the showroom with a turning "P" sign, and flocks over
/// the level's verges, clear of the lot and its courses. All of it is drawn only; none of it has a body.
/// </summary>
public static class AmbientScenery
{
    /// <summary>Name of the menu's sign; its turning board is this name + "Board".</summary>
    public const string ShowroomSign = "ShowroomSign";
    // Beyond the corner of the far row of bays, in a gap of the showroom's ring of trees: left of the car in the
    // opening view.
    private const float SignDistance = 17.5f;
    private const float SignBearing = 230f * MathF.PI / 180f;

    /// <summary>
    /// Two flocks in the ring between the lamps and the trees, where the orbiting camera sees them behind the car,
    /// and one above the tree tops; the sign stands beyond the bays, where the camera sees it over the lot.
    /// </summary>
    public static void AddToShowroom(Scene scene)
    {
        scene.Add(Flocks.Create(new Vector3(0f, 5.3f, 0f), 13.35f, 9, seed: 1));
        scene.Add(Flocks.Create(new Vector3(0f, 6.2f, 0f), 13.35f, 8, seed: 2));
        scene.Add(Flocks.Create(new Vector3(0f, 9.3f, 0f), 21f, 8, seed: 3));
        var sign = ParkingSign.Create(ShowroomSign);
        sign.LocalPosition = new Vector3(MathF.Cos(SignBearing) * SignDistance, 0f, MathF.Sin(SignBearing) * SignDistance);
        scene.Add(sign);
    }

    /// <summary>
    /// Flocks over the verges, in front of the buildings: two to the south, and one each side, low in the free strip
    /// between the trees and the buildings, where the chase camera sees them ahead as a level starts. The north end
    /// is left to the courses, whose own buildings stand there.
    /// </summary>
    public static void AddToLevel(Scene scene)
    {
        scene.Add(Flocks.Create(new Vector3(-16f, 10.5f, -47f), 4f, 10, seed: 4));
        scene.Add(Flocks.Create(new Vector3(12f, 9.5f, -48f), 6f, 10, seed: 5));
        scene.Add(Flocks.Create(new Vector3(-36f, 5.5f, 36f), 1f, 10, seed: 6));
        scene.Add(Flocks.Create(new Vector3(36f, 6f, 20f), 1f, 10, seed: 7));
    }
}
