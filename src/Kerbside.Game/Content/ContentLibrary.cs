using Kerbside.Engine.Core;

namespace Kerbside.Game.Content;

/// <summary>Builds the shared content ahead of time, so the first scene that needs it does not pay for it.</summary>
public static class ContentLibrary
{
    /// <summary>
    /// Builds every car's meshes, the fixed-size props and all sounds. Returns a sample of each kind of object,
    /// which callers may drop; sized props (walls, ground) are built as levels ask for their sizes.
    /// </summary>
    public static IReadOnlyList<SceneObject> WarmUp()
    {
        CarFactory.WarmUp();
        _ = Sounds.All;
        var samples = new List<SceneObject>
        {
            Obstacles.Cone(), Obstacles.Bollard(), Obstacles.Planter(), Obstacles.Wall(4f), Obstacles.Kerb(4f),
            MovingObstacles.Barrier(), MovingObstacles.SlidingGate(), MovingObstacles.RisingBollard(),
            LotSurroundings.LampPost(), LotSurroundings.SkyDome(), LotSurroundings.Building(12f, 8f, 9f),
            Showroom.Turntable(), Showroom.RearMirror(), BirdFactory.Create(),
            Ground.Lot(40f, 60f), Ground.Verge(10f, 60f), Ground.ParkingBay(2.6f, 5.2f), Ground.BlueLine(2.6f, 5.2f), Ground.Hatching(3f, 5f),
        };
        for (int i = 0; i < 6; i++) samples.Add(LotSurroundings.Tree(i));
        for (int i = 0; i < CarCatalogue.Count; i++) samples.Add(CarFactory.Create(i, parked: true));
        return samples;
    }
}
