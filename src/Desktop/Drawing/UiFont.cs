using System.Text;
using Raylib_cs;

namespace PrankHouse.Desktop.Drawing;

/// <summary>The UI's typeface: a TrueType font at two sizes for crisp small and large text, or Raylib's own when none is found.</summary>
internal sealed unsafe class UiFont : IDisposable
{
    static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
    ];

    const int SmallSize = 32;
    const int LargeSize = 80;
    // Room round each glyph in its atlas, as Raylib's own font loader leaves.
    const int Padding = 4;
    // Latin-1 and the punctuation that typed text uses; anything else draws as '?'.
    static readonly int[] Codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x20AC];

    static readonly Lock Gate = new();
    static Task<(Rasterized? Small, Rasterized? Large)>? _drawing;

    readonly Font _small;
    readonly Font _large;
    readonly bool _loaded;

    /// <summary>Starts rasterizing the glyphs on a worker thread, so they are ready when the first window needs them.</summary>
    public static void StartDrawing()
    {
        lock (Gate) _drawing ??= Task.Run(RasterizeBoth);
    }

    public UiFont()
    {
        // The glyphs made ahead go to the first font; any later one (a second window) rasterizes its own.
        Task<(Rasterized?, Rasterized?)>? ready;
        lock (Gate)
        {
            ready = _drawing;
            _drawing = null;
        }
        var (small, large) = ready?.GetAwaiter().GetResult() ?? RasterizeBoth();
        if (small is not null && large is not null)
        {
            _small = small.Load();
            _large = large.Load();
            _loaded = Raylib.IsFontValid(_small) && Raylib.IsFontValid(_large);
            if (!_loaded)
            {
                if (Raylib.IsFontValid(_small)) Raylib.UnloadFont(_small);
                if (Raylib.IsFontValid(_large)) Raylib.UnloadFont(_large);
            }
        }
        else
        {
            small?.Free();
            large?.Free();
        }
        if (!_loaded) _small = _large = Raylib.GetFontDefault();
    }

    static (Rasterized?, Rasterized?) RasterizeBoth()
    {
        string? path = Candidates.FirstOrDefault(File.Exists);
        if (path is null) return (null, null);
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return (null, null);
        }
        return (Rasterized.From(file, SmallSize), Rasterized.From(file, LargeSize));
    }

    /// <summary>
    /// One size of the typeface made on the CPU: the glyphs, their places in the atlas, and the atlas with its
    /// smaller levels. Only the texture is left for the GL thread to make.
    /// </summary>
    sealed class Rasterized(GlyphInfo* glyphs, Rectangle* recs, int size, byte[] chain, int width, int height, PixelFormat format)
    {
        public static Rasterized? From(byte[] file, int size)
        {
            GlyphInfo* glyphs;
            fixed (byte* data = file)
            fixed (int* codepoints = Codepoints)
                glyphs = Raylib.LoadFontData(data, file.Length, size, codepoints, Codepoints.Length, FontType.Default);
            if (glyphs is null) return null;
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, size, Padding, 0);
            if (atlas.Data is null || recs is null)
            {
                Raylib.UnloadFontData(glyphs, Codepoints.Length);
                if (recs is not null) Raylib.MemFree(recs);
                Raylib.UnloadImage(atlas);
                return null;
            }
            int channels = Raylib.GetPixelDataSize(1, 1, atlas.Format);
            var chain = MipChain.Build(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * channels), atlas.Width, atlas.Height, channels);
            var rasterized = new Rasterized(glyphs, recs, size, chain, atlas.Width, atlas.Height, atlas.Format);
            Raylib.UnloadImage(atlas);
            return rasterized;
        }

        /// <summary>The font, its atlas now a texture; unloading the font frees the glyphs and their places.</summary>
        public Font Load()
        {
            var texture = MipChain.Upload(chain, width, height, format);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return new Font { BaseSize = size, GlyphCount = Codepoints.Length, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
        }

        public void Free()
        {
            Raylib.UnloadFontData(glyphs, Codepoints.Length);
            Raylib.MemFree(recs);
        }
    }

    /// <summary>The atlas that suits text of that pixel size.</summary>
    public Font For(float pixels) => pixels <= 40f ? _small : _large;

    /// <summary>Letter spacing for a size: the default font needs some, TrueType fonts none.</summary>
    public float Spacing(float pixels) => _loaded ? 0f : pixels / 10f;

    /// <summary>Width in pixels of null-terminated UTF-8 text.</summary>
    public float Measure(byte[] utf8, float pixels)
    {
        fixed (byte* p = utf8) return Raylib.MeasureTextEx(For(pixels), (sbyte*)p, pixels, Spacing(pixels)).X;
    }

    public float Measure(string text, float pixels) => Measure(Utf8(text), pixels);

    public void Draw(byte[] utf8, System.Numerics.Vector2 position, float pixels, Raylib_cs.Color color)
    {
        fixed (byte* p = utf8) Raylib.DrawTextEx(For(pixels), (sbyte*)p, position, pixels, Spacing(pixels), color);
    }

    public static byte[] Utf8(string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }

    public void Dispose()
    {
        if (!_loaded) return;
        Raylib.UnloadFont(_small);
        Raylib.UnloadFont(_large);
    }
}
