using Kerbside.Engine.Core;
using Kerbside.Engine.UI;

namespace Kerbside.Game.Ui;

/// <summary>Turns an image in real time: the busy indicator of loading screens, alive also while time is frozen.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = 300f;

    public override void Update()
    {
        var image = Owner.GetComponent<Image>();
        if (image != null) image.Rotation = (image.Rotation + DegreesPerSecond * Time.UnscaledDeltaTime) % 360f;
    }
}
