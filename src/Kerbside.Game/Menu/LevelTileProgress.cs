using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using Kerbside.Game.State;

namespace Kerbside.Game.Menu;

/// <summary>A level tile's record, read each time the list opens: its best stars, and a tag on the level played last.</summary>
public sealed class LevelTileProgress : Component
{
    public int Mode;
    public int Level;
    public Image[] Stars = [];
    public SceneObject LastPlayedTag = null!;
    public System.Numerics.Vector4 EarnedColor;
    public System.Numerics.Vector4 MissedColor;

    public override void OnEnable()
    {
        int best = LevelProgress.BestStars(Runtime.Store, Mode, Level);
        for (int i = 0; i < Stars.Length; i++)
        {
            // A filled star in a faint ink for one not earned: 45 outlines on a board cost a slow machine its frame rate.
            Stars[i].Icon = UiIcon.Star;
            Stars[i].Color = i < best ? EarnedColor : MissedColor;
        }
        LastPlayedTag.SetActive(LevelProgress.IsLastPlayed(Runtime.Store, Mode, Level));
    }
}
