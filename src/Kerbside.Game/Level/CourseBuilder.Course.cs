/*
 * Turns one level layout into a tree of scene objects under a single root. Build creates the root
 * first, then has the lot, bay, obstacles and scenery attached to it in turn, so no adding step
 * can run before it. Most objects pass through small helpers that set their ground position and
 * yaw, and solid ones also get a static body and a tag. The scene's cars, camera, panels and HUD
 * parts come from Links and are handed to the goal's components, which run the parking once the
 * course is live.
 */
using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.Physics;
using Kerbside.Game.Content;
using Kerbside.Game.Courses;
using Kerbside.Game.State;

namespace Kerbside.Game.Level;

public static partial class CourseBuilder
{
    /// <summary>One layout's objects: the lot, the bay and its goal, the obstacles and the scenery round it.</summary>
    private sealed partial record Course(LevelLayout Layout, string Name, LevelSceneRefs Links, AnimationGroup Timed, int Seed)
    {
        /// <summary>
        /// Null until Build sets it; the Add methods attach to it and would fail if called earlier.
        /// </summary>
        private SceneObject root = null!;

        public SceneObject Build()
        {
            var start = Layout.Start;
            root = new SceneObject(Name).With(new LayoutStart { Cars = Links.Cars, DefaultLot = Links.DefaultLot, Position = OnGround(start.X, start.Z), YawDegrees = start.Yaw });
            AddLot();
            AddBay();
            // The index matters beyond this loop: BarrierClips looks a moving obstacle up by its
            // kind's file name plus its place in this list, so names and order have to stay in
            // step.
            for (int i = 0; i < Layout.Obstacles.Count; i++) AddObstacle(Layout.Obstacles[i], i);
            AddScenery();
            return root;
        }

        private void AddLot()
        {
            var lot = Layout.Lot;
            // The verge reaches 15 m past the lot on every side and lies 3 cm lower, so the two
            // surfaces do not flicker where they overlap.
            root.Add(Place(Ground.Verge(lot.Width + 30f, lot.Length + 30f), lot.X, lot.Z, lot.Yaw, y: -0.03f));
            root.Add(Place(Ground.Lot(lot.Width, lot.Length), lot.X, lot.Z, lot.Yaw));
            var kerbs = LevelGeometry.LotKerbs(lot);
            for (int i = 0; i < kerbs.Length; i++)
            {
                var f = kerbs[i];
                // The longer half-size decides which way a kerb runs. Half-sizes of 10 by 0.1 give
                // a kerb 20 long and 0.2 thick at yaw 0; 0.1 by 10 gives the same kerb turned 90
                // degrees.
                bool alongX = f.HalfSize.X >= f.HalfSize.Y;
                float length = 2f * MathF.Max(f.HalfSize.X, f.HalfSize.Y);
                float thickness = 2f * MathF.Min(f.HalfSize.X, f.HalfSize.Y);
                var kerb = Place(Obstacles.Kerb(length), f.Center.X, f.Center.Y, alongX ? 0f : 90f);
                kerb.Name = "LotKerb" + i;
                // The kerb is built from its length alone, so its depth is scaled from the
                // standard width to this kerb's thickness.
                kerb.LocalScale = new Vector3(1f, 1f, thickness / Obstacles.KerbWidth);
                Solid(kerb, BodyShape.Box(new Vector2(length, thickness)), Tags.Hit, flash: true);
                root.Add(kerb);
            }
        }

        private void AddBay()
        {
            var bay = Layout.Bay;
            root.Add(Place(Ground.ParkingBay(bay.Width, bay.Length), bay.X, bay.Z, bay.Yaw, y: 0.004f));
            var blue = Place(Ground.BlueLine(bay.Width, bay.Length), bay.X, bay.Z, bay.Yaw, y: 0.008f);
            blue.Name = "BlueLine";
            blue.SetActive(false);
            root.Add(blue);
            root.Add(Hovering(GoalMarker.Create(), bay.X, bay.Z).With(new MarkerMakesWay { Camera = Links.MainCamera, Lit = blue }));

            var partly = Place(Ground.BayOutline("BayPartly", bay.Width, bay.Length, Materials.BayPartly), bay.X, bay.Z, bay.Yaw);
            var counts = Place(Ground.BayParkedOutline("BayCounts", bay.Width, bay.Length, Materials.BayCounts), bay.X, bay.Z, bay.Yaw);
            // Both outlines start off; BayGoal switches them as the car's progress changes.
            partly.SetActive(false);
            counts.SetActive(false);
            root.Add(partly);
            root.Add(counts);

            // The zone is the painted bay itself: the goal counts the car's footprint there, not a marker on it.
            var goal = new SceneObject("ParkingZone") { LocalPosition = OnGround(bay.X, bay.Z), LocalRotation = YawRotation.Degrees(bay.Yaw) }.With(
                new BayGoal
                {
                    Bay = bay, Rule = Layout.Parking, Cars = Links.Cars,
                    PartlyOutline = partly, CountsOutline = counts, Hint = Links.BayHint,
                    Camera = Links.MainCamera.GetComponent<ChaseCamera>(),
                },
                new GameManager
                {
                    Score = Links.Score, WinSound = Links.WinSound, CompletePanel = Links.CompletePanel,
                    MainCamera = Links.MainCamera, ZoomOutCam = Links.ZoomOutCam,
                    Player = Links.Player, Player2 = Links.Player2,
                    BlueLine = blue,
                });
            // BayGoal passes its zone entry to the components of its own object, so GameManager
            // has to sit on this same object to receive it.
            root.Add(goal);
        }

        private void AddScenery()
        {
            var lot = Layout.Lot;
            // A given seed repeats the same scenery only while the draws keep their order; one
            // extra draw shifts everything placed after it.
            var random = new Random(Seed);
            float halfW = lot.Width / 2f, halfL = lot.Length / 2f;
            var center = new Vector2(lot.X, lot.Z);
            // Trees along both long sides and the far end, lamps at the corners, buildings beyond.
            for (float z = -halfL; z <= halfL; z += 7f + (float)random.NextDouble() * 3f)
            {
                // Both sides share z but draw their own distance, 4.5 to 6.5 m outside the lot.
                // With steps of 7 to 10 m, a 40 m lot gets five or six trees a side.
                root.Add(At(LotSurroundings.Tree(random.Next()), center + new Vector2(-halfW - 4.5f - (float)random.NextDouble() * 2f, z)));
                root.Add(At(LotSurroundings.Tree(random.Next()), center + new Vector2(halfW + 4.5f + (float)random.NextDouble() * 2f, z)));
            }
            for (float x = -halfW; x <= halfW; x += 8f + (float)random.NextDouble() * 3f)
                root.Add(At(LotSurroundings.Tree(random.Next()), center + new Vector2(x, halfL + 5f + (float)random.NextDouble() * 2f)));
            root.Add(At(LotSurroundings.LampPost(), center + new Vector2(-halfW - 1.2f, -halfL - 1.2f)));
            root.Add(At(LotSurroundings.LampPost(), center + new Vector2(halfW + 1.2f, -halfL - 1.2f)));
            root.Add(At(LotSurroundings.LampPost(), center + new Vector2(-halfW - 1.2f, halfL + 1.2f)));
            root.Add(At(LotSurroundings.LampPost(), center + new Vector2(halfW + 1.2f, halfL + 1.2f)));
            float across = -halfW - 6f;
            // Here across is a building's left edge, and only that edge is tested, so the last one
            // may reach past the limit. On a 20 m wide lot it starts at -16: a 12 m building is
            // centred at -10, and a 4 m gap puts the next edge at 0.
            while (across < halfW + 6f)
            {
                float width = 10f + (float)random.NextDouble() * 8f;
                var building = LotSurroundings.Building(width, 8f + (float)random.NextDouble() * 4f, 8f + (float)random.NextDouble() * 14f, random.Next());
                root.Add(At(building, center + new Vector2(across + width / 2f, halfL + 20f + (float)random.NextDouble() * 6f)));
                across += width + 3f + (float)random.NextDouble() * 4f;
            }
        }

        /// <summary>Bobs and turns slowly over the bay, in game time, so it holds still while paused.</summary>
        private static SceneObject Hovering(SceneObject marker, float x, float z)
        {
            var low = OnGround(x, z, GoalMarker.Height);
            var high = OnGround(x, z, GoalMarker.Height + 0.35f);
            marker.LocalPosition = low;
            marker.LocalScale = new Vector3(1.6f);
            // The clip starts at the marker's resting position, so nothing jumps when it begins;
            // it rises and sinks twice in 3.6 seconds.
            marker.AddComponent(new Engine.Animation.KeyframeAnimation(
                Engine.Animation.Keyframe.At(0f, low, 0f), Engine.Animation.Keyframe.At(0.9f, high, 90f),
                Engine.Animation.Keyframe.At(1.8f, low, 180f), Engine.Animation.Keyframe.At(2.7f, high, 270f),
                Engine.Animation.Keyframe.At(3.6f, low, 359f)));
            return marker;
        }

        private static SceneObject At(SceneObject obj, Vector2 ground)
        {
            // The vector's Y is the ground's Z.
            obj.LocalPosition = OnGround(ground.X, ground.Y);
            return obj;
        }

        private static SceneObject Place(SceneObject obj, float x, float z, float yaw, float y = 0f)
        {
            obj.LocalPosition = OnGround(x, z, y);
            obj.LocalRotation = YawRotation.Degrees(yaw);
            return obj;
        }

        /// <summary>A static body for an obstacle, with its tag and, when it flashes, the hit flash.</summary>
        private static void Solid(SceneObject obj, BodyShape shape, string tag, bool flash)
        {
            obj.Tag = tag;
            obj.AddComponent(new Body { Kind = BodyKind.Static, Shapes = { shape } });
            // A flashing object must have a child named PartNames.Red, which PlayerHit is given
            // here.
            if (flash) obj.AddComponent(new PlayerHit { Red = obj.Find(PartNames.Red)! });
        }
    }
}
