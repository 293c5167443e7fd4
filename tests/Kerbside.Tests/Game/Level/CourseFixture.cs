/*
 * Builds a small scene by hand for testing hits, failing and parking. The constructor saves the
 * mode, coins and levels, registers Build under SceneName and enters the scene, which fills the
 * properties. After that DriveTowards, TouchCone and EnterZone move the car by velocity or
 * position and step the harness one frame at a time. A car whose body has turned kinematic counts
 * as frozen by the rules, and the helpers stop pushing it.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Animation;
using Kerbside.Engine.Audio;
using Kerbside.Engine.Core;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Level;
using Kerbside.Testing;

namespace Kerbside.Tests.Game.Level;

/// <summary>
/// A small course: the player's car on a lane, a cone and a barrier ahead, a parking zone at the end.
/// The car is pushed by setting its velocity, so the rules are tested without the driving model.
/// </summary>
internal sealed class CourseFixture
{
    public const string SceneName = "RulesFixture";
    private static readonly Mesh Cube = new("cube");

    /// <summary>
    /// The saved values go in before the scene is entered so that its scripts find them when they
    /// start. The closing frame lets them run once before a test reads anything.
    /// </summary>
    public CourseFixture(int mode, int coins = 0, int level = 4, int level2 = 4)
    {
        Game = new GameHarness();
        Game.Store.SetInt("Mode", mode);
        Game.Store.SetInt("coins", coins);
        Game.Store.SetInt("level", level);
        Game.Store.SetInt("level2", level2);
        Game.Runtime.Scenes.Register(SceneName, Build);
        Game.Enter(SceneName);
        Game.Frame();
    }

    public GameHarness Game { get; }
    /// <summary>
    /// The scene properties are null until Build has run, which happens while the constructor
    /// enters the scene.
    /// </summary>
    public SceneObject Car { get; private set; } = null!;
    public SceneObject OtherCar { get; private set; } = null!;
    public SceneObject Cone { get; private set; } = null!;
    public SceneObject Wall { get; private set; } = null!;
    public SceneObject BarrierArm { get; private set; } = null!;
    public SceneObject Zone { get; private set; } = null!;
    public PlayerScript Rules { get; private set; } = null!;
    public Label HitText { get; private set; } = null!;
    public Label CoinText { get; private set; } = null!;
    public Label Score { get; private set; } = null!;
    public SceneObject FailPanel { get; private set; } = null!;
    public SceneObject CompletePanel { get; private set; } = null!;
    public AudioSource Beep { get; private set; } = null!;

    public Body CarBody => Car.Require<Body>();

    private void Build(Scene scene)
    {
        FailPanel = Off(new SceneObject("FailPanel"));
        CompletePanel = Off(new SceneObject("CompletePanel"));
        // The text "designer" is a marker: a test can tell whether the rules have written over it.
        var hit = new SceneObject("HitText").With(new Label { Text = "designer" });
        var coinLabel = new SceneObject("Coins").With(new Label());
        var score = new SceneObject("Score").With(new Label { Text = "designer" });
        HitText = hit.Require<Label>();
        CoinText = coinLabel.Require<Label>();
        Score = score.Require<Label>();
        scene.Add(FailPanel); scene.Add(CompletePanel); scene.Add(hit); scene.Add(coinLabel); scene.Add(score);


        BarrierArm = new SceneObject("Arm", "Hit") { LocalPosition = new Vector3(3, 0, 10) };
        var armRed = Off(new SceneObject("ArmRed"));
        BarrierArm.Add(armRed);
        // The arm swings across the lane at Z 10, from X 3 to X -3 in two seconds and back again.
        // Its animation starts disabled, so the arm stands beside the lane until something enables
        // it.
        BarrierArm.With(new MeshRenderer(Cube),
            new Body { Kind = BodyKind.Kinematic, Shapes = { BodyShape.Box(new Vector2(2, 0.3f)) } },
            new KeyframeAnimation(Keyframe.At(0, new Vector3(3, 0, 10)), Keyframe.At(2, new Vector3(-3, 0, 10))) { Enabled = false, Wrap = WrapMode.PingPong });
        BarrierArm.AddComponent(new BarrierScript { Red = armRed, MainHead = BarrierArm });
        var timed = new SceneObject("TimedBarriers").With(new AnimationGroup());
        // The group holds the arm's animation as a member, and the rules below receive the group's
        // object as their barrier.
        timed.Require<AnimationGroup>().Members.Add(BarrierArm.Require<KeyframeAnimation>());
        scene.Add(BarrierArm);
        scene.Add(timed);

        Car = Player("Car", 0);
        // The second car stands 20 to the side and inactive, so it takes no part in the drive but
        // can be handed to the goal and the gameplay fixture.
        OtherCar = Off(Player("Car2", -20));
        Rules = new PlayerScript { FailPanel = FailPanel, Barrier = timed, HitText = HitText, coins = CoinText };
        Car.AddComponent(Rules);
        scene.Add(Car);
        scene.Add(OtherCar);
        GameplayFixture.Add(scene, [Car, OtherCar], out var beep);
        Beep = beep;

        // The cone stands in the lane 5 ahead of the car, while the wall is 8 to the side, out of
        // the way of a straight drive.
        Cone = Obstacle("Cone", new Vector3(0, 0, 5), "Hit");
        Wall = Obstacle("Wall", new Vector3(-8, 0, 0), "Hit");
        scene.Add(Cone);
        scene.Add(Wall);

        var blue = Off(new SceneObject("BlueLine"));
        var winSound = Off(new SceneObject("WinSound"));
        var mainCam = new SceneObject("MainCamera");
        var zoomCam = Off(new SceneObject("ZoomOutCam"));
        // The goal's shape is a zone, so the car can drive into it instead of being stopped at its
        // edge.
        Zone = new SceneObject("Zone") { LocalPosition = new Vector3(0, 0, 30) }.With(
            new Body { Kind = BodyKind.Static, Shapes = { BodyShape.Box(new Vector2(2, 2)).AsZone() } },
            new GameManager
            {
                Score = Score, WinSound = winSound, CompletePanel = CompletePanel, MainCamera = mainCam, ZoomOutCam = zoomCam,
                Player = Car, Player2 = OtherCar, BlueLine = blue,
            });
        scene.Add(blue); scene.Add(winSound); scene.Add(mainCam); scene.Add(zoomCam); scene.Add(Zone);
    }

    private static SceneObject Player(string name, float x)
        => new SceneObject(name, "Player") { LocalPosition = new Vector3(x, 0, 0) }.With(
            new Body { Kind = BodyKind.Dynamic, IsBullet = true, Shapes = { BodyShape.Box(new Vector2(1.8f, 4.2f)) } });

    private static SceneObject Obstacle(string name, Vector3 at, string tag)
    {
        // The red object is a child of the obstacle and starts switched off; PlayerHit gets a
        // reference to it to show on a hit.
        var red = Off(new SceneObject(name + "Red"));
        var o = new SceneObject(name, tag) { LocalPosition = at };
        o.Add(red);
        return o.With(new MeshRenderer(Cube), new Body { Kind = BodyKind.Static, Shapes = { BodyShape.Circle(0.3f) } }, new PlayerHit { Red = red });
    }

    /// <summary>
    /// Returns the same object, so that it can be switched off within an assignment.
    /// </summary>
    private static SceneObject Off(SceneObject o) { o.SetActive(false); return o; }

    /// <summary>Drives the car at a speed towards a ground point, for a while.</summary>
    public void DriveTowards(Vector2 target, float speed, float seconds)
    {
        // Time is counted at 60 frames a second: 0.6 seconds gives 36 frames. They run in full
        // even when the car is frozen or has arrived.
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            var to = target - CarBody.GroundPosition;
            // Within 0.05 of the target the last velocity is left as it is, because normalising a
            // zero vector would give no valid direction.
            if (to.Length() > 0.05f && !CarBody.IsKinematic) CarBody.Velocity = Vector2.Normalize(to) * speed;
            Game.Frame();
        }
    }

    /// <summary>Puts the car against the cone: one new contact per call (it backs off in between).</summary>
    public void TouchCone()
    {
        CarBody.Velocity = Vector2.Zero;
        // Going back to the start and running a frame ends the previous contact, so that the drive
        // makes a new one.
        Car.Position = new Vector3(0, 0, 0);
        Game.Frame();
        // At speed 6 for 0.6 seconds the car could cover 3.6. The gap is 5 less half its 4.2
        // length and the cone's radius 0.3, which is 2.6, so it gets there.
        DriveTowards(new Vector2(0, 5), 6f, 0.6f);
        CarBody.Velocity = Vector2.Zero;
        // A car the rules have frozen on this hit stays where they stopped it.
        if (!CarBody.IsKinematic) { Car.Position = new Vector3(0, 0, 0); }
        Game.Frame();
    }

    public void EnterZone()
    {
        CarBody.Velocity = Vector2.Zero;
        // At Z 26 the car's nose is still short of the zone at Z 30, and the frame that follows
        // settles it there, so that driving in is a fresh entry.
        Car.Position = new Vector3(0, 0, 26);
        Game.Frame();
        // Drive in until the goal freezes the car: the arrival frame.
        for (int i = 0; i < 120 && !CarBody.IsKinematic; i++)
        {
            CarBody.Velocity = new Vector2(0, 4f);
            Game.Frame();
        }
    }
}
