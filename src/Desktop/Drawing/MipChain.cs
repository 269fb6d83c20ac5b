using Raylib_cs;

namespace PrankHouse.Desktop.Drawing;

/// <summary>
/// An image followed by each half-size level down to one pixel, averaged on the CPU. Software GL takes tens of
/// milliseconds to make a texture's mipmaps at start; this can run on a worker thread while the window opens.
/// </summary>
internal static unsafe class MipChain
{
    /// <summary>Levels from full size down to one pixel, each side halved (never below one).</summary>
    public static int Levels(int width, int height)
    {
        int n = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            n++;
        }
        return n;
    }

    /// <summary>The level-0 pixels (<paramref name="channels"/> bytes each) and every smaller level after them.</summary>
    public static byte[] Build(ReadOnlySpan<byte> level0, int width, int height, int channels)
    {
        int total = 0;
        for (int w = width, h = height, i = 0; i < Levels(width, height); i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += w * h * channels;
        var all = new byte[total];
        level0[..(width * height * channels)].CopyTo(all);
        int from = 0, to = width * height * channels;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            // A side already one pixel wide averages that pixel with itself.
            int dx = w > 1 ? channels : 0, dy = h > 1 ? w * channels : 0;
            for (int y = 0; y < nh; y++)
                for (int x = 0; x < nw; x++)
                {
                    int a = from + ((h > 1 ? 2 * y : y) * w + (w > 1 ? 2 * x : x)) * channels;
                    int o = to + (y * nw + x) * channels;
                    for (int c = 0; c < channels; c++, a++)
                        all[o + c] = (byte)((all[a] + all[a + dx] + all[a + dy] + all[a + dx + dy] + 2) / 4);
                }
            from = to;
            to += nw * nh * channels;
            (w, h) = (nw, nh);
        }
        return all;
    }

    /// <summary>Sends a chain made by <see cref="Build"/> to the GPU as one texture with all its levels.</summary>
    public static Texture2D Upload(byte[] chain, int width, int height, PixelFormat format)
    {
        fixed (byte* p = chain)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = Levels(width, height), Format = format };
            return Raylib.LoadTextureFromImage(image);
        }
    }
}
