using Kerbside.Engine.Core;

namespace Kerbside.Engine.UI;

/// <summary>Something the host draws inside its object's UI rectangle.</summary>
public abstract class Widget : Component
{
    /// <summary>Whether a pointer over this widget stops there instead of reaching widgets drawn beneath it.</summary>
    public virtual bool BlocksPointer => false;
}
