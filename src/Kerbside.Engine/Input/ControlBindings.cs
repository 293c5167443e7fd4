namespace Kerbside.Engine.Input;

/// <summary>
/// Which keys and pad buttons do each <see cref="InputAction"/>: up to <see cref="KeySlots"/> keys and
/// <see cref="PadSlots"/> buttons an action. A binding that another action of the same group also has is a conflict:
/// it is kept (the player may mean it for a moment while rebinding) and shown, and both actions answer to it.
/// </summary>
public sealed class ControlBindings
{
    public const int KeySlots = 3;
    public const int PadSlots = 2;

    private readonly Key[] keys = new Key[InputActions.Count * KeySlots];
    private readonly PadButton?[] pads = new PadButton?[InputActions.Count * PadSlots];

    public ControlBindings() => ResetToDefaults();

    /// <summary>Counts changes, so a prompt can tell its text is stale without an event.</summary>
    public int Version { get; private set; }

    /// <summary>Raised after any change, so a file can be saved and prompts redrawn.</summary>
    public event Action? Changed;

    public Key KeyAt(InputAction action, int slot) => keys[KeyIndex(action, slot)];
    public PadButton? PadAt(InputAction action, int slot) => pads[PadIndex(action, slot)];

    /// <summary>Puts <paramref name="key"/> in a slot; <see cref="Key.None"/> empties it.</summary>
    public void SetKey(InputAction action, int slot, Key key)
    {
        int i = KeyIndex(action, slot);
        if (keys[i] == key) return;
        keys[i] = key;
        Version++;
        Changed?.Invoke();
    }

    /// <summary>Puts <paramref name="button"/> in a slot; null empties it.</summary>
    public void SetPad(InputAction action, int slot, PadButton? button)
    {
        int i = PadIndex(action, slot);
        if (pads[i] == button) return;
        pads[i] = button;
        Version++;
        Changed?.Invoke();
    }

    public bool IsDown(InputState input, InputAction action)
    {
        for (int s = 0; s < KeySlots; s++)
            if (KeyAt(action, s) is var k && k != Key.None && input.IsDown(k)) return true;
        if (!input.GamepadConnected) return false;
        for (int s = 0; s < PadSlots; s++)
            if (PadAt(action, s) is { } b && input.IsDown(b)) return true;
        return false;
    }

    public bool WasPressed(InputState input, InputAction action)
    {
        for (int s = 0; s < KeySlots; s++)
            if (KeyAt(action, s) is var k && k != Key.None && input.WasPressed(k)) return true;
        if (!input.GamepadConnected) return false;
        for (int s = 0; s < PadSlots; s++)
            if (PadAt(action, s) is { } b && input.WasPressed(b)) return true;
        return false;
    }

    /// <summary>True when another action of the same group shares any of this action's keys or buttons.</summary>
    public bool HasConflict(InputAction action) => ConflictOf(action) != null;

    /// <summary>The first other action of the same group that shares a key or button with this one.</summary>
    public InputAction? ConflictOf(InputAction action)
    {
        var group = InputActions.GroupOf(action);
        for (int o = 0; o < InputActions.Count; o++)
        {
            var other = (InputAction)o;
            if (other == action || InputActions.GroupOf(other) != group) continue;
            if (SharesInput(action, other)) return other;
        }
        return null;
    }

    /// <summary>The action of <paramref name="group"/>, other than <paramref name="except"/>, that has this key.</summary>
    public InputAction? ActionWithKey(Key key, ActionGroup group, InputAction except)
    {
        for (int o = 0; o < InputActions.Count; o++)
        {
            var other = (InputAction)o;
            if (other == except || InputActions.GroupOf(other) != group) continue;
            for (int s = 0; s < KeySlots; s++) if (KeyAt(other, s) == key) return other;
        }
        return null;
    }

    public InputAction? ActionWithPad(PadButton button, ActionGroup group, InputAction except)
    {
        for (int o = 0; o < InputActions.Count; o++)
        {
            var other = (InputAction)o;
            if (other == except || InputActions.GroupOf(other) != group) continue;
            for (int s = 0; s < PadSlots; s++) if (PadAt(other, s) == button) return other;
        }
        return null;
    }

    public bool IsDefault()
    {
        var defaults = new ControlBindings();
        return keys.AsSpan().SequenceEqual(defaults.keys) && pads.AsSpan().SequenceEqual(defaults.pads);
    }

    public void CopyFrom(ControlBindings other)
    {
        other.keys.CopyTo(keys, 0);
        other.pads.CopyTo(pads, 0);
        Version++;
        Changed?.Invoke();
    }

    /// <summary>The keys of the Controls table in the README: what the game had before anything was rebindable.</summary>
    public void ResetToDefaults()
    {
        Array.Clear(keys);
        Array.Clear(pads);
        Default(InputAction.SteerLeft, [Key.Left, Key.A], [PadButton.DpadLeft]);
        Default(InputAction.SteerRight, [Key.Right, Key.D], [PadButton.DpadRight]);
        Default(InputAction.Accelerate, [Key.Up, Key.W], []);
        Default(InputAction.Brake, [Key.Down, Key.S, Key.Space], []);
        Default(InputAction.Gear, [Key.R], [PadButton.North]);
        Default(InputAction.Pause, [Key.Escape, Key.P], [PadButton.Start]);
        Default(InputAction.Camera, [Key.C, Key.V], [PadButton.Select]);
        Default(InputAction.Mirror, [Key.M], []);
        Default(InputAction.ShowMe, [Key.H], [PadButton.West]);
        Default(InputAction.MenuUp, [Key.Up], [PadButton.DpadUp]);
        Default(InputAction.MenuDown, [Key.Down], [PadButton.DpadDown]);
        Default(InputAction.MenuLeft, [Key.Left], [PadButton.DpadLeft]);
        Default(InputAction.MenuRight, [Key.Right], [PadButton.DpadRight]);
        Default(InputAction.MenuConfirm, [Key.Enter], [PadButton.South]);
        Default(InputAction.MenuBack, [Key.Escape], [PadButton.East]);
        Version++;
        Changed?.Invoke();
    }

    private void Default(InputAction action, Key[] k, PadButton[] p)
    {
        for (int s = 0; s < k.Length; s++) keys[KeyIndex(action, s)] = k[s];
        for (int s = 0; s < p.Length; s++) pads[PadIndex(action, s)] = p[s];
    }

    private bool SharesInput(InputAction a, InputAction b)
    {
        for (int s = 0; s < KeySlots; s++)
        {
            var k = KeyAt(a, s);
            if (k == Key.None) continue;
            for (int t = 0; t < KeySlots; t++) if (KeyAt(b, t) == k) return true;
        }
        for (int s = 0; s < PadSlots; s++)
        {
            if (PadAt(a, s) is not { } p) continue;
            for (int t = 0; t < PadSlots; t++) if (PadAt(b, t) == p) return true;
        }
        return false;
    }

    private static int KeyIndex(InputAction action, int slot)
    {
        if ((uint)slot >= KeySlots) throw new ArgumentOutOfRangeException(nameof(slot));
        return (int)action * KeySlots + slot;
    }

    private static int PadIndex(InputAction action, int slot)
    {
        if ((uint)slot >= PadSlots) throw new ArgumentOutOfRangeException(nameof(slot));
        return (int)action * PadSlots + slot;
    }
}
