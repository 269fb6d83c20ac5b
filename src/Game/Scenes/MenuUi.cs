using System.Numerics;
using PrankHouse.Game.House;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Scenes;

/// <summary>The front end's look and the small builders its scenes share: canvases, labels, buttons, pop-ups.</summary>
public static class MenuUi
{
    public static readonly Color Ink = new(250, 246, 236);
    public static readonly Color Shadow = new(10, 8, 20, 160);
    public static readonly Color Night = new(28, 22, 52);
    // Opaque: a pop-up over another must hide what is under it.
    public static readonly Color Card = new(44, 36, 80);
    public static readonly Color CardEdge = new(120, 100, 200);
    public static readonly Color Orange = new(246, 132, 38);
    public static readonly Color Pink = new(232, 72, 120);
    public static readonly Color Teal = new(34, 170, 160);
    public static readonly Color Blue = new(66, 120, 220);
    public static readonly Color Grey = new(96, 96, 112);
    public static readonly Color Gold = new(255, 206, 64);
    public static readonly Color Veil = new(8, 6, 18, 190);

    /// <summary>
    /// Without a parent the canvas is a root object. Sort orders in use are 0 for a screen, 20 for
    /// a pop-up and 30 for one opened from a pop-up; a new layer has to fit into that order.
    /// </summary>
    public static SceneObject Canvas(World world, string name, int sortOrder, SceneObject? parent = null, bool keepsClearOfBanners = false)
    {
        var obj = world.CreateObject(name, parent);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.KeepsClearOfBanners = keepsClearOfBanners;
        return obj;
    }

    /// <summary>
    /// Offsets run from the anchor with y growing downwards, so items at the right or bottom take
    /// negative values to move inwards. With Stretch, width and height are added to the parent's
    /// size: 0 fills it, and -16 leaves 8 free at each side.
    /// </summary>
    public static SceneObject Element(World world, SceneObject parent, string name, UIAnchor anchor, float x, float y, float width, float height)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<RectLayout>().Set(anchor, x, y, width, height);
        return obj;
    }

    /// <summary>
    /// Without a border colour the border width is 0 as well. The box catches the pointer unless
    /// told otherwise, which the veil of a pop-up relies on and the coin in the coin pill turns
    /// off.
    /// </summary>
    public static SceneObject Box(World world, SceneObject parent, string name, UIAnchor anchor, float x, float y, float width, float height,
        Color color, float radius = 18f, Color? border = null, bool blocks = true)
    {
        var obj = Element(world, parent, name, anchor, x, y, width, height);
        obj.AddComponent(new Panel
        {
            Color = color,
            CornerRadius = radius,
            BorderColor = border ?? Color.Clear,
            BorderWidth = border is null ? 0f : 3f,
            BlocksPointer = blocks,
        });
        return obj;
    }

    /// <summary>
    /// The colour is nullable because a default argument must be a compile-time constant, which Ink
    /// is not; null selects Ink.
    /// </summary>
    public static Text Label(World world, SceneObject parent, string name, string value, UIAnchor anchor, float x, float y, float width, float height,
        float fontSize, TextAlign align = TextAlign.Center, Color? color = null)
    {
        var text = Element(world, parent, name, anchor, x, y, width, height).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Align = align;
        text.VerticalAlign = VerticalAlign.Middle;
        text.Color = color ?? Ink;
        text.ShadowColor = Shadow;
        return text;
    }

    /// <summary>A rounded, bordered button with a caption, bound to an operation of <paramref name="target"/>.</summary>
    public static Button Button(World world, SceneObject parent, string name, string caption, UIAnchor anchor, float x, float y, float width, float height,
        Color color, SceneScript target, string operation, float fontSize = 30f, object? argument = null)
    {
        // The radius is held to half the height, so a button lower than 44 gets round ends rather
        // than a radius too big for it; from 44 up it is 22.
        var obj = Box(world, parent, name, anchor, x, y, width, height, color, radius: MathF.Min(22f, height / 2f), border: Lighter(color));
        // A darker lip under the face, so the button reads as something to press.
        obj.GetComponent<Panel>()!.BorderWidth = 3f;
        var button = obj.AddComponent<Button>();
        // Null means "no argument" and selects the shorter Bind, so an operation cannot be handed
        // a null argument through this method.
        if (argument is null) button.Bind(target, operation);
        else button.Bind(target, operation, argument);
        // An empty caption adds no label, which leaves room for callers that put in a changing
        // text of their own.
        if (caption.Length > 0) Label(world, obj, "Caption", caption, UIAnchor.Stretch, 0, 0, -16, 0, fontSize);
        return button;
    }

    /// <summary>
    /// A pop-up over the screen: a veil, a card with a title; returns the card to fill. Starts hidden. It keeps
    /// clear of banners like the screen under it, so an advert never covers the card's edge or its buttons.
    /// </summary>
    public static (SceneObject Root, SceneObject Card) Popup(World world, string name, string title, float width, float height, int sortOrder = 20)
    {
        var root = Canvas(world, name, sortOrder, keepsClearOfBanners: true);
        Box(world, root, "Veil", UIAnchor.Stretch, 0, 0, 0, 0, Veil, radius: 0);
        var card = Box(world, root, "Card", UIAnchor.Center, 0, 0, width, height, Card, radius: 28f, border: CardEdge);
        Label(world, card, "Title", title, UIAnchor.Top, 0, 18, width - 40, 56, 42, color: Gold);
        root.SetActive(false);
        return (root, card);
    }

    /// <summary>
    /// A binding table in two columns: each action's name and a button that starts binding it (the action is the
    /// button's argument, its object "PREFIX ACTION"); returns the buttons' texts, which show what is bound.
    /// </summary>
    public static Text[] BindingRows(World world, SceneObject card, IReadOnlyList<string> actions, SceneScript panel, string operation, string prefix,
        float top, float left, float columnStep, float rowStep)
    {
        var texts = new Text[actions.Count];
        int half = (actions.Count + 1) / 2;
        for (int i = 0; i < actions.Count; i++)
        {
            string action = actions[i];
            float x = left + (i < half ? 0 : columnStep);
            float y = top + (i % half) * rowStep;
            Label(world, card, action + "Label", action, UIAnchor.TopLeft, x, y, 200, 56, 24, TextAlign.Left);
            var button = Button(world, card, prefix + action, "", UIAnchor.TopLeft, x + 200, y, 180, 56, new Color(70, 60, 120), panel, operation, argument: action);
            texts[i] = Label(world, button.SceneObject, "Key", "", UIAnchor.Stretch, 0, 0, 0, 0, 26);
        }
        return texts;
    }

    /// <summary>A coin pill for the balance: returns its text.</summary>
    public static Text CoinPill(World world, SceneObject parent, UIAnchor anchor, float x, float y)
    {
        // A radius of 29 is half the height of 58, which makes the ends round; in the same way the
        // 40 by 40 coin with radius 20 becomes a circle.
        var pill = Box(world, parent, "Coins", anchor, x, y, 210, 58, new Color(20, 16, 40, 210), radius: 29f, border: Gold);
        Box(world, pill, "Coin", UIAnchor.Left, 10, 0, 40, 40, Gold, radius: 20f, border: new Color(200, 140, 20), blocks: false);
        Label(world, pill, "CoinMark", "C", UIAnchor.Left, 10, 0, 40, 40, 26, color: new Color(150, 90, 10));
        return Label(world, pill, "InGameCurreny", "0", UIAnchor.Left, 60, 0, 140, 50, 32, TextAlign.Left);
    }

    /// <summary>A pill for the progress line "LV . n": returns its text.</summary>
    public static Text LevelPill(World world, SceneObject parent, UIAnchor anchor, float x, float y)
    {
        var pill = Box(world, parent, "Progress", anchor, x, y, 170, 58, new Color(20, 16, 40, 210), radius: 29f, border: Teal);
        return Label(world, pill, "PlayerLevel", "LV . 0", UIAnchor.Stretch, 0, 0, -20, 0, 30);
    }

    /// <summary>
    /// Sums are made as int and capped before the cast, since a byte would wrap: 246 + 60 = 306
    /// would become 50 instead of 255. Orange (246, 132, 38) gives (255, 192, 98); alpha is kept.
    /// </summary>
    public static Color Lighter(Color c) => new((byte)Math.Min(255, c.R + 60), (byte)Math.Min(255, c.G + 60), (byte)Math.Min(255, c.B + 60), c.A);

    /// <summary>
    /// The cast drops the fraction, so Orange (246, 132, 38) gives (147, 79, 22). Alpha is kept.
    /// </summary>
    public static Color Darker(Color c) => new((byte)(c.R * 0.6f), (byte)(c.G * 0.6f), (byte)(c.B * 0.6f), c.A);

    /// <summary>
    /// The sound and ad managers, a dusk sky, a lawn, and a camera looking at the middle of it: the stage the menus
    /// stand on. The sound manager starts with the splash, so it is there before the main menu turns the music up.
    /// </summary>
    /// <summary>
    /// The stage in the front garden of the real house: the camera at <paramref name="cameraAt"/> looking at
    /// <paramref name="lookAt"/>, the fog pushed back so the house stands clear. Call <see cref="HouseView"/> once
    /// the menu is built.
    /// </summary>
    public static void HouseStage(World world, Vector3 cameraAt, Vector3 lookAt, Color sky) =>
        Stage(world, cameraAt, lookAt, sky, fogEnd: 160f, fogStart: 45f);

    /// <summary>
    /// The house as scenery, built after the menu so that a search by name (a click on "Back") finds the menu's
    /// own object before a piece of furniture of the same name.
    /// </summary>
    public static void HouseView(World world) => HouseModel.Build(world, scenery: true);

    /// <summary>
    /// A point on the garden's ground <paramref name="across"/> metres right of the camera's line of sight and
    /// <paramref name="ahead"/> metres along it, with the yaw that turns a figure there back toward the camera,
    /// <paramref name="turn"/> degrees off.
    /// </summary>
    public static (Vector3 Foot, float Yaw) BesideView(Vector3 cameraAt, Vector3 lookAt, float across, float ahead, float turn)
    {
        var flat = Vector3.Normalize((lookAt - cameraAt) with { Y = 0f });
        var right = new Vector3(flat.Z, 0f, -flat.X);
        var foot = (cameraAt + right * across + flat * ahead) with { Y = HouseLayout.GroundY };
        float yaw = MathF.Atan2(flat.X, flat.Z) * MathUtil.Rad2Deg + 180f + turn;
        return (foot, yaw);
    }

    public static void Stage(World world, Vector3 cameraAt, Vector3 lookAt, Color sky, Color? lawn = null, float fogEnd = 60f, float fogStart = 14f)
    {
        SoundManagerObject.Add(world);
        AdManagerObject.Add(world);
        var light = world.CreateObject("Light");
        light.AddComponent(new SceneLighting
        {
            SkyColor = sky,
            FogColor = sky,
            FogStart = fogStart,
            FogEnd = fogEnd,
            LightColor = new Color(255, 226, 200),
            SkyAmbient = new Color(130, 120, 170),
            GroundAmbient = new Color(70, 60, 80),
        });
        light.Transform.Rotation = Euler.ToQuaternion(50f, 30f, 0f);
        var camera = world.CreateObject("Main Camera");
        camera.AddComponent(new Platform.Rendering.Camera { FieldOfView = 50f });
        camera.Transform.Position = cameraAt;
        camera.Transform.Rotation = MathUtil.LookRotation(lookAt - cameraAt);
        Solid(world, "Lawn", Shape.Plane, new Vector3(0, 0, 6), new Vector3(160, 1, 160), lawn ?? new Color(70, 120, 70));
    }

    /// <summary>
    /// The position is local to the parent, or to the world if there is none. Only a renderer is
    /// added and no collider, so these shapes are scenery.
    /// </summary>
    public static SceneObject Solid(World world, string name, Shape shape, Vector3 at, Vector3 size, Color color, SceneObject? parent = null)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = at;
        obj.AddComponent(new ShapeRenderer { Shape = shape, Size = size, Color = color });
        return obj;
    }
}
