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

    static readonly Color Steel = new(150, 155, 165);
    static readonly Color Brass = new(200, 160, 70);
    static readonly Color CheeseHole = new(215, 165, 35);
    static readonly Color DarkBone = new(205, 198, 176);

    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// A baseball bat standing on its knob, <paramref name="scale"/> times full size: a taped grip, a slim handle that
    /// thickens in steps to the barrel, a rounded end.
    /// </summary>
    public static void Bat(SceneObject o, float scale)
    {
        var wood = new Color(215, 170, 110);
        void P(Shape shape, Color colour, float width, float bottom, float top) =>
            Part(o, shape, colour, V(width, top - bottom, width) * scale, V(0f, (bottom + top) / 2f, 0f) * scale);
        P(Shape.Cylinder, Black, 0.05f, 0f, 0.02f);
        P(Shape.Cylinder, Black, 0.034f, 0.02f, 0.2f);
        P(Shape.Cylinder, wood, 0.03f, 0.2f, 0.38f);
        P(Shape.Cylinder, wood, 0.04f, 0.38f, 0.5f);
        P(Shape.Cylinder, wood, 0.054f, 0.5f, 0.6f);
        P(Shape.Cylinder, new Color(190, 40, 40), 0.062f, 0.6f, 0.62f);
        P(Shape.Capsule, wood, 0.068f, 0.6f, 0.86f);
    }

    public static void MouseTrap(SceneObject o)
    {
        // A pale wooden base, the steel snap bar cocked back in a U, its hold-down arm and a wedge of cheese on the pedal.
        Part(o, Shape.Box, Wood, V(0.34f, 0.03f, 0.16f), V(0f, 0.015f, 0f));
        Part(o, Shape.Box, DarkWood, V(0.34f, 0.006f, 0.002f), V(0f, 0.02f, 0.0789f));
        Part(o, Shape.Box, Steel, V(0.014f, 0.014f, 0.15f), V(-0.13f, 0.037f, 0f));
        Part(o, Shape.Box, Steel, V(0.014f, 0.014f, 0.15f), V(0.03f, 0.037f, 0f));
        Part(o, Shape.Box, Steel, V(0.174f, 0.014f, 0.014f), V(-0.05f, 0.037f, -0.068f));
        Part(o, Shape.Box, Steel, V(0.174f, 0.014f, 0.014f), V(-0.05f, 0.037f, 0.068f));
        Part(o, Shape.Cylinder, Black, V(0.03f, 0.02f, 0.03f), V(0.03f, 0.04f, -0.04f));
        Part(o, Shape.Cylinder, Black, V(0.03f, 0.02f, 0.03f), V(0.03f, 0.04f, 0.04f));
        Part(o, Shape.Box, Steel, V(0.14f, 0.008f, 0.008f), V(0.04f, 0.036f, 0f));
        Part(o, Shape.Box, Brass, V(0.08f, 0.008f, 0.06f), V(0.11f, 0.034f, 0f));
        Part(o, Shape.Box, CheeseYellow, V(0.06f, 0.05f, 0.05f), V(0.08f, 0.065f, -0.03f));
        Part(o, Shape.Sphere, CheeseHole, V(0.016f, 0.016f, 0.01f), V(0.07f, 0.07f, -0.005f));
        Part(o, Shape.Sphere, CheeseHole, V(0.012f, 0.012f, 0.01f), V(0.092f, 0.056f, -0.005f));
    }

    /// <summary>A cloth over the table top: what the player aims at to set the trap on the table.</summary>
    public static void TableCloth(SceneObject o) => Part(o, Shape.Box, new Color(240, 230, 210), V(1.25f, 0.03f, 0.75f), V(0f, 0.015f, 0f));

    public static void Magazines(SceneObject o)
    {
        // A fanned stack; the top cover has a photo and a masthead, as a magazine's does.
        Part(o, Shape.Box, new Color(60, 120, 220), V(0.3f, 0.02f, 0.22f), V(0f, 0.01f, 0f));
        Part(o, Shape.Box, new Color(230, 90, 60), V(0.3f, 0.02f, 0.22f), V(0.02f, 0.03f, 0.01f));
        Part(o, Shape.Box, new Color(240, 220, 70), V(0.3f, 0.014f, 0.22f), V(-0.01f, 0.052f, -0.01f));
        Part(o, Shape.Box, White, V(0.29f, 0.004f, 0.21f), V(0.02f, 0.041f, 0.012f));
        Part(o, Shape.Box, new Color(70, 150, 200), V(0.17f, 0.001f, 0.13f), V(-0.03f, 0.0595f, -0.035f));
        Part(o, Shape.Box, new Color(200, 30, 40), V(0.26f, 0.001f, 0.04f), V(-0.01f, 0.0595f, 0.07f));
        Part(o, Shape.Box, Black, V(0.07f, 0.001f, 0.03f), V(0.1f, 0.0595f, -0.07f));
    }

    public static void Magazine(SceneObject o) => Part(o, Shape.Box, new Color(60, 120, 220), V(0.32f, 0.015f, 0.24f), V(0f, 0.0075f, 0f));

    public static void GiftBox(SceneObject o)
    {
        // A wrapped box with a wider lid, ribbons over both, and a two-looped bow on top.
        Part(o, Shape.Box, new Color(200, 40, 60), V(0.38f, 0.3f, 0.38f), V(0f, 0.15f, 0f));
        Part(o, Shape.Box, new Color(225, 55, 75), V(0.41f, 0.07f, 0.41f), V(0f, 0.315f, 0f));
        Part(o, Shape.Box, new Color(250, 220, 60), V(0.42f, 0.36f, 0.07f), V(0f, 0.18f, 0f));
        Part(o, Shape.Box, new Color(250, 220, 60), V(0.07f, 0.36f, 0.42f), V(0f, 0.18f, 0f));
        Part(o, Shape.Sphere, new Color(250, 220, 60), V(0.12f, 0.08f, 0.12f), V(0f, 0.38f, 0f));
        Part(o, Shape.Sphere, new Color(240, 200, 40), V(0.11f, 0.07f, 0.06f), V(-0.07f, 0.38f, 0.02f));
        Part(o, Shape.Sphere, new Color(240, 200, 40), V(0.11f, 0.07f, 0.06f), V(0.07f, 0.38f, -0.02f));
        Part(o, Shape.Sphere, new Color(210, 170, 30), V(0.05f, 0.05f, 0.05f), V(0f, 0.39f, 0f));
        foreach (var (x, z) in new[] { (0.12f, 0.12f), (-0.12f, 0.12f), (0.12f, -0.12f), (-0.12f, -0.12f) })
            Part(o, Shape.Sphere, White, V(0.04f, 0.002f, 0.04f), V(x, 0.351f, z));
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
        // A shaker: white salt behind a blue label, a steel cap with dark holes on top.
        Part(o, Shape.Cylinder, new Color(235, 240, 245), V(0.1f, 0.16f, 0.1f), V(0f, 0.08f, 0f));
        Part(o, Shape.Cylinder, new Color(40, 90, 190), V(0.102f, 0.07f, 0.102f), V(0f, 0.08f, 0f));
        Part(o, Shape.Cylinder, White, V(0.103f, 0.02f, 0.103f), V(0f, 0.08f, 0f));
        Part(o, Shape.Cylinder, Metal, V(0.1f, 0.05f, 0.1f), V(0f, 0.17f, 0f));
        Part(o, Shape.Cylinder, Steel, V(0.09f, 0.01f, 0.09f), V(0f, 0.195f, 0f));
        foreach (var (x, z) in new[] { (0f, 0f), (0.022f, 0f), (-0.022f, 0f), (0f, 0.022f), (0f, -0.022f) })
            Part(o, Shape.Cylinder, Black, V(0.01f, 0.002f, 0.01f), V(x, 0.199f, z));
    }

    public static void TeaCup(SceneObject o)
    {
        Part(o, Shape.Cylinder, White, V(0.18f, 0.015f, 0.18f), V(0f, 0.008f, 0f));
        Part(o, Shape.Cylinder, White, V(0.12f, 0.1f, 0.12f), V(0f, 0.06f, 0f));
        Part(o, Shape.Cylinder, new Color(150, 90, 40), V(0.1f, 0.01f, 0.1f), V(0f, 0.105f, 0f));
    }

    public static void Battery(SceneObject o)
    {
        // A big cell: black body, copper top, a white band, a steel base and the terminal.
        Part(o, Shape.Cylinder, new Color(40, 40, 44), V(0.09f, 0.2f, 0.09f), V(0f, 0.1f, 0f));
        Part(o, Shape.Cylinder, new Color(230, 150, 30), V(0.092f, 0.07f, 0.092f), V(0f, 0.165f, 0f));
        Part(o, Shape.Cylinder, White, V(0.091f, 0.012f, 0.091f), V(0f, 0.124f, 0f));
        Part(o, Shape.Cylinder, Metal, V(0.086f, 0.008f, 0.086f), V(0f, 0.004f, 0f));
        Part(o, Shape.Cylinder, Metal, V(0.07f, 0.006f, 0.07f), V(0f, 0.201f, 0f));
        Part(o, Shape.Cylinder, Metal, V(0.03f, 0.02f, 0.03f), V(0f, 0.21f, 0f));
        Part(o, Shape.Box, White, V(0.03f, 0.008f, 0.004f), V(0f, 0.16f, 0.043f));
        Part(o, Shape.Box, White, V(0.008f, 0.03f, 0.004f), V(0f, 0.16f, 0.043f));
    }

    /// <summary>The spot in the tub water where the battery goes.</summary>
    public static void TubSpot(SceneObject o) => Part(o, Shape.Box, new Color(120, 190, 235, 200), V(1.4f, 0.04f, 0.55f), V(0f, 0.03f, 0f));

    public static void CheesePlate(SceneObject o)
    {
        // A white plate with a rim, a stepped wedge of holey cheese and a cube beside it.
        Part(o, Shape.Cylinder, White, V(0.3f, 0.02f, 0.3f), V(0f, 0.01f, 0f));
        Part(o, Shape.Cylinder, new Color(200, 205, 215), V(0.22f, 0.004f, 0.22f), V(0f, 0.02f, 0f));
        Part(o, Shape.Box, CheeseYellow, V(0.16f, 0.05f, 0.1f), V(0f, 0.045f, 0f));
        Part(o, Shape.Box, CheeseYellow, V(0.1f, 0.03f, 0.1f), V(0.03f, 0.085f, 0f));
        Part(o, Shape.Box, new Color(235, 185, 40), V(0.16f, 0.004f, 0.1f), V(0f, 0.02f, 0f));
        Part(o, Shape.Sphere, new Color(210, 170, 40), V(0.03f, 0.03f, 0.03f), V(0.05f, 0.1f, 0.03f));
        foreach (var (x, y) in new[] { (-0.05f, 0.04f), (0.01f, 0.055f), (0.05f, 0.085f), (-0.02f, 0.03f) })
            Part(o, Shape.Sphere, CheeseHole, V(0.018f, 0.018f, 0.01f), V(x, y, 0.05f));
        Part(o, Shape.Box, CheeseYellow, V(0.05f, 0.05f, 0.05f), V(-0.07f, 0.045f, -0.08f));
    }

    /// <summary>A foam mat by the sleeping teacher's bed: where the cheese is laid for the rats.</summary>
    public static void FoamMat(SceneObject o) => Part(o, Shape.Box, new Color(250, 250, 235, 220), V(0.9f, 0.06f, 0.6f), V(0f, 0.03f, 0f));

    public static void PaintJar(SceneObject o)
    {
        // A glass jar, pink paint inside, a lid of the same, a label with a splash and a run down the side.
        Part(o, Shape.Cylinder, new Color(240, 240, 250), V(0.16f, 0.2f, 0.16f), V(0f, 0.1f, 0f));
        Part(o, Shape.Cylinder, Paint, V(0.165f, 0.1f, 0.165f), V(0f, 0.08f, 0f));
        Part(o, Shape.Cylinder, Paint, V(0.17f, 0.03f, 0.17f), V(0f, 0.215f, 0f));
        Part(o, Shape.Cylinder, White, V(0.167f, 0.045f, 0.167f), V(0f, 0.1f, 0f));
        Part(o, Shape.Sphere, Paint, V(0.05f, 0.03f, 0.01f), V(0f, 0.1f, 0.079f));
        Part(o, Shape.Capsule, Paint, V(0.014f, 0.07f, 0.008f), V(0.04f, 0.17f, 0.075f));
        Part(o, Shape.Cylinder, new Color(170, 20, 120), V(0.172f, 0.006f, 0.172f), V(0f, 0.2f, 0f));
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
        // A rubber kitchen glove lying flat: palm, four fingers and a thumb with round tips, a flared cuff.
        var yellow = new Color(250, 215, 40);
        var shade = new Color(225, 180, 20);
        Part(o, Shape.Box, yellow, V(0.12f, 0.065f, 0.14f), V(0f, -0.0025f, 0f));
        for (int i = 0; i < 4; i++)
        {
            float x = -0.045f + i * 0.03f;
            Part(o, Shape.Box, yellow, V(0.026f, 0.026f, 0.06f), V(x, 0.013f, 0.09f));
            Part(o, Shape.Sphere, shade, V(0.026f, 0.026f, 0.025f), V(x, 0.013f, 0.12f));
        }
        Part(o, Shape.Box, yellow, V(0.02f, 0.026f, 0.03f), V(0.065f, 0.013f, 0.03f));
        Part(o, Shape.Capsule, shade, V(0.025f, 0.026f, 0.03f), V(0.075f, 0.013f, 0.03f));
        Part(o, Shape.Box, yellow, V(0.1f, 0.04f, 0.1f), V(0f, 0.02f, -0.12f));
        Part(o, Shape.Box, shade, V(0.12f, 0.065f, 0.02f), V(0f, 0.0325f, -0.16f));
    }

    public static void Spider(SceneObject o)
    {
        // A fat black body and head, red eyes, a red mark on the back and eight legs bent at the knee down to the floor.
        Part(o, Shape.Sphere, Black, V(0.18f, 0.12f, 0.22f), V(0f, 0.09f, 0f));
        Part(o, Shape.Sphere, Black, V(0.1f, 0.08f, 0.1f), V(0f, 0.08f, 0.14f));
        Part(o, Shape.Sphere, Red, V(0.03f, 0.03f, 0.03f), V(0.025f, 0.1f, 0.19f));
        Part(o, Shape.Sphere, Red, V(0.03f, 0.03f, 0.03f), V(-0.025f, 0.1f, 0.19f));
        Part(o, Shape.Box, Red, V(0.03f, 0.012f, 0.06f), V(0f, 0.143f, -0.02f));
        var leg = new Color(45, 40, 45);
        for (int i = 0; i < 4; i++)
        {
            float z = -0.08f + i * 0.055f, spread = (i - 1.5f) * 0.007f;
            for (float side = -1f; side <= 1f; side += 2f)
            {
                Part(o, Shape.Box, leg, V(0.1f, 0.016f, 0.016f), V(side * 0.12f, 0.12f, z));
                Part(o, Shape.Sphere, leg, V(0.026f, 0.026f, 0.026f), V(side * 0.17f, 0.12f, z + spread));
                Part(o, Shape.Box, leg, V(0.016f, 0.08f, 0.016f), V(side * 0.18f, 0.085f, z + spread * 2f));
                Part(o, Shape.Box, leg, V(0.04f, 0.015f, 0.016f), V(side * 0.19f, 0.05f, z + spread * 2f));
            }
        }
    }

    public static void Book(SceneObject o)
    {
        Part(o, Shape.Box, new Color(140, 30, 40), V(0.32f, 0.05f, 0.24f), V(0f, 0.025f, 0f));
        Part(o, Shape.Box, new Color(245, 240, 225), V(0.3f, 0.04f, 0.22f), V(0.01f, 0.025f, 0f));
    }

    public static void Skeleton(SceneObject o)
    {
        // Skull with sockets and a jaw, a spine, an open rib cage, pelvis, and limbs jointed at elbow and knee.
        Part(o, Shape.Sphere, Bone, V(0.22f, 0.26f, 0.24f), V(0f, 1.55f, 0f));
        Part(o, Shape.Sphere, Black, V(0.05f, 0.06f, 0.03f), V(0.05f, 1.58f, 0.11f));
        Part(o, Shape.Sphere, Black, V(0.05f, 0.06f, 0.03f), V(-0.05f, 1.58f, 0.11f));
        Part(o, Shape.Box, Black, V(0.02f, 0.03f, 0.02f), V(0f, 1.52f, 0.112f));
        Part(o, Shape.Box, Bone, V(0.14f, 0.05f, 0.12f), V(0f, 1.44f, 0.04f));
        Part(o, Shape.Box, Black, V(0.1f, 0.006f, 0.01f), V(0f, 1.46f, 0.1f));
        for (int i = 0; i < 11; i++) Part(o, Shape.Box, i % 2 == 0 ? Bone : DarkBone, V(0.05f, 0.05f, 0.05f), V(0f, 1.37f - i * 0.05f, -0.05f));
        Part(o, Shape.Box, Bone, V(0.44f, 0.03f, 0.04f), V(0f, 1.36f, 0f));
        for (int i = 0; i < 5; i++)
        {
            float w = 0.3f - i * 0.025f, y = 1.3f - i * 0.065f;
            Part(o, Shape.Box, Bone, V(0.025f, 0.022f, 0.14f), V(w / 2f, y, 0f));
            Part(o, Shape.Box, Bone, V(0.025f, 0.022f, 0.14f), V(-w / 2f, y, 0f));
            Part(o, Shape.Box, Bone, V(w, 0.022f, 0.02f), V(0f, y, 0.065f));
        }
        Part(o, Shape.Box, Bone, V(0.03f, 0.26f, 0.02f), V(0f, 1.18f, 0.07f));
        Part(o, Shape.Box, Bone, V(0.26f, 0.08f, 0.12f), V(0f, 0.86f, 0f));
        Part(o, Shape.Box, DarkBone, V(0.1f, 0.05f, 0.13f), V(0f, 0.86f, 0f));
        for (float side = -1f; side <= 1f; side += 2f)
        {
            Part(o, Shape.Capsule, Bone, V(0.04f, 0.3f, 0.04f), V(side * 0.22f, 1.22f, 0f));
            Part(o, Shape.Sphere, Bone, V(0.04f, 0.05f, 0.05f), V(side * 0.22f, 1.07f, 0f));
            Part(o, Shape.Capsule, Bone, V(0.035f, 0.27f, 0.035f), V(side * 0.22f, 0.95f, 0f));
            Part(o, Shape.Box, Bone, V(0.04f, 0.08f, 0.05f), V(side * 0.22f, 0.8f, 0.01f));
            Part(o, Shape.Capsule, Bone, V(0.05f, 0.42f, 0.05f), V(side * 0.08f, 0.64f, 0f));
            Part(o, Shape.Sphere, Bone, V(0.065f, 0.06f, 0.065f), V(side * 0.08f, 0.43f, 0f));
            Part(o, Shape.Capsule, Bone, V(0.045f, 0.45f, 0.045f), V(side * 0.08f, 0.22f, 0f));
            Part(o, Shape.Box, Bone, V(0.06f, 0.03f, 0.1f), V(side * 0.08f, 0.015f, 0.04f));
        }
    }

    /// <summary>The seat of the teacher's sofa where the skeleton is sat.</summary>
    public static void SofaSeat(SceneObject o) => Part(o, Shape.Box, new Color(220, 150, 170), V(0.6f, 0.12f, 1.6f), V(0f, 0.06f, 0f));

    /// <summary>A felt pad on the table; the pins on it are children the step switches.</summary>
    public static void PinPad(SceneObject o) => Part(o, Shape.Box, new Color(40, 110, 70), V(0.5f, 0.01f, 0.5f), V(0f, 0.005f, 0f));

    public static void PinsInBox(SceneObject o)
    {
        // A red box of drawing pins, lid open, bright heads standing up out of it and a few by it.
        Part(o, Shape.Box, new Color(230, 50, 50), V(0.14f, 0.05f, 0.1f), V(0f, 0.025f, 0f));
        Part(o, Shape.Box, new Color(250, 240, 230), V(0.12f, 0.004f, 0.08f), V(0f, 0.05f, 0f));
        Part(o, Shape.Box, new Color(200, 35, 35), V(0.14f, 0.1f, 0.006f), V(0f, 0.09f, -0.053f));
        var heads = new[] { new Color(250, 230, 60), new Color(60, 160, 240), new Color(250, 250, 250), new Color(80, 200, 90), new Color(250, 120, 40) };
        for (int i = 0; i < 10; i++)
        {
            float x = -0.048f + (i % 5) * 0.024f, z = i < 5 ? -0.018f : 0.018f;
            Part(o, Shape.Cylinder, heads[(i + i / 5) % heads.Length], V(0.02f, 0.01f, 0.02f), V(x, 0.062f, z));
        }
        foreach (var (x, z, c) in new[] { (0.11f, 0.04f, 0), (0.1f, -0.05f, 1), (-0.1f, 0.06f, 3) })
        {
            Part(o, Shape.Cylinder, heads[c], V(0.022f, 0.008f, 0.022f), V(x, 0.004f, z));
            Part(o, Shape.Cylinder, Steel, V(0.004f, 0.02f, 0.004f), V(x, 0.016f, z));
        }
    }

    public static void PinsScattered(SceneObject o)
    {
        // Drawing pins point up all over the pad: a bright head on the felt, a steel point standing out of it.
        var heads = new[] { new Color(230, 50, 50), new Color(250, 230, 60), new Color(60, 160, 240), new Color(250, 250, 250) };
        var spots = new[] { (0.12f, 0.05f), (-0.1f, 0.14f), (0.2f, -0.12f), (-0.18f, -0.06f), (0.02f, -0.2f), (0.08f, 0.2f), (-0.22f, 0.1f), (0.16f, 0.1f), (-0.04f, 0.02f), (-0.12f, -0.18f), (0.2f, 0.2f), (0.04f, -0.08f) };
        for (int i = 0; i < spots.Length; i++)
        {
            var (x, z) = spots[i];
            Part(o, Shape.Cylinder, heads[i % heads.Length], V(0.034f, 0.01f, 0.034f), V(x, 0.005f, z));
            Part(o, Shape.Cylinder, Steel, V(0.007f, 0.045f, 0.007f), V(x, 0.032f, z));
        }
    }

    public static void Pillows(SceneObject o)
    {
        // Two plump cushions with square corners, a seam round each and stripes on the blue one.
        Part(o, Shape.Sphere, new Color(250, 240, 200), V(0.5f, 0.18f, 0.45f), V(0f, 0.1f, -0.35f));
        Part(o, Shape.Sphere, new Color(120, 190, 230), V(0.5f, 0.18f, 0.45f), V(0f, 0.1f, 0.35f));
        Part(o, Shape.Box, new Color(245, 232, 190), V(0.44f, 0.1f, 0.4f), V(0f, 0.09f, -0.35f));
        Part(o, Shape.Box, new Color(110, 178, 220), V(0.44f, 0.1f, 0.4f), V(0f, 0.09f, 0.35f));
        Part(o, Shape.Box, new Color(200, 150, 90), V(0.46f, 0.012f, 0.42f), V(0f, 0.1f, -0.35f));
        Part(o, Shape.Box, new Color(40, 90, 160), V(0.46f, 0.012f, 0.42f), V(0f, 0.1f, 0.35f));
        for (int i = 0; i < 3; i++) Part(o, Shape.Box, White, V(0.06f, 0.002f, 0.38f), V(-0.12f + i * 0.12f, 0.189f, 0.35f));
        Part(o, Shape.Sphere, new Color(200, 150, 90), V(0.04f, 0.004f, 0.04f), V(0f, 0.187f, -0.35f));
    }

    public static void PillowsOnPins(SceneObject o)
    {
        Part(o, Shape.Sphere, new Color(250, 240, 200), V(0.45f, 0.14f, 0.42f), V(0f, 0.07f, -0.22f));
        Part(o, Shape.Sphere, new Color(120, 190, 230), V(0.45f, 0.14f, 0.42f), V(0f, 0.07f, 0.22f));
    }

    public static void GasolineBottle(SceneObject o)
    {
        // A red fuel can: pressed ribs on the sides, a three-bar carrying handle and a capped spout.
        Part(o, Shape.Box, Red, V(0.22f, 0.3f, 0.12f), V(0f, 0.15f, 0f));
        Part(o, Shape.Box, new Color(170, 25, 25), V(0.16f, 0.03f, 0.122f), V(0f, 0.15f, 0f));
        Part(o, Shape.Box, new Color(170, 25, 25), V(0.03f, 0.22f, 0.122f), V(0f, 0.15f, 0f));
        Part(o, Shape.Box, new Color(240, 200, 40), V(0.08f, 0.05f, 0.123f), V(-0.05f, 0.07f, 0f));
        Part(o, Shape.Cylinder, Black, V(0.05f, 0.06f, 0.05f), V(0.07f, 0.33f, 0f));
        Part(o, Shape.Cylinder, Metal, V(0.055f, 0.01f, 0.055f), V(0.07f, 0.305f, 0f));
        Part(o, Shape.Box, Black, V(0.14f, 0.03f, 0.03f), V(-0.03f, 0.32f, 0f));
        Part(o, Shape.Box, Red, V(0.02f, 0.03f, 0.025f), V(-0.09f, 0.31f, 0f));
        Part(o, Shape.Box, Red, V(0.02f, 0.03f, 0.025f), V(-0.03f, 0.31f, 0f));
        Part(o, Shape.Box, Red, V(0.02f, 0.03f, 0.025f), V(0.03f, 0.31f, 0f));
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
        // A red firework candle with gold bands, a white paper top and a twisted black fuse.
        Part(o, Shape.Cylinder, Red, V(0.05f, 0.22f, 0.05f), V(0f, 0.11f, 0f));
        Part(o, Shape.Box, new Color(250, 220, 60), V(0.052f, 0.03f, 0.052f), V(0f, 0.07f, 0f));
        Part(o, Shape.Box, new Color(250, 220, 60), V(0.052f, 0.03f, 0.052f), V(0f, 0.15f, 0f));
        Part(o, Shape.Cylinder, new Color(250, 220, 60), V(0.052f, 0.012f, 0.052f), V(0f, 0.006f, 0f));
        Part(o, Shape.Cylinder, White, V(0.046f, 0.012f, 0.046f), V(0f, 0.225f, 0f));
        Part(o, Shape.Cylinder, Black, V(0.01f, 0.06f, 0.01f), V(0f, 0.25f, 0f));
        Part(o, Shape.Sphere, new Color(250, 140, 40), V(0.014f, 0.014f, 0.014f), V(0f, 0.272f, 0f));
        foreach (var y in new[] { 0.04f, 0.11f, 0.19f }) Part(o, Shape.Box, White, V(0.052f, 0.006f, 0.052f), V(0f, y, 0f));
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
        // A claw hammer lying flat: a wooden handle with a red rubber grip, a steel head, its face and its split claw.
        Part(o, Shape.Box, DarkWood, V(0.35f, 0.035f, 0.035f), V(0f, 0.02f, 0f));
        Part(o, Shape.Box, new Color(180, 40, 40), V(0.13f, 0.04f, 0.04f), V(-0.105f, 0.02f, 0f));
        Part(o, Shape.Box, Steel, V(0.06f, 0.06f, 0.08f), V(0.19f, 0.03f, 0.01f));
        Part(o, Shape.Box, Metal, V(0.05f, 0.05f, 0.03f), V(0.19f, 0.03f, 0.065f));
        Part(o, Shape.Box, Steel, V(0.016f, 0.04f, 0.06f), V(0.175f, 0.025f, -0.05f));
        Part(o, Shape.Box, Steel, V(0.016f, 0.04f, 0.06f), V(0.205f, 0.025f, -0.05f));
        Part(o, Shape.Box, Metal, V(0.06f, 0.058f, 0.002f), V(0.19f, 0.03f, 0.0785f));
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
        // A green glass ball of stink with a shine, a dark neck, a cork and a yellow band.
        Part(o, Shape.Sphere, new Color(110, 160, 40), V(0.16f, 0.16f, 0.16f), V(0f, 0.08f, 0f));
        Part(o, Shape.Sphere, new Color(170, 220, 90), V(0.05f, 0.04f, 0.03f), V(-0.04f, 0.12f, 0.05f));
        Part(o, Shape.Cylinder, new Color(70, 90, 30), V(0.05f, 0.05f, 0.05f), V(0f, 0.17f, 0f));
        Part(o, Shape.Cylinder, new Color(160, 120, 70), V(0.04f, 0.02f, 0.04f), V(0f, 0.185f, 0f));
        Part(o, Shape.Box, new Color(250, 220, 60), V(0.17f, 0.03f, 0.03f), V(0f, 0.08f, 0f));
    }

    public static void Ladder(SceneObject o)
    {
        // Two dark rails and light rungs well apart, so it reads as a ladder and not a plank.
        var rail = new Color(150, 100, 55);
        var rung = new Color(225, 190, 130);
        Part(o, Shape.Box, rail, V(0.06f, 0.06f, 2.6f), V(-0.22f, 0.03f, 0f));
        Part(o, Shape.Box, rail, V(0.06f, 0.06f, 2.6f), V(0.22f, 0.03f, 0f));
        for (int i = 0; i < 8; i++) Part(o, Shape.Box, rung, V(0.38f, 0.035f, 0.05f), V(0f, 0.03f, -1.1f + i * 0.31f));
    }

    /// <summary>A spot on the ground or the roof where the next thing is set.</summary>
    public static void Spot(SceneObject o) => Part(o, Shape.Box, MarkerColor with { A = 110 }, V(0.8f, 0.04f, 0.8f), V(0f, 0.02f, 0f));

    /// <summary>The ladder set up against the sauna wall.</summary>
    public static void LadderStanding(SceneObject o)
    {
        var rail = new Color(150, 100, 55);
        var rung = new Color(225, 190, 130);
        Part(o, Shape.Box, rail, V(0.06f, 3.2f, 0.06f), V(-0.22f, 1.6f, 0f));
        Part(o, Shape.Box, rail, V(0.06f, 3.2f, 0.06f), V(0.22f, 1.6f, 0f));
        for (int i = 0; i < 10; i++) Part(o, Shape.Box, rung, V(0.38f, 0.035f, 0.05f), V(0f, 0.3f + i * 0.3f, 0f));
        foreach (var x in new[] { -0.22f, 0.22f }) Part(o, Shape.Box, Black, V(0.062f, 0.06f, 0.062f), V(x, 0.03f, 0f));
    }

    public static void SmokeBomb(SceneObject o)
    {
        // A smoke canister: olive body with a white stencil band, a steel top, the lever down its side and a pull ring.
        Part(o, Shape.Cylinder, new Color(90, 100, 90), V(0.09f, 0.18f, 0.09f), V(0f, 0.09f, 0f));
        Part(o, Shape.Cylinder, Metal, V(0.05f, 0.04f, 0.05f), V(0f, 0.2f, 0f));
        Part(o, Shape.Box, Metal, V(0.02f, 0.12f, 0.03f), V(0.05f, 0.14f, 0f));
        Part(o, Shape.Cylinder, new Color(250, 220, 60), V(0.092f, 0.02f, 0.092f), V(0f, 0.06f, 0f));
        Part(o, Shape.Cylinder, White, V(0.091f, 0.025f, 0.091f), V(0f, 0.12f, 0f));
        Part(o, Shape.Cylinder, new Color(60, 66, 60), V(0.092f, 0.01f, 0.092f), V(0f, 0.005f, 0f));
        Part(o, Shape.Box, Steel, V(0.004f, 0.03f, 0.03f), V(-0.03f, 0.2f, 0f));
        Part(o, Shape.Box, Steel, V(0.03f, 0.004f, 0.03f), V(-0.02f, 0.2f, 0f));
    }

    /// <summary>A tray on the side table where the smoke bomb is set.</summary>
    public static void Tray(SceneObject o) => Part(o, Shape.Box, new Color(200, 200, 210), V(0.6f, 0.02f, 1.0f), V(0f, 0.01f, 0f));

    public static void BaseballBat(SceneObject o) => Bat(o, 1f);

    public static void CrackedScreen(SceneObject o)
    {
        Part(o, Shape.Box, new Color(40, 44, 52), V(0.02f, 0.8f, 1.38f), V(0f, 0f, 0f));
        Part(o, Shape.Box, White, V(0.025f, 0.02f, 1.0f), V(0f, 0.1f, 0f));
        Part(o, Shape.Box, White, V(0.025f, 0.7f, 0.02f), V(0f, 0f, 0.2f));
        Part(o, Shape.Box, White, V(0.025f, 0.02f, 0.6f), V(0f, -0.2f, -0.2f));
    }
}
