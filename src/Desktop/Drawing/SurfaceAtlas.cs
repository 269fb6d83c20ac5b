using PrankHouse.Platform.Rendering;
using Raylib_cs;

namespace PrankHouse.Desktop.Drawing;

/// <summary>
/// Every surface's texture in one atlas, four by four tiles, drawn in code at start and mipmapped so far
/// floors do not shimmer. A surface's tile is its number in reading order.
/// </summary>
internal sealed unsafe class SurfaceAtlas : IDisposable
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
        var pixels = new byte[Size * Size * 4];
        var surfaces = Enum.GetValues<Surface>();
        Parallel.For(0, Size, y =>
        {
            for (int x = 0; x < Size; x++)
            {
                int tile = y / TileSize * TilesAcross + x / TileSize;
                float u = (x % TileSize + 0.5f) / TileSize, v = (y % TileSize + 0.5f) / TileSize;
                float b = tile < surfaces.Length ? SurfacePatterns.Sample(surfaces[tile], u, v) : 1f;
                byte level = (byte)Math.Clamp(b * One, 0f, 255f);
                int i = (y * Size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = level;
                pixels[i + 3] = 255;
            }
        });
        return WithMipmaps(pixels);
    }

    /// <summary>The image followed by each half-size level down to one pixel, averaged on the CPU so the GPU has none to make.</summary>
    static byte[] WithMipmaps(byte[] level0)
    {
        int total = 0;
        for (int size = Size; size >= 1; size /= 2) total += size * size * 4;
        var all = new byte[total];
        Array.Copy(level0, all, level0.Length);
        int from = 0, to = level0.Length;
        for (int size = Size / 2; size >= 1; size /= 2)
        {
            int src = size * 2;
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                    for (int c = 0; c < 4; c++)
                    {
                        int a = from + ((2 * y) * src + 2 * x) * 4 + c;
                        int b = a + src * 4;
                        all[to + (y * size + x) * 4 + c] = (byte)((all[a] + all[a + 4] + all[b] + all[b + 4] + 2) / 4);
                    }
            from = to;
            to += size * size * 4;
        }
        return all;
    }

    static int Levels()
    {
        int n = 0;
        for (int size = Size; size >= 1; size /= 2) n++;
        return n;
    }

    public SurfaceAtlas()
    {
        StartDrawing();
        Task<byte[]> drawing;
        lock (Gate) drawing = _drawing!;
        var pixels = drawing.GetAwaiter().GetResult();
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = Size, Height = Size, Mipmaps = Levels(), Format = PixelFormat.UncompressedR8G8B8A8 };
            Texture = Raylib.LoadTextureFromImage(image);
        }
        // One mip level per pixel, not a blend of two: software GL pays for every texel read.
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
    }

    public Texture2D Texture { get; private set; }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
