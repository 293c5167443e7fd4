using System.Numerics;
using Kerbside.Planning;

namespace Kerbside.Planning.Tests;

public class PassageRoomTests
{
    // 4.2 m by 1.8 m, the rear axle 0.8 m from the tail.
    private static readonly VehicleShape Car = new(4.2f, 1.8f, 0.8f, 2.6f, 33f * MathF.PI / 180f);
    private const float Cap = 2f;

    /// <summary>A lane along +y, <paramref name="width"/> between its walls, the walls running far beyond the car.</summary>
    private static List<ObstacleShape> Lane(float width) => new()
    {
        ObstacleShape.Box(new Vector2(-width / 2 - 0.25f, 0), Vector2.UnitY, 30f, 0.25f),
        ObstacleShape.Box(new Vector2(width / 2 + 0.25f, 0), Vector2.UnitY, 30f, 0.25f),
    };

    /// <summary>The car heading up the lane with its footprint's middle <paramref name="offset"/> off the lane's middle.</summary>
    private static PlanPose UpTheLane(float offset) => Car.FromCenter(new Vector2(offset, 0), MathF.PI / 2);

    [Theory]
    [InlineData(3.0f, 0f)]
    [InlineData(3.0f, 0.5f)]    // hugging the right wall, 0.1 m off it
    [InlineData(3.0f, -0.5f)]
    [InlineData(2.2f, 0.15f)]
    public void A_lane_gives_the_same_room_wherever_in_it_the_car_drives(float width, float offset)
    {
        var world = new CollisionWorld(Lane(width), Car, Cap);
        float room = PassageRoom.At(world, UpTheLane(offset), Cap);
        Assert.Equal((width - Car.Width) / 2f, room, 2);
        // The plan's own gap is what the line keeps, which a line off the middle makes smaller.
        Assert.True(world.Clearance(UpTheLane(offset), Cap) <= room + 0.005f);
    }

    [Fact]
    public void A_slot_between_two_cars_is_as_tight_as_its_length_even_with_open_sides()
    {
        // Boxes ahead and behind, 5.0 m apart: 0.8 m lengthways for a 4.2 m car, nothing either side.
        var shapes = new List<ObstacleShape>
        {
            ObstacleShape.Box(new Vector2(0, 4.5f), Vector2.UnitY, 2f, 1f),
            ObstacleShape.Box(new Vector2(0, -4.5f), Vector2.UnitY, 2f, 1f),
        };
        var world = new CollisionWorld(shapes, Car, Cap);
        Assert.Equal(0.4f, PassageRoom.At(world, Car.FromCenter(new Vector2(0, 0.3f), MathF.PI / 2), Cap), 2);
    }

    [Fact]
    public void Open_ground_and_the_narrowest_of_a_path()
    {
        var open = new CollisionWorld(new List<ObstacleShape>(), Car, Cap);
        Assert.Equal(Cap, PassageRoom.At(open, UpTheLane(0), Cap));

        // A lane narrowing from 4 m to 2.6 m: the path through it meets the narrow end's room.
        var shapes = Lane(4f);
        shapes.Add(ObstacleShape.Box(new Vector2(-1.6f, 20f), Vector2.UnitY, 6f, 0.3f));
        shapes.Add(ObstacleShape.Box(new Vector2(1.6f, 20f), Vector2.UnitY, 6f, 0.3f));
        var world = new CollisionWorld(shapes, Car, Cap);
        var samples = Enumerable.Range(0, 25)
            .Select(i => new PathSample(Car.FromCenter(new Vector2(0.3f, i), MathF.PI / 2), DriveGear.Forward, i))
            .ToList();
        Assert.Equal(0.4f, PassageRoom.Narrowest(world, samples, Cap), 2);
    }
}
