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

    /// <summary>
    /// Half the width of the tube round the use ray in which a usable object counts as aimed at: a target about
    /// 0.35 m across however small the object.
    /// </summary>
    public float AssistRadius { get; set; } = 0.175f;

    /// <summary>Half-angle in degrees of the narrow cone round the use ray in which the usable object nearest the crosshair counts as aimed at.</summary>
    public float AssistDegrees { get; set; } = 6f;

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

    /// <summary>The latest use hit came from the aim assist: the ray was turned toward a usable object near the crosshair.</summary>
    public bool UseAssisted { get; private set; }

    /// <summary>The use ray was cast this frame (the player is not running, reloading, switching or carrying).</summary>
    public bool UseRayCast { get; private set; }

    /// <summary>Where the use ray starts and how far it reaches, as last cast.</summary>
    public Vector3 UseRayOrigin { get; private set; }

    public float UseReach => ReachDistance + HeightModifier;

    /// <summary>The object under the crosshair within reach, or null.</summary>
    public SceneObject? UseTarget => HasUseHit ? UseHit.SceneObject : null;

    /// <summary>Extra reach for the stance: a lower eye sees usable things from a little farther.</summary>
    public float HeightModifier => Walker is null ? 0f : Walker.Prone ? 0.5f : Walker.Crouched ? 0.25f : 0f;

    Transform? _camera;
    // Sized for a cluttered shelf from the start: growing it during play would allocate.
    readonly List<Collider> _near = new(64);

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
        UseAssisted = false;
        var cam = View?.MainCameraTransform ?? _camera;
        UseRayCast = cam is not null && CanUse(now);
        if (!UseRayCast) return;
        Vector3 origin, direction = cam!.Forward;
        if (View is { ThirdPersonActive: true })
            origin = cam.Position + direction * (View.ZoomDistance + View.CurrentDistance + 0.5f);
        else origin = cam.Position;
        UseRayOrigin = origin;
        if (World.Physics.Raycast(origin, direction, out var hit, UseReach, UseMask, false))
        {
            UseHit = hit;
            HasUseHit = true;
            if (hit.SceneObject.CompareTag(UsableTag)) return;
        }
        if (NearestUsable(origin, direction) is { } near && Reaches(near, out hit))
        {
            UseHit = hit;
            HasUseHit = true;
            UseAssisted = true;
        }
    }

    /// <summary>
    /// The usable collider within reach whose nearest point lies closest to the ray in angle, among those inside the
    /// narrow cone or the 0.35 m tube round it; null when there is none.
    /// </summary>
    Collider? NearestUsable(Vector3 origin, Vector3 direction)
    {
        float reach = UseReach;
        float tan = MathF.Tan(AssistDegrees * MathUtil.Deg2Rad);
        // The cone is narrow: a capsule as wide as its far end holds it.
        World.Physics.OverlapCapsule(origin, origin + direction * reach, MathF.Max(AssistRadius, reach * tan), _near, UseMask);
        Collider? best = null;
        float bestAngle = float.MaxValue;
        foreach (var collider in _near)
        {
            if (!collider.SceneObject.CompareTag(UsableTag)) continue;
            float t = Math.Clamp(Vector3.Dot(collider.WorldBounds.Center - origin, direction), 0f, reach);
            var point = collider.ClosestPoint(origin + direction * t);
            float along = Vector3.Dot(point - origin, direction);
            if (along <= 0f || Vector3.Distance(point, origin) > reach) continue;
            float off = Vector3.Distance(point, origin + direction * along);
            if (off > AssistRadius && off > along * tan) continue;
            float angle = MathF.Atan2(off, along);
            if (angle < bestAngle)
            {
                best = collider;
                bestAngle = angle;
            }
        }
        _near.Clear();
        return best;
    }

    /// <summary>
    /// Whether the use ray, turned from the last origin toward the collider's centre, reaches that collider within
    /// reach with nothing in between; <paramref name="hit"/> is that ray's hit.
    /// </summary>
    public bool Reaches(Collider collider, out RayHit hit)
    {
        var to = collider.WorldBounds.Center - UseRayOrigin;
        return World.Physics.Raycast(UseRayOrigin, to, out hit, UseReach, UseMask, false) && hit.Collider == collider;
    }

    bool CanUse(float now)
    {
        if (Reloading || Carrying || Weapons is { Switching: true }) return false;
        if (Walker is null) return true;
        if (Walker.Sprinting && (Input?.MoveY ?? 0f) != 0f) return false;
        return now > Walker.LastRunTime + AfterRunSeconds;
    }
}
