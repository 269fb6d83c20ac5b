/*
 * Builds a scene entirely in code and registers its build method under a name. Build makes one
 * root object carrying the script, then hangs the light, camera, walls, furniture, figures and HUD
 * beneath it. Solid makes the coloured shapes, and Ui the anchored HUD elements. Build and Hud
 * also hand the script the walker and the HUD components it updates, which must be in place before
 * the script starts. Positions are room coordinates with y up and the floor's top at y = 0.
 */
using System.Numerics;
using PrankHouse.Platform.Animation;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;
using Camera = PrankHouse.Platform.Rendering.Camera;
using Color = PrankHouse.Platform.Rendering.Color;
using Image = PrankHouse.Platform.UI.Image;

namespace PrankHouse.Desktop.TestRoom;

/// <summary>
/// A furnished living room to look at until the house exists: walls with a window, a fire, a sleeper on the
/// sofa, a reader in the armchair, someone walking round the rug, and a HUD with a button that rings a bell.
/// </summary>
internal static class TestRoomScene
{
    public const string Name = "TestRoom";

    /// <summary>Where the bell button's centre is on a 1280x720 window.</summary>
    public static readonly Vector2 ButtonCenter = new(640, 652);

    public static void Register(SceneRegistry scenes) => scenes.Register(Name, Build);

    static void Build(World world)
    {
        var room = world.CreateObject("TestRoom");
        // Made before the rest because Hud needs it, to fill in the fields it updates each frame.
        var script = room.AddComponent<TestRoomScript>();
        // Has no clip yet: TestRoomScript looks for this source on its own object, gives it the
        // music, and rings the bell through it too. Without it both are silent.
        room.AddComponent(new AudioSource { Loop = true, Volume = 0.35f });

        var sun = world.CreateObject("Light", room);
        // The vector runs towards -x and down, from the window wall at x = 3.05 into the room.
        sun.Transform.Rotation = MathUtil.LookRotation(new Vector3(-0.62f, -0.55f, 0.3f));
        // Fog shares the sky's colour, so distant things would fade into it. It starts beyond
        // everything here: the lawn's farthest corner is about 21 from the camera.
        sun.AddComponent(new SceneLighting
        {
            SkyColor = new Color(160, 200, 235),
            LightColor = new Color(255, 232, 196),
            SkyAmbient = new Color(138, 138, 146),
            GroundAmbient = new Color(150, 138, 125),
            FogColor = new Color(160, 200, 235),
            FogStart = 25f,
            FogEnd = 90f,
        });

        var eye = world.CreateObject("Main Camera", room);
        // Position comes before LookAt, which aims from where the object stands. The camera is 0.4
        // inside the back wall's inner face at z = -3.5.
        eye.Transform.Position = new Vector3(-0.9f, 1.65f, -3.1f);
        eye.Transform.LookAt(new Vector3(0.5f, 0.85f, 1.6f));
        eye.AddComponent(new Camera { FieldOfView = 62f });
        eye.AddComponent<AudioListener>();

        Shell(world, room);
        Furniture(world, room);
        // The script takes its footstep source from Walker once, in OnSceneStart, so assigning
        // Walker later would leave the steps silent.
        script.Walker = People(world, room);
        Hud(world, room, script);
    }

    /// <summary>
    /// Makes one coloured shape. The position is the shape's centre and the size its full extent,
    /// so a thing standing on a surface needs y = surface + height / 2. Positions are relative to
    /// the parent; the Shell and Furniture groups are never moved, so for their children they equal
    /// room coordinates.
    /// </summary>
    static SceneObject Solid(World world, SceneObject parent, string name, Vector3 at, Vector3 size, Color color, Shape shape = Shape.Box, bool isStatic = true)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = at;
        obj.AddComponent(new ShapeRenderer { Shape = shape, Size = size, Color = color, IsStatic = isStatic });
        return obj;
    }

    /// <summary>
    /// The inner faces enclose x from -3 to 3, y from 0 to 2.8 and z from -3.5 to 3.5. Wall centres
    /// lie 0.05 beyond these, half their thickness, so resizing the room means moving walls, floor
    /// and ceiling together.
    /// </summary>
    static void Shell(World world, SceneObject room)
    {
        var shell = world.CreateObject("Shell", room);
        var wall = new Color(214, 198, 170);
        var side = new Color(170, 192, 180);
        Solid(world, shell, "Floor", new(0, -0.05f, 0), new(6, 0.1f, 7), new Color(148, 102, 66));
        // Twelve dark strips 0.5 apart, from x = -2.75 to 2.75. Their tops stand 0.002 above the
        // floor; level with it, the two surfaces would flicker.
        for (int i = 0; i < 12; i++)
            Solid(world, shell, "Board", new(-2.75f + i * 0.5f, 0.001f, 0), new(0.02f, 0.002f, 7), new Color(120, 82, 52));
        Solid(world, shell, "Ceiling", new(0, 2.85f, 0), new(6, 0.1f, 7), new Color(238, 234, 226));
        // Front and back walls are 6.2 wide rather than 6, to cover the ends of the side walls at
        // the corners.
        Solid(world, shell, "Wall Back", new(0, 1.4f, -3.55f), new(6.2f, 2.8f, 0.1f), wall);
        Solid(world, shell, "Wall Front", new(0, 1.4f, 3.55f), new(6.2f, 2.8f, 0.1f), wall);
        Solid(world, shell, "Wall Left", new(-3.05f, 1.4f, 0), new(0.1f, 2.8f, 7), side);
        // The right wall is built round a window: below, above and either side of it.
        Solid(world, shell, "Wall Right Low", new(3.05f, 0.45f, 0), new(0.1f, 0.9f, 7), side);
        // The four pieces leave an opening from y = 0.9 to 2.1 and z = 0 to 2. Changing its size
        // means changing all of them, and the frame below.
        Solid(world, shell, "Wall Right High", new(3.05f, 2.45f, 0), new(0.1f, 0.7f, 7), side);
        Solid(world, shell, "Wall Right Back", new(3.05f, 1.5f, -1.75f), new(0.1f, 1.2f, 3.5f), side);
        Solid(world, shell, "Wall Right Front", new(3.05f, 1.5f, 2.75f), new(0.1f, 1.2f, 1.5f), side);
        var frame = new Color(245, 245, 240);
        // Sill, lintel and jambs each reach 0.005 into the opening, which hides the cut edges of
        // the wall. The sill's top, for example, is at 0.88 + 0.025 = 0.905, against 0.9 for the
        // wall under it.
        Solid(world, shell, "Sill", new(2.98f, 0.88f, 1f), new(0.22f, 0.05f, 2.1f), frame);
        Solid(world, shell, "Lintel", new(3f, 2.12f, 1f), new(0.14f, 0.05f, 2.1f), frame);
        Solid(world, shell, "Jamb", new(3f, 1.5f, -0.02f), new(0.14f, 1.25f, 0.05f), frame);
        Solid(world, shell, "Jamb", new(3f, 1.5f, 2.02f), new(0.14f, 1.25f, 0.05f), frame);
        // Mullion and transom cross at the opening's centre, y = 1.5 and z = 1.
        Solid(world, shell, "Mullion", new(3.05f, 1.5f, 1f), new(0.04f, 1.2f, 0.04f), frame);
        Solid(world, shell, "Transom", new(3.05f, 1.5f, 1f), new(0.04f, 0.04f, 2f), frame);
        var skirting = new Color(90, 70, 55);
        Solid(world, shell, "Skirting", new(0, 0.06f, 3.49f), new(6, 0.12f, 0.02f), skirting);
        Solid(world, shell, "Skirting", new(-2.99f, 0.06f, 0), new(0.02f, 0.12f, 7), skirting);

        // Outside the window: a lawn and a tree in the light.
        Solid(world, shell, "Lawn", new(9, -0.1f, 0), new(12, 0.1f, 20), new Color(96, 150, 70));
        Solid(world, shell, "Trunk", new(6.5f, 1.2f, 1.6f), new(0.35f, 2.4f, 0.35f), new Color(100, 72, 50), Shape.Cylinder);
        // The crown's underside is at 3 - 1.2 = 1.8, below the trunk's top at 2.4, so no gap shows
        // between them.
        Solid(world, shell, "Crown", new(6.5f, 3f, 1.6f), new(2.6f, 2.4f, 2.6f), new Color(70, 130, 60), Shape.Sphere);
        Solid(world, shell, "Hedge", new(7.5f, 0.5f, -0.5f), new(1, 1, 6), new Color(60, 115, 55));
    }

    static void Furniture(World world, SceneObject room)
    {
        var f = world.CreateObject("Furniture", room);
        // The three layers have tops at 0.02, 0.025 and 0.03. Each smaller one must stay higher
        // than the last, or it would be hidden or flicker; the uncovered edges make the border.
        Solid(world, f, "Rug", new(0.5f, 0.01f, 0.9f), new(3.2f, 0.02f, 2.4f), new Color(150, 48, 52));
        Solid(world, f, "Rug Inlay", new(0.5f, 0.015f, 0.9f), new(2.6f, 0.02f, 1.8f), new Color(200, 160, 90));
        Solid(world, f, "Rug Centre", new(0.5f, 0.02f, 0.9f), new(2.4f, 0.02f, 1.6f), new Color(130, 40, 48));

        var blue = new Color(72, 92, 145);
        Solid(world, f, "Sofa", new(-2.45f, 0.24f, 0.5f), new(0.9f, 0.48f, 2.3f), blue);
        Solid(world, f, "Sofa Back", new(-2.82f, 0.72f, 0.5f), new(0.26f, 0.95f, 2.3f), blue);
        Solid(world, f, "Sofa Arm", new(-2.45f, 0.5f, -0.6f), new(0.9f, 0.36f, 0.2f), blue);
        Solid(world, f, "Sofa Arm", new(-2.45f, 0.5f, 1.6f), new(0.9f, 0.36f, 0.2f), blue);
        // The cushion's top, 0.52 + 0.05 = 0.57, is the height at which People lays the sleeper.
        // Move one with the other.
        Solid(world, f, "Cushion", new(-2.38f, 0.52f, 0.5f), new(0.74f, 0.1f, 2f), new Color(95, 118, 170));
        Solid(world, f, "Pillow", new(-2.5f, 0.66f, -0.3f), new(0.5f, 0.16f, 0.34f), new Color(235, 225, 200), Shape.Capsule);

        var wood = new Color(122, 82, 52);
        Solid(world, f, "Table", new(0.4f, 0.42f, 0.9f), new(1.2f, 0.06f, 0.7f), wood);
        // Leg centres are set in from the table's corners, and the legs reach y = 0.4, just inside
        // the top, whose underside is at 0.39.
        foreach (var (x, z) in new[] { (-0.12f, 0.62f), (0.92f, 0.62f), (-0.12f, 1.18f), (0.92f, 1.18f) })
            Solid(world, f, "Table Leg", new(x, 0.2f, z), new(0.06f, 0.4f, 0.06f), wood, Shape.Cylinder);
        var cup = Solid(world, f, "Cup", new(0.15f, 0.5f, 0.8f), new(0.09f, 0.1f, 0.09f), Color.White, Shape.Cylinder);
        var steam = world.CreateObject("Steam", cup);
        // Relative to the cup's centre: the rim is 0.05 up, so the steam begins just above it and
        // follows the cup if that is moved.
        steam.Transform.LocalPosition = new Vector3(0, 0.06f, 0);
        steam.AddComponent(new ParticleEffect { Kind = ParticleKind.Smoke, Scale = 0.18f });
        Solid(world, f, "Book", new(0.55f, 0.47f, 1.0f), new(0.32f, 0.05f, 0.24f), new Color(180, 50, 50));
        // The one shape here that is not marked static.
        var prize = Solid(world, f, "Gift", new(0.75f, 0.53f, 0.75f), new(0.16f, 0.16f, 0.16f), new Color(240, 200, 60), isStatic: false);
        prize.AddComponent(new ParticleEffect { Kind = ParticleKind.Sparkle, Scale = 0.6f });

        var chair = new Color(150, 62, 52);
        Solid(world, f, "Armchair", new(1.9f, 0.22f, 2.6f), new(0.9f, 0.44f, 0.85f), chair);
        Solid(world, f, "Armchair Back", new(1.9f, 0.68f, 3.0f), new(0.9f, 0.9f, 0.2f), chair);
        Solid(world, f, "Armchair Arm", new(1.5f, 0.55f, 2.6f), new(0.14f, 0.3f, 0.85f), chair);
        Solid(world, f, "Armchair Arm", new(2.3f, 0.55f, 2.6f), new(0.14f, 0.3f, 0.85f), chair);

        var brick = new Color(150, 74, 58);
        Solid(world, f, "Fireplace", new(-1.0f, 0.6f, 3.3f), new(1.6f, 1.2f, 0.4f), brick);
        Solid(world, f, "Hearth", new(-1.0f, 0.02f, 3.0f), new(1.8f, 0.04f, 0.4f), new Color(90, 88, 86));
        // A dark panel rather than a hole: its face is at z = 3.085, just in front of the brick at
        // 3.1, so it stays visible.
        Solid(world, f, "Firebox", new(-1.0f, 0.38f, 3.095f), new(0.9f, 0.6f, 0.02f), new Color(28, 22, 20));
        Solid(world, f, "Mantel", new(-1.0f, 1.24f, 3.25f), new(1.9f, 0.08f, 0.55f), wood);
        var log = Solid(world, f, "Log", new(-1.0f, 0.12f, 3.0f), new(0.12f, 0.6f, 0.12f), new Color(90, 60, 40), Shape.Cylinder);
        // Turned a quarter about z, so the cylinder's 0.6 height lies along x, across the hearth.
        log.Transform.LocalRotation = Euler.ToQuaternion(0, 0, 90);
        var fire = world.CreateObject("Fire", f);
        fire.Transform.LocalPosition = new Vector3(-1.0f, 0.15f, 2.98f);
        fire.AddComponent(new ParticleEffect { Kind = ParticleKind.Fire, Scale = 0.7f });
        Solid(world, f, "Clock", new(-1.4f, 1.4f, 3.2f), new(0.22f, 0.22f, 0.12f), new Color(200, 170, 90), Shape.Sphere);
        Solid(world, f, "Vase", new(-0.6f, 1.38f, 3.25f), new(0.12f, 0.22f, 0.12f), new Color(70, 120, 160), Shape.Cylinder);

        Solid(world, f, "TV Stand", new(1.0f, 0.25f, 3.25f), new(1.4f, 0.5f, 0.45f), new Color(60, 50, 45));
        Solid(world, f, "TV", new(1.0f, 0.95f, 3.36f), new(1.2f, 0.7f, 0.06f), new Color(20, 20, 24));
        // The screen's back touches the front of the casing at z = 3.33, so the whole screen shows
        // on the room side.
        Solid(world, f, "TV Screen", new(1.0f, 0.96f, 3.325f), new(1.1f, 0.6f, 0.01f), new Color(40, 70, 110));

        var shelf = new Color(95, 64, 44);
        Solid(world, f, "Bookshelf", new(-2.78f, 1.0f, 2.7f), new(0.4f, 2.0f, 1.2f), shelf);
        // Fills four rows with books whose sizes and colours come from arithmetic on row and
        // position, so the shelf looks mixed yet is the same at every build.
        for (int level = 0; level < 4; level++)
        {
            float y = 0.2f + level * 0.45f;
            float z = 2.16f;
            // Tests where a book begins, not where it ends, so the last may pass 3.2. The lowest
            // row's thirteenth begins at 3.186 and ends at 3.296, still within the shelf's end at
            // 3.3; wider books could stick out.
            for (int b = 0; z < 3.2f; b++)
            {
                // The remainder is taken before the multiplication, giving widths from 0.05 to
                // 0.11. For b = 2 on level 1, 17 % 5 = 2 and the width is 0.08.
                float width = 0.05f + (b * 7 + level * 3) % 5 * 0.015f;
                // Heights run from 0.26 to 0.35, less than the 0.45 between rows, so a book never
                // reaches the row above.
                float height = 0.26f + (b * 5 + level) % 4 * 0.03f;
                // Shifting by two colours per row keeps neighbouring rows from lining up in the
                // same colours.
                var color = Palette[(b + level * 2) % Palette.Length];
                // The book's centre is half its size from the row's base and its starting z. The
                // shelf is a solid box, so the books stand out 0.05 from its front to be seen.
                Solid(world, f, "Book", new(-2.56f, y + height / 2f, z + width / 2f), new(0.06f, height, width), color);
                z += width + 0.008f;
            }
        }

        Solid(world, f, "Lamp Base", new(-2.5f, 0.02f, 2.0f), new(0.3f, 0.04f, 0.3f), new Color(50, 50, 55), Shape.Cylinder);
        Solid(world, f, "Lamp Pole", new(-2.5f, 0.8f, 2.0f), new(0.04f, 1.56f, 0.04f), new Color(50, 50, 55), Shape.Cylinder);
        // Only coloured to look lit; the room's lighting is the SceneLighting set up in Build.
        Solid(world, f, "Lamp Shade", new(-2.5f, 1.66f, 2.0f), new(0.46f, 0.34f, 0.46f), new Color(250, 230, 180), Shape.Cylinder);

        Solid(world, f, "Pot", new(2.6f, 0.2f, -0.5f), new(0.4f, 0.4f, 0.4f), new Color(180, 95, 60), Shape.Cylinder);
        Solid(world, f, "Leaves", new(2.6f, 0.7f, -0.5f), new(0.6f, 0.7f, 0.6f), new Color(60, 135, 65), Shape.Sphere);
        Solid(world, f, "Leaves", new(2.5f, 1.0f, -0.4f), new(0.4f, 0.45f, 0.4f), new Color(75, 150, 70), Shape.Sphere);
        Solid(world, f, "Ceiling Light", new(0.3f, 2.7f, 0.8f), new(0.5f, 0.2f, 0.5f), new Color(255, 245, 215), Shape.Sphere);
        Solid(world, f, "Picture", new(-2.99f, 1.6f, 0.5f), new(0.02f, 0.6f, 0.9f), new Color(230, 220, 200));
        // Frame, art and sun each stand a little farther from the wall than the one before, so
        // none is hidden.
        Solid(world, f, "Picture Art", new(-2.975f, 1.6f, 0.5f), new(0.02f, 0.48f, 0.78f), new Color(70, 120, 150));
        Solid(world, f, "Picture Sun", new(-2.965f, 1.7f, 0.35f), new(0.02f, 0.12f, 0.12f), new Color(250, 200, 80), Shape.Sphere);
    }

    static readonly Color[] Palette =
    [
        new(170, 50, 50), new(50, 90, 150), new(220, 180, 70), new(60, 120, 80), new(120, 60, 120), new(210, 120, 60), new(230, 225, 210),
    ];

    /// <summary>
    /// Adds the three figures and returns the walker, the only one the script moves.
    /// </summary>
    static SceneObject People(World world, SceneObject room)
    {
        var sleeper = world.CreateObject("Sleeper", room);
        sleeper.Transform.LocalPosition = new Vector3(-2.35f, 0.57f, 0.55f);
        sleeper.AddComponent(new FigureRenderer { Pose = FigurePose.Sleeping, ShirtColor = new Color(230, 200, 90), TrousersColor = new Color(70, 80, 110), HairColor = new Color(200, 150, 70) });
        var dreams = world.CreateObject("Dreams", sleeper);
        // Relative to the sleeper, this comes to (-2.25, 0.92, -0.25) in the room, above the
        // pillow.
        dreams.Transform.LocalPosition = new Vector3(0.1f, 0.35f, -0.8f);
        dreams.AddComponent(new ParticleEffect { Kind = ParticleKind.Sleep, Scale = 1.1f });

        var reader = world.CreateObject("Reader", room);
        reader.Transform.LocalPosition = new Vector3(1.9f, 0f, 2.45f);
        // Turned to face -z, away from the chair's back at z = 3.0.
        reader.Transform.LocalRotation = Euler.ToQuaternion(0, 180, 0);
        reader.AddComponent(new FigureRenderer { Pose = FigurePose.Sitting, ShirtColor = new Color(90, 150, 110), SkinColor = new Color(160, 115, 85), HairColor = new Color(25, 20, 20), Height = 1.6f });

        // Gets no position here, since the script places it on its path each frame.
        var walker = world.CreateObject("Teacher", room);
        var animator = walker.AddComponent<Animator>();
        animator.Play("Walk");
        walker.AddComponent(new FigureRenderer { ShirtColor = new Color(120, 40, 50), TrousersColor = new Color(70, 70, 78), HairColor = new Color(90, 90, 95), Height = 1.8f });
        // Carries no clip; the script plays each footstep through it as a one-shot, so the sound
        // comes from where the walker is.
        walker.AddComponent(new AudioSource { SpatialBlend = 1f, MinDistance = 1f, MaxDistance = 12f });
        return walker;
    }

    /// <summary>
    /// Builds the HUD and stores in the script the components that change. Starting values for
    /// clock, ring and bar last only until the first OnFrame overwrites them.
    /// </summary>
    static void Hud(World world, SceneObject room, TestRoomScript script)
    {
        var canvas = world.CreateObject("HUD", room);
        canvas.AddComponent<Canvas>();

        var title = Ui(world, canvas, "Title", UIAnchor.TopLeft, 20, 20, 380, 64);
        title.AddComponent(new Panel { Color = new Color(18, 22, 30, 210), CornerRadius = 12 });
        // Under Stretch the size is a difference from the parent's: -36 makes the text 344 wide in
        // a 380 panel.
        var titleText = Ui(world, title, "Title Text", UIAnchor.Stretch, 0, 0, -36, 0);
        titleText.AddComponent(new Text { Value = "PrankHouse  ·  Test Room", FontSize = 28, VerticalAlign = VerticalAlign.Middle });

        var status = Ui(world, canvas, "Status", UIAnchor.TopLeft, 24, 96, 560, 30);
        script.Status = status.AddComponent(new Text { Value = "Click the button to ring the bell.", FontSize = 20, ShadowColor = new Color(0, 0, 0, 160) });

        var clock = Ui(world, canvas, "Clock", UIAnchor.TopRight, -20, 20, 170, 64);
        clock.AddComponent(new Panel { Color = new Color(18, 22, 30, 210), CornerRadius = 12 });
        var clockText = Ui(world, clock, "Clock Text", UIAnchor.Stretch, 0, 0, 0, 0);
        script.Clock = clockText.AddComponent(new Text { Value = "02:30", FontSize = 40, Color = Color.Yellow, Align = TextAlign.Center, VerticalAlign = VerticalAlign.Middle });

        // The clock panel's left edge is 20 + 170 = 190 from the right, so 204 leaves a gap of 14.
        var ringBack = Ui(world, canvas, "Ring Back", UIAnchor.TopRight, -204, 22, 60, 60);
        ringBack.AddComponent(new Image { Color = new Color(18, 22, 30, 180) });
        var ring = Ui(world, ringBack, "Ring", UIAnchor.Stretch, 0, 0, -10, -10);
        script.Ring = ring.AddComponent(new Image { Color = new Color(90, 170, 250), Fill = ImageFill.Radial, FillAmount = 0.3f });

        var energy = Ui(world, canvas, "Energy", UIAnchor.BottomLeft, 20, -40, 300, 24);
        energy.AddComponent(new Panel { Color = new Color(18, 22, 30, 210), CornerRadius = 6 });
        var bar = Ui(world, energy, "Energy Bar", UIAnchor.Stretch, 0, 0, -8, -8);
        script.Bar = bar.AddComponent(new Image { Color = new Color(90, 200, 110), Fill = ImageFill.Horizontal, FillAmount = 0.6f });
        var energyLabel = Ui(world, canvas, "Energy Label", UIAnchor.BottomLeft, 22, -68, 300, 26);
        energyLabel.AddComponent(new Text { Value = "Energy", FontSize = 20, ShadowColor = new Color(0, 0, 0, 160) });

        // On a 720-high window the centre is at 720 - 40 - 56 / 2 = 652, which ButtonCenter
        // repeats; change both together.
        var button = Ui(world, canvas, "Bell Button", UIAnchor.Bottom, 0, -40, 260, 56);
        button.AddComponent(new Panel { Color = new Color(232, 118, 48), CornerRadius = 14, BorderColor = new Color(255, 220, 180), BorderWidth = 2 });
        // Bound by method name, so nameof lets the compiler catch a rename of RingBell.
        button.AddComponent(new Button()).Bind(script, nameof(TestRoomScript.RingBell));
        var label = Ui(world, button, "Label", UIAnchor.Stretch, 0, 0, 0, 0);
        label.AddComponent(new Text { Value = "Ring the bell", FontSize = 26, Align = TextAlign.Center, VerticalAlign = VerticalAlign.Middle });

        var volumeLabel = Ui(world, canvas, "Volume Label", UIAnchor.BottomRight, -20, -72, 260, 26);
        volumeLabel.AddComponent(new Text { Value = "Volume", FontSize = 20, Align = TextAlign.Right, ShadowColor = new Color(0, 0, 0, 160) });
        var volume = Ui(world, canvas, "Volume", UIAnchor.BottomRight, -20, -40, 260, 24);
        // The script copies this value to the master volume each frame, so 0.8 is also the
        // starting loudness.
        script.Volume = volume.AddComponent(new Slider { Value = 0.8f });
    }

    /// <summary>
    /// Makes a HUD element placed by an anchor. Offsets grow rightwards and downwards, so those
    /// from a right or bottom edge are negative.
    /// </summary>
    static SceneObject Ui(World world, SceneObject parent, string name, UIAnchor anchor, float x, float y, float width, float height)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<RectLayout>().Set(anchor, x, y, width, height);
        return obj;
    }
}
