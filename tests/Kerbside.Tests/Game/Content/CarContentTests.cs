/*
 * Checks the car models built by the factory against the dimensions held in the catalogue. Most
 * tests run once per catalogue index, build a car, find its named parts and compare materials,
 * bounds or positions. Sizes come from the geometry actually drawn, so a mesh that drifts from its
 * stated length, width or height is caught. Parked cars are tested apart because they have a
 * simpler structure and their own paint rules.
 */
using System.Numerics;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Content;

namespace Kerbside.Tests.Game.Content;

public class CarContentTests
{
    /// <summary>
    /// Indices are read from the catalogue, so a newly added model is tested without editing this
    /// class.
    /// </summary>
    public static TheoryData<int> CarIndices()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < CarCatalogue.Count; i++) data.Add(i);
        return data;
    }

    [Theory, MemberData(nameof(CarIndices))]
    public void Body_lists_the_shared_paint_materials_at_the_paint_slots(int index)
    {
        // Slots 0 and 4 must hold the very same material objects as the shared paints, not equal
        // copies, so a change to a shared paint reaches the body.
        var body = CarFactory.Create(index).Find(PartNames.Body)!.Require<MeshRenderer>();

        Assert.Same(Materials.PaintMain, body.Materials[0]);
        Assert.Same(Materials.PaintSecond, body.Materials[4]);
        Assert.NotSame(body.Materials[0], body.Materials[4]);
        // Paint covers body panels only: no other slot of the body is a paint.
        for (int i = 0; i < body.Materials.Count; i++)
            if (i != 0 && i != 4) Assert.DoesNotContain(body.Materials[i], new[] { Materials.PaintMain, Materials.PaintSecond });
    }

    [Theory, MemberData(nameof(CarIndices))]
    public void Car_fills_its_footprint_and_height_from_the_ground(int index)
    {
        var dimensions = CarCatalogue.Get(index).Dimensions;
        var (min, max) = RendererScan.DrawnBounds(CarFactory.Create(index));
        // The slack applies to the full extent: a car 4 long may measure from 3.97 to 4.03.
        const float tolerance = 0.03f;

        Assert.InRange(max.Z - min.Z, dimensions.Length - tolerance, dimensions.Length + tolerance);
        Assert.InRange(max.X - min.X, dimensions.Width - tolerance, dimensions.Width + tolerance);
        // The top alone stands for the height because the next check pins the lowest point to the
        // ground.
        Assert.InRange(max.Y, dimensions.Height - tolerance, dimensions.Height + tolerance);
        Assert.InRange(min.Y, -0.005f, 0.005f); // tyres touch the ground
        // The origin is the footprint centre.
        Assert.InRange((min.Z + max.Z) / 2f, -tolerance, tolerance);
        Assert.InRange((min.X + max.X) / 2f, -tolerance, tolerance);
    }

    [Theory, MemberData(nameof(CarIndices))]
    public void Wheel_pivots_sit_at_the_wheel_centers_left_on_plus_x(int index)
    {
        var dimensions = CarCatalogue.Get(index).Dimensions;
        var car = CarFactory.Create(index);
        // Wheels sit half the track to either side of the centre line, so a track of 1.5 puts the
        // left pivots at X 0.75 and the right ones at -0.75.
        var cases = new (string Name, float X, float Z)[]
        {
            (PartNames.WheelFL, dimensions.Track / 2f, dimensions.FrontAxleZ), (PartNames.WheelFR, -dimensions.Track / 2f, dimensions.FrontAxleZ),
            (PartNames.WheelRL, dimensions.Track / 2f, dimensions.RearAxleZ), (PartNames.WheelRR, -dimensions.Track / 2f, dimensions.RearAxleZ),
        };
        foreach (var (name, x, z) in cases)
        {
            var pivot = car.Find(name)!;
            Assert.Equal(new Vector3(x, dimensions.WheelRadius, z), pivot.LocalPosition);
            var wheel = pivot.Find(PartNames.Spin)!.Require<MeshRenderer>();
            // These bounds are in the mesh's own space, so the top equals the radius only if the
            // wheel is modelled around its axle. It may fall 0.01 short but pass the radius by no
            // more than 0.001.
            var (wMin, wMax) = wheel.Mesh.Bounds();
            Assert.InRange(wMax.Y, dimensions.WheelRadius - 0.01f, dimensions.WheelRadius + 0.001f);
            // The tyre's width lies along X and its diameter along Y. A wheel modelled on the
            // wrong axis would be wider than it is tall.
            Assert.True(wMax.X - wMin.X < wMax.Y - wMin.Y, "the wheel's axle runs along X");
        }
        // Left is +X: the engine's Right is −X.
        Assert.True(Vector3.Dot(car.Find(PartNames.WheelFL)!.LocalPosition, car.Right) < 0f);
    }

    [Fact]
    public void Brake_and_reverse_lamps_start_off_and_the_rest_start_on()
    {
        var car = CarFactory.Create(0);
        Assert.False(car.Find(PartNames.BrakeLights)!.ActiveSelf);
        Assert.False(car.Find(PartNames.ReverseLights)!.ActiveSelf);
        Assert.True(car.Find(PartNames.Lights)!.ActiveSelf);
    }

    /// <summary>
    /// The renderer is required on the parked car's root, unlike the drivable car, whose body is a
    /// named child. The red twin is a switched-off child that reuses the same mesh object, so the
    /// two shapes cannot differ.
    /// </summary>
    [Theory, MemberData(nameof(CarIndices))]
    public void Parked_car_is_one_renderer_in_a_muted_paint_with_a_red_twin(int index)
    {
        var muted = Materials.ParkedPaints[2];
        var parked = CarFactory.Create(index, parked: true, parkedPaint: muted);
        var look = parked.Require<MeshRenderer>();

        Assert.Same(muted, look.Materials[0]);
        Assert.Same(muted, look.Materials[4]);
        Assert.DoesNotContain(Materials.PaintMain, look.Materials);
        Assert.DoesNotContain(Materials.PaintSecond, look.Materials);
        var red = parked.Find(PartNames.Red)!;
        Assert.False(red.ActiveSelf);
        Assert.Same(look.Mesh, red.Require<MeshRenderer>().Mesh);

        var dimensions = CarCatalogue.Get(index).Dimensions;
        // The scan skips inactive objects, so the red twin adds nothing to this length.
        var (min, max) = RendererScan.DrawnBounds(parked);
        Assert.InRange(max.Z - min.Z, dimensions.Length - 0.03f, dimensions.Length + 0.03f);
    }

    [Fact]
    public void Parked_cars_default_to_a_muted_paint_and_refuse_the_players_paint()
    {
        var parked = CarFactory.Create(0, parked: true);
        Assert.Contains(parked.Require<MeshRenderer>().Materials[0], Materials.ParkedPaints);
        // Assert.Throws accepts only this exact exception type, so a derived one such as
        // ArgumentNullException would fail here.
        Assert.Throws<ArgumentException>(() => CarFactory.Create(0, parked: true, parkedPaint: Materials.PaintMain));
        Assert.Throws<ArgumentException>(() => CarFactory.Create(0, parked: true, parkedPaint: Materials.PaintSecond));
    }

    /// <summary>
    /// The mesh is one shared object, while the material lists are separate, so replacing a slot on
    /// one car leaves its siblings as they were.
    /// </summary>
    [Fact]
    public void Cars_of_one_model_share_their_meshes()
    {
        var a = CarFactory.Create(2).Find(PartNames.Body)!.Require<MeshRenderer>();
        var b = CarFactory.Create(2).Find(PartNames.Body)!.Require<MeshRenderer>();
        Assert.Same(a.Mesh, b.Mesh);
        Assert.NotSame(a.Materials, b.Materials);
    }

    [Fact]
    public void Catalogue_holds_real_small_car_sizes_and_refuses_unknown_indices()
    {
        Assert.True(CarCatalogue.Count >= 4);
        var names = new HashSet<string>();
        foreach (var model in CarCatalogue.Models)
        {
            var s = model.Dimensions;
            Assert.InRange(s.Length, 3.8f, 4.6f);
            Assert.InRange(s.Width, 1.7f, 1.9f);
            Assert.InRange(s.MaxSteerDegrees, 33f, 36f);
            // The sum is the distance from the nose to the rear axle. For a length of 4 it must
            // lie from 2 to 3.5, which puts the axle in the rear half and leaves at least 0.5
            // behind it.
            Assert.InRange(s.FrontOverhang + s.Wheelbase, 0.5f * s.Length, s.Length - 0.5f);
            // Track runs between wheel centres, and half a tyre sticks out on each side, so the
            // outer width is track plus one tyre width: 1.5 and 0.2 give 1.7.
            Assert.True(s.Track + model.Shape.TyreWidth <= s.Width, $"{model.DisplayName}: wheels stay inside the body");
            // Add returns false for a name already in the set, so duplicate display names fail.
            Assert.True(names.Add(model.DisplayName));
        }
        Assert.Equal(BodyStyle.Coupe, CarCatalogue.Get(CarCatalogue.PricedCar).Style);
        // These are the nearest invalid indices on either side of the valid range.
        Assert.Throws<ArgumentOutOfRangeException>(() => CarFactory.Create(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => CarFactory.Create(CarCatalogue.Count));
    }
}
