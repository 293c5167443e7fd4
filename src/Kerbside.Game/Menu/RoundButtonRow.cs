using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using System.Numerics;

namespace Kerbside.Game.Menu;

/// <summary>
/// The main panel's round buttons and their captions: one row in a wide window, rows of <see cref="TallColumns"/> in a
/// tall one. Captions drawn larger than the layout (held at the text floor in a small window, or by the player's text
/// size) push the buttons apart by as much, as far as the window has room, so no caption runs into the next. A wide
/// row stays clear of the menu's prompt line at the bottom left (grown as its text is), moving right of the middle if
/// it must; when even that leaves too little room it breaks into rows of <see cref="TallColumns"/> and lifts
/// <see cref="Above"/>, the buttons over it, by the added row.
/// </summary>
public sealed class RoundButtonRow : Component
{
    private const float Margin = 24f, PromptGap = 6f;
    /// <summary>How many of its text size apart captions stand at least: the widest, "More games", is about five.</summary>
    private const float CaptionEms = 5.5f;

    public SceneObject[] Buttons = [];
    public SceneObject[] Captions = [];
    public float ButtonSize, Pitch, TallPitch, TallRowPitch, CaptionSize, CaptionHeight;
    public int TallColumns;
    /// <summary>The prompt line's left edge, the room its text takes at the design's size, and its text size.</summary>
    public float PromptLeft, PromptWidth, PromptSize;
    public UiRect Above = null!;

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
        float scale = UiLayout.ScaleFor(window), width = UiLayout.RootFor(window).Width;
        float wanted = MathF.Max(tall ? TallPitch : Pitch, CaptionEms * UiLayout.TextPixels(CaptionSize, scale, textScale) / scale);
        float left = tall ? Margin : PromptLeft + PromptWidth * UiLayout.TextGrowth(PromptSize, scale, textScale) + PromptGap;
        int columns = tall || wanted * Buttons.Length > width - Margin - left ? TallColumns : Buttons.Length;
        int rows = (Buttons.Length + columns - 1) / columns;
        float pitch = MathF.Max(Pitch, MathF.Min(wanted, (width - Margin - left) / columns));
        // From the middle, unless that would reach left of the edge.
        float shift = MathF.Max(0f, left - (width - columns * pitch) / 2f);
        // A tall panel has room for its rows below the group's top; a wide one adds rows above its one line.
        float firstRow = tall ? 0f : -(rows - 1) * TallRowPitch;
        for (int i = 0; i < Buttons.Length; i++)
        {
            float x = shift + (i % columns - (columns - 1) / 2f) * pitch, y = firstRow + i / columns * TallRowPitch;
            Place(Buttons[i], new Vector2(x, y), new Vector2(ButtonSize, ButtonSize));
            Place(Captions[i], new Vector2(x, y + ButtonSize + 2), new Vector2(pitch, CaptionHeight));
        }
        Above.Position = new Vector2(0f, tall ? 0f : firstRow);
    }

    private static void Place(SceneObject obj, Vector2 position, Vector2 size)
    {
        var rect = obj.Require<UiRect>();
        rect.Position = position;
        rect.Size = size;
    }
}
