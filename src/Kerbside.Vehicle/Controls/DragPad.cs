using Kerbside.Engine.UI;

namespace Kerbside.Vehicle;

/// <summary>
/// An invisible touch area over the steering wheel or the virtual stick. Being a selectable, the UI routes a press
/// here (and stops it reaching anything beneath); the driving controls then follow that pointer themselves.
/// </summary>
public sealed class DragPad : Selectable
{
    public DragPad() => Navigable = false;
}
