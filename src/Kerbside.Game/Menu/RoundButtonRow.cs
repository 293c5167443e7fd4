using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using System.Numerics;

namespace Kerbside.Game.Menu;

/// <summary>
/// The main panel's round buttons and their captions: one row in a wide window, rows of <see cref="TallColumns"/> in a
/// tall one. Captions drawn larger than the layout (held at the text floor in a small window, or by the player's text
/// size) push the buttons apart by as much, as far as the window has room, so no caption runs into the next. A wide
/// row stays right of <see cref="WideLeftEdge"/>, where the menu's prompt line ends, moving right of the middle if it must.
/// </summary>
public sealed class RoundButtonRow : Component
{
    private const float Margin = 24f;

    public SceneObject[] Buttons = [];
    public SceneObject[] Captions = [];
    public float ButtonSize, Pitch, TallPitch, TallRowPitch, CaptionSize, CaptionHeight, WideLeftEdge;
    public int TallColumns;

    private Vector2 laidOutFor = -Vector2.One;
    private float laidOutText;

    public override void OnEnable()
    {
        laidOutFor = -Vector2.One;
        Follow();
    }

    public override void Update() => Follow();

    private void Follow()
    {
        var window = Runtime.Input.ScreenSize;
        float textScale = Runtime.GetSystem<UiSystem>()?.TextScale ?? 1f;
        if (window == laidOutFor && textScale == laidOutText) return;
        laidOutFor = window;
        laidOutText = textScale;

        bool tall = UiLayout.IsPortrait(window);
        int columns = tall ? TallColumns : Buttons.Length;
        float growth = UiLayout.TextGrowth(CaptionSize, UiLayout.ScaleFor(window), textScale);
        float width = UiLayout.RootFor(window).Width, left = tall ? Margin : WideLeftEdge;
        float pitch = MathF.Max(Pitch, MathF.Min((tall ? TallPitch : Pitch) * growth, (width - Margin - left) / columns));
        // From the middle, unless that would reach left of the edge.
        float shift = MathF.Max(0f, left - (width - columns * pitch) / 2f);
        for (int i = 0; i < Buttons.Length; i++)
        {
            float x = shift + (i % columns - (columns - 1) / 2f) * pitch, y = i / columns * TallRowPitch;
            Place(Buttons[i], new Vector2(x, y), new Vector2(ButtonSize, ButtonSize));
            Place(Captions[i], new Vector2(x, y + ButtonSize + 2), new Vector2(pitch, CaptionHeight));
        }
    }

    private static void Place(SceneObject obj, Vector2 position, Vector2 size)
    {
        var rect = obj.Require<UiRect>();
        rect.Position = position;
        rect.Size = size;
    }
}
