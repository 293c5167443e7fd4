using System.Numerics;
using Kerbside.Engine.Input;

namespace Kerbside.Desktop.Scripting;

public enum ScriptAction { Key, Click, Press, Release, Move, Tap, Quit }

/// <summary>One line of an input script: at <see cref="Seconds"/> of real time, do <see cref="Action"/>.</summary>
public sealed record ScriptStep(int Line, double Seconds, ScriptAction Action)
{
    public Key Key { get; init; }
    public bool Down { get; init; }
    /// <summary>Window pixels.</summary>
    public Vector2 Position { get; init; }
    /// <summary>The button's object name, for taps.</summary>
    public string Name { get; init; } = "";
}
