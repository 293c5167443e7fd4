namespace Kerbside.Game.Content;

/// <summary>Names of the child objects that content factories create, for the code that finds and moves them.</summary>
public static class PartNames
{
    public const string Body = "Body";
    public const string WheelFL = "WheelFL";
    public const string WheelFR = "WheelFR";
    public const string WheelRL = "WheelRL";
    public const string WheelRR = "WheelRR";
    /// <summary>Child of each wheel pivot carrying the wheel; rolls about its local X.</summary>
    public const string Spin = "Spin";
    public const string Lights = "Lights";
    /// <summary>Brake and reversing lamps: switched off at creation, on while braking or reversing.</summary>
    public const string BrakeLights = "BrakeLights";
    public const string ReverseLights = "ReverseLights";

    /// <summary>The red look of an obstacle, switched off at creation; the hit flash shows it.</summary>
    public const string Red = "Red";
    /// <summary>The barrier's arm, hinged at the post; its animation turns it about local Z.</summary>
    public const string Arm = "Arm";
    /// <summary>The sliding gate's leaf; it slides along local X.</summary>
    public const string Gate = "Gate";
    /// <summary>The rising bollard's post; it rises along local Y from its sunk position.</summary>
    public const string Head = "Head";
    public const string WingL = "WingL";
    public const string WingR = "WingR";
    /// <summary>The rear-view mirror's glass, drawn with <see cref="Materials.Mirror"/>.</summary>
    public const string MirrorGlass = "Glass";
    /// <summary>The turntable's turning top, on which the showroom car stands.</summary>
    public const string Platter = "Platter";
}
