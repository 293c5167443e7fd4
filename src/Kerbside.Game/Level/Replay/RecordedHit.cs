using System.Numerics;

namespace Kerbside.Game.Level.Replay;

/// <summary>One hit of an attempt: the fixed step it came in (counted from the level's start) and where the car was.</summary>
public readonly record struct RecordedHit(int Step, Vector2 Where);
