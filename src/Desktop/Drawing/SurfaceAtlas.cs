using PrankHouse.Platform.Rendering;
using Raylib_cs;

namespace PrankHouse.Desktop.Drawing;

/// <summary>
/// Every surface's texture in one atlas, four by four tiles of grey, drawn in code at start and mipmapped so far
/// floors do not shimmer. A surface's tile is its number in reading order.
/// </summary>
internal sealed class SurfaceAtlas : IDisposable
{
    public const int TilesAcross = 4;
    const int TileSize = 256;
    const int Size = TilesAcross * TileSize;
    // Brightness 1 is stored as this, so patterns may go a little past 1.
    public const float One = 200f;

    static readonly Lock Gate = new();
    static Task<byte[]>? _drawing;

    /// <summary>Starts drawing the textures on worker threads, so they are ready by the time the first scene is.</summary>
    public static void StartDrawing()
    {
        lock (Gate) _drawing ??= Task.Run(Draw);
    }

    static byte[] Draw()
    {
        var pixels = new byte[Size * Size];
        var surfaces = Enum.GetValues<Surface>();
        Parallel.For(0, Size, y =>
        {
            for (int x = 0; x < Size; x++)
            {
                int tile = y / TileSize * TilesAcross + x / TileSize;
                float u = (x % TileSize + 0.5f) / TileSize, v = (y % TileSize + 0.5f) / TileSize;
                float b = tile < surfaces.Length ? SurfacePatterns.Sample(surfaces[tile], u, v) : 1f;
                pixels[y * Size + x] = (byte)Math.Clamp(b * One, 0f, 255f);
            }
        });
        return MipChain.Build(pixels, Size, Size, 1);
    }

    public SurfaceAtlas()
    {
        StartDrawing();
        Task<byte[]> drawing;
        lock (Gate) drawing = _drawing!;
        var pixels = drawing.GetAwaiter().GetResult();
        Texture = MipChain.Upload(pixels, Size, Size, PixelFormat.UncompressedGrayscale);
        // One mip level per pixel, not a blend of two: software GL pays for every texel read.
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
    }

    public Texture2D Texture { get; private set; }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
