using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Kerbside.Desktop.Ui;

/// <summary>
/// A widget's text as raylib wants it (zero-terminated UTF-8), split into lines when it wraps, with each line's
/// width measured at the font's load size. Rebuilt only when the text, the font or the wrap width changes.
/// </summary>
public sealed unsafe class TextCache
{
    private readonly List<byte[]> lines = new();
    private readonly List<float> widths = new();
    private string? text;
    private Font font;
    private float wrapWidth = -1f;

    public IReadOnlyList<byte[]> Lines => lines;
    /// <summary>Width of each line at the font's load size.</summary>
    public IReadOnlyList<float> Widths => widths;

    /// <summary>Brings the cache up to date; <paramref name="wrapAt"/> (in load-size units) of 0 or less means one line.</summary>
    public void Update(string value, Font withFont, float wrapAt)
    {
        if (ReferenceEquals(value, text) && withFont.Texture.Id == font.Texture.Id && wrapAt == wrapWidth) return;
        if (value == text && withFont.Texture.Id == font.Texture.Id && wrapAt == wrapWidth) { text = value; return; }
        text = value;
        font = withFont;
        wrapWidth = wrapAt;
        lines.Clear();
        widths.Clear();
        foreach (var paragraph in value.Split('\n'))
        {
            if (wrapAt <= 0) { AddLine(paragraph); continue; }
            var line = new StringBuilder();
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Measure(candidate) > wrapAt)
                {
                    AddLine(line.ToString());
                    line.Clear().Append(word);
                }
                else line.Clear().Append(candidate);
            }
            AddLine(line.ToString());
        }
    }

    private void AddLine(string line)
    {
        lines.Add(Zero(line));
        widths.Add(Measure(line));
    }

    private float Measure(string line)
    {
        var bytes = Zero(line);
        fixed (byte* p = bytes) return Raylib.MeasureTextEx(font, (sbyte*)p, FontSet.LoadSize, 0f).X;
    }

    private static byte[] Zero(string s)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(s) + 1];
        Encoding.UTF8.GetBytes(s, bytes);
        return bytes;
    }

    public static void Draw(Font font, byte[] line, Vector2 position, float size, Color color)
    {
        fixed (byte* p = line) Raylib.DrawTextEx(font, (sbyte*)p, position, size, 0f, color);
    }
}
