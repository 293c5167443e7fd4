namespace Kerbside.Game.Level;

/// <summary>A cone, wall or parked car that flashes red and vibrates when the player's car touches it.</summary>
public sealed class PlayerHit : FlashingObstacle
{
}
