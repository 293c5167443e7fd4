using System.Numerics;
using Kerbside.Engine.Input;

namespace Kerbside.Vehicle;

/// <summary>
/// Which pointer holds a drag control. Each control keeps its own grip, so one thumb on the wheel and another on a
/// pedal never get mixed up.
/// </summary>
internal struct PointerGrip
{
    private int pointerId;

    public bool IsHeld { get; private set; }

    public void Take(int id)
    {
        pointerId = id;
        IsHeld = true;
    }

    public void Drop() => IsHeld = false;

    /// <summary>Where the holding pointer is, while it is still down; drops the grip when it has gone.</summary>
    public bool Follow(InputState input, out Vector2 at)
    {
        if (IsHeld)
        {
            var pointers = input.Pointers;
            for (int i = 0; i < pointers.Count; i++)
            {
                if (pointers[i].Id != pointerId) continue;
                if (!pointers[i].Down) break;
                at = pointers[i].Position;
                return true;
            }
            IsHeld = false;
        }
        at = default;
        return false;
    }
}
