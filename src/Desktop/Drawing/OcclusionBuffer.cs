using System.Numerics;

namespace PrankHouse.Desktop.Drawing;

/// <summary>
/// A small depth picture of the big solid boxes (walls, floors, ceilings) seen from the camera, drawn on the CPU
/// each frame, so that whole static groups lying behind them are not sent to the GPU. It errs toward drawing: a box
/// marks only the pixels it covers entirely, each at the farthest depth it has there, and a group is hidden only
/// when every pixel its bounds touch (and one more all round) is marked nearer than the group's nearest corner. A
/// gap between boxes, however thin, leaves its pixels open; a group that reaches the near plane is always drawn.
/// All in Raylib's space; nothing here allocates once the occluders are set.
/// </summary>
internal sealed class OcclusionBuffer
{
    /// <summary>
    /// A box occludes only when its two larger sides are at least this long (metres) and its largest face at least
    /// <see cref="MinFace"/> square metres: walls, floors, ceilings; a crowd of small boxes would cost more to draw
    /// here than it hides.
    /// </summary>
    public const float MinSide = 0.5f;

    public const float MinFace = 1.5f;

    // Boxes closer than this (metres) are taken as touching, and sides this close as equal, when boxes are joined.
    const float Snap = 1e-4f;

    // A group must lie this much (as a share of its depth) behind the occluder, against rounding.
    const float DepthMargin = 1e-3f;

    // How far (metres) a box may be lengthened into a neighbouring solid: a pixel's width some way off.
    const float MaxGrowth = 1f;

    // Per pixel, 1 / depth of the occluder marked there (0 where none is): nearer is larger, and no division per pixel.
    readonly float[] _nearness;
    List<(Vector3 Min, Vector3 Max)> _boxes = new();
    Matrix4x4 _viewProjection;
    float _near = 0.01f;

    public OcclusionBuffer(int width = 256, int height = 144)
    {
        Width = width;
        Height = height;
        _nearness = new float[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The occluding boxes, joined and picked by size.</summary>
    public IReadOnlyList<(Vector3 Min, Vector3 Max)> Occluders => _boxes;

    /// <summary>The marked depth (distance along the view) of a pixel; infinity where nothing covers it wholly.</summary>
    public float DepthAt(int x, int y) => 1f / _nearness[y * Width + x];

    /// <summary>
    /// Takes the solid, axis-square boxes of the scene as occluders: boxes that together make one larger box (the
    /// pieces of a wall, side by side) are joined first, so no seam between them stays open, then the small ones
    /// (furniture, trim) are left out. Called when the statics change, not every frame.
    /// </summary>
    public void SetOccluders(IEnumerable<(Vector3 Min, Vector3 Max)> solids) => Use(Prepare(solids));

    /// <summary>The work of <see cref="SetOccluders"/> that may run on another thread, touching nothing shared.</summary>
    public static List<(Vector3 Min, Vector3 Max)> Prepare(IEnumerable<(Vector3 Min, Vector3 Max)> solids)
    {
        var boxes = new List<(Vector3 Min, Vector3 Max)>(solids);
        for (int pass = 0; pass < 4; pass++)
        {
            bool joined = false;
            for (int axis = 0; axis < 3; axis++) joined |= JoinAlong(boxes, axis);
            if (!joined) break;
        }
        boxes = GrowIntoNeighbours(boxes);
        boxes.RemoveAll(static b => !IsBig(b.Max - b.Min));
        return boxes;
    }

    /// <summary>Takes occluders made by <see cref="Prepare"/>; none (an empty list) hides nothing.</summary>
    public void Use(List<(Vector3 Min, Vector3 Max)> occluders) => _boxes = occluders;

    /// <summary>
    /// Where a box's end lies against another solid that reaches past it (a wall standing on a floor, a sill against
    /// the pier beside it), the box is lengthened into that solid, up to <see cref="MaxGrowth"/>: the solid space is
    /// the same, but the line where the two meet is then covered by one box, not by two that each cover only part of
    /// its pixels. Up and down first, then along x, then z, each step against the boxes as the last one left them, so
    /// that every added piece lies inside a solid. A box never grows across its thinnest side, which has no seam.
    /// </summary>
    static List<(Vector3 Min, Vector3 Max)> GrowIntoNeighbours(List<(Vector3 Min, Vector3 Max)> boxes)
    {
        foreach (int axis in (ReadOnlySpan<int>)[1, 0, 2])
        {
            var grown = new List<(Vector3 Min, Vector3 Max)>(boxes.Count);
            int u = (axis + 1) % 3, v = (axis + 2) % 3;
            for (int i = 0; i < boxes.Count; i++)
            {
                var (min, max) = boxes[i];
                var size = max - min;
                float low = Get(min, axis), high = Get(max, axis);
                if (Get(size, axis) <= MathF.Min(Get(size, u), Get(size, v)))
                {
                    grown.Add((min, max));
                    continue;
                }
                float below = 0f, above = 0f;
                for (int j = 0; j < boxes.Count; j++)
                {
                    if (j == i) continue;
                    var (bMin, bMax) = boxes[j];
                    // The other must hold the whole end face.
                    if (Get(bMin, u) > Get(min, u) + Snap || Get(bMax, u) < Get(max, u) - Snap
                        || Get(bMin, v) > Get(min, v) + Snap || Get(bMax, v) < Get(max, v) - Snap) continue;
                    float bLow = Get(bMin, axis), bHigh = Get(bMax, axis);
                    if (bLow <= low + Snap && bHigh >= low - Snap) below = MathF.Max(below, low - bLow);
                    if (bHigh >= high - Snap && bLow <= high + Snap) above = MathF.Max(above, bHigh - high);
                }
                grown.Add((With(min, axis, low - MathF.Min(below, MaxGrowth)), With(max, axis, high + MathF.Min(above, MaxGrowth))));
            }
            boxes = grown;
        }
        return boxes;
    }

    static bool IsBig(Vector3 size)
    {
        // The middle of the three sides, and the largest.
        float middle = MathF.Max(MathF.Min(size.X, size.Y), MathF.Min(MathF.Max(size.X, size.Y), size.Z));
        float largest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        return middle >= MinSide && middle * largest >= MinFace;
    }

    static bool JoinAlong(List<(Vector3 Min, Vector3 Max)> boxes, int axis)
    {
        if (boxes.Count < 2) return false;
        int u = (axis + 1) % 3, v = (axis + 2) % 3;
        boxes.Sort((a, b) =>
        {
            int c = Key(a.Min, u).CompareTo(Key(b.Min, u));
            if (c == 0) c = Key(a.Max, u).CompareTo(Key(b.Max, u));
            if (c == 0) c = Key(a.Min, v).CompareTo(Key(b.Min, v));
            if (c == 0) c = Key(a.Max, v).CompareTo(Key(b.Max, v));
            return c != 0 ? c : Get(a.Min, axis).CompareTo(Get(b.Min, axis));
        });
        bool joined = false;
        int kept = 0;
        for (int i = 1; i < boxes.Count; i++)
        {
            var (min, max) = boxes[kept];
            var next = boxes[i];
            bool sameSection = Key(min, u) == Key(next.Min, u) && Key(max, u) == Key(next.Max, u)
                               && Key(min, v) == Key(next.Min, v) && Key(max, v) == Key(next.Max, v);
            if (sameSection && Get(next.Min, axis) <= Get(max, axis) + Snap)
            {
                boxes[kept] = (Vector3.Min(min, next.Min), Vector3.Max(max, next.Max));
                joined = true;
            }
            else boxes[++kept] = next;
        }
        boxes.RemoveRange(kept + 1, boxes.Count - kept - 1);
        return joined;
    }

    static long Key(Vector3 p, int axis) => (long)MathF.Round(Get(p, axis) / Snap);

    static float Get(Vector3 p, int axis) => axis == 0 ? p.X : axis == 1 ? p.Y : p.Z;

    /// <summary>
    /// Draws the occluders in view from the eye: for each, the faces turned toward it. <paramref name="viewProjection"/>
    /// is in row-vector order (point × view × projection); <paramref name="near"/> is the camera's near plane.
    /// </summary>
    public void Render(in Matrix4x4 viewProjection, Vector3 eye, float near)
    {
        _viewProjection = viewProjection;
        _near = MathF.Max(near, 1e-4f);
        Array.Clear(_nearness);
        var frustum = Frustum.From(viewProjection);
        foreach (var (min, max) in _boxes)
        {
            if (!frustum.Intersects(min, max)) continue;
            for (int axis = 0; axis < 3; axis++)
            {
                float e = Get(eye, axis);
                if (e < Get(min, axis)) Face(min, max, axis, Get(min, axis));
                else if (e > Get(max, axis)) Face(min, max, axis, Get(max, axis));
            }
        }
    }

    void Face(Vector3 min, Vector3 max, int axis, float at)
    {
        Span<Vector4> quad = stackalloc Vector4[4];
        int u = (axis + 1) % 3, v = (axis + 2) % 3;
        for (int i = 0; i < 4; i++)
        {
            var p = Vector3.Zero;
            p = With(p, axis, at);
            p = With(p, u, (i == 1 || i == 2) ? Get(max, u) : Get(min, u));
            p = With(p, v, i >= 2 ? Get(max, v) : Get(min, v));
            quad[i] = Vector4.Transform(new Vector4(p, 1f), _viewProjection);
        }
        Span<Vector4> clipped = stackalloc Vector4[8];
        int n = ClipNear(quad, clipped, _near);
        if (n >= 3) Fill(clipped[..n]);
    }

    static Vector3 With(Vector3 p, int axis, float value)
    {
        if (axis == 0) p.X = value;
        else if (axis == 1) p.Y = value;
        else p.Z = value;
        return p;
    }

    /// <summary>Cuts a polygon in clip space to the part in front of the near plane (w ≥ near).</summary>
    static int ClipNear(ReadOnlySpan<Vector4> polygon, Span<Vector4> into, float near)
    {
        int n = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            bool aIn = a.W >= near, bIn = b.W >= near;
            if (aIn) into[n++] = a;
            if (aIn != bIn) into[n++] = Vector4.Lerp(a, b, (near - a.W) / (b.W - a.W));
        }
        return n;
    }

    /// <summary>Marks the pixels wholly inside a convex polygon (clip space, all in front of the eye).</summary>
    void Fill(ReadOnlySpan<Vector4> polygon)
    {
        int n = polygon.Length;
        // In pixels, with 1/w (which runs linearly across the screen) beside.
        Span<Vector3> s = stackalloc Vector3[8];
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            var c = polygon[i];
            float iw = 1f / c.W;
            s[i] = new Vector3((c.X * iw * 0.5f + 0.5f) * Width, (c.Y * iw * 0.5f + 0.5f) * Height, iw);
            minX = MathF.Min(minX, s[i].X);
            maxX = MathF.Max(maxX, s[i].X);
            minY = MathF.Min(minY, s[i].Y);
            maxY = MathF.Max(maxY, s[i].Y);
        }
        if (maxX < 0f || maxY < 0f || minX > Width || minY > Height) return;

        // Twice the signed area, and the depth plane from the widest fan triangle.
        float area = 0f, best = 0f;
        int k = 1;
        for (int i = 1; i + 1 < n; i++)
        {
            float cross = Cross(s[0], s[i], s[i + 1]);
            area += cross;
            if (MathF.Abs(cross) > MathF.Abs(best)) (best, k) = (cross, i);
        }
        if (MathF.Abs(area) < 1e-3f) return;
        var p0 = s[0];
        var p1 = s[k];
        var p2 = s[k + 1];
        // 1/w = dx·x + dy·y + d0 over the face.
        float dx = ((p1.Z - p0.Z) * (p2.Y - p0.Y) - (p2.Z - p0.Z) * (p1.Y - p0.Y)) / best;
        float dy = ((p2.Z - p0.Z) * (p1.X - p0.X) - (p1.Z - p0.Z) * (p2.X - p0.X)) / best;
        float d0 = p0.Z - dx * p0.X - dy * p0.Y;
        // The farthest point of a pixel is at one of its corners: half a pixel against the slope each way.
        float farthest = d0 - 0.5f * (MathF.Abs(dx) + MathF.Abs(dy));

        // Edges as a·x + b·y + c ≥ 0 inside, already shifted so that the test at a pixel's centre holds for all of it.
        Span<Vector3> edges = stackalloc Vector3[8];
        float sign = area > 0f ? 1f : -1f;
        for (int i = 0; i < n; i++)
        {
            var a = s[i];
            var b = s[(i + 1) % n];
            float ea = -(b.Y - a.Y) * sign, eb = (b.X - a.X) * sign;
            float ec = -(ea * a.X + eb * a.Y);
            // A hair more than half a pixel, against rounding where the corners project far off the buffer.
            edges[i] = new Vector3(ea, eb, ec - 0.51f * (MathF.Abs(ea) + MathF.Abs(eb)));
        }

        int y0 = (int)MathF.Max(0f, MathF.Floor(minY)), y1 = (int)MathF.Min(Height - 1, MathF.Floor(maxY));
        for (int y = y0; y <= y1; y++)
        {
            float cy = y + 0.5f;
            float lo = 0.5f, hi = Width - 0.5f;
            for (int i = 0; i < n; i++)
            {
                var e = edges[i];
                float rest = e.Y * cy + e.Z;
                if (e.X > 0f) lo = MathF.Max(lo, -rest / e.X);
                else if (e.X < 0f) hi = MathF.Min(hi, -rest / e.X);
                else if (rest < 0f) hi = float.MinValue;
            }
            if (hi < lo) continue;
            int x0 = (int)MathF.Ceiling(lo - 0.5f), x1 = (int)MathF.Floor(hi - 0.5f);
            float iw = farthest + dx * (x0 + 0.5f) + dy * cy;
            int row = y * Width;
            for (int x = x0; x <= x1; x++, iw += dx)
                if (iw > _nearness[row + x]) _nearness[row + x] = iw;
        }
    }

    static float Cross(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>
    /// Whether a box (Raylib's space) lies wholly behind the occluders drawn in the last <see cref="Render"/>; false
    /// whenever in doubt.
    /// </summary>
    public bool IsHidden(Vector3 min, Vector3 max)
    {
        // Reaching the near plane or behind the eye: it may fill the view.
        if (!PixelRect.Project(min, max, _viewProjection, _near, Width, Height, out var low, out var high, out float nearest)) return false;
        float minX = low.X, maxX = high.X, minY = low.Y, maxY = high.Y;
        // Every pixel the bounds touch, and one more each way against the GPU's rounding.
        int x0 = (int)MathF.Max(0f, MathF.Floor(minX) - 1f), x1 = (int)MathF.Min(Width - 1, MathF.Floor(maxX) + 1f);
        int y0 = (int)MathF.Max(0f, MathF.Floor(minY) - 1f), y1 = (int)MathF.Min(Height - 1, MathF.Floor(maxY) + 1f);
        if (x0 > x1 || y0 > y1) return false;
        float limit = 1f / (nearest * (1f - DepthMargin));
        for (int y = y0; y <= y1; y++)
        {
            int row = y * Width;
            for (int x = x0; x <= x1; x++)
                if (!(_nearness[row + x] > limit)) return false;
        }
        return true;
    }
}
