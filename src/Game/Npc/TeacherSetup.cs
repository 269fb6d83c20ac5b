using System.Numerics;
using PrankHouse.Game.Flow;
using PrankHouse.Game.House;
using PrankHouse.Game.Levels;
using PrankHouse.Platform.Animation;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Navigation;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Npc;

/// <summary>
/// The teacher in the gameplay scene: the NPC registry, her figure and animator, her navigation agent and body,
/// her voice and footsteps, a route in each level's group, and what the player's screen shows of her.
/// </summary>
public static class TeacherSetup
{
    /// <summary>The layer of her body: one of the layers her sight ray tests, as the house's walls and furniture are.</summary>
    public const int TeacherLayer = SightLayers.Teacher;

    public const string ObjectName = "Teacher";

    /// <summary>Builds her; <paramref name="levels"/> are the level groups that hold her routes.</summary>
    public static AI Build(World world, IReadOnlyList<SceneObject> levels, SceneObject hud, SceneObject crosshair)
    {
        var manager = world.CreateObject(NpcRegistry.ObjectName);
        manager.AddComponent<NpcRegistry>();
        var ai = CreateTeacher(world, HousePlaces.TeacherPost);
        if (LevelCatalogue.TryGet(world.Preferences.GetInt(PrefKeys.Level), out var playing)) ai.factionNum = playing.Faction;
        // She joins the scene when the player first has the controls.
        ai.SceneObject.SetActive(false);
        manager.AddComponent(new TeacherWake { teacher = ai.SceneObject });
        for (int level = 0; level < LevelCatalogue.All.Count; level++)
        {
            var points = LevelCatalogue.All[level].Route;
            ai.Waypoints.Add(points.Count == 0 || level >= levels.Count ? null : Route(world, levels[level], points));
        }
        AddHud(world, hud, crosshair, ai);
        DressFailureView(world);
        return ai;
    }

    /// <summary>
    /// The failure view shows the catch: a camera on the failure camera's object, and the player's characters (one
    /// a boy, one a girl) with their hands up.
    /// </summary>
    static void DressFailureView(World world)
    {
        var failedCam = world.Roots.FirstOrDefault(o => o.Name == "FailedCam");
        if (failedCam is null) return;
        var view = world.CreateObject("View", failedCam);
        view.AddComponent(new Platform.Rendering.Camera { FieldOfView = 55f, NearPlane = 0.05f });
        failedCam.AddComponent(new CatchView { view = view.Transform });
        for (int i = 0; i < failedCam.Transform.ChildCount; i++)
        {
            var character = failedCam.Transform.GetChild(i).SceneObject;
            if (!character.Name.StartsWith("Char ", StringComparison.Ordinal)) continue;
            bool girl = character.Name == "Char 1";
            character.AddComponent(new FigureRenderer
            {
                Pose = FigurePose.HoldingUp,
                ShirtColor = girl ? new Color(200, 70, 110) : new Color(70, 110, 170),
                TrousersColor = girl ? new Color(60, 60, 90) : new Color(55, 70, 110),
                HairColor = girl ? new Color(150, 90, 40) : new Color(60, 40, 25),
                ShoeColor = new Color(230, 230, 230),
                Skirt = girl,
                Height = 1.5f,
            });
        }
    }

    /// <summary>A waypoint group under <paramref name="parent"/> through <paramref name="points"/>.</summary>
    public static WaypointGroup Route(World world, SceneObject parent, IReadOnlyList<Vector3> points)
    {
        var routeObj = world.CreateObject("TeacherRoute", parent);
        var route = routeObj.AddComponent<WaypointGroup>();
        for (int i = 0; i < points.Count; i++)
        {
            var waypoint = world.CreateObject($"Waypoint {i + 1}", routeObj);
            waypoint.Transform.Position = points[i];
            route.wayPoints.Add(waypoint.Transform);
        }
        return route;
    }

    /// <summary>The teacher herself, standing at <paramref name="position"/>, with her voice and steps but no route.</summary>
    public static AI CreateTeacher(World world, Vector3 position)
    {
        TeacherVoice.Register(world.Audio);
        var teacher = world.CreateObject(ObjectName);
        teacher.Layer = TeacherLayer;
        teacher.Transform.Position = position;
        teacher.AddComponent(new NavigationAgent { Radius = 0.35f, Height = 1.75f, AngularSpeed = 360f });
        teacher.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.72f, Center = new Vector3(0f, 0.86f, 0f) });
        teacher.AddComponent<NpcAttack>();
        teacher.AddComponent<NpcDamage>();

        var model = world.CreateObject("Teacher Model", teacher);
        var animator = model.AddComponent<Animator>();
        // The trigger starts the hold-up from its first frame; "AnimState" picks idle, walk, run or holding up.
        animator.AddTransition("*", AI.AttackTrigger, "Catch");
        animator.SetStateLength("Catch", 1.2f);
        // A teacher at a glance, the same in the house as in the cut scenes.
        var figure = model.AddComponent(TeacherLook.Figure());

        var ai = teacher.AddComponent(new AI
        {
            objectWithAnims = model.Transform,
            factionNum = Factions.Hostile,
            walkSpeed = 1.4f,
            runSpeed = 5.5f,
            eyeHeight = 1.58f,
            walkStepTime = 0.55f,
            runStepTime = 0.3f,
            footStepVol = 0.6f,
            vocalVol = 0.9f,
        });
        model.AddComponent(new TeacherFace { Ai = ai, Figure = figure });
        var footstep = world.Audio.Clip("footstep");
        ai.footSteps.Add(footstep);
        foreach (var (clip, _) in TeacherVoice.Alerts) ai.alertSnds.Add(world.Audio.Clip(clip));
        foreach (var (clip, _) in TeacherVoice.Taunts) ai.tauntSnds.Add(world.Audio.Clip(clip));
        ai.followFx1 = world.Audio.Clip(TeacherVoice.Follow1.Clip);
        ai.followFx2 = world.Audio.Clip(TeacherVoice.Follow2.Clip);
        ai.stayFx1 = world.Audio.Clip(TeacherVoice.Stay1.Clip);
        ai.stayFx2 = world.Audio.Clip(TeacherVoice.Stay2.Clip);
        ai.jokeFx = world.Audio.Clip(TeacherVoice.Joke1.Clip);
        ai.jokeFx2 = world.Audio.Clip(TeacherVoice.Joke2.Clip);
        return ai;
    }

    static void AddHud(World world, SceneObject hud, SceneObject crosshair, AI ai)
    {
        var script = hud.AddComponent(new TeacherHud { teacher = ai });
        var eye = Element(world, hud, "TeacherEye", UIAnchor.TopRight, -100, 90, 84, 44);
        eye.AddComponent(new Panel { Color = new Color(18, 22, 30, 200), CornerRadius = 12, BlocksPointer = false });
        var open = Element(world, eye, "Open", UIAnchor.Center, 0, 0, 60, 28);
        script.eyeWhite = open.AddComponent(new Panel { Color = new Color(245, 245, 240), CornerRadius = 14, BlocksPointer = false });
        var iris = Element(world, open, "Iris", UIAnchor.Center, 0, 0, 22, 22);
        script.iris = iris.AddComponent(new Panel { Color = new Color(40, 60, 90), CornerRadius = 11, BlocksPointer = false });
        Element(world, iris, "Pupil", UIAnchor.Center, 0, 0, 9, 9).AddComponent(new Panel { Color = new Color(10, 10, 12), CornerRadius = 4.5f, BlocksPointer = false });
        var closed = Element(world, eye, "Closed", UIAnchor.Center, 0, 2, 58, 5);
        closed.AddComponent(new Panel { Color = new Color(200, 200, 195), CornerRadius = 2.5f, BlocksPointer = false });
        open.SetActive(false);
        script.eyeOpen = open;
        script.eyeClosed = closed;

        var line = Element(world, crosshair, "TeacherCaption", UIAnchor.Center, 0, 70, 900, 40).AddComponent<Text>();
        line.FontSize = 26;
        line.Align = TextAlign.Center;
        line.VerticalAlign = VerticalAlign.Middle;
        line.Color = new Color(255, 235, 150);
        line.ShadowColor = new Color(0, 0, 0, 200);
        script.caption = line;
    }

    static SceneObject Element(World world, SceneObject parent, string name, UIAnchor anchor, float x, float y, float width, float height)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<RectLayout>().Set(anchor, x, y, width, height);
        return obj;
    }
}
