using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Kit;

/// <summary>
/// Keeps coordinates small in a large world: when the player strays farther than <see cref="Threshold"/>
/// from the origin, every root object is shifted so that the player stands near it again.
/// </summary>
public sealed class WorldRecenter : SceneScript
{
    /// <summary>Metres from the origin (on the ground plane) that start a recentering.</summary>
    public float Threshold { get; set; } = 2000f;

    /// <summary>When the world was last shifted.</summary>
    public float LastRecenterTime { get; private set; } = -10f;

    protected internal override void OnLateFrame()
    {
        var p = Transform.Position;
        if (p.X * p.X + p.Z * p.Z > Threshold * Threshold) Recenter(new Vector3(p.X, 0f, p.Z));
    }

    /// <summary>Shifts every root object by <paramref name="shift"/> back toward the origin.</summary>
    public void Recenter(Vector3 shift)
    {
        foreach (var root in World.Roots)
            root.Transform.LocalPosition -= shift;
        LastRecenterTime = Time.Time;
    }
}
