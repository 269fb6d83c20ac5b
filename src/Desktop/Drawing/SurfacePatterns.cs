using PrankHouse.Platform.Rendering;

namespace PrankHouse.Desktop.Drawing;

/// <summary>
/// The textures of the surfaces, drawn in code: each a tileable square of brightness around 1 (the shape's
/// colour tints it), so the game ships no image files. <see cref="Metres"/> is how much of the world one repeat covers.
/// </summary>
internal static class SurfacePatterns
{
    public static float Metres(Surface s) => s switch
    {
        Surface.WoodPlanks => 1.6f,
        Surface.Tiles => 1.2f,
        Surface.Carpet => 0.8f,
        Surface.Wallpaper => 0.8f,
        Surface.StripedWallpaper => 0.9f,
        Surface.Plaster => 3f,
        Surface.Brick => 1.2f,
        Surface.RoofTiles => 1.6f,
        Surface.Grass => 2.5f,
        Surface.PathStones => 1.8f,
        Surface.Fabric => 0.3f,
        _ => 1f,
    };

    /// <summary>Brightness at (u, v) in [0, 1) of one repeat; about 1 on average, never far past it.</summary>
    public static float Sample(Surface s, float u, float v) => s switch
    {
        Surface.WoodPlanks => Planks(u, v),
        Surface.Tiles => Tiles(u, v),
        Surface.Carpet => 0.93f + 0.12f * Noise(u, v, 64, 3) + 0.05f * Noise(u, v, 16, 9),
        Surface.Wallpaper => Damask(u, v),
        Surface.StripedWallpaper => Stripes(u, v),
        Surface.Plaster => 0.93f + 0.08f * Noise(u, v, 8, 5) + 0.04f * Noise(u, v, 48, 6),
        Surface.Brick => Bricks(u, v),
        Surface.RoofTiles => RoofTiles(u, v),
        Surface.Grass => 0.78f + 0.22f * Noise(u, v, 6, 7) + 0.2f * Noise(u, v, 96, 8) + 0.08f * Noise(u, v, 24, 10),
        Surface.PathStones => Stones(u, v),
        Surface.Fabric => 0.94f + 0.06f * MathF.Sin(u * MathF.Tau * 24f) * MathF.Sin(v * MathF.Tau * 24f) + 0.04f * Noise(u, v, 32, 11),
        _ => 1f,
    };

    static float Planks(float u, float v)
    {
        // Five boards across, each cut once along its length at its own place.
        const int boards = 5;
        int row = (int)(v * boards);
        float across = v * boards - row;
        float cut = Hash(row, 1, 2);
        float along = Fract(u + cut);
        int piece = row * 2 + (along < 0.5f ? 0 : 1);
        float tone = 0.84f + 0.22f * Hash(piece, 3, 4);
        float grain = 0.06f * MathF.Sin((along * 40f + Noise(u, v, 8, 12) * 6f) * MathF.Tau * 0.5f) + 0.06f * Noise(u, v, 64, 13);
        float gap = across < 0.035f || Fract(along * 2f) < 0.008f ? 0.5f : 1f;
        return (tone + grain) * gap;
    }

    static float Tiles(float u, float v)
    {
        const int n = 4;
        float fu = Fract(u * n), fv = Fract(v * n);
        bool grout = fu < 0.04f || fv < 0.04f;
        float tone = 0.97f + 0.06f * Hash((int)(u * n), (int)(v * n), 5);
        return grout ? 0.72f : tone + 0.02f * Noise(u, v, 64, 14);
    }

    static float Damask(float u, float v)
    {
        // A small repeating lozenge with a dot, printed a shade darker than the ground.
        const int n = 4;
        float fu = Fract(u * n) - 0.5f, fv = Fract(v * n) - 0.5f;
        float lozenge = MathF.Abs(fu) + MathF.Abs(fv * 0.7f);
        float mark = lozenge is > 0.3f and < 0.36f || fu * fu + fv * fv < 0.006f ? 0.88f : 1f;
        return mark * (0.98f + 0.03f * Noise(u, v, 32, 15));
    }

    static float Stripes(float u, float v)
    {
        float f = Fract(u * 6f);
        float stripe = f < 0.5f ? 1f : 0.9f;
        if (f is > 0.47f and < 0.5f or > 0.97f) stripe = 0.84f;
        return stripe * (0.98f + 0.03f * Noise(u, v, 32, 16));
    }

    static float Bricks(float u, float v)
    {
        const int perRow = 4;
        var (row, col, fu, fv) = Courses(u, v, 16, perRow);
        bool mortar = fv < 0.14f || fu < 0.035f;
        if (mortar) return 0.78f + 0.05f * Noise(u, v, 64, 17);
        float tone = 0.82f + 0.26f * Hash(col & (perRow - 1), row, 6);
        return tone + 0.07f * Noise(u, v, 64, 18);
    }

    static float RoofTiles(float u, float v)
    {
        const int perRow = 6;
        var (row, col, fu, fv) = Courses(u, v, 8, perRow);
        // Each tile darkens toward the edge that the row above overlaps, with a round lower lip.
        float lip = MathF.Sqrt(MathF.Max(0f, 1f - 4f * (fu - 0.5f) * (fu - 0.5f)));
        float shade = fv < 0.12f * lip ? 0.62f : 0.78f + 0.3f * fv;
        if (fu < 0.03f) shade = 0.6f;
        return shade * (0.9f + 0.16f * Hash(col % perRow, row, 7));
    }

    /// <summary>
    /// Rows laid like bricks, every other one shifted half a piece: the row and piece at (u, v), and where in
    /// that piece (0 to 1 across and up) the point lies.
    /// </summary>
    static (int Row, int Col, float Fu, float Fv) Courses(float u, float v, int rows, int perRow)
    {
        int row = (int)(v * rows);
        float fv = v * rows - row;
        float shifted = u * perRow + (row % 2 == 0 ? 0f : 0.5f);
        int col = (int)MathF.Floor(shifted);
        return (row, col, shifted - col, fv);
    }

    static float Stones(float u, float v)
    {
        // Cells around scattered points: each cell a stone of its own shade, the edges between them dark.
        const int n = 5;
        float best = 9f, second = 9f;
        int owner = 0;
        int cu = (int)(u * n), cv = (int)(v * n);
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int gx = cu + dx, gy = cv + dy;
                int hx = ((gx % n) + n) % n, hy = ((gy % n) + n) % n;
                float px = (gx + 0.2f + 0.6f * Hash(hx, hy, 8)) / n;
                float py = (gy + 0.2f + 0.6f * Hash(hx, hy, 9)) / n;
                float d = (px - u) * (px - u) + (py - v) * (py - v);
                if (d < best)
                {
                    second = best;
                    best = d;
                    owner = hx * 31 + hy;
                }
                else if (d < second) second = d;
            }
        float edge = (MathF.Sqrt(second) - MathF.Sqrt(best)) * n;
        if (edge < 0.08f) return 0.6f;
        return 0.86f + 0.2f * Hash(owner, 0, 10) + 0.06f * Noise(u, v, 48, 19);
    }

    static float Fract(float x) => x - MathF.Floor(x);

    static float Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>Smooth value noise in [−0.5, 0.5] that repeats every <paramref name="cells"/> cells over the square.</summary>
    public static float Noise(float u, float v, int cells, int seed)
    {
        float x = Fract(u) * cells, y = Fract(v) * cells;
        int x0 = (int)x, y0 = (int)y;
        float fx = x - x0, fy = y - y0;
        int x1 = (x0 + 1) % cells, y1 = (y0 + 1) % cells;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Hash(x0, y0, seed), b = Hash(x1, y0, seed), c = Hash(x0, y1, seed), d = Hash(x1, y1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy - 0.5f;
    }
}
