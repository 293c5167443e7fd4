using Kerbside.Engine.Core;
using Kerbside.Engine.Input;
using Kerbside.Engine.UI;
using static Kerbside.Game.Ui.UiKit;

namespace Kerbside.Game.Ui;

/// <summary>
/// A label that names the key or pad button of one or two actions, on the device the player used last: "Esc" after a
/// key, "Start" after a pad button. With a caption per action it reads "Enter choose   Esc back". Rebuilt only when
/// the device or the bindings change; an action with nothing bound on that device is left out.
/// </summary>
public sealed class ActionPrompt : Component
{
    public InputAction First;
    public string FirstCaption = "";
    public InputAction? Second;
    public string SecondCaption = "";

    private Label label = null!;
    private InputDevice shownDevice;
    private int shownVersion = -1;

    /// <summary>A small badge under (or beside) a HUD button, naming the key that does the same.</summary>
    public static SceneObject Badge(string name, InputAction action, UiRect rect)
        => Label(name, "", rect, 16f, White, bold: true).With(new ActionPrompt { First = action });

    /// <summary>A line of prompts for a screen's foot: the choose and back actions by default.</summary>
    public static SceneObject MenuLine(string name, UiRect rect)
        => Label(name, "", rect, SmallSize, White, HorizontalAlign.Left)
            .With(new ActionPrompt { First = InputAction.MenuConfirm, FirstCaption = "choose", Second = InputAction.MenuBack, SecondCaption = "back" });

    public string Text => label.Text;

    public override void WakeUp() => label = Owner.Require<Label>();

    public override void Update()
    {
        var device = Runtime.Input.LastDevice;
        var bindings = Runtime.Controls.Settings.Bindings;
        if (device == shownDevice && bindings.Version == shownVersion) return;
        shownDevice = device;
        shownVersion = bindings.Version;
        label.Text = Compose(bindings, device);
    }

    private string Compose(ControlBindings bindings, InputDevice device)
    {
        string first = Part(NameOf(bindings, First, device), FirstCaption);
        string second = Second is { } s ? Part(NameOf(bindings, s, device), SecondCaption) : "";
        return first.Length > 0 && second.Length > 0 ? first + "     " + second : first + second;
    }

    private static string Part(string name, string caption)
        => name.Length == 0 ? "" : caption.Length == 0 ? name : name + "  " + caption;

    /// <summary>The first binding of the action on that device, or "" when it has none there.</summary>
    public static string NameOf(ControlBindings bindings, InputAction action, InputDevice device)
    {
        if (device == InputDevice.Gamepad)
        {
            for (int s = 0; s < ControlBindings.PadSlots; s++)
                if (bindings.PadAt(action, s) is { } b) return BindingNames.Of(b);
            return "";
        }
        for (int s = 0; s < ControlBindings.KeySlots; s++)
            if (bindings.KeyAt(action, s) is var k && k != Key.None) return BindingNames.Of(k);
        return "";
    }
}
