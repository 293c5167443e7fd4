using System.Numerics;
using Kerbside.Engine.Core;

namespace Kerbside.Game.Level;

/// <summary>
/// A layout's starting place: when the layout is first switched on, every player car is put there and the plain lot makes way,
/// so whichever car is driven starts on this course.
/// </summary>
public sealed class LayoutStart : Component
{
    public IReadOnlyList<SceneObject> Cars = Array.Empty<SceneObject>();
    /// <summary>The scene's plain lot, hidden while a course with its own lot is in play.</summary>
    public SceneObject? DefaultLot;
    public Vector3 Position;
    public float YawDegrees;

    public override void WakeUp()
    {
        DefaultLot?.SetActive(false);
        var rotation = YawRotation.Degrees(YawDegrees);
        foreach (var car in Cars)
        {
            car.Position = Position;
            car.Rotation = rotation;
        }
    }
}
