using System.Numerics;
using System.Runtime.CompilerServices;
using Kerbside.Engine.UI;
using UiImage = Kerbside.Engine.UI.Image;

namespace Kerbside.Desktop.Ui;

/// <summary>
/// A hash of everything the interface's picture is made from, as <see cref="UiRenderer"/> draws it: the layout's
/// scale and text size, and each widget in its place with the state its look follows. Equal on two frames, the
/// interface looks the same on both.
/// </summary>
public static class UiSignature
{
    public static int Of(in UiDrawList list, float textScale)
    {
        var hash = new HashCode();
        hash.Add(list.Scale);
        hash.Add(textScale);
        hash.Add(list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            hash.Add(RuntimeHelpers.GetHashCode(item.Widget));
            hash.Add(item.Rect.X);
            hash.Add(item.Rect.Y);
            hash.Add(item.Rect.Width);
            hash.Add(item.Rect.Height);
            hash.Add(item.Alpha);
            AddLook(ref hash, item.Widget);
        }
        return hash.ToHashCode();
    }

    private static void AddLook(ref HashCode hash, Widget widget)
    {
        switch (widget)
        {
            case Panel panel:
                Add(ref hash, panel.Color);
                hash.Add(panel.CornerRadius);
                hash.Add(panel.Shadow);
                break;
            case UiImage image:
                hash.Add(image.Shape);
                Add(ref hash, image.Color);
                hash.Add(image.CornerRadius);
                hash.Add(image.Thickness);
                hash.Add(image.Icon);
                hash.Add(image.FillAmount);
                hash.Add(image.Rotation);
                break;
            case Label label:
                hash.Add(label.Text);
                hash.Add(label.FontSize);
                Add(ref hash, label.Color);
                hash.Add(label.Horizontal);
                hash.Add(label.Vertical);
                hash.Add(label.Bold);
                hash.Add(label.Wrap);
                break;
            case Button button:
                // Looks are records set whole: the same look object draws the same in the same state.
                hash.Add(RuntimeHelpers.GetHashCode(button.Look));
                AddState(ref hash, button);
                hash.Add(button.Icon);
                hash.Add(button.Text);
                hash.Add(button.FontSize);
                break;
            case Slider slider:
                hash.Add(RuntimeHelpers.GetHashCode(slider.Look));
                AddState(ref hash, slider);
                hash.Add(slider.Direction);
                hash.Add(slider.Normalized);
                break;
            case Scrollbar lever:
                hash.Add(RuntimeHelpers.GetHashCode(lever.Look));
                AddState(ref hash, lever);
                hash.Add(lever.Direction);
                hash.Add(lever.HandleSize);
                hash.Add(lever.Value);
                break;
        }
    }

    private static void AddState(ref HashCode hash, Selectable selectable)
    {
        hash.Add(selectable.Interactable);
        hash.Add(selectable.IsPressed);
        hash.Add(selectable.IsHovered);
        hash.Add(selectable.IsFocused);
    }

    private static void Add(ref HashCode hash, Vector4 v) { hash.Add(v.X); hash.Add(v.Y); hash.Add(v.Z); hash.Add(v.W); }
}
