using Kerbside.Engine.Core;
using Kerbside.Engine.UI;

namespace Kerbside.Game.Level;

/// <summary>
/// What a level scene's courses are wired to: the HUD labels and buttons, the end-of-level panels, the cameras and
/// the player cars. The course builder fills its layout activator, goal and hit rules from these.
/// </summary>
public sealed record LevelSceneRefs
{
    public required int Mode { get; init; }
    public required GamePlayScript Controller { get; init; }
    /// <summary>Where the 15 layouts go; a child of the scene that is always on.</summary>
    public required SceneObject Courses { get; init; }
    /// <summary>The default lot under the courses (asphalt, bays, kerbs), which a course may switch off if it brings its own.</summary>
    public required SceneObject DefaultLot { get; init; }

    public required Label LevelText { get; init; }
    public required SceneObject SkipButton { get; init; }
    public required SceneObject NextButton { get; init; }
    public required Label HitText { get; init; }
    /// <summary>The coin pill's balance, written as plain digits.</summary>
    public required Label coins { get; init; }

    /// <summary>The HUD's line that says what a car in the bay's lines still has to do.</summary>
    public required Label BayHint { get; init; }

    public required Label Score { get; init; }
    public required SceneObject WinSound { get; init; }
    public required SceneObject CompletePanel { get; init; }
    public required SceneObject FailPanel { get; init; }
    public required SceneObject MainCamera { get; init; }
    public required SceneObject ZoomOutCam { get; init; }

    /// <summary>Every player car, in showroom order (element i is car i of "CarNo"); all switched off at build time.</summary>
    public required SceneObject[] Cars { get; init; }
    /// <summary>The car of the saved "CarNo", the one that will be switched on.</summary>
    public required SceneObject Player { get; init; }
    /// <summary>Another player car (the next one in the showroom), frozen with the first at arrival.</summary>
    public required SceneObject Player2 { get; init; }
}
