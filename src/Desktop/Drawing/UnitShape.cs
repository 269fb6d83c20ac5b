using System.Numerics;

namespace PrankHouse.Desktop.Drawing;

/// <summary>
/// A unit solid as a list of triangles (three vertices each), in our world's axes. For a capsule the
/// positions are directions on the unit sphere and <see cref="Lift"/> moves each end cap up or down.
/// </summary>
internal sealed class UnitShape(Vector3[] positions, Vector3[] normals, float[]? lift = null)
{
    public Vector3[] Positions { get; } = positions;

    public Vector3[] Normals { get; } = normals;

    /// <summary>−1 for the lower cap, +1 for the upper; null for shapes without caps.</summary>
    public float[]? Lift { get; } = lift;

    public int VertexCount => Positions.Length;
}
