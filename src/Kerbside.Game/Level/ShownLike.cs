using Kerbside.Engine.Core;

namespace Kerbside.Game.Level;

/// <summary>
/// Keeps <see cref="Copy"/> switched on exactly while <see cref="Original"/> is: the failure card's skip follows
/// the HUD's, which the last level swaps for its finish button. Sits on an object that is on while the copy matters.
/// </summary>
public sealed class ShownLike : Component
{
    public SceneObject Original = null!;
    public SceneObject Copy = null!;

    public override void OnEnable() => Follow();
    public override void Update() => Follow();

    private void Follow()
    {
        if (Copy.ActiveSelf != Original.ActiveSelf) Copy.SetActive(Original.ActiveSelf);
    }
}
