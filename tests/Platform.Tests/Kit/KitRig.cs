/*
 * Builds a small world with a floor, a player and weapons for tests of the kit's player scripts.
 * The constructor creates the objects in one World.Build call, wires the scripts to one another
 * and exposes them as properties. On each late frame FollowEye moves the look pivot to the
 * walker's eye, carrying the camera and weapons under it, while RecordingImpact collects the hits
 * for tests to read.
 */
using System.Numerics;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Tests.Kit;

/// <summary>
/// The kit's player without the game's camera: a look pivot that a small script keeps at the eye, a camera
/// under it, and a bat and bare hands, on a floor.
/// </summary>
sealed class KitRig : GameRig
{
    public KitRig(Action<World>? extra = null, Vector3? start = null, PlayerState? state = null)
    {
        World.Build(w =>
        {
            // Centred 0.5 m down and 1 m thick, the floor has its top at y = 0, the height of the
            // default start.
            Box(w, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
            // Runs before the player is made, so a callback can add obstacles but still finds
            // Player, Input and the other properties null.
            extra?.Invoke(w);
            var root = w.CreateObject("Player Root");
            Player = w.CreateObject("Player", root);
            Player.Layer = KitLayers.Player;
            Player.Transform.Position = start ?? Vector3.Zero;
            var leanPoint = w.CreateObject("Lean Point", Player);
            // The pivot sits beside Player under the root, not below it, so it does not inherit
            // the player's movement; FollowEye has to place it.
            var pivot = w.CreateObject("Pivot", root);
            var cam = w.CreateObject("Camera", pivot);
            cam.AddComponent(new Camera());
            var weaponsObj = w.CreateObject("Weapons", cam);
            w.CreateObject("Hands", weaponsObj).AddComponent(new Weapon { Id = "Hands", CanAttack = false, Owned = true });
            w.CreateObject("Bat", weaponsObj).AddComponent(new Weapon { Id = "Bat", MeleeSwingDelay = 0.2f, ReadyTime = 0.3f });

            var motor = Player.AddComponent(new CharacterMotor { Radius = 0.35f });
            // Must come before the look, walker and weapons: their initialisers copy this
            // property's value as they run, and would otherwise be given null.
            Input = Player.AddComponent(new InputControl());
            Look = pivot.AddComponent(new MouseLook { Input = Input, Sensitivity = 1f });
            Walker = Player.AddComponent(new PlayerWalker { Input = Input, Motor = motor, View = pivot.Transform, MainObject = root, LeanPoint = leanPoint });
            Weapons = weaponsObj.AddComponent(new PlayerWeapons { Input = Input });
            Impact = weaponsObj.AddComponent(new RecordingImpact());
            pivot.AddComponent(new FollowEye { Walker = Walker });
            // A test can pass its own PlayerState, even a subclass, but Input and WeaponObject are
            // overwritten here whatever it held.
            State = Player.AddComponent(state ?? new PlayerState());
            State.Input = Input;
            State.WeaponObject = weaponsObj;
        });
        // Assigned outside the lambda because a property without a setter can be set only in the
        // constructor's own body; those filled inside the build have private setters.
        Camera = World.Find("Camera")!.Transform;
    }

    public SceneObject Player { get; private set; } = null!;

    public InputControl Input { get; private set; } = null!;

    public MouseLook Look { get; private set; } = null!;

    public PlayerWalker Walker { get; private set; } = null!;

    public PlayerWeapons Weapons { get; private set; } = null!;

    public RecordingImpact Impact { get; private set; } = null!;

    public PlayerState State { get; private set; } = null!;

    public Transform Camera { get; }

    /// <summary>
    /// Inside this class the name means this input state and hides the Controls class that holds
    /// the control names.
    /// </summary>
    public InputState Controls => World.Input;

    public static SceneObject Box(World world, string name, Vector3 position, Vector3 size, string tag = "Untagged")
    {
        var box = world.CreateObject(name);
        box.Tag = tag;
        box.Transform.Position = position;
        box.AddComponent(new BoxCollider { Size = size });
        return box;
    }
}

/// <summary>Keeps the look pivot at the walker's eye, as the game's camera does in first person.</summary>
sealed class FollowEye : SceneScript
{
    public PlayerWalker Walker { get; set; } = null!;

    /// <summary>
    /// With the walker at the origin, Right (1, 0, 0), a lean of 0.2 and an eye height of 1.6, the
    /// pivot lands at (0.2, 1.6, 0).
    /// </summary>
    protected internal override void OnLateFrame() =>
        Transform.Position = Walker.Transform.Position + Walker.Transform.Right * Walker.LeanOffset + Vector3.UnitY * Walker.EyeHeight;
}

/// <summary>A weapon impact handler that keeps what it was told.</summary>
sealed class RecordingImpact : WeaponImpact
{
    public List<(SceneObject Hit, string Weapon, float Time)> Hits { get; } = new();

    /// <summary>
    /// Stores the game time of the hit, so a test can compare it with a delay such as the bat's 0.2
    /// s swing.
    /// </summary>
    protected override void OnObjectHit(RayHit hit, Weapon weapon) => Hits.Add((hit.SceneObject, weapon.Id, Time.Time));
}
