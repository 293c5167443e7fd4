using Kerbside.Engine.Core;

namespace Kerbside.Engine.Animation;

/// <summary>A component the <see cref="AnimationSystem"/> evaluates once a frame while it is live.</summary>
internal interface IAnimated
{
    void Animate(GameTime time);
}
