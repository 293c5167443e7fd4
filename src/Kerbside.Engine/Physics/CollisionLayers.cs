namespace Kerbside.Engine.Physics;

/// <summary>
/// Which bodies may touch. Two shapes meet only when each one's layer is in the other's <see cref="Body.CollidesWith"/>.
/// </summary>
[Flags]
public enum CollisionLayers
{
    None = 0,
    /// <summary>Cars, obstacles, ordinary zones.</summary>
    Solid = 1 << 0,
    /// <summary>Zones that only a marker body may enter (a parking goal entered by a car's reference point).</summary>
    Goal = 1 << 1,
    /// <summary>A marker body that rides with a car and meets nothing but goals.</summary>
    Marker = 1 << 2,
    All = Solid | Goal | Marker,
}
