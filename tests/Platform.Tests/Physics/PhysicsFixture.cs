/*
 * Builds the objects the physics tests share, each a new scene object with one collider or motor,
 * placed before that component is added. Nothing here steps the world, so contacts are reported
 * only once the test does so itself.
 */
using System.Numerics;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Tests.Physics;

/// <summary>Small scenes for the physics tests.</summary>
static class PhysicsFixture
{
    public static BoxCollider Box(World world, string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false, Quaternion? rotation = null)
    {
        var obj = world.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        // Without a rotation the object keeps the one it was created with.
        if (rotation is { } r) obj.Transform.Rotation = r;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(World world, string name, Vector3 position, float radius, bool trigger = false)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    /// <summary>A motor standing with its feet at <paramref name="feet"/>.</summary>
    public static CharacterMotor Motor(World world, Vector3 feet, string name = "Player")
    {
        var obj = world.CreateObject(name);
        // The tag stays "Player" whatever the name, so two motors in one world share it.
        obj.Tag = "Player";
        obj.Transform.Position = feet;
        return obj.AddComponent<CharacterMotor>();
    }

    /// <summary>A floor whose top is at y = 0.</summary>
    public static BoxCollider Floor(World world, float size = 40f) =>
        Box(world, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size));
}
