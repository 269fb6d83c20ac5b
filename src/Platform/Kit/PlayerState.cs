using System.Numerics;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Kit;

/// <summary>
/// The player's state: hit points, aiming, and the use control. Every frame it tracks the use control,
/// casts the use ray under the crosshair and, when a tap lands on an object tagged "Usable", runs the
/// game's use dispatch and then the kit's own pick-up step. The game extends it through <see cref="DispatchUse"/>.
/// </summary>
public class PlayerState : SceneScript
{
    public const string UsableTag = "Usable";

    /// <summary>A tap: the use control released this soon after its press.</summary>
    const float TapSeconds = 0.4f;

    /// <summary>The use ray waits this long after running stops.</summary>
    const float AfterRunSeconds = 0.4f;

    public InputControl? Input { get; set; }

    public PlayerWalker? Walker { get; set; }

    public PlayerWeapons? Weapons { get; set; }

    public IPlayerView? View { get; set; }

    /// <summary>The player's weapon object (carrying the player weapons).</summary>
    public SceneObject? WeaponObject { get; set; }

    public float HitPoints { get; set; } = 100f;

    public float MaxHitPoints { get; set; } = 100f;

    public bool Aiming { get; private set; }

    /// <summary>The player normally hangs at the top of the scene rather than under the rig's root.</summary>
    public bool DetachedFromRoot { get; set; }

    /// <summary>Layers the use ray tests.</summary>
    public int UseMask { get; set; } = KitLayers.AllButPlayer;

    /// <summary>Reach of the use ray in metres, before the stance's height modifier.</summary>
    public float ReachDistance { get; set; } = 2.2f;

    /// <summary>The player is carrying an object; the kit does not drag objects, so this stays false unless set.</summary>
    public bool Carrying { get; set; }

    /// <summary>The player is reloading; the kit's weapons never reload.</summary>
    public bool Reloading { get; set; }

    // ---- Use state ----

    public float UsePressTime { get; private set; } = -8f;

    public float UseReleaseTime { get; private set; } = -8f;

    public bool UseHeld { get; private set; }

    /// <summary>What the use ray hit when the current press began.</summary>
    public Collider? UsePressObject { get; private set; }

    /// <summary>The use control was up at the end of the previous frame.</summary>
    public bool UseControlUp { get; private set; } = true;

    /// <summary>The latest hit of the use ray; valid while <see cref="HasUseHit"/>.</summary>
    public RayHit UseHit { get; private set; }

    public bool HasUseHit { get; private set; }

    /// <summary>The object under the crosshair within reach, or null.</summary>
    public SceneObject? UseTarget => HasUseHit ? UseHit.SceneObject : null;

    /// <summary>Extra reach for the stance: a lower eye sees usable things from a little farther.</summary>
    public float HeightModifier => Walker is null ? 0f : Walker.Prone ? 0.5f : Walker.Crouched ? 0.25f : 0f;

    Transform? _camera;

    protected internal override void OnSceneStart()
    {
        Input ??= GetComponent<InputControl>() ?? World.FindObjectOfType<InputControl>();
        Walker ??= GetComponent<PlayerWalker>() ?? World.FindObjectOfType<PlayerWalker>();
        View ??= World.FindObjectOfType<IPlayerView>();
        Weapons ??= WeaponObject?.GetComponentInChildren<PlayerWeapons>(includeInactive: true) ?? World.FindObjectOfType<PlayerWeapons>();
        WeaponObject ??= Weapons?.SceneObject;
        _camera = View?.MainCameraTransform ?? Camera.FindMain(World)?.Transform;
    }

    // The view settles in the per-frame pass; the ray is cast from where it ended.
    protected internal override void OnLateFrame()
    {
        if (Time.DeltaTime <= 0f) return;
        float now = Time.Time;
        bool down = Input?.UseHeld ?? false;
        Aiming = (Input?.AimHeld ?? false) && Walker is not { Sprinting: true };

        TrackUse(down, now);
        CastUseRay(now);
        if (HasUseHit && UseHit.SceneObject.CompareTag(UsableTag))
        {
            var hit = UseHit;
            DispatchUse(hit);
            if (TapHolds(hit)) PickUp(hit);
        }
        if (down && UseControlUp && HasUseHit) CommandNpc(UseHit);
        UseControlUp = !down;
    }

    // A press of use on a friendly NPC that takes commands: follow, stay, or the joke for one pressed too often.
    static void CommandNpc(RayHit hit)
    {
        if (hit.SceneObject.GetComponentInParent<INpc>() is { FactionNum: 1, FollowOnUse: true, Enabled: true } npc) npc.CommandNPC();
    }

    /// <summary>The game's use dispatch: called in frames whose use ray hit an object tagged "Usable".</summary>
    protected virtual void DispatchUse(RayHit hit) { }

    /// <summary>A tap of the use control has just landed on the collider of <paramref name="hit"/>.</summary>
    protected bool TapHolds(RayHit hit) =>
        UseControlUp
        && UsePressTime - UseReleaseTime < TapSeconds
        && UsePressTime + TapSeconds > Time.Time
        && UsePressObject == hit.Collider;

    /// <summary>Sends "PickUpItem" (with the player object) and "ActivateObject" up from the hit collider.</summary>
    protected void SendUseMessages(RayHit hit)
    {
        var target = hit.Collider.SceneObject;
        target.SendMessageUpwards("PickUpItem", SceneObject);
        target.SendMessageUpwards("ActivateObject");
    }

    /// <summary>Marks the current tap as used, so nothing else acts on it.</summary>
    protected void ConsumeTap()
    {
        UseControlUp = false;
        UsePressTime = -8f;
        UsePressObject = null;
    }

    void PickUp(RayHit hit)
    {
        SendUseMessages(hit);
        ConsumeTap();
    }

    void TrackUse(bool down, float now)
    {
        if (down)
        {
            if (!UseHeld)
            {
                UsePressTime = now;
                UsePressObject = HasUseHit ? UseHit.Collider : null;
                UseHeld = true;
            }
        }
        else if (UseHeld)
        {
            UseReleaseTime = now;
            UseHeld = false;
        }
    }

    void CastUseRay(float now)
    {
        HasUseHit = false;
        var cam = View?.MainCameraTransform ?? _camera;
        if (cam is null || !CanUse(now)) return;
        Vector3 origin, direction = cam.Forward;
        if (View is { ThirdPersonActive: true })
            origin = cam.Position + direction * (View.ZoomDistance + View.CurrentDistance + 0.5f);
        else origin = cam.Position;
        if (World.Physics.Raycast(origin, direction, out var hit, ReachDistance + HeightModifier, UseMask, false))
        {
            UseHit = hit;
            HasUseHit = true;
        }
    }

    bool CanUse(float now)
    {
        if (Reloading || Carrying || Weapons is { Switching: true }) return false;
        if (Walker is null) return true;
        if (Walker.Sprinting && (Input?.MoveY ?? 0f) != 0f) return false;
        return now > Walker.LastRunTime + AfterRunSeconds;
    }
}
