using System.Numerics;
using PrankHouse.Game.Npc;
using PrankHouse.Platform.Animation;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.CutScenes;

/// <summary>
/// Makes the pieces every cut scene is built of: the teacher models, props, effects, cameras and the film
/// frame. Positions are world positions: the cut-scene groups stand at the origin, so local and world agree.
/// </summary>
sealed class CutSceneKit(World world, Canvas[] hud)
{
    public World World { get; } = world;

    /// <summary>Cut-scene cameras take the screen from the player's camera, which stays active.</summary>
    public const int CameraDepth = 1;

    /// <summary>The scene's level groups, whose prank objects the reactions may use.</summary>
    public SceneObject[] Levels { get; set; } = [];

    /// <summary>What an end cut scene takes out of the picture when it starts.</summary>
    public SceneObject[] OutOfPicture { get; set; } = [];

    public SceneObject Group(string name, SceneObject? parent, bool active = true)
    {
        var obj = World.CreateObject(name, parent);
        obj.SetActive(active);
        return obj;
    }

    /// <summary>
    /// The teacher who walks and reacts: a root with the animator, and the children the reactions hide
    /// (0 her body, 1 her shadow, 2 an empty voice point). The animator starts in <paramref name="state"/>.
    /// </summary>
    public SceneObject Teacher(string name, SceneObject parent, Vector3 at, float yaw, string state)
    {
        var root = Group(name, parent);
        Place(root, at, yaw);
        Animate(root, state);
        var body = Group("Body", root);
        body.AddComponent(TeacherLook.Figure());
        var shadow = Group("Shadow", root);
        shadow.Transform.LocalPosition = new Vector3(0f, 0.01f, 0f);
        shadow.AddComponent(new ShapeRenderer { Shape = Shape.Cylinder, Color = new Color(20, 20, 24, 150), Size = new Vector3(0.7f, 0.01f, 0.55f) });
        Group("Voice", root).Transform.LocalPosition = new Vector3(0f, 1.55f, 0f);
        return root;
    }

    /// <summary>A teacher model of one piece, posed by its own animator: sleeping, shocked, fallen and the like.</summary>
    public SceneObject Figure(string name, SceneObject parent, Vector3 at, float yaw, string state, bool active = true)
    {
        var obj = Group(name, parent, active);
        Place(obj, at, yaw);
        Animate(obj, state);
        obj.AddComponent(TeacherLook.Figure());
        return obj;
    }

    /// <summary>A figure of another look (a skeleton) in a fixed pose.</summary>
    public SceneObject Figure(string name, SceneObject parent, Vector3 at, float yaw, FigureRenderer look)
    {
        var obj = Group(name, parent);
        Place(obj, at, yaw);
        obj.AddComponent(look);
        return obj;
    }

    static Animator Animate(SceneObject obj, string state)
    {
        var animator = obj.AddComponent(new Animator());
        // The bends of a pick-up last these long, so the newspaper reaches her hand at the bottom of the bend.
        animator.SetStateLength("PickUp", 3.2f);
        animator.SetStateLength("PickingUp", 2f);
        if (state.Length > 0) animator.Play(state);
        return animator;
    }

    /// <summary>A prop of one shape, drawn but not solid: cut scenes play with the player away.</summary>
    public SceneObject Prop(string name, SceneObject parent, Shape shape, Vector3 centre, Vector3 size, Color color, float yaw = 0f, bool active = true)
    {
        var obj = Group(name, parent, active);
        Place(obj, centre, yaw);
        obj.AddComponent(new ShapeRenderer { Shape = shape, Color = color, Size = size });
        return obj;
    }

    /// <summary>A piece of a prop placed relative to it.</summary>
    public SceneObject Piece(string name, SceneObject parent, Shape shape, Vector3 local, Vector3 size, Color color, float pitch = 0f, float yaw = 0f, float roll = 0f)
    {
        var obj = Group(name, parent);
        obj.Transform.LocalPosition = local;
        obj.Transform.LocalRotation = Euler.ToQuaternion(pitch, yaw, roll);
        obj.AddComponent(new ShapeRenderer { Shape = shape, Color = color, Size = size });
        return obj;
    }

    public SceneObject Effect(string name, SceneObject parent, ParticleKind kind, Vector3 at, float scale, bool playOnActivate = true, bool active = true)
    {
        var obj = Group(name, parent, active);
        obj.Transform.Position = at;
        obj.AddComponent(new ParticleEffect { Kind = kind, Scale = scale, PlayOnActivate = playOnActivate });
        return obj;
    }

    /// <summary>An effect that plays once, for <paramref name="seconds"/>, when it is played: a flash, a splash, a puff.</summary>
    public SceneObject Burst(string name, SceneObject parent, ParticleKind kind, Vector3 at, float scale, float seconds, Color? tint = null)
    {
        var obj = Effect(name, parent, kind, at, scale, playOnActivate: false);
        var effect = obj.GetComponent<ParticleEffect>()!;
        effect.Loop = false;
        effect.Duration = seconds;
        effect.Tint = tint;
        return obj;
    }

    /// <summary>A camera that frames <paramref name="lookAt"/>, turning after <paramref name="follow"/> when given.</summary>
    public SceneObject Camera(string name, SceneObject parent, Vector3 at, Vector3 lookAt, SceneObject? follow = null, float fov = 55f)
    {
        var cam = Group(name, parent);
        cam.Transform.Position = at;
        cam.Transform.LookAt(lookAt);
        cam.AddComponent(new Platform.Rendering.Camera { FieldOfView = fov, Depth = CameraDepth });
        if (follow is not null) cam.AddComponent(new CutSceneCamera { Target = follow, LookHeight = lookAt.Y - follow.Transform.Position.Y });
        return cam;
    }

    /// <summary>The letterbox bars over the picture, with the gameplay screen hidden while they show.</summary>
    public SceneObject Letterbox(string name, SceneObject parent, bool showHudAgain, SceneObject[]? remove = null)
    {
        var canvas = Group(name, parent);
        canvas.AddComponent(new Canvas { SortOrder = 8 });
        canvas.AddComponent(new FilmFrame { Hide = hud, ShowAgain = showHudAgain, Remove = remove ?? [] });
        Bar(canvas, "Top bar", UIAnchor.Top);
        Bar(canvas, "Bottom bar", UIAnchor.Bottom);
        return canvas;
    }

    const float BarHeight = 84f;

    void Bar(SceneObject canvas, string name, UIAnchor anchor)
    {
        var bar = Group(name, canvas);
        // Wider than any window, so the bars reach both edges whatever the shape of the screen.
        bar.AddComponent(new RectLayout().Set(anchor, 0f, 0f, 8000f, BarHeight));
        bar.AddComponent(new Panel { Color = Color.Black, BlocksPointer = false });
    }

    static void Place(SceneObject obj, Vector3 at, float yaw)
    {
        obj.Transform.Position = at;
        obj.Transform.Rotation = Euler.ToQuaternion(0f, yaw, 0f);
    }

    /// <summary>The yaw that faces from one point toward another.</summary>
    public static float YawTo(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * MathUtil.Rad2Deg;
}
