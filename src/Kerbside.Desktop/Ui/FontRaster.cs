using Raylib_cs;

namespace Kerbside.Desktop.Ui;

/// <summary>
/// One font's glyphs drawn into a mipmapped atlas image, without the graphics card, so it can be done on a worker
/// while the window opens. <see cref="ToFont"/> then makes the texture, on the thread that owns the window.
/// </summary>
internal sealed unsafe class FontRaster
{
    // raylib's padding round each glyph in its atlas, so filtered edges do not bleed into neighbours.
    private const int GlyphPadding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;
    private readonly int count;
    private readonly int size;

    private FontRaster(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int size)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
        this.count = count;
        this.size = size;
    }

    /// <summary>The glyphs of the font file at <paramref name="path"/>; null when it cannot be read as a font.</summary>
    public static FontRaster? Draw(string path, int size, int[] codepoints)
    {
        var data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        // Text is drawn from the atlas alone: the glyphs' own images (which raylib's loader keeps, cut from the
        // atlas) would be megabytes that nothing reads.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        CropToRowsInUse(ref atlas, recs, codepoints.Length);
        if (CoverageTexture.Available) KeepCoverageOnly(ref atlas);
        // Made here rather than by the driver: a software driver's first mipmap pass costs a good part of a second.
        Raylib.ImageMipmaps(ref atlas);
        return new FontRaster(glyphs, recs, atlas, codepoints.Length, size);
    }

    /// <summary>
    /// The packer sizes the atlas for the worst case and fills about half its rows: the rest are cut off, the card
    /// then takes half the bytes before the first frame. The height kept is a power of two, so every mipmap level
    /// halves it exactly and the glyphs are filtered as in the whole atlas.
    /// </summary>
    private static void CropToRowsInUse(ref Image atlas, Rectangle* recs, int count)
    {
        float bottom = 0;
        for (int i = 0; i < count; i++) bottom = MathF.Max(bottom, recs[i].Y + recs[i].Height + GlyphPadding);
        int rows = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)MathF.Ceiling(bottom));
        if (rows < atlas.Height) Raylib.ImageCrop(ref atlas, new Rectangle(0, 0, atlas.Width, rows));
    }

    /// <summary>
    /// raylib writes white into every pixel's grey and the glyphs' coverage into its alpha: only the coverage is kept,
    /// and <see cref="ToFont"/> has the card read it as white of that opacity.
    /// </summary>
    private static void KeepCoverageOnly(ref Image atlas)
    {
        int pixels = atlas.Width * atlas.Height;
        var greyAndAlpha = (byte*)atlas.Data;
        var coverage = (byte*)Raylib.MemAlloc((uint)pixels);
        for (int i = 0; i < pixels; i++) coverage[i] = greyAndAlpha[2 * i + 1];
        var kept = new Image { Data = coverage, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        Raylib.UnloadImage(atlas);
        atlas = kept;
    }

    /// <summary>The font, its atlas on the card mipmapped and filtered so it stays smooth when drawn smaller.</summary>
    public Font ToFont()
    {
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        if (atlas.Format == PixelFormat.UncompressedGrayscale) CoverageTexture.ReadAsWhite(font.Texture.Id);
        Raylib.UnloadImage(atlas);
        glyphs = null;
        recs = null;
        atlas = default;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }
}
