using System.Globalization;

namespace Kerbside.Game.Ui;

/// <summary>
/// A prefix and a number as text, rebuilt only when the number changes: labels that show a value every frame
/// (the coin balance) then make no garbage in steady play, while showing exactly the same text.
/// </summary>
public sealed class CachedNumberText(string prefix = "", string suffix = "")
{
    private int last;
    private string? text;

    public string Of(int value)
    {
        if (text == null || value != last)
        {
            last = value;
            text = prefix + value.ToString(CultureInfo.InvariantCulture) + suffix;
        }
        return text;
    }
}
