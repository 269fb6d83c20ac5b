using System.Numerics;
using PrankHouse.Game.Flow;
using PrankHouse.Game.Frontend;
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
        if (LevelCatalogue.TryGet(world.Preferences.GetInt(PrefKeys.Level), out var playing))
        {
            ai.factionNum = playing.Faction;
            if (playing.Asleep is { } bed) LieDown(world, ai, bed.Position, bed.Yaw);
        }
        if (GameSettings.TeacherReach(world.Preferences))
        {
            ai.shootRange = GameSettings.AssistCatchDistance;
            ai.catchDelay = GameSettings.AssistCatchDelay;
        }
        // She joins the scene when the player first has the controls.
        ai.SceneObject.SetActive(false);
        manager.AddComponent(new TeacherWake { teacher = ai.SceneObject });
        for (int level = 0; level < LevelCatalogue.All.Count; level++)
        {
            var points = LevelCatalogue.All[level].Route;
            ai.Waypoints.Add(points.Count == 0 || level >= levels.Count ? null : Route(world, levels[level], points));
        }
        TeacherHudSetup.Build(world, hud, crosshair, ai);
        DressFailureView(world);
        return ai;
    }

    /// <summary>She sleeps the level through at <paramref name="at"/>, with the sleep effect over her head.</summary>
    static void LieDown(World world, AI ai, Vector3 at, float yaw)
    {
        ai.asleep = true;
        // Lying on a bed or a sofa, off the floor: no agent pulls her down to the mesh, and no body of hers stands in
        // the way of the player's hand or sight.
        ai.GetComponent<NavigationAgent>()!.Enabled = false;
        foreach (var collider in ai.SceneObject.GetComponents<Collider>()) collider.Enabled = false;
        ai.Transform.Position = at;
        ai.Transform.Rotation = Euler.ToQuaternion(0f, yaw, 0f);
        var sleep = world.CreateObject("Sleep", ai.SceneObject);
        // Her head lies toward the figure's back in the sleeping pose.
        sleep.Transform.LocalPosition = new Vector3(0f, 0.42f, -0.75f);
        sleep.AddComponent(new ParticleEffect { Kind = ParticleKind.Sleep, Scale = 1f, PlayOnActivate = true });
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
}
