using System.Numerics;
using PrankHouse.Game.House;
using PrankHouse.Platform.Map;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Missions;

/// <summary>
/// Makes the objects of the mission chains: usable items with their script, collider and minimap marker, the
/// glowing marker effects that lead the player, exit triggers and the small solids the models are made of.
/// </summary>
public sealed class MissionBuilder(World world, Text missionText, SceneObject carried)
{
    public static readonly Color MarkerColor = new(255, 214, 60);
    public static readonly Color ExitColor = new(80, 230, 120);

    /// <summary>The name of every glow that leads the player to a step; the end cut scenes take these out of the picture.</summary>
    public const string MarkerName = "Marker effect";

    public World World { get; } = world;

    public Text MissionText { get; } = missionText;

    /// <summary>The carried-item holder every chain shows and hides.</summary>
    SceneObject Carried { get; } = carried;

    // The level group being filled and its marker effects.
    SceneObject Group { get; set; } = null!;

    List<SceneObject> Effects { get; set; } = new();

    /// <summary>The exit of the level being filled.</summary>
    public SceneObject Exit { get; private set; } = null!;

    /// <summary>Starts a level's group: its exit trigger at the named place, still closed.</summary>
    public void BeginLevel(SceneObject group, string exitPlace)
    {
        Group = group;
        Effects = new List<SceneObject>();
        Exit = ExitTrigger(group, "Exit", HousePlaces.Get(exitPlace).Position);
        Exit.SetActive(false);
    }

    /// <summary>
    /// Ends the level's group: its glows move behind everything else in it, so that, see-through, they are drawn
    /// after the things they stand over and do not hide them.
    /// </summary>
    public void EndLevel()
    {
        var last = World.CreateObject("Glows", Group);
        foreach (var effect in Effects) effect.Transform.SetParent(last.Transform);
        Exit.Transform.SetParent(last.Transform);
    }

    /// <summary>
    /// A usable object of the chain at <paramref name="position"/>: the model drawn by <paramref name="model"/>
    /// (shapes on the object itself), a box collider around it, a marker and the script with its one role flag.
    /// Only the chain's first object starts usable.
    /// </summary>
    public ItemsScript Item(string name, Vector3 position, Action<ItemsScript> role, Action<SceneObject> model, bool first = false,
        bool startsActive = true, float yaw = 0f, (Vector3 Centre, Vector3 Size)? collider = null)
    {
        var obj = World.CreateObject(name, Group);
        obj.Tag = "Usable";
        obj.Transform.Position = position;
        obj.Transform.Rotation = Euler.ToQuaternion(0f, yaw, 0f);
        model(obj);
        var (centre, size) = collider ?? Bounds(obj);
        obj.AddComponent(new BoxCollider { Center = centre, Size = Vector3.Max(size, new Vector3(0.25f)), Enabled = first });
        obj.AddComponent(new MinimapMarker { Color = MarkerColor, Enabled = first });
        var items = obj.AddComponent(new ItemsScript
        {
            Levelparticles = Effects,
            objectinhand = Carried,
            ExitCollider = Exit,
            MissionText = MissionText,
        });
        role(items);
        obj.SetActive(startsActive);
        return items;
    }

    /// <summary>A marker effect of the level: a column of light and a pulsing disc on the floor, seen from the next room.</summary>
    public SceneObject Effect(Vector3 floor, bool on, float? height = null) => AddEffect(Glow(Group, MarkerName, floor, MarkerColor, on, height));

    /// <summary>A marker effect made of several glows switched as one.</summary>
    public SceneObject EffectGroup(bool on, params Vector3[] floors)
    {
        var group = World.CreateObject("Marker effects", Group);
        foreach (var floor in floors) Glow(group, MarkerName, floor, MarkerColor, true);
        group.SetActive(on);
        return AddEffect(group);
    }

    /// <summary>Adds an object of its own making as the next marker effect of the level.</summary>
    public SceneObject AddEffect(SceneObject effect)
    {
        Effects.Add(effect);
        return effect;
    }

    /// <summary>A glow on the floor; indoors it stops under the ceiling, so it does not show through the storey above.</summary>
    public SceneObject Glow(SceneObject parent, string name, Vector3 floor, Color colour, bool on, float? height = null, float width = 0.3f, byte alpha = 80)
    {
        float tall = height ?? MissionPlaces.GlowHeight(floor);
        var glow = World.CreateObject(name, parent);
        glow.Transform.Position = floor;
        var column = World.CreateObject("Column", glow);
        column.Transform.Position = floor;
        column.AddComponent(new ShapeRenderer { Shape = Shape.Cylinder, Color = colour with { A = alpha }, Size = new Vector3(width, tall, width), Center = new Vector3(0f, tall / 2f, 0f) });
        // A flat disc whose depth axis points up: the pulse flattens depth to nothing, which keeps it a disc.
        var disc = World.CreateObject("Disc", glow);
        disc.Transform.Position = floor + new Vector3(0f, 0.03f, 0f);
        disc.Transform.Rotation = Euler.ToQuaternion(90f, 0f, 0f);
        disc.Transform.LocalScale = new Vector3(1.2f, 1.2f, 0f);
        disc.AddComponent(new ShapeRenderer { Shape = Shape.Sphere, Color = colour with { A = 150 } });
        disc.AddComponent(new ScaleTo { ScaleUp = 1.4f, ScaleDown = 0.8f, Speed = 0.01f });
        var sparkle = World.CreateObject("Sparkle", glow);
        sparkle.Transform.Position = floor + new Vector3(0f, 0.6f, 0f);
        sparkle.AddComponent(new ParticleEffect { Kind = ParticleKind.Motes, Tint = Brighter(colour) });
        glow.SetActive(on);
        return glow;
    }

    // Motes a little lighter than their glow, so they stand out against it.
    static Color Brighter(Color c) => new((byte)(c.R + (255 - c.R) / 3), (byte)(c.G + (255 - c.G) / 3), (byte)(c.B + (255 - c.B) / 3));

    /// <summary>A trigger the player walks into to leave, marked by a green glow.</summary>
    SceneObject ExitTrigger(SceneObject parent, string name, Vector3 floor)
    {
        var exit = World.CreateObject(name, parent);
        exit.Transform.Position = floor;
        exit.AddComponent(new BoxCollider { Size = new Vector3(3f, 2.5f, 1.6f), Center = new Vector3(0f, 1.25f, 0f), IsTrigger = true });
        exit.AddComponent(new ExitCollider());
        exit.AddComponent(new MinimapMarker { Color = ExitColor, Size = 14f });
        // Wider, taller and stronger than an item's glow: the way out is looked for from across the yard.
        Glow(exit, "Exit glow", floor, ExitColor, true, 7f, width: 0.8f, alpha: 120);
        return exit;
    }

    /// <summary>A solid part of a model on <paramref name="obj"/>, in its local space.</summary>
    public static void Part(SceneObject obj, Shape shape, Color colour, Vector3 size, Vector3 centre) =>
        obj.AddComponent(new ShapeRenderer { Shape = shape, Color = colour, Size = size, Center = centre });

    /// <summary>A child object at a world position, for what a step switches on or off; inactive unless <paramref name="on"/>.</summary>
    public SceneObject Child(SceneObject parent, string name, Vector3 position, Action<SceneObject> model, bool on = false)
    {
        var child = World.CreateObject(name, parent);
        child.Transform.Position = position;
        model(child);
        child.SetActive(on);
        return child;
    }

    /// <summary>A plain object of the level group (shown results, props) at a world position.</summary>
    public SceneObject Prop(string name, Vector3 position, Action<SceneObject> model, bool on = false) => Child(Group, name, position, model, on);

    /// <summary>The box around the shapes on the object itself, in its local space.</summary>
    static (Vector3 Centre, Vector3 Size) Bounds(SceneObject obj)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var shape in obj.GetComponents<ShapeRenderer>())
        {
            min = Vector3.Min(min, shape.Center - shape.Size / 2f);
            max = Vector3.Max(max, shape.Center + shape.Size / 2f);
        }
        if (min.X > max.X) return (Vector3.Zero, new Vector3(0.4f));
        return ((min + max) / 2f, max - min);
    }
}
