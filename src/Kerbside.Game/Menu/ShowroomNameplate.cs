using Kerbside.Engine.Core;
using Kerbside.Engine.UI;

namespace Kerbside.Game.Menu;

/// <summary>Shows the name of the car model that is switched on in the showroom (late, after the carousel refresh).</summary>
public sealed class ShowroomNameplate : Component
{
    public SceneObject[] Cars = [];
    /// <summary>Display names, in the order of <see cref="Cars"/>.</summary>
    public string[] Names = [];

    public override void LateUpdate()
    {
        for (int i = 0; i < Cars.Length; i++)
        {
            if (!Cars[i].ActiveSelf) continue;
            Owner.Require<Label>().Text = Names[i];
            return;
        }
    }
}
