using Kerbside.Engine.Core;
using Kerbside.Engine.UI;

namespace Kerbside.Game.Ui;

/// <summary>
/// Places a card by the window's shape: one place in a wide window, another in a tall one (beside the view, or
/// below it), so what the card stands beside stays in sight either way.
/// </summary>
public sealed class WindowShapePlacement : Component
{
    public UiRect Wide = null!;
    public UiRect Tall = null!;

    private bool? portrait;

    public override void OnEnable()
    {
        portrait = null;
        Follow();
    }

    public override void Update() => Follow();

    private void Follow()
    {
        bool tall = UiLayout.IsPortrait(Runtime.Input.ScreenSize);
        if (portrait == tall) return;
        portrait = tall;
        var from = tall ? Tall : Wide;
        var rect = Owner.Require<UiRect>();
        rect.AnchorMin = from.AnchorMin;
        rect.AnchorMax = from.AnchorMax;
        rect.Pivot = from.Pivot;
        rect.Position = from.Position;
        rect.Size = from.Size;
    }
}
