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

    public static FontSet Load(string folder, Log log) => BeginLoad(folder).Finish(log);

    /// <summary>
    /// Starts drawing the glyphs on a worker, which takes longer than opening the window; <see cref="Loading.Finish"/>
    /// puts them on the graphics card once the window is open.
    /// </summary>
    public static Loading BeginLoad(string folder)
    {
        var bold = Path.Combine(folder, BoldFile);
        var regular = Path.Combine(folder, RegularFile);
        if (!File.Exists(bold) || !File.Exists(regular)) return new Loading(folder, null);
        var codepoints = Codepoints();
        var boldGlyphs = Task.Run(() => FontRaster.Draw(bold, LoadSize, codepoints));
        var regularGlyphs = Task.Run(() => FontRaster.Draw(regular, LoadSize, codepoints));
        return new Loading(folder, (boldGlyphs, regularGlyphs));
    }

    /// <summary>Fonts on their way: glyphs being drawn, not yet on the card.</summary>
    public sealed class Loading
    {
        private readonly string folder;
        private readonly (Task<FontRaster?> Bold, Task<FontRaster?> Regular)? glyphs;

        internal Loading(string folder, (Task<FontRaster?>, Task<FontRaster?>)? glyphs)
        {
            this.folder = folder;
            this.glyphs = glyphs;
        }

        /// <summary>The fonts, on the thread that owns the window; raylib's built-in font when the files are missing.</summary>
        public FontSet Finish(Log log)
        {
            var bold = glyphs?.Bold.Result;
            var regular = glyphs?.Regular.Result;
            if (bold == null || regular == null)
            {
                log.Warning($"The game's font is missing from {folder}; text uses raylib's built-in font.");
                var builtIn = Raylib.GetFontDefault();
                return new FontSet(builtIn, builtIn, owns: false);
            }
            return new FontSet(bold.ToFont(), regular.ToFont(), owns: true);
        }
    }

    public void Dispose()
    {
        if (!ownsFonts) return;
        Raylib.UnloadFont(Bold);
        Raylib.UnloadFont(Regular);
    }
}
