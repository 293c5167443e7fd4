using Kerbside.Engine.Core;

namespace Kerbside.Game.Level;

/// <summary>
/// Once the drive is over (the car froze in the bay or at the hit limit), the HUD's choices that only mean something
/// mid-drive put themselves away, so none reads as a live choice beside the card that follows; Show me stops too.
/// The objects' own switches are left alone (the last level's skip-for-finish swap and the failure card's copy of
/// the skip follow those), only the group around them goes. A restart builds the scene again with them shown.
/// </summary>
public sealed class DrivingOnlyChoices : Component
{
    public SceneObject[] Cars = [];
    public GameManager[] Goals = [];
    /// <summary>Switched off when the drive ends.</summary>
    public SceneObject[] Hides = [];
    public ShowMe.ShowMeGuide? ShowMe;

    public bool DriveOver { get; private set; }

    public override void Start()
    {
        foreach (var car in Cars)
            if (car.GetComponent<PlayerScript>() is { } rules) rules.LimitReached += End;
        foreach (var goal in Goals) goal.Arrived += End;
    }

    private void End()
    {
        if (DriveOver) return;
        DriveOver = true;
        foreach (var o in Hides) o.SetActive(false);
        // Switched off, the guide hides its copy and path and answers neither its key nor the pause card's button.
        if (ShowMe != null) ShowMe.Enabled = false;
    }
}
