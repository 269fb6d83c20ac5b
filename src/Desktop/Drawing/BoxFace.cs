using System.Numerics;

namespace PrankHouse.Desktop.Drawing;

/// <summary>
/// One face of the unit box about the origin: its outward normal, its centre, and half its extent along the two
/// axes that span it.
/// </summary>
internal readonly record struct BoxFace(Vector3 Normal, Vector3 Center, Vector3 U, Vector3 V)
{
    /// <summary>The six faces, -x, +x, -y, +y, -z, +z; the spanning axes follow the normal's in turn.</summary>
    public static readonly BoxFace[] All = Make();

    static BoxFace[] Make()
    {
        var faces = new BoxFace[6];
        int k = 0;
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                faces[k++] = new BoxFace(n, n * 0.5f, Axis((axis + 1) % 3) * 0.5f, Axis((axis + 2) % 3) * 0.5f);
            }
        return faces;
    }

    static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
}
