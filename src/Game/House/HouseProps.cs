using System.Numerics;
using PrankHouse.Game.Missions;
using PrankHouse.Platform.Animation;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.House;

/// <summary>The moving bits of the house every level shares: ceiling fans, a display gun, a rocking toy and the gate's door script.</summary>
public static class HouseProps
{
    static readonly Color Blade = new(235, 235, 230);

    public static void Build(World world)
    {
        var root = world.CreateObject("HouseProps");
        CeilingFan(world, root, new Vector3(-34.5f, HouseLayout.CeilingY(HouseStorey.Middle), 4f));
        CeilingFan(world, root, new Vector3(-24f, HouseLayout.CeilingY(HouseStorey.Middle), 4f));
        CeilingFan(world, root, new Vector3(-47.5f, HouseLayout.CeilingY(HouseStorey.Top), 5f));
        CeilingFan(world, root, new Vector3(-34.5f, HouseLayout.CeilingY(HouseStorey.Top), 28f));
        DisplayGun(world, root, new Vector3(-33f, HouseLayout.GroundY, 0f));
        RockingToy(world, root, new Vector3(3f, HouseLayout.GroundY, -9.5f));
        Gate(world);
    }

    /// <summary>A fan under the ceiling; its blades spin about their local z, which points down.</summary>
    static void CeilingFan(World world, SceneObject root, Vector3 ceiling)
    {
        var fan = world.CreateObject("Ceiling fan", root);
        fan.Transform.Position = ceiling;
        fan.AddComponent(new ShapeRenderer { Shape = Shape.Cylinder, Color = new Color(90, 90, 95), Size = new Vector3(0.04f, 0.4f, 0.04f), Center = new Vector3(0f, -0.2f, 0f) });
        var rotor = world.CreateObject("Blades", fan);
        rotor.Transform.Position = ceiling - new Vector3(0f, 0.45f, 0f);
        rotor.Transform.Rotation = Euler.ToQuaternion(90f, 0f, 0f);
        rotor.AddComponent(new ShapeRenderer { Shape = Shape.Cylinder, Color = new Color(90, 90, 95), Size = new Vector3(0.2f, 0.08f, 0.2f) });
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            rotor.AddComponent(new ShapeRenderer { Shape = Shape.Box, Color = Blade, Size = new Vector3(i % 2 == 0 ? 0.55f : 0.12f, i % 2 == 0 ? 0.12f : 0.55f, 0.015f), Center = dir * 0.36f });
        }
        rotor.AddComponent(new FanRotation());
    }

    /// <summary>A toy gun turning slowly on a stand in the gaming room.</summary>
    static void DisplayGun(World world, SceneObject root, Vector3 floor)
    {
        var stand = world.CreateObject("Gun stand", root);
        stand.Transform.Position = floor;
        stand.AddComponent(new ShapeRenderer { Shape = Shape.Cylinder, Color = new Color(60, 60, 70), Size = new Vector3(0.3f, 1f, 0.3f), Center = new Vector3(0f, 0.5f, 0f) });
        var gun = world.CreateObject("Display gun", stand);
        gun.Transform.Position = floor + new Vector3(0f, 1.15f, 0f);
        gun.AddComponent(new ShapeRenderer { Shape = Shape.Box, Color = new Color(40, 200, 120), Size = new Vector3(0.08f, 0.1f, 0.45f) });
        gun.AddComponent(new ShapeRenderer { Shape = Shape.Box, Color = new Color(40, 40, 45), Size = new Vector3(0.06f, 0.16f, 0.07f), Center = new Vector3(0f, -0.1f, -0.12f) });
        gun.AddComponent(new ShapeRenderer { Shape = Shape.Cylinder, Color = new Color(250, 140, 30), Size = new Vector3(0.04f, 0.1f, 0.04f), Center = new Vector3(0f, 0.07f, 0.1f) });
        gun.AddComponent(new FanRotation { isgun = true });
    }

    /// <summary>A spring rider in the playground that wobbles to and fro.</summary>
    static void RockingToy(World world, SceneObject root, Vector3 floor)
    {
        var toy = world.CreateObject("Spring rider", root);
        toy.Transform.Position = floor;
        toy.AddComponent(new ShapeRenderer { Shape = Shape.Cylinder, Color = new Color(120, 120, 125), Size = new Vector3(0.1f, 0.5f, 0.1f), Center = new Vector3(0f, 0.25f, 0f) });
        toy.AddComponent(new ShapeRenderer { Shape = Shape.Capsule, Color = new Color(240, 80, 60), Size = new Vector3(0.35f, 0.9f, 0.35f), Center = new Vector3(0f, 0.7f, 0f) });
        toy.AddComponent(new ShapeRenderer { Shape = Shape.Sphere, Color = new Color(240, 200, 60), Size = new Vector3(0.35f), Center = new Vector3(0f, 0.95f, 0.4f) });
        toy.AddComponent(new WobbleEffect());
    }

    /// <summary>The right wing of the main gate opens when used: a door script, its creak and its animator, off until then.</summary>
    static void Gate(World world)
    {
        var gate = world.Find(UseDispatch.Gate);
        if (gate is null) return;
        gate.Tag = "Usable";
        // It swings, so it cannot be merged with the house's still geometry.
        foreach (var shape in gate.GetComponents<ShapeRenderer>()) shape.IsStatic = false;
        gate.AddComponent(new AudioSource { Clip = world.Audio.Clip("door"), SpatialBlend = 1f });
        var animator = gate.AddComponent(new Animator { Enabled = false });
        animator.SetStateLength(doorscript.OpenState, 1.2f);
        animator.SetStateLength(doorscript.CloseState, 1.2f);
        gate.AddComponent(new doorscript());
    }
}
