/*
 * Builds the house in a fresh world, then walks its objects once and records those with a box
 * collider as solids, each with world-axis bounds and a navigation role. Tests read that list
 * directly or through Overlapping. The bounds are measured in the constructor, so moving or adding
 * an object afterwards leaves the list out of date.
 */
using System.Numerics;
using PrankHouse.Game.House;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Navigation;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Scenes;

/// <summary>The house built once in a world of its own, with the world boxes of its colliders.</summary>
public sealed class HouseFixture
{
    public HouseFixture()
    {
        World = new World();
        World.Build(w => Root = HouseModel.Build(w));
        foreach (var obj in World.AllObjects())
        {
            var box = obj.GetComponent<BoxCollider>();
            // Role stays null for a collider without NavigationStatic, so a solid left out of the
            // bake can still be told apart.
            if (box is not null) Solids.Add(new Solid(obj, WorldBounds(obj, box), obj.GetComponent<NavigationStatic>()?.Role));
        }
    }

    public World World { get; }

    public SceneObject Root { get; private set; } = null!;

    public List<Solid> Solids { get; } = new();

    public sealed record Solid(SceneObject Object, (Vector3 Min, Vector3 Max) Bounds, NavigationRole? Role);

    /// <summary>Solids whose box overlaps the given one by more than a hair.</summary>
    public IEnumerable<Solid> Overlapping(Vector3 min, Vector3 max) =>
        Solids.Where(s => Overlap(s.Bounds.Min, s.Bounds.Max, min, max));

    /// <summary>
    /// Touching boxes do not count: spans 0..1 and 0.9995..2 share half a millimetre, and 0.9995 is
    /// not below 0.999.
    /// </summary>
    static bool Overlap(Vector3 a0, Vector3 a1, Vector3 b0, Vector3 b1)
    {
        const float hair = 1e-3f;
        return a0.X < b1.X - hair && b0.X < a1.X - hair && a0.Y < b1.Y - hair && b0.Y < a1.Y - hair && a0.Z < b1.Z - hair && b0.Z < a1.Z - hair;
    }

    static (Vector3, Vector3) WorldBounds(SceneObject obj, BoxCollider box)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var half = box.Size / 2f;
        // Bits 0, 1 and 2 of i pick the side in X, Y and Z: i = 5 gives +X, -Y, +Z.
        for (int i = 0; i < 8; i++)
        {
            var corner = box.Center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var p = obj.Transform.TransformPoint(corner);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
