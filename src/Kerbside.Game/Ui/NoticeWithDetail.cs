using System.Numerics;
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;

namespace Kerbside.Game.Ui;

/// <summary>
/// One notice strip that grows a second line when its detail is shown, so a notice and its explanation read as one
/// message instead of two banners stacked over the screen.
/// </summary>
public sealed class NoticeWithDetail : Component
{
    public const float DetailHeight = 30f;

    public SceneObject Detail = null!;
    public UiRect Headline = null!;

    private float baseHeight = -1f;
    private bool? shown;

    public override void Update()
    {
        var rect = Owner.Require<UiRect>();
        if (baseHeight < 0f) baseHeight = rect.Size.Y;
        bool detail = Detail.ActiveSelf;
        if (shown == detail) return;
        shown = detail;
        rect.Size = new Vector2(rect.Size.X, baseHeight + (detail ? DetailHeight : 0f));
        Headline.Position = new Vector2(Headline.Position.X, detail ? -DetailHeight / 2f : 0f);
    }
}
