namespace Kerbside.Engine.Core;

/// <summary>
/// One frame, the same for the window, the tests and the benchmark: input, tick, collect, draw, end of frame.
/// The tick runs the fixed steps the frame's game time has made due, each sampling this frame's input; presses and
/// releases last the one frame, so input set between frames (a test's tap) is seen by the next. A frame may ask for
/// extra frames of game time before it is drawn (<see cref="GameTime.RequestExtraFrame"/>).
/// </summary>
/// <param name="host">The window's input and picture; none for headless runs.</param>
public sealed class FrameSequence(GameRuntime runtime, IFrameHost? host = null)
{
    public void Run(float realDelta)
    {
        host?.ReadInput(runtime.Input);
        runtime.Tick(realDelta);
        while (runtime.Time.TakeExtraFrame())
        {
            // Frames of game time only: nothing drawn, no new input.
            runtime.EndFrame();
            runtime.Input.BeginFrame();
            runtime.Tick(0f);
        }
        if (host != null)
        {
            host.Collect(runtime);
            host.Draw();
        }
        runtime.EndFrame();
        runtime.Input.BeginFrame();
    }
}
