/*
 * Places a wall ahead of or behind a car in a small physics scene and checks the gaps and beeps
 * the parking sensors give. WithWall builds the scene and runs one frame before handing it over,
 * so that there are gaps to read. One test compares the readings with a gap worked out separately
 * from the two outlines; the other moves the car towards the wall and counts beeps over game time.
 */
using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Physics;
using Kerbside.Game.Level.Guides;
using Kerbside.Tests.Vehicle;
using static Kerbside.Tests.Engine.Physics.PhysicsScene;

namespace Kerbside.Tests.Game.Level.Guides;

public class ParkingSensorTests
{
    /// <summary>A car at the origin facing +Z with the sensors on, and a wall across its way <paramref name="wallZ"/> ahead or behind.</summary>
    private static (CarScene Scene, ParkingSensors Sensors) WithWall(float wallZ, float wallYaw = 0f, float wallX = 0f)
    {
        ParkingSensors sensors = null!;
        var t = new CarScene(CarScene.Cars[1], scene =>
        {
            scene.Add(Thing("Wall", wallX, wallZ, Box(BodyKind.Static, 6f, 0.2f), wallYaw));
            // The callback runs with the car already in the scene, so Find can hand it to the
            // guide lines, which the sensors in turn refer to.
            var lines = new GuideLines { Cars = [scene.Find("Car")!] };
            sensors = new ParkingSensors { Guides = lines };
            scene.Add(new SceneObject("Guides").With(lines, sensors));
        });
        t.World.Run(Frame);
        return (t, sensors);
    }

    [Theory]
    [InlineData(0.1f, 0f, 0f)]
    [InlineData(0.55f, 0f, 0f)]
    [InlineData(1.2f, 0f, 0f)]
    [InlineData(-0.4f, 0f, 0f)]
    [InlineData(-1.0f, 0f, 0.5f)]
    [InlineData(0.7f, 20f, 0.3f)]
    [InlineData(-0.3f, -15f, -1.5f)]
    public void Each_bumper_reads_the_true_gap_to_a_wall(float gapAtMiddle, float wallYaw, float wallX)
    {
        var car = CarScene.Cars[1];
        float face = car.Length / 2f + MathF.Abs(gapAtMiddle);
        // The wall is 0.2 m deep, so its centre lies 0.1 m beyond its near face. A gap of -0.4
        // puts the face 0.4 m behind the rear bumper and the centre at -(half the car's length +
        // 0.5).
        float wallZ = MathF.Sign(gapAtMiddle) * (face + 0.1f);
        var (t, sensors) = WithWall(wallZ, wallYaw, wallX);

        var outline = Kerbside.Vehicle.CarBody.Footprint(car).Points.Select(p => new Vector2(p.X, p.Y)).ToArray();
        var wall = t.World["Wall"];
        var wallCorners = new[] { new Vector2(-3f, -0.1f), new Vector2(3f, -0.1f), new Vector2(3f, 0.1f), new Vector2(-3f, 0.1f) }
            .Select(c => GroundFrame.ToGround(new Vector2(wall.Position.X, wall.Position.Z), wallYaw * MathF.PI / 180f, c)).ToArray();
        // A turned or shifted wall is not nearest at its middle, so the expected gap is measured
        // between the whole outlines and not taken from gapAtMiddle.
        float truth = Kerbside.Planning.CollisionWorld.ConvexGap(outline, wallCorners);

        float read = gapAtMiddle > 0f ? sensors.Gaps!.Front : sensors.Gaps!.Rear;
        float other = gapAtMiddle > 0f ? sensors.Gaps!.Rear : sensors.Gaps!.Front;
        Assert.InRange(read, truth - 0.02f, truth + 0.02f);
        // The bumper facing away from the wall has nothing near it and reads the full range.
        Assert.Equal(BumperGaps.Range, other);
    }

    [Fact]
    public void Beeps_quicken_as_the_gap_closes_turn_steady_up_close_and_stop_while_paused()
    {
        // The wall's face starts 1.3 m behind the rear bumper. Moving the car back by 1.3 - gap
        // leaves that gap: for 0.5 the car stands at Z = -0.8.
        var (t, sensors) = WithWall(-(CarScene.Cars[1].Length / 2f + 1.3f + 0.1f));
        var rates = new List<float>();
        foreach (float gap in new[] { 1.3f, 0.9f, 0.5f })
        {
            t.Car.Position = new Vector3(0f, 0f, -(1.3f - gap));
            // Half a second at the new place lets the old rhythm run out before the count starts.
            t.World.Run(0.5f);
            int before = sensors.BeepCount;
            t.World.Run(4f);
            rates.Add((sensors.BeepCount - before) / 4f);
            Assert.False(sensors.ToneOn);
        }
        Assert.True(rates[0] > 0f && rates[0] < rates[1] && rates[1] < rates[2], string.Join(", ", rates));

        // At 0.2 m the tone is held instead of repeated, so ToneOn is true and the beep count
        // stands still.
        t.Car.Position = new Vector3(0f, 0f, -(1.3f - 0.2f));
        t.World.Run(0.5f);
        int steady = sensors.BeepCount;
        t.World.Run(1f);
        Assert.True(sensors.ToneOn);
        Assert.Equal(steady, sensors.BeepCount);

        t.World.Runtime.Time.TimeScale = 0f;
        t.World.Run(0.5f);
        Assert.False(sensors.ToneOn);
        // 0.6 m lies between gaps that beeped above, so the unchanged count is due to the pause
        // and not to the distance.
        t.Car.Position = new Vector3(0f, 0f, -(1.3f - 0.6f));
        int paused = sensors.BeepCount;
        t.World.Run(2f);
        Assert.Equal(paused, sensors.BeepCount);
    }
}
