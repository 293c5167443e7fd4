using Kerbside.Engine.Core;
using Kerbside.Engine.Input;
using Kerbside.Engine.UI;

namespace Kerbside.Game.Menu;

/// <summary>
/// Escape (or the gamepad's East button) does what the Back control on screen does: the first listed control that
/// a player could tap now has its handler run. List dialogs before the panels they cover.
/// </summary>
public sealed class MenuBackKey : Component
{
    private readonly List<(SceneObject Control, Action Handler)> backs = new();

    /// <summary>Escape runs <paramref name="handler"/> while <paramref name="control"/> is shown and tappable.</summary>
    public MenuBackKey Add(SceneObject control, Action handler)
    {
        backs.Add((control, handler));
        return this;
    }

    /// <summary>While <paramref name="cover"/> is shown (the loading screen), Escape does nothing.</summary>
    public MenuBackKey IgnoreWhile(SceneObject cover) => Add(cover, Ignore);

    private static void Ignore() { }

    public override void Update()
    {
        if (Runtime.Input.Capturing || !Runtime.ActionPressed(InputAction.MenuBack)) return;
        var ui = Runtime.GetSystem<UiSystem>();
        if (ui == null) return;
        for (int i = 0; i < backs.Count; i++)
        {
            var (control, handler) = backs[i];
            if (!ui.IsShown(control) || control.GetComponent<Selectable>() is { Interactable: false }) continue;
            handler();
            return;
        }
    }
}
