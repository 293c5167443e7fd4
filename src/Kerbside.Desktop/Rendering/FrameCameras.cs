using EngineCamera = Kerbside.Engine.Rendering.Camera;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// A frame's cameras sorted by what they draw into: render targets (mirrors), the full-window views worth
/// drawing, and insets (a viewport smaller than the window), which sit between canvases by draw order. The
/// lists are reused, so sorting allocates nothing.
/// </summary>
public sealed class FrameCameras
{
    private readonly List<EngineCamera> targets = new();
    private readonly List<EngineCamera> fullWindow = new();
    private readonly List<EngineCamera> insets = new();
    private int nextInset;

    public IReadOnlyList<EngineCamera> IntoTargets => targets;
    /// <summary>The shown full-window camera and those drawn over it, in draw order.</summary>
    public IReadOnlyList<EngineCamera> FullWindow => fullWindow;
    /// <summary>
    /// The full-window camera whose picture the player sees: the last that paints its own sky over everything
    /// drawn before it (the parked-car view over the driving view); null when no camera fills the window.
    /// </summary>
    public EngineCamera? Shown { get; private set; }
    /// <summary>The camera the sun's shadows centre on: the shown one, else the first drawn to the screen.</summary>
    public EngineCamera? ShadowFocus { get; private set; }
    /// <summary>True when some camera draws into a part of the window (between canvases).</summary>
    public bool HasInsets => insets.Count > 0;

    /// <param name="cameras">The collected cameras, targets first, then by draw order.</param>
    public void Sort(IReadOnlyList<EngineCamera> cameras)
    {
        targets.Clear();
        fullWindow.Clear();
        insets.Clear();
        nextInset = 0;
        Shown = ShadowFocus = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (cam.Target != null) { targets.Add(cam); continue; }
            ShadowFocus ??= cam;
            if (IsInset(cam)) { insets.Add(cam); continue; }
            // Cameras under the one shown are covered by its sky: drawing them would only cost time.
            if (Shown == null || cam.ClearsScreen) { Shown = cam; fullWindow.Clear(); }
            fullWindow.Add(cam);
        }
        if (Shown != null) ShadowFocus = Shown;
    }

    /// <summary>The next inset not drawn yet whose draw order is below <paramref name="drawOrder"/>, or null.</summary>
    public EngineCamera? NextInsetBelow(int drawOrder)
        => nextInset < insets.Count && insets[nextInset].DrawOrder < drawOrder ? insets[nextInset++] : null;

    private static bool IsInset(EngineCamera cam)
    {
        var v = cam.Viewport;
        return v.X > 0.001f || v.Y > 0.001f || v.Z < 0.999f || v.W < 0.999f;
    }
}
