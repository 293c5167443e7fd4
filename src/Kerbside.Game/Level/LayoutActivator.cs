using System.Globalization;
using Kerbside.Engine.Core;
using Kerbside.Engine.UI;
using Kerbside.Game.State;

namespace Kerbside.Game.Level;

/// <summary>Switches on the one layout of a level number, shared by both modes' activators.</summary>
internal static class LayoutActivator
{
    /// <summary>Numbers outside 1..15 switch nothing and touch nothing.</summary>
    public static void Activate(int n, SceneObject[] layouts, Label levelText, SceneObject skipButton, SceneObject nextButton)
    {
        if (n < 1 || n > GameModes.LevelsPerMode) return;
        layouts[n - 1].SetActive(true);
        levelText.Text = n.ToString(CultureInfo.InvariantCulture);
        if (n != GameModes.LevelsPerMode) return;
        nextButton.SetActive(true);
        skipButton.SetActive(false);
    }
}
