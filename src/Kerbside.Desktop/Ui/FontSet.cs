using Kerbside.Engine.Logging;
using Raylib_cs;

namespace Kerbside.Desktop.Ui;

/// <summary>
/// The shipped display font, bold and regular, loaded once at a large size with the characters the game's texts
/// use, mipmapped and filtered so it stays smooth when drawn smaller.
/// </summary>
public sealed class FontSet : IDisposable
{
    public const int LoadSize = 96;
    public const string BoldFile = "Lato-Bold.ttf";
    public const string RegularFile = "Lato-Regular.ttf";

    private readonly bool ownsFonts;

    private FontSet(Font bold, Font regular, bool owns)
    {
        Bold = bold;
        Regular = regular;
        ownsFonts = owns;
    }

    public Font Bold { get; }
    public Font Regular { get; }

    /// <summary>ASCII, Latin-1 and the punctuation the texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2191, 0x2193]);
        return list.ToArray();
    }

    public static FontSet Load(string folder, Log log)
    {
        var bold = Path.Combine(folder, BoldFile);
        var regular = Path.Combine(folder, RegularFile);
        if (!File.Exists(bold) || !File.Exists(regular))
        {
            log.Warning($"The game's font is missing from {folder}; text uses raylib's built-in font.");
            var builtIn = Raylib.GetFontDefault();
            return new FontSet(builtIn, builtIn, owns: false);
        }
        var codepoints = Codepoints();
        return new FontSet(LoadOne(bold, codepoints), LoadOne(regular, codepoints), owns: true);
    }

    private static Font LoadOne(string path, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    public void Dispose()
    {
        if (!ownsFonts) return;
        Raylib.UnloadFont(Bold);
        Raylib.UnloadFont(Regular);
    }
}
