/*
 * Supplies the physics tests with a running game: a runtime with in-memory settings, the physics
 * system and one scene that the test fills through a callback. Tests compose objects with Thing,
 * Box and Ball, then advance time with Run or RunUntil, which step whole frames of fixed length.
 * EventLog is the component they attach to see what an object is told.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Core;
using Kerbside.Engine.Logging;
using Kerbside.Engine.Persistence;
using Kerbside.Engine.Physics;

namespace Kerbside.Tests.Engine.Physics;

/// <summary>A runtime with physics and one scene built by the test, stepped at 60 frames a second.</summary>
internal sealed class PhysicsScene
{
    public const float Frame = 1f / 60f;

    public PhysicsScene(Action<Scene> build)
    {
        // The fixed seed gives each run the same random sequence.
        Runtime = new GameRuntime(new MemorySettingsStore(), new Log(), new Random(1));
        Physics = new PhysicsSystem(Runtime);
        Runtime.AddSystem(Physics);
        Runtime.Scenes.Register("test", build);
        // Loading runs the build callback, so objects can be looked up as soon as the constructor
        // returns. The physics system is added beforehand and so is present when the bodies
        // arrive.
        Runtime.Scenes.LoadImmediately("test");
    }

    public GameRuntime Runtime { get; }
    public PhysicsSystem Physics { get; }
    public Scene Scene => Runtime.Scenes.Active!;

    public SceneObject this[string name] => Scene.Find(name) ?? throw new InvalidOperationException($"no object '{name}'");

    public void Run(float seconds)
    {
        // Rounding absorbs float error, which could leave 1.5 / Frame just under 90 and lose a
        // frame to truncation. A time under half a frame runs nothing.
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) Runtime.RunFrame(Frame);
    }

    /// <summary>Runs frames until the condition holds, at most for the given game time; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Round(maxSeconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Runtime.RunFrame(Frame);
        }
        // The loop tests before each frame, so a condition that already holds costs none; this
        // last check covers the final frame.
        return condition();
    }

    public static SceneObject Thing(string name, float x, float z, Body body, float yawDegrees = 0f, string tag = "")
    {
        var obj = new SceneObject(name, tag)
        {
            LocalPosition = new Vector3(x, 0f, z),
            LocalRotation = YawRotation.Degrees(yawDegrees),
        };
        obj.AddComponent(body);
        return obj;
    }

    public static Body Box(BodyKind kind, float width, float length) => new() { Kind = kind, Shapes = { BodyShape.Box(new Vector2(width, length)) } };
    public static Body Ball(BodyKind kind, float radius) => new() { Kind = kind, Shapes = { BodyShape.Circle(radius) } };
}

/// <summary>Writes down the contacts and zone entries its object is told about.</summary>
internal sealed class EventLog : Component
{
    public List<string> Contacts { get; } = new();
    public List<string> ZoneEntries { get; } = new();
    public Action<SceneObject>? OnContactDo { get; set; }

    public override void OnContact(SceneObject other)
    {
        Contacts.Add(other.Name);
        // Runs after the name is noted, so the contact is on record whatever the hook does.
        OnContactDo?.Invoke(other);
    }

    public override void OnZoneEnter(SceneObject other) => ZoneEntries.Add(other.Name);
}
