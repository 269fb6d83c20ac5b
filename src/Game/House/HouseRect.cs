namespace PrankHouse.Game.House;

/// <summary>An axis-aligned rectangle on the ground plan, x from west to east and z from south to north.</summary>
public readonly record struct HouseRect(float X0, float X1, float Z0, float Z1)
{
    public float Width => X1 - X0;

    public float Depth => Z1 - Z0;

    public float CentreX => (X0 + X1) / 2f;

    public float CentreZ => (Z0 + Z1) / 2f;

    public bool Contains(float x, float z) => x >= X0 && x <= X1 && z >= Z0 && z <= Z1;

    public bool Overlaps(HouseRect other) => X0 < other.X1 && other.X0 < X1 && Z0 < other.Z1 && other.Z0 < Z1;

    /// <summary>What is left of this rectangle once <paramref name="hole"/> is cut out: up to four pieces.</summary>
    public IEnumerable<HouseRect> Minus(HouseRect hole)
    {
        if (!Overlaps(hole))
        {
            yield return this;
            yield break;
        }
        float hx0 = Math.Max(X0, hole.X0), hx1 = Math.Min(X1, hole.X1);
        if (hole.Z0 > Z0) yield return this with { Z1 = hole.Z0 };
        if (hole.Z1 < Z1) yield return this with { Z0 = hole.Z1 };
        float z0 = Math.Max(Z0, hole.Z0), z1 = Math.Min(Z1, hole.Z1);
        if (hx0 > X0) yield return new HouseRect(X0, hx0, z0, z1);
        if (hx1 < X1) yield return new HouseRect(hx1, X1, z0, z1);
    }
}
