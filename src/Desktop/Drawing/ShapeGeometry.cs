/*
 * Builds one triangle list for each shape, at a fixed unit size, for callers to scale and place.
 * BuildAll runs a method per shape; each makes its own Builder, feeds it triangles or quads with
 * their normals, and ends with Build, which copies the lists into a UnitShape. Corner order need
 * not be worked out by the shape methods, because Triangle compares each face with its normals and
 * flips it when needed. Vertices are not shared between triangles, so neighbouring faces can keep
 * different normals at the same corner.
 */
using System.Numerics;
using PrankHouse.Platform.Rendering;

namespace PrankHouse.Desktop.Drawing;

/// <summary>Builds the unit solids. Triangles come out wound so that they face outward once z is mirrored.</summary>
internal static class ShapeGeometry
{
    // Few segments: every vertex of a moving solid is transformed each frame, and the lighting hides the facets.
    const int Segments = 14;
    const int Rings = 8;

    public static UnitShape[] BuildAll()
    {
        // Indexed by the number of the Shape, as StaticGroup reads it, so a new Shape needs both a
        // longer array and an entry here.
        var shapes = new UnitShape[5];
        shapes[(int)Shape.Box] = Box();
        shapes[(int)Shape.Sphere] = Sphere();
        shapes[(int)Shape.Cylinder] = Cylinder();
        shapes[(int)Shape.Capsule] = Capsule();
        shapes[(int)Shape.Plane] = Plane();
        return shapes;
    }

    sealed class Builder
    {
        /// <summary>
        /// Positions, normals and lifts run in parallel: one entry in each per vertex, three per
        /// triangle.
        /// </summary>
        public readonly List<Vector3> P = new();
        public readonly List<Vector3> N = new();
        public readonly List<float> L = new();

        /// <summary>
        /// The normals must point outward, since they decide the winding. The lifts move the
        /// corners up or down only for that test; positions are stored without them.
        /// </summary>
        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc, float la = 0, float lb = 0, float lc = 0)
        {
            // Facing outward after the mirror means clockwise here, seen from outside.
            var face = Vector3.Cross(b + Vector3.UnitY * lb - (a + Vector3.UnitY * la), c + Vector3.UnitY * lc - (a + Vector3.UnitY * la));
            // Only the sign of the dot product counts, so the sum is not normalised.
            var outward = na + nb + nc;
            if (Vector3.Dot(face, outward) > 0f)
            {
                (b, c) = (c, b);
                (nb, nc) = (nc, nb);
                (lb, lc) = (lc, lb);
            }
            P.Add(a); P.Add(b); P.Add(c);
            N.Add(na); N.Add(nb); N.Add(nc);
            L.Add(la); L.Add(lb); L.Add(lc);
        }

        /// <summary>
        /// The corners must go round the edge in order, either way, as the quad is split along a to
        /// c.
        /// </summary>
        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n)
        {
            Triangle(a, b, c, n, n, n);
            Triangle(a, c, d, n, n, n);
        }

        public UnitShape Build(bool lifted = false) => new(P.ToArray(), N.ToArray(), lifted ? L.ToArray() : null);
    }

    static UnitShape Box()
    {
        var b = new Builder();
        foreach (var (n, c, u, v) in BoxFace.All)
            b.Quad(c - u - v, c + u - v, c + u + v, c - u + v, n);
        return b.Build();
    }

    static UnitShape Plane()
    {
        var b = new Builder();
        b.Quad(new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), Vector3.UnitY);
        return b.Build();
    }

    /// <summary>
    /// The point lies at distance 1 from the centre, so it doubles as its own normal. Ring 0 is the
    /// top pole and ring 4 of 8 the equator, where segment 0 gives (1, 0, 0).
    /// </summary>
    static Vector3 OnSphere(int ring, int rings, int segment)
    {
        float lat = MathF.PI * ring / rings;
        float lon = MathF.Tau * segment / Segments;
        return new Vector3(MathF.Sin(lat) * MathF.Cos(lon), MathF.Cos(lat), MathF.Sin(lat) * MathF.Sin(lon));
    }

    static UnitShape Sphere()
    {
        var b = new Builder();
        for (int r = 0; r < Rings; r++)
            for (int s = 0; s < Segments; s++)
            {
                var a = OnSphere(r, Rings, s);
                var c = OnSphere(r + 1, Rings, s);
                var d = OnSphere(r + 1, Rings, s + 1);
                var e = OnSphere(r, Rings, s + 1);
                // At the top pole a and e coincide, and at the bottom c and d do, so the triangle
                // that would have no area is left out.
                if (r > 0) b.Triangle(a * 0.5f, c * 0.5f, e * 0.5f, a, c, e);
                if (r < Rings - 1) b.Triangle(e * 0.5f, c * 0.5f, d * 0.5f, e, c, d);
            }
        return b.Build();
    }

    static UnitShape Cylinder()
    {
        var b = new Builder();
        for (int s = 0; s < Segments; s++)
        {
            float a0 = MathF.Tau * s / Segments, a1 = MathF.Tau * (s + 1) / Segments;
            var n0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var n1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var p0 = n0 * 0.5f;
            var p1 = n1 * 0.5f;
            var up = new Vector3(0, 0.5f, 0);
            b.Triangle(p0 - up, p1 - up, p1 + up, n0, n1, n1);
            b.Triangle(p0 - up, p1 + up, p0 + up, n0, n1, n0);
            b.Triangle(up, p0 + up, p1 + up, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY);
            b.Triangle(-up, p1 - up, p0 - up, -Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY);
        }
        return b.Build();
    }

    static UnitShape Capsule()
    {
        // A sphere cut at its equator: the upper half lifted, the lower half lowered, a band between.
        const int rings = Rings % 2 == 0 ? Rings : Rings + 1;
        var b = new Builder();
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < Segments; s++)
            {
                // With 8 rings, bands 0 to 3 go up and 4 to 7 down.
                float lift = r < rings / 2 ? 1f : -1f;
                var a = OnSphere(r, rings, s);
                var c = OnSphere(r + 1, rings, s);
                var d = OnSphere(r + 1, rings, s + 1);
                var e = OnSphere(r, rings, s + 1);
                if (r > 0) b.Triangle(a, c, e, a, c, e, lift, lift, lift);
                if (r < rings - 1) b.Triangle(e, c, d, e, c, d, lift, lift, lift);
            }
        for (int s = 0; s < Segments; s++)
        {
            var a = OnSphere(rings / 2, rings, s);
            var e = OnSphere(rings / 2, rings, s + 1);
            // Both ends of the band share the same stored positions and differ only in lift;
            // without it in the winding test these triangles would have no area and no facing.
            b.Triangle(a, a, e, a, a, e, 1f, -1f, 1f);
            b.Triangle(e, a, e, e, a, e, 1f, -1f, -1f);
        }
        return b.Build(lifted: true);
    }
}
