using System.Numerics;
using Kerbside.Engine.Core;

namespace Kerbside.Engine.UI;

/// <summary>
/// Lays out the enabled canvases, routes pointers, keys and the gamepad to their widgets in the input phase, and
/// gives the host the visible widgets in draw order. Canvases with a higher draw order are on top; within a canvas,
/// children are drawn after their parent and later siblings after earlier ones.
/// </summary>
public sealed partial class UiSystem : IEngineSystem
{
    private readonly GameRuntime runtime;
    private readonly List<Canvas> canvases = new();
    private readonly List<UiDrawItem> items = new();
    private float scale = 1f;

    public UiSystem(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>The player's text size, 1 = as designed; the host draws every label and button text this much larger.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>The widgets of the last <see cref="BuildDrawList"/>, bottom first.</summary>
    public UiDrawList DrawList => new(items, scale);

    public void OnInput()
    {
        // Unwatched, the layout is only for input: with no pointer, hold, focus or menu key nothing would read it.
        if (!runtime.Headless || InputNeedsLayout()) BuildDrawList(runtime.Input.ScreenSize);
        else items.Clear();
        HandlePointers();
        HandleNavigation();
    }

    /// <summary>Fills <see cref="DrawList"/> for a window size. The host calls it each frame before drawing; it reuses its lists.</summary>
    public UiDrawList BuildDrawList(Vector2 window)
    {
        items.Clear();
        scale = UiLayout.ScaleFor(window);
        CollectCanvases();
        var root = UiLayout.RootFor(window);
        for (int i = 0; i < canvases.Count; i++)
            Walk(canvases[i].Owner, root, 1f, true, canvases[i], isCanvasRoot: true);
        return DrawList;
    }

    /// <summary>True when the object is on screen: active, under an enabled canvas, and neither faded out nor fading out.</summary>
    public bool IsShown(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return false;
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o.GetComponent<UiFade>() is { IsHiding: true }) return false;
            if (o.GetComponent<Panel>() is { Alpha: <= 0f }) return false;
            if (o.GetComponent<Canvas>() is { } canvas) return IsCanvasVisible(canvas);
        }
        return false;
    }

    /// <summary>
    /// What a player could tap: shown, carrying an interactable button, slider or scrollbar, and not covered by
    /// anything at its centre. Judged on a fresh layout for the input's window size.
    /// </summary>
    public bool IsTappable(SceneObject obj)
    {
        if (!IsShown(obj) || obj.GetComponent<Selectable>() is not { Interactable: true, Enabled: true } target) return false;
        BuildDrawList(runtime.Input.ScreenSize);
        return ReferenceEquals(HitTest(ScreenCenter(obj, runtime.Input.ScreenSize)), target);
    }

    /// <summary>The object's rectangle in window pixels.</summary>
    public static ScreenRect ScreenRect(SceneObject obj, Vector2 window) => UiLayout.ScreenRectOf(obj, window);

    /// <summary>The centre of the object's rectangle in the input's window, where a tap lands on it.</summary>
    public Vector2 ScreenCenter(SceneObject obj) => ScreenCenter(obj, runtime.Input.ScreenSize);

    /// <summary>The centre of the object's rectangle in window pixels, where a tap lands on it.</summary>
    public static Vector2 ScreenCenter(SceneObject obj, Vector2 window) => UiLayout.ScreenRectOf(obj, window).Center;

    /// <summary>The widget a pointer at this pixel would operate, from the last draw list; null over nothing or a blocking panel.</summary>
    public Selectable? HitTest(Vector2 point)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (!item.AcceptsInput || !item.Rect.Contains(point)) continue;
            if (item.Widget is Selectable s)
            {
                if (s.Interactable) return s;
                continue;
            }
            if (item.Widget.BlocksPointer) return null;
        }
        return null;
    }

    private void CollectCanvases()
    {
        canvases.Clear();
        AddCanvases(runtime.Scenes.Persistent);
        if (runtime.Scenes.Active != null) AddCanvases(runtime.Scenes.Active);
        // Insertion sort: stable, so equal draw orders keep scene order, and no allocation.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].DrawOrder > c.DrawOrder) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
    }

    private void AddCanvases(Scene scene)
    {
        var live = scene.LiveComponents;
        for (int i = 0; i < live.Count; i++)
            if (live[i] is Canvas c && IsCanvasVisible(c)) canvases.Add(c);
    }

    private static bool IsCanvasVisible(Canvas canvas)
    {
        if (!canvas.IsLive) return false;
        for (var o = canvas.Owner.Parent; o != null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { Enabled: false }) return false;
        return true;
    }

    private void Walk(SceneObject obj, in ScreenRect parent, float alpha, bool acceptsInput, Canvas canvas, bool isCanvasRoot)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        if (!isCanvasRoot && obj.GetComponent<Canvas>() != null) return; // drawn as its own canvas
        var rect = isCanvasRoot ? parent : UiLayout.Place(obj, parent);
        if (obj.GetComponent<Panel>() is { } panel)
        {
            if (panel.Alpha <= 0f) return;
            alpha *= panel.Alpha;
        }
        if (obj.GetComponent<UiFade>() is { } fade)
        {
            alpha *= fade.Alpha;
            acceptsInput &= !fade.IsHiding;
        }

        var pixels = rect.Scaled(scale);
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Widget w && w.Enabled) items.Add(new UiDrawItem(w, pixels, alpha, acceptsInput, canvas));

        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], rect, alpha, acceptsInput, canvas, isCanvasRoot: false);
    }

    private bool TryGetItem(Selectable target, out UiDrawItem item)
    {
        for (int i = 0; i < items.Count; i++)
            if (ReferenceEquals(items[i].Widget, target)) { item = items[i]; return true; }
        item = default;
        return false;
    }

    /// <summary>The widget is still there for the player: shown, taking input, interactable.</summary>
    private bool IsUsable(Selectable s)
        => s.Interactable && s.IsLive && TryGetItem(s, out var item) && item.AcceptsInput;
}
