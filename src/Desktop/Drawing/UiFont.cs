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

    readonly Font _small;
    readonly Font _large;
    readonly bool _loaded;

    public UiFont()
    {
        string? path = Candidates.FirstOrDefault(File.Exists);
        if (path is not null)
        {
            // Latin-1 and the punctuation that typed text uses; anything else draws as '?'.
            var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x20AC]).ToArray();
            _small = Raylib.LoadFontEx(path, 32, codepoints, codepoints.Length);
            _large = Raylib.LoadFontEx(path, 80, codepoints, codepoints.Length);
            _loaded = Raylib.IsFontValid(_small) && Raylib.IsFontValid(_large);
        }
        if (_loaded)
        {
            Raylib.GenTextureMipmaps(ref _small.Texture);
            Raylib.GenTextureMipmaps(ref _large.Texture);
            Raylib.SetTextureFilter(_small.Texture, TextureFilter.Trilinear);
            Raylib.SetTextureFilter(_large.Texture, TextureFilter.Trilinear);
        }
        else
        {
            if (Raylib.IsFontValid(_small)) Raylib.UnloadFont(_small);
            if (Raylib.IsFontValid(_large)) Raylib.UnloadFont(_large);
            _small = _large = Raylib.GetFontDefault();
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
