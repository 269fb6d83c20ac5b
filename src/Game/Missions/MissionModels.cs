using System.Numerics;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using static PrankHouse.Game.Missions.MissionBuilder;

namespace PrankHouse.Game.Missions;

/// <summary>
/// The models of the mission items, built from boxes, spheres, cylinders and capsules on the item's own object,
/// with the local origin where the item rests. Each must read at a glance as the thing the mission line names.
/// </summary>
public static class MissionModels
{
    static readonly Color Wood = new(176, 128, 78);
    static readonly Color DarkWood = new(110, 72, 46);
    static readonly Color Metal = new(190, 195, 205);
    static readonly Color CheeseYellow = new(250, 205, 60);
    static readonly Color Bone = new(236, 232, 214);
    static readonly Color Paint = new(220, 40, 160);
    static readonly Color Red = new(210, 40, 40);
    static readonly Color White = new(245, 245, 245);
    static readonly Color Black = new(30, 30, 34);

    static Vector3 V(float x, float y, float z) => new(x, y, z);

    public static void MouseTrap(SceneObject o)
    {
        Part(o, Shape.Box, Wood, V(0.34f, 0.04f, 0.16f), V(0f, 0.02f, 0f));
        Part(o, Shape.Box, Metal, V(0.3f, 0.02f, 0.02f), V(0f, 0.05f, 0.06f));
        Part(o, Shape.Box, Metal, V(0.02f, 0.02f, 0.14f), V(0.14f, 0.05f, 0f));
        Part(o, Shape.Box, Metal, V(0.02f, 0.02f, 0.14f), V(-0.14f, 0.05f, 0f));
        Part(o, Shape.Box, CheeseYellow, V(0.06f, 0.05f, 0.05f), V(0.08f, 0.065f, -0.03f));
    }

    /// <summary>A cloth over the table top: what the player aims at to set the trap on the table.</summary>
    public static void TableCloth(SceneObject o) => Part(o, Shape.Box, new Color(240, 230, 210), V(1.25f, 0.03f, 0.75f), V(0f, 0.015f, 0f));

    public static void Magazines(SceneObject o)
    {
        Part(o, Shape.Box, new Color(60, 120, 220), V(0.3f, 0.02f, 0.22f), V(0f, 0.01f, 0f));
        Part(o, Shape.Box, new Color(230, 90, 60), V(0.3f, 0.02f, 0.22f), V(0.02f, 0.03f, 0.01f));
        Part(o, Shape.Box, new Color(240, 220, 70), V(0.3f, 0.02f, 0.22f), V(-0.01f, 0.05f, -0.01f));
    }

    public static void Magazine(SceneObject o) => Part(o, Shape.Box, new Color(60, 120, 220), V(0.32f, 0.015f, 0.24f), V(0f, 0.0075f, 0f));

    public static void GiftBox(SceneObject o)
    {
        Part(o, Shape.Box, new Color(200, 40, 60), V(0.4f, 0.35f, 0.4f), V(0f, 0.175f, 0f));
        Part(o, Shape.Box, new Color(250, 220, 60), V(0.42f, 0.36f, 0.07f), V(0f, 0.18f, 0f));
        Part(o, Shape.Box, new Color(250, 220, 60), V(0.07f, 0.36f, 0.42f), V(0f, 0.18f, 0f));
        Part(o, Shape.Sphere, new Color(250, 220, 60), V(0.12f, 0.08f, 0.12f), V(0f, 0.38f, 0f));
    }

    public static void DoorMat(SceneObject o)
    {
        Part(o, Shape.Box, new Color(130, 90, 50), V(1.2f, 0.03f, 0.7f), V(0f, 0.015f, 0f));
        Part(o, Shape.Box, MarkerColor with { A = 120 }, V(0.5f, 0.02f, 0.5f), V(0f, 0.04f, 0f));
    }

    public static void DoorBell(SceneObject o)
    {
        Part(o, Shape.Box, White, V(0.12f, 0.18f, 0.04f), V(0f, 0f, 0f));
        Part(o, Shape.Cylinder, Red, V(0.06f, 0.05f, 0.06f), V(0f, 0f, -0.03f));
    }

    public static void SaltJar(SceneObject o)
    {
        Part(o, Shape.Cylinder, new Color(235, 240, 245), V(0.1f, 0.16f, 0.1f), V(0f, 0.08f, 0f));
        Part(o, Shape.Cylinder, Metal, V(0.1f, 0.04f, 0.1f), V(0f, 0.18f, 0f));
    }

    public static void TeaCup(SceneObject o)
    {
        Part(o, Shape.Cylinder, White, V(0.18f, 0.015f, 0.18f), V(0f, 0.008f, 0f));
        Part(o, Shape.Cylinder, White, V(0.12f, 0.1f, 0.12f), V(0f, 0.06f, 0f));
        Part(o, Shape.Cylinder, new Color(150, 90, 40), V(0.1f, 0.01f, 0.1f), V(0f, 0.105f, 0f));
    }

    public static void Battery(SceneObject o)
    {
        Part(o, Shape.Cylinder, new Color(40, 40, 44), V(0.09f, 0.2f, 0.09f), V(0f, 0.1f, 0f));
        Part(o, Shape.Cylinder, new Color(230, 150, 30), V(0.092f, 0.07f, 0.092f), V(0f, 0.165f, 0f));
        Part(o, Shape.Cylinder, Metal, V(0.03f, 0.02f, 0.03f), V(0f, 0.21f, 0f));
    }

    /// <summary>The spot in the tub water where the battery goes.</summary>
    public static void TubSpot(SceneObject o) => Part(o, Shape.Box, new Color(120, 190, 235, 200), V(1.4f, 0.04f, 0.55f), V(0f, 0.03f, 0f));

    public static void CheesePlate(SceneObject o)
    {
        Part(o, Shape.Cylinder, White, V(0.3f, 0.02f, 0.3f), V(0f, 0.01f, 0f));
        Part(o, Shape.Box, CheeseYellow, V(0.16f, 0.08f, 0.1f), V(0f, 0.06f, 0f));
        Part(o, Shape.Sphere, new Color(210, 170, 40), V(0.03f, 0.03f, 0.03f), V(0.05f, 0.1f, 0.03f));
    }

    /// <summary>A foam mat by the sleeping teacher's bed: where the cheese is laid for the rats.</summary>
    public static void FoamMat(SceneObject o) => Part(o, Shape.Box, new Color(250, 250, 235, 220), V(0.9f, 0.06f, 0.6f), V(0f, 0.03f, 0f));

    public static void PaintJar(SceneObject o)
    {
        Part(o, Shape.Cylinder, new Color(240, 240, 250), V(0.16f, 0.2f, 0.16f), V(0f, 0.1f, 0f));
        Part(o, Shape.Cylinder, Paint, V(0.165f, 0.1f, 0.165f), V(0f, 0.08f, 0f));
        Part(o, Shape.Cylinder, Paint, V(0.17f, 0.03f, 0.17f), V(0f, 0.215f, 0f));
    }

    /// <summary>The jar tipped over the dress, paint pouring down.</summary>
    public static void PaintPour(SceneObject o)
    {
        Part(o, Shape.Cylinder, Paint, V(0.05f, 0.5f, 0.05f), V(0f, 0.25f, 0f));
        Part(o, Shape.Sphere, Paint, V(0.4f, 0.04f, 0.4f), V(0f, 0.02f, 0f));
    }

    public static void PaintOnDress(SceneObject o)
    {
        Part(o, Shape.Box, Paint, V(0.02f, 0.7f, 0.35f), V(0f, 0f, 0f));
        Part(o, Shape.Sphere, Paint, V(0.03f, 0.3f, 0.45f), V(0f, 0.25f, 0f));
        Part(o, Shape.Capsule, Paint, V(0.03f, 0.35f, 0.06f), V(0f, -0.45f, 0.1f));
        Part(o, Shape.Capsule, Paint, V(0.03f, 0.25f, 0.06f), V(0f, -0.4f, -0.12f));
    }

    public static void Glove(SceneObject o)
    {
        var yellow = new Color(250, 215, 40);
        Part(o, Shape.Box, yellow, V(0.12f, 0.03f, 0.16f), V(0f, 0.015f, 0f));
        for (int i = 0; i < 4; i++) Part(o, Shape.Capsule, yellow, V(0.025f, 0.1f, 0.025f), V(-0.045f + i * 0.03f, 0.015f, 0.12f));
        Part(o, Shape.Capsule, yellow, V(0.025f, 0.08f, 0.025f), V(0.075f, 0.015f, 0.03f));
        Part(o, Shape.Box, yellow, V(0.1f, 0.03f, 0.1f), V(0f, 0.015f, -0.12f));
    }

    public static void Spider(SceneObject o)
    {
        Part(o, Shape.Sphere, Black, V(0.18f, 0.12f, 0.22f), V(0f, 0.09f, 0f));
        Part(o, Shape.Sphere, Black, V(0.1f, 0.08f, 0.1f), V(0f, 0.08f, 0.14f));
        Part(o, Shape.Sphere, Red, V(0.03f, 0.03f, 0.03f), V(0.025f, 0.1f, 0.19f));
        Part(o, Shape.Sphere, Red, V(0.03f, 0.03f, 0.03f), V(-0.025f, 0.1f, 0.19f));
        for (int i = 0; i < 4; i++)
        {
            float z = -0.08f + i * 0.055f;
            Part(o, Shape.Box, Black, V(0.42f, 0.015f, 0.015f), V(0f, 0.05f, z));
        }
    }

    public static void Book(SceneObject o)
    {
        Part(o, Shape.Box, new Color(140, 30, 40), V(0.32f, 0.05f, 0.24f), V(0f, 0.025f, 0f));
        Part(o, Shape.Box, new Color(245, 240, 225), V(0.3f, 0.04f, 0.22f), V(0.01f, 0.025f, 0f));
    }

    public static void Skeleton(SceneObject o)
    {
        Part(o, Shape.Sphere, Bone, V(0.22f, 0.26f, 0.24f), V(0f, 1.55f, 0f));
        Part(o, Shape.Sphere, Black, V(0.05f, 0.06f, 0.03f), V(0.05f, 1.58f, 0.11f));
        Part(o, Shape.Sphere, Black, V(0.05f, 0.06f, 0.03f), V(-0.05f, 1.58f, 0.11f));
        Part(o, Shape.Cylinder, Bone, V(0.04f, 0.55f, 0.04f), V(0f, 1.15f, 0f));
        for (int i = 0; i < 4; i++) Part(o, Shape.Box, Bone, V(0.34f - i * 0.03f, 0.03f, 0.16f), V(0f, 1.32f - i * 0.09f, 0f));
        Part(o, Shape.Box, Bone, V(0.26f, 0.08f, 0.12f), V(0f, 0.86f, 0f));
        Part(o, Shape.Capsule, Bone, V(0.04f, 0.55f, 0.04f), V(0.22f, 1.1f, 0f));
        Part(o, Shape.Capsule, Bone, V(0.04f, 0.55f, 0.04f), V(-0.22f, 1.1f, 0f));
        Part(o, Shape.Capsule, Bone, V(0.05f, 0.85f, 0.05f), V(0.08f, 0.42f, 0f));
        Part(o, Shape.Capsule, Bone, V(0.05f, 0.85f, 0.05f), V(-0.08f, 0.42f, 0f));
    }

    /// <summary>The seat of the teacher's sofa where the skeleton is sat.</summary>
    public static void SofaSeat(SceneObject o) => Part(o, Shape.Box, new Color(220, 150, 170), V(0.6f, 0.12f, 1.6f), V(0f, 0.06f, 0f));

    /// <summary>A felt pad on the table; the pins on it are children the step switches.</summary>
    public static void PinPad(SceneObject o) => Part(o, Shape.Box, new Color(40, 110, 70), V(0.5f, 0.01f, 0.5f), V(0f, 0.005f, 0f));

    public static void PinsInBox(SceneObject o)
    {
        Part(o, Shape.Box, new Color(230, 50, 50), V(0.14f, 0.05f, 0.1f), V(0f, 0.025f, 0f));
        for (int i = 0; i < 5; i++) Part(o, Shape.Sphere, new Color(250, 250, 80), V(0.025f, 0.025f, 0.025f), V(-0.05f + i * 0.025f, 0.055f, 0f));
    }

    public static void PinsScattered(SceneObject o)
    {
        var rng = new[] { (0.12f, 0.05f), (-0.1f, 0.14f), (0.2f, -0.12f), (-0.18f, -0.06f), (0.02f, -0.2f), (0.08f, 0.2f), (-0.22f, 0.1f), (0.16f, 0.1f) };
        foreach (var (x, z) in rng)
        {
            Part(o, Shape.Cylinder, new Color(230, 50, 50), V(0.03f, 0.01f, 0.03f), V(x, 0.005f, z));
            Part(o, Shape.Cylinder, Metal, V(0.006f, 0.04f, 0.006f), V(x, 0.03f, z));
        }
    }

    public static void Pillows(SceneObject o)
    {
        Part(o, Shape.Sphere, new Color(250, 240, 200), V(0.5f, 0.18f, 0.45f), V(0f, 0.1f, -0.35f));
        Part(o, Shape.Sphere, new Color(120, 190, 230), V(0.5f, 0.18f, 0.45f), V(0f, 0.1f, 0.35f));
    }

    public static void PillowsOnPins(SceneObject o)
    {
        Part(o, Shape.Sphere, new Color(250, 240, 200), V(0.45f, 0.14f, 0.42f), V(0f, 0.07f, -0.22f));
        Part(o, Shape.Sphere, new Color(120, 190, 230), V(0.45f, 0.14f, 0.42f), V(0f, 0.07f, 0.22f));
    }

    public static void GasolineBottle(SceneObject o)
    {
        Part(o, Shape.Box, Red, V(0.22f, 0.3f, 0.12f), V(0f, 0.15f, 0f));
        Part(o, Shape.Cylinder, Black, V(0.05f, 0.06f, 0.05f), V(0.07f, 0.33f, 0f));
        Part(o, Shape.Box, Black, V(0.14f, 0.03f, 0.03f), V(-0.03f, 0.32f, 0f));
    }

    public static void Grate(SceneObject o)
    {
        for (int i = 0; i < 5; i++) Part(o, Shape.Box, Black, V(0.02f, 0.12f, 0.2f), V(-0.3f + i * 0.15f, 0.06f, 0f));
    }

    public static void Logs(SceneObject o)
    {
        Part(o, Shape.Cylinder, DarkWood, V(0.1f, 0.6f, 0.1f), V(0f, 0.1f, 0f));
        o.Transform.Rotation = Euler.ToQuaternion(0f, 0f, 90f);
    }

    public static void FireCrackerCandle(SceneObject o)
    {
        Part(o, Shape.Cylinder, Red, V(0.05f, 0.22f, 0.05f), V(0f, 0.11f, 0f));
        Part(o, Shape.Box, new Color(250, 220, 60), V(0.052f, 0.03f, 0.052f), V(0f, 0.07f, 0f));
        Part(o, Shape.Box, new Color(250, 220, 60), V(0.052f, 0.03f, 0.052f), V(0f, 0.15f, 0f));
        Part(o, Shape.Cylinder, Black, V(0.01f, 0.06f, 0.01f), V(0f, 0.25f, 0f));
    }

    public static void Cake(SceneObject o)
    {
        Part(o, Shape.Cylinder, new Color(240, 190, 200), V(0.36f, 0.14f, 0.36f), V(0f, -0.07f, 0f));
        Part(o, Shape.Cylinder, new Color(250, 250, 245), V(0.37f, 0.03f, 0.37f), V(0f, 0.015f, 0f));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            Part(o, Shape.Sphere, Red, V(0.05f, 0.05f, 0.05f), V(0.13f * MathF.Cos(a), 0.04f, 0.13f * MathF.Sin(a)));
        }
    }

    public static void Hammer(SceneObject o)
    {
        Part(o, Shape.Box, DarkWood, V(0.35f, 0.035f, 0.035f), V(0f, 0.02f, 0f));
        Part(o, Shape.Box, Metal, V(0.06f, 0.06f, 0.16f), V(0.19f, 0.03f, 0f));
    }

    /// <summary>A garden chair whose seat is at the local origin.</summary>
    public static void Chair(SceneObject o)
    {
        var wood = new Color(160, 110, 60);
        Part(o, Shape.Box, wood, V(0.5f, 0.05f, 0.5f), V(0f, 0f, 0f));
        Part(o, Shape.Box, wood, V(0.05f, 0.55f, 0.5f), V(-0.23f, 0.3f, 0f));
        foreach (var (x, z) in new[] { (0.2f, 0.2f), (0.2f, -0.2f), (-0.2f, 0.2f), (-0.2f, -0.2f) })
            Part(o, Shape.Box, wood, V(0.05f, 0.45f, 0.05f), V(x, -0.23f, z));
    }

    public static void BrokenChair(SceneObject o)
    {
        var wood = new Color(160, 110, 60);
        Part(o, Shape.Box, wood, V(0.5f, 0.05f, 0.3f), V(0.05f, 0.03f, 0.1f));
        Part(o, Shape.Box, wood, V(0.45f, 0.05f, 0.05f), V(-0.2f, 0.03f, -0.25f));
        Part(o, Shape.Box, wood, V(0.05f, 0.05f, 0.45f), V(0.3f, 0.03f, -0.2f));
        Part(o, Shape.Box, wood, V(0.5f, 0.05f, 0.2f), V(-0.1f, 0.08f, 0.3f));
        Part(o, Shape.Box, wood, V(0.3f, 0.05f, 0.05f), V(0.2f, 0.03f, 0.35f));
    }

    public static void StinkBomb(SceneObject o)
    {
        Part(o, Shape.Sphere, new Color(110, 160, 40), V(0.16f, 0.16f, 0.16f), V(0f, 0.08f, 0f));
        Part(o, Shape.Cylinder, new Color(70, 90, 30), V(0.05f, 0.05f, 0.05f), V(0f, 0.17f, 0f));
        Part(o, Shape.Box, new Color(250, 220, 60), V(0.17f, 0.03f, 0.03f), V(0f, 0.08f, 0f));
    }

    public static void Ladder(SceneObject o)
    {
        var wood = new Color(190, 150, 90);
        Part(o, Shape.Box, wood, V(0.06f, 0.06f, 2.6f), V(-0.22f, 0.03f, 0f));
        Part(o, Shape.Box, wood, V(0.06f, 0.06f, 2.6f), V(0.22f, 0.03f, 0f));
        for (int i = 0; i < 8; i++) Part(o, Shape.Box, wood, V(0.44f, 0.04f, 0.04f), V(0f, 0.03f, -1.1f + i * 0.31f));
    }

    /// <summary>A spot on the ground or the roof where the next thing is set.</summary>
    public static void Spot(SceneObject o) => Part(o, Shape.Box, MarkerColor with { A = 110 }, V(0.8f, 0.04f, 0.8f), V(0f, 0.02f, 0f));

    /// <summary>The ladder set up against the sauna wall.</summary>
    public static void LadderStanding(SceneObject o)
    {
        var wood = new Color(190, 150, 90);
        Part(o, Shape.Box, wood, V(0.06f, 3.2f, 0.06f), V(-0.22f, 1.6f, 0f));
        Part(o, Shape.Box, wood, V(0.06f, 3.2f, 0.06f), V(0.22f, 1.6f, 0f));
        for (int i = 0; i < 10; i++) Part(o, Shape.Box, wood, V(0.44f, 0.04f, 0.04f), V(0f, 0.3f + i * 0.3f, 0f));
    }

    public static void SmokeBomb(SceneObject o)
    {
        Part(o, Shape.Cylinder, new Color(90, 100, 90), V(0.09f, 0.18f, 0.09f), V(0f, 0.09f, 0f));
        Part(o, Shape.Cylinder, Metal, V(0.05f, 0.04f, 0.05f), V(0f, 0.2f, 0f));
        Part(o, Shape.Box, Metal, V(0.02f, 0.12f, 0.03f), V(0.05f, 0.14f, 0f));
        Part(o, Shape.Cylinder, new Color(250, 220, 60), V(0.092f, 0.02f, 0.092f), V(0f, 0.06f, 0f));
    }

    /// <summary>A tray on the side table where the smoke bomb is set.</summary>
    public static void Tray(SceneObject o) => Part(o, Shape.Box, new Color(200, 200, 210), V(0.6f, 0.02f, 1.0f), V(0f, 0.01f, 0f));

    public static void BaseballBat(SceneObject o)
    {
        Part(o, Shape.Capsule, new Color(200, 150, 90), V(0.07f, 0.85f, 0.07f), V(0f, 0.42f, 0f));
        Part(o, Shape.Cylinder, Black, V(0.04f, 0.2f, 0.04f), V(0f, 0.05f, 0f));
    }

    public static void CrackedScreen(SceneObject o)
    {
        Part(o, Shape.Box, new Color(40, 44, 52), V(0.02f, 0.8f, 1.38f), V(0f, 0f, 0f));
        Part(o, Shape.Box, White, V(0.025f, 0.02f, 1.0f), V(0f, 0.1f, 0f));
        Part(o, Shape.Box, White, V(0.025f, 0.7f, 0.02f), V(0f, 0f, 0.2f));
        Part(o, Shape.Box, White, V(0.025f, 0.02f, 0.6f), V(0f, -0.2f, -0.2f));
    }
}
