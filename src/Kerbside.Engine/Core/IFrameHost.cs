using Kerbside.Engine.Input;

namespace Kerbside.Engine.Core;

/// <summary>What a host adds to a frame: the input before the tick, and what the player sees and hears after it.</summary>
public interface IFrameHost
{
    /// <summary>Fills this frame's input snapshot; the last frame's presses and releases are already cleared.</summary>
    void ReadInput(InputState input);

    /// <summary>Gathers what the ticked frame shows and plays (cameras, meshes, sounds).</summary>
    void Collect(GameRuntime runtime);

    /// <summary>Draws what <see cref="Collect"/> gathered.</summary>
    void Draw();
}
