using Kerbside.Engine.Core;

namespace Kerbside.Game.Ui;

/// <summary>
/// A screen that stands over a menu or a paused level on its own canvas, shut until opened; while open, a back press
/// closes it alone (<see cref="ModalBack"/>).
/// </summary>
public abstract class ModalScreen : Component
{
    protected SceneObject Layer { get; set; } = null!;

    public bool IsOpen => Layer.ActiveSelf;

    public void Open()
    {
        Layer.SetActive(true);
        Runtime.GetSystem<ModalBack>()?.Push(Close);
        Opened();
    }

    public void Close()
    {
        Closing();
        Layer.SetActive(false);
        Runtime.GetSystem<ModalBack>()?.Pop(Close);
    }

    public override void OnDestroy() => Runtime.GetSystem<ModalBack>()?.Pop(Close);

    protected virtual void Opened() { }
    protected virtual void Closing() { }
}
