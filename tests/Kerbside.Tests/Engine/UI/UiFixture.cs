/*
 * Runs a scene with the UI and animation systems, with pointers and keys injected in place of real
 * devices. The constructor adds the systems, sets the screen size, loads the scene and runs one
 * frame, so a test starts with a UI that has already been through a frame. Down, Up, Tap and Key
 * each set an input and then run a frame for the UI to see it. The static builders make the
 * canvases and widgets that go into the scene.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Animation;
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using Kerbside.Tests.Engine.Core;

namespace Kerbside.Tests.Engine.UI;

/// <summary>A runtime with the UI and animation systems and one scene, driven by injected pointers and keys.</summary>
internal sealed class UiFixture
{
    public UiFixture(Action<Scene> build, Vector2? window = null)
    {
        Ui = new UiSystem(T.Runtime);
        T.Runtime.AddSystem(Ui);
        T.Runtime.AddSystem(new AnimationSystem(T.Runtime));
        T.Runtime.Input.ScreenSize = window ?? new Vector2(1280, 720);
        T.Load("ui", build);
        Frame();
    }

    public const float FrameTime = TestRuntime.Frame;

    public TestRuntime T { get; } = new();
    public UiSystem Ui { get; }
    public Vector2 Window => T.Runtime.Input.ScreenSize;

    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            T.Runtime.RunFrame(TestRuntime.Frame);
            // BeginFrame comes after the frame has run, so input injected before a call to Frame
            // is still there for that frame to read.
            T.Runtime.Input.BeginFrame();
        }
    }

    /// <summary>
    /// ScreenCenter turns the object's place in the layout into window pixels, the unit pointers
    /// are given in.
    /// </summary>
    public void Down(SceneObject obj, int pointer = 0) => Down(UiSystem.ScreenCenter(obj, Window), pointer);

    public void Down(Vector2 at, int pointer = 0)
    {
        T.Runtime.Input.SetPointer(pointer, at, true);
        Frame();
    }

    public void Up(Vector2 at, int pointer = 0)
    {
        T.Runtime.Input.SetPointer(pointer, at, false);
        Frame();
    }

    public void Up(SceneObject obj, int pointer = 0) => Up(UiSystem.ScreenCenter(obj, Window), pointer);

    /// <summary>
    /// A tap takes two frames, one with the pointer down and one with it up, so the UI sees both
    /// changes.
    /// </summary>
    public void Tap(SceneObject obj, int pointer = 0)
    {
        Down(obj, pointer);
        Up(obj, pointer);
    }

    public void Key(Kerbside.Engine.Input.Key key)
    {
        T.Runtime.Input.SetKey(key, true, wasPressed: true);
        Frame();
        // The key is let go without running another frame, so the UI first sees it up in whatever
        // frame comes next.
        T.Runtime.Input.SetKey(key, false);
    }

    public static SceneObject Canvas(string name, int order = 0, params SceneObject[] children)
    {
        var c = new SceneObject(name).With(new Canvas { DrawOrder = order });
        // Order matters: a later child lies on top of an earlier one and is offered the pointer
        // first.
        foreach (var ch in children) c.Add(ch);
        return c;
    }

    public static SceneObject Widget(string name, Vector2 position, Vector2 size, Component widget)
        => new SceneObject(name).With(UiRect.At(new Vector2(0, 0), position, size), widget);

    /// <summary>A button with a journal of its events.</summary>
    public static SceneObject Button(string name, List<string> journal, Vector2 position, Vector2? size = null)
    {
        var b = new Button { Text = name };
        b.Click += () => journal.Add(name + " click");
        b.Press += () => journal.Add(name + " press");
        b.Release += () => journal.Add(name + " release");
        // At position (100, 100) the default size puts the button's centre at (200, 140).
        return Widget(name, position, size ?? new Vector2(200, 80), b);
    }
}
