/*
 * Tests how a bird picks its next flight animation and how it bobs. Two tests put a single bird on
 * a small hand-made state machine, so the timing is known; the other two let a Swarm clone birds
 * from SceneryFixture's template. All of them run frames through the fixture and then compare the
 * bird with the whole-number draws its RecordingRandom kept. Objects have to be added in the
 * fixture's build callback, and cloned birds can be looked up only after a first frame has run.
 */
using System.Numerics;
using Kerbside.Engine.Animation;
using Kerbside.Engine.Core;
using Kerbside.Game.Content;
using Kerbside.Game.Scenery;

namespace Kerbside.Tests.Game.Scenery;

public class BirdTests
{
    private const int AnimDrawBound = 3;   // animCount 2: 0, 1 or 2

    /// <summary>A bird whose machine starts in "NewAnim" for half a second, then goes to "A" and back on time.</summary>
    private static SceneObject SlowChoiceBird(Bird bird)
    {
        // One round takes 0.5 s in NewAnim and 0.3 s in "A", so the bird comes back to NewAnim
        // every 0.8 s.
        var machine = new StateMachine { EntryState = Bird.ChoiceState };
        machine.AddState(Bird.ChoiceState, 0.5f);
        machine.AddState("A", 0.3f);
        machine.AddTransition(Bird.ChoiceState, "A").AfterStateDuration();
        machine.AddTransition("A", Bird.ChoiceState).AfterStateDuration();
        return new SceneObject("Bird").With(machine, bird);
    }

    [Fact]
    public void One_number_0_to_animCount_is_drawn_on_entering_NewAnim_and_none_in_a_first_visit()
    {
        var bird = new Bird();
        var obj = SlowChoiceBird(bird);
        var f = new SceneryFixture(s => s.Add(obj));
        var machine = obj.Require<StateMachine>();

        string previous = "";
        int visits = 0;
        // 16 seconds of frames hold 16 / 0.8 = 20 rounds, which is where the 20 visits asserted
        // below come from.
        for (int frame = 0; frame < 60 * 16; frame++)
        {
            int before = f.Random.CountDraws(AnimDrawBound);
            f.Run(1);
            string state = machine.CurrentStateName;
            // The first visit is the machine's entry state, not a return to it, so frame 0 is left
            // out; the assertion below then also proves that this visit draws nothing.
            bool entered = state == Bird.ChoiceState && previous != Bird.ChoiceState && frame > 0;
            if (entered) visits++;
            // Comparing the count around a single frame pins the draw to the very frame of entry:
            // one more on that frame, no change on the others.
            Assert.Equal(entered ? before + 1 : before, f.Random.CountDraws(AnimDrawBound));
            previous = state;
        }

        Assert.Equal(20, visits);
        var values = new HashSet<int>();
        foreach (var d in f.Random.IntDraws)
            if (d.Bound == AnimDrawBound) { Assert.InRange(d.Value, 0, 2); values.Add(d.Value); }
        // 0, 1 and 2 must each have come up, so the top number is reachable and not just allowed.
        Assert.Equal(3, values.Count);
        // The newest draw of any bound must be the number now in the machine's parameter, so the
        // value drawn is the value stored.
        Assert.Equal(machine.GetInteger(Bird.ChoiceParameter), f.Random.IntDraws[^1].Value);
    }

    [Fact]
    public void Cloned_birds_fly_their_own_wings_through_the_animation_their_number_picks()
    {
        var swarm = new Swarm { bird = SceneryFixture.Template(), birdsCount = 6, swarmRadius = 3f, birdsDistance = 1f };
        var f = new SceneryFixture(s => s.Add(new SceneObject("Swarm").With(swarm)));
        // The swarm has no children until this frame has run, and the handlers below need them.
        f.Run(1);
        var swarmObj = f.Scene.Find("Swarm")!;

        int visits = 0;
        var seen = new HashSet<string>();
        foreach (var bird in swarmObj.Children)
        {
            var machine = bird.Require<StateMachine>();
            // The clone's Flap must play on the clone's own wing; a reference still pointing at
            // the template's wing would leave this bird's wings still.
            Assert.Same(bird.Find(PartNames.WingL), machine.GetState(BirdTemplate.Flap).Plays[0].Owner);
            machine.StateChanged += state =>
            {
                // The number is compared only on leaving NewAnim for a flight state, when the
                // state entered can be matched with it: 0 is Flap, 1 Cruise, 2 Glide.
                if (state == Bird.ChoiceState) { visits++; return; }
                seen.Add(state);
                string[] byNumber = [BirdTemplate.Flap, BirdTemplate.Cruise, BirdTemplate.Glide];
                Assert.Equal(byNumber[machine.GetInteger(Bird.ChoiceParameter)], state);
            };
        }

        var wing = swarmObj.Children[0].Find(PartNames.WingL)!;
        var poses = new HashSet<Quaternion>();
        for (int i = 0; i < 20 * 60; i++)
        {
            f.Run(1);
            if (i < 60) poses.Add(wing.LocalRotation);
        }

        Assert.True(poses.Count > 20, "the wings should beat");
        Assert.Equal(3, seen.Count);
        // 6 birds for 20 s at one visit per 3 s at the least gives 40.
        Assert.True(visits >= 6 * 20 / 3, $"only {visits} visits of NewAnim");
        // The handlers were attached after the first frame, so they miss the opening visits, and
        // those draw no number; the two counts therefore agree.
        Assert.Equal(visits, f.Random.CountDraws(AnimDrawBound));
        Assert.Equal(Quaternion.Identity, swarm.bird.Find(PartNames.WingL)!.LocalRotation);   // the template's wings never moved
    }

    [Fact]
    public void Bird_phases_start_on_whole_degrees_and_the_offset_starts_from_them()
    {
        // The speed stays at its default of 0, so the phases still hold their starting values
        // after five frames and can be checked directly.
        var swarm = new Swarm { bird = SceneryFixture.Template(amplitude: 1f), birdsCount = 30, swarmRadius = 3f, birdsDistance = 1f };
        var f = new SceneryFixture(s => s.Add(new SceneObject("Swarm").With(swarm)));
        f.Run(5);

        var distinct = new HashSet<float>();
        foreach (var obj in f.Scene.Find("Swarm")!.Children)
        {
            var bird = obj.Require<Bird>();
            foreach (float a in new[] { bird.angleX, bird.angleY, bird.angleZ })
            {
                Assert.Equal(MathF.Round(a), a);
                Assert.InRange(a, 0f, 359f);
                distinct.Add(a);
            }
            var expected = new Vector3(Phase.Offset(bird.angleX, 1f), Phase.Offset(bird.angleY, 1f), Phase.Offset(bird.angleZ, 1f));
            Assert.Equal(expected, bird.lastPosition);
        }
        // 30 birds with three angles each give 90 phases; more than 40 different ones rules out a
        // phase shared by the axes or by the whole swarm.
        Assert.True(distinct.Count > 40);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(-90f)]   // the phase still runs forward
    public void A_bird_bobs_along_the_world_axes_whatever_its_parents_turn(float speedX)
    {
        var bird = new Bird { amplitudeX = 1f, speedX = speedX };
        var obj = SlowChoiceBird(bird);
        obj.LocalPosition = new Vector3(2f, 8f, 1f);
        // With the parent a quarter turn round, a bob along the local X axis would show up in
        // world Z, which is asserted to stay at 0.
        var parent = new SceneObject("Parent") { LocalRotation = YawRotation.Radians(MathF.PI / 2f) };
        parent.Add(obj);
        var f = new SceneryFixture(s => s.Add(parent));
        var start = obj.Position;
        f.Run(61);

        // The first recorded draw is the starting phase of X.
        float a0 = f.Random.IntDraws[0].Value;
        Assert.Equal(a0 + 61 * 1.5f, bird.angleX, 2);
        var moved = obj.Position - start;
        // The offset is applied before the phase moves on, so it lags by one step of 90 / 60 = 1.5
        // degrees. From a start of 10 the phase ends at 101.5, and the bird has moved sin 100 -
        // sin 10, about 0.81.
        Assert.Equal(MathF.Sin((bird.angleX - 1.5f) * MathF.PI / 180f) - MathF.Sin(a0 * MathF.PI / 180f), moved.X, 3);
        Assert.Equal(0f, moved.Y, 4);
        Assert.Equal(0f, moved.Z, 4);
    }
}
