/*
 * Turns a PNG file into plain RGB bytes that a test can index by pixel. Load walks the chunks,
 * takes size and colour type from the header, joins the compressed data and inflates it, and
 * Unfilter then undoes the row filters with the help of Paeth. Alpha is read past and dropped, and
 * checksums are not compared. Bit depths, interlacing and colour types it does not handle raise
 * NotSupportedException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace PrankHouse.Desktop.Tests.Window;

/// <summary>Reads the 8-bit RGB or RGBA PNG files that the window's screenshots are, for checking their pixels.</summary>
public sealed class PngImage
{
    /// <summary>
    /// Three bytes a pixel, rows from the top down without padding, whatever the file's own channel
    /// count was.
    /// </summary>
    readonly byte[] _rgb;

    PngImage(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        _rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // With a width of 1280, pixel (2, 1) starts at (1280 + 2) * 3 = 3846.
            int i = (y * Width + x) * 3;
            return (_rgb[i], _rgb[i + 1], _rgb[i + 2]);
        }
    }

    public static PngImage Load(string path)
    {
        var file = File.ReadAllBytes(path);
        int width = 0, height = 0, colorType = 0;
        using var idat = new MemoryStream();
        // Starts after the 8-byte signature. A chunk is a 4-byte length, a 4-byte type, the data
        // and a 4-byte checksum, so the 13-byte header chunk moves the position by 25, to 33.
        for (int at = 8; at < file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0) throw new NotSupportedException("only 8-bit, non-interlaced PNG");
                colorType = data[9];
            }
            else if (type == "IDAT") idat.Write(data);
            at += 12 + length;
        }
        int channels = colorType switch { 2 => 3, 6 => 4, _ => throw new NotSupportedException($"PNG colour type {colorType}") };
        // Writing left the position at the end; without the rewind the inflater would find no
        // data.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        // Two buffers swap roles after each row. This one starts as zeros, which is what the
        // filters expect above the first row.
        var previous = new byte[stride];
        var line = new byte[stride];
        var rgb = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
        {
            // Each row is one filter byte followed by stride data bytes, hence the step of stride
            // + 1.
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, line, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                // The byte of the same channel one pixel to the left, already restored because the
                // row is worked in place from left to right; zero for the first pixel.
                int a = i >= channels ? line[i - channels] : 0;
                int b = previous[i];
                int c = i >= channels ? previous[i - channels] : 0;
                // The cast keeps the low eight bits, as the filters work modulo 256: 200 + 100
                // gives 44.
                line[i] = (byte)(line[i] + filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                });
            }
            for (int x = 0; x < width; x++)
                for (int k = 0; k < 3; k++) rgb[(y * width + x) * 3 + k] = line[x * channels + k];
            (previous, line) = (line, previous);
        }
        return rgb;
    }

    static int Paeth(int a, int b, int c)
    {
        // For a = 100, b = 50, c = 40 the estimate is 110, at distances 10, 60 and 70, so a is
        // chosen. Ties go to a, then b, and that order must stay or the pixels decode wrongly.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
