using System.Numerics;
using PrankHouse.Game.Camera;
using PrankHouse.Game.Flow;
using PrankHouse.Game.Frontend;
using PrankHouse.Game.Missions;
using PrankHouse.Platform.Animation;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Scenes;

/// <summary>The player's rig in the gameplay scene: the objects the level controller and the camera reach.</summary>
public sealed class PlayerRig
{
    /// <summary>Root of the rig; hidden while a cut scene plays.</summary>
    public required SceneObject FpsControl { get; init; }

    /// <summary>The first-person camera object (the main camera).</summary>
    public required SceneObject FpsCam { get; init; }

    /// <summary>The player object, carrying the player state.</summary>
    public required SceneObject FpsPlayer { get; init; }

    /// <summary>The object carrying the mouse look.</summary>
    public required SceneObject PlayerCamera { get; init; }

    /// <summary>
    /// The component on FpsCam, kept here so that users need not look it up.
    /// </summary>
    public required CameraControl Camera { get; init; }

    /// <summary>How high the player's eyes are above their feet, in metres.</summary>
    public const float EyeHeight = 1.65f;

    /// <summary>Builds the rig with the player standing at <paramref name="start"/>, facing <paramref name="yaw"/> degrees.</summary>
    public static PlayerRig Build(World world, Vector3 start = default, float yaw = 0f)
    {
        // Objects first; the scripts are added below in the order they must run each frame.
        var control = world.CreateObject("FPS Control");
        var player = world.CreateObject("FPS Player", control);
        player.Tag = "Player";
        player.Layer = KitLayers.Player;
        player.Transform.Position = start;
        player.Transform.Rotation = Euler.ToQuaternion(0f, yaw, 0f);
        // Left at the player's own origin here; the walker receives both this object and its
        // collider. It shares the player's layer, so the camera's clip mask leaves it out too.
        var leanPoint = world.CreateObject("Lean Point", player);
        leanPoint.Layer = KitLayers.Player;

        // A sibling of the player, not a child, so it does not inherit the player's movement. It
        // therefore needs the start position, raised to eye height, and the heading set
        // separately.
        var look = world.CreateObject("Player Camera", control);
        look.Transform.Position = start + Vector3.UnitY * EyeHeight;
        look.Transform.Rotation = Euler.ToQuaternion(0f, yaw, 0f);
        var cam = world.CreateObject("Main Camera", look);
        cam.Tag = "MainCamera";
        var weaponsObj = world.CreateObject("FPS Weapons", cam);
        var body = world.CreateObject("Player Body", control);

        // The centre is half the height, which puts the bottom of the shape at the player's
        // origin, the feet. Change both together, and keep EyeHeight (1.65) below the top at 1.8.
        var motor = player.AddComponent(new CharacterMotor { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f), StepOffset = 0.4f });
        var leanCollider = leanPoint.AddComponent(new SphereCollider { Radius = 0.2f });

        var input = player.AddComponent(new InputControl { ManageCursor = true });
        // The look script has a yaw of its own, so it must start with the same heading as the
        // transforms. The value is wrapped to a full turn: -90 becomes 270.
        var mouseLook = look.AddComponent(new MouseLook { Input = input, Yaw = Euler.Wrap360(yaw) });
        var walker = player.AddComponent(new PlayerWalker
        {
            Input = input,
            Motor = motor,
            View = look.Transform,
            MainObject = control,
            LeanPoint = leanPoint,
            LeanCollider = leanCollider,
        });
        var animation = look.AddComponent(new CameraAnimation { Walker = walker });
        player.AddComponent(new ViewBob { Walker = walker, Animation = animation, Look = mouseLook });

        // The weapon objects are made first, so they are already below this object when
        // PlayerWeapons is added to it.
        AddWeapons(weaponsObj);
        var weapons = weaponsObj.AddComponent(new PlayerWeapons { Input = input });
        weaponsObj.AddComponent(new WeaponSway { Look = mouseLook });
        weaponsObj.AddComponent(new PlayerWeaponImpact());
        player.AddComponent(new PlayerMover { Walker = walker });

        // The mask excludes the player's layer, so the player's own colliders do not count as
        // obstacles to the camera.
        var camera = cam.AddComponent(new CameraControl
        {
            playerObj = player,
            weaponObj = weaponsObj,
            offset = new Vector2(0.4f, 1.45f),
            clipMask = KitLayers.AllButPlayer,
        });
        // The field of view is read from the saved preferences once, at this point. The near plane
        // is close so that things right in front of the eyes, such as a held bat, are not cut
        // away.
        cam.AddComponent(new Platform.Rendering.Camera { FieldOfView = GameSettings.FieldOfView(world.Preferences), NearPlane = 0.05f });
        cam.AddComponent(new AudioListener());
        var camAnimator = cam.AddComponent(new Animator());
        camAnimator.SetStateLength(PlayerWeapons.KickState, 0.12f);
        player.AddComponent(new MissionPlayerState { Input = input, Walker = walker, Weapons = weapons, WeaponObject = weaponsObj });

        // The figure seen in the third-person view: a hoodie, jeans and trainers.
        body.AddComponent(new FigureRenderer
        {
            ShirtColor = new Color(70, 110, 170),
            TrousersColor = new Color(55, 70, 110),
            HairColor = new Color(60, 40, 25),
            ShoeColor = new Color(230, 230, 230),
            Height = 1.7f,
            Enabled = false,
        });
        // The figure starts disabled, as the game begins in first person; this script sits beside
        // it and gets the walker to follow.
        body.AddComponent(new PlayerBody { Walker = walker });

        return new PlayerRig { FpsControl = control, FpsCam = cam, FpsPlayer = player, PlayerCamera = look, Camera = camera };
    }

    static void AddWeapons(SceneObject weaponsObj)
    {
        var world = weaponsObj.World;
        var hands = world.CreateObject("Hands", weaponsObj);
        hands.AddComponent(new Weapon { Id = "Hands", CanAttack = false, Owned = true, SilentShots = true });

        var bat = world.CreateObject("Bat", weaponsObj);
        var model = world.CreateObject("Bat Model", bat);
        // Held by the grip low in the corner, leaning away and to the right, so it does not fill the view.
        MissionModels.Bat(model, 0.8f);
        model.SetActive(false);
        bat.AddComponent(new Weapon
        {
            Id = "Bat",
            Model = model,
            MeleeSwingDelay = 0.18f,
            Range = 2.2f,
            SwingTime = 0.6f,
            RestPosition = new Vector3(0.3f, -0.38f, 0.5f),
            RestAngles = new Vector3(20f, 10f, -20f),
        });
    }
}
