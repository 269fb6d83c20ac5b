using System.Numerics;

namespace PrankHouse.Platform.Rendering;

/// <summary>One particle as it is seen now: a round puff (or a letter Z for sleep) of a size, facing the camera.</summary>
public struct Particle
{
    public Vector3 Position;

    /// <summary>Diameter in metres.</summary>
    public float Size;

    public Color Color;
}
