using System.Numerics;

namespace PrankHouse.Desktop.Drawing;

/// <summary>
/// A unit solid as a list of triangles (three corners each), in our world's axes, and the same as distinct
/// vertices with an index list, which is how it is drawn. For a capsule the positions are directions on the
/// unit sphere and <see cref="Lift"/> moves each end cap up or down.
/// </summary>
internal sealed class UnitShape
{
    public UnitShape(Vector3[] positions, Vector3[] normals, float[]? lift = null)
    {
        Positions = positions;
        Normals = normals;
        Lift = lift;
        var seen = new Dictionary<(Vector3, Vector3, float), int>();
        var distinct = new List<(Vector3, Vector3, float)>();
        Indices = new int[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            var key = (positions[i], normals[i], lift?[i] ?? 0f);
            if (!seen.TryGetValue(key, out int k))
            {
                k = distinct.Count;
                seen.Add(key, k);
                distinct.Add(key);
            }
            Indices[i] = k;
        }
        Corners = distinct.Select(d => d.Item1).ToArray();
        CornerNormals = distinct.Select(d => d.Item2).ToArray();
        CornerLift = lift is null ? null : distinct.Select(d => d.Item3).ToArray();
        (Points, PointOf) = Distinct(Corners);
        (Directions, DirectionOf) = Distinct(CornerNormals);
    }

    /// <summary>The distinct positions and normals among the vertices, so placing a solid transforms each once.</summary>
    public Vector3[] Points { get; }

    public int[] PointOf { get; }

    public Vector3[] Directions { get; }

    public int[] DirectionOf { get; }

    static (Vector3[], int[]) Distinct(Vector3[] values)
    {
        var seen = new Dictionary<Vector3, int>();
        var distinct = new List<Vector3>();
        var of = new int[values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            if (!seen.TryGetValue(values[i], out int k))
            {
                k = distinct.Count;
                seen.Add(values[i], k);
                distinct.Add(values[i]);
            }
            of[i] = k;
        }
        return (distinct.ToArray(), of);
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    /// <summary>−1 for the lower cap, +1 for the upper; null for shapes without caps.</summary>
    public float[]? Lift { get; }

    /// <summary>The distinct vertices: position, normal and lift.</summary>
    public Vector3[] Corners { get; }

    public Vector3[] CornerNormals { get; }

    public float[]? CornerLift { get; }

    /// <summary>For each triangle corner, which distinct vertex it is.</summary>
    public int[] Indices { get; }

    /// <summary>Triangle corners: three per triangle.</summary>
    public int VertexCount => Positions.Length;
}
