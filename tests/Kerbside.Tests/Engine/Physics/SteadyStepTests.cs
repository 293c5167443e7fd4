using System.Diagnostics;
using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Physics;
using Xunit.Abstractions;
using static Kerbside.Tests.Engine.Physics.PhysicsScene;

namespace Kerbside.Tests.Engine.Physics;

public class SteadyStepTests(ITestOutputHelper output)
{
    private sealed class Sway : Component
    {
        public override void Update() => Owner.Position = new Vector3(Owner.Position.X, 0f, MathF.Sin((float)Time.Now) * 2f);
    }

    /// <summary>
    /// Nothing touches here: Aether itself allocates about 100 bytes a step for each touching pair that needs
    /// continuous collision or a zone overlap test, which is out of our hands.
    /// </summary>
    [Fact]
    public void Stepping_a_course_of_two_hundred_bodies_allocates_nothing()
    {
        var mover = Box(BodyKind.Dynamic, 1.8f, 4.2f);
        mover.CanSleep = false;
        var world = new PhysicsScene(scene =>
        {
            for (int i = 0; i < 150; i++) scene.Add(Thing("Wall" + i, (i % 15) * 6f, 20f + (i / 15) * 6f, Box(BodyKind.Static, 2f, 0.5f)));
            for (int i = 0; i < 40; i++) scene.Add(Thing("Cone" + i, i * 2f, -10f, Ball(BodyKind.Dynamic, 0.3f)));
            for (int i = 0; i < 9; i++) scene.Add(Thing("Barrier" + i, i * 10f, 100f, Box(BodyKind.Kinematic, 3f, 0.3f))).AddComponent(new Sway());
            scene.Add(Thing("Zone", -20f, 0f, new Body { Shapes = { BodyShape.Box(new Vector2(3f, 6f)).AsZone() } }));
            scene.Add(Thing("Car", 0f, 0f, mover));
        });
        Assert.Equal(201, world.Physics.ActiveBodyCount);
        world.Run(7f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        double slowest = 0, total = 0;
        for (int i = 0; i < 400; i++)
        {
            mover.Velocity = new Vector2(0.5f, 0f);
            long start = Stopwatch.GetTimestamp();
            world.Run(Frame);
            double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            slowest = Math.Max(slowest, milliseconds);
            total += milliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Timings are written out, not asserted: a busy test machine makes them noisy.
        output.WriteLine($"201 bodies: {total / 400:F4} ms a frame on average, slowest {slowest:F4} ms, {allocated} bytes allocated in 400 frames");
        Assert.Equal(0, allocated);
    }
}
