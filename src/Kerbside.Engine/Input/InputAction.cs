namespace Kerbside.Engine.Input;

/// <summary>What a player can bind keys and pad buttons to: the driving controls, then the menus'.</summary>
public enum InputAction
{
    SteerLeft, SteerRight, Accelerate, Brake, Gear, Pause, Camera, Mirror, ShowMe,
    MenuUp, MenuDown, MenuLeft, MenuRight, MenuConfirm, MenuBack,
}

/// <summary>Actions of one group are read at the same time, so two of them must not share a key.</summary>
public enum ActionGroup { Driving, Menus }

public static class InputActions
{
    public const int Count = (int)InputAction.MenuBack + 1;

    public static ActionGroup GroupOf(InputAction action) => action < InputAction.MenuUp ? ActionGroup.Driving : ActionGroup.Menus;

    /// <summary>The name a player reads on the Controls screen.</summary>
    public static string Title(InputAction action) => action switch
    {
        InputAction.SteerLeft => "Steer left",
        InputAction.SteerRight => "Steer right",
        InputAction.Accelerate => "Accelerate",
        InputAction.Brake => "Brake",
        InputAction.Gear => "Gear (D/R)",
        InputAction.Pause => "Pause",
        InputAction.Camera => "Camera",
        InputAction.Mirror => "Mirror",
        InputAction.ShowMe => "Show me",
        InputAction.MenuUp => "Menu up",
        InputAction.MenuDown => "Menu down",
        InputAction.MenuLeft => "Menu left",
        InputAction.MenuRight => "Menu right",
        InputAction.MenuConfirm => "Menu choose",
        InputAction.MenuBack => "Menu back",
        _ => action.ToString(),
    };
}
