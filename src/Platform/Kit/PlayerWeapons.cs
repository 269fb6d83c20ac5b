using PrankHouse.Platform.Animation;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Kit;

/// <summary>
/// The weapons the player carries (the <see cref="Weapon"/> components under this object), the one in hand,
/// switching between them and swinging it with the fire control.
/// </summary>
public sealed class PlayerWeapons : SceneScript
{
    /// <summary>The camera animator's state that a swing plays; the view kick lasts while it runs.</summary>
    public const string KickState = "Kick";

    readonly List<Weapon> _weapons = new();
    bool _impactPending;
    float _impactTime;
    Transform? _camera;
    bool _kicking;
    float _kickEnd;

    public InputControl? Input { get; set; }

    public IPlayerView? View { get; set; }

    public WeaponImpact? Impact { get; set; }

    public IReadOnlyList<Weapon> Weapons => _weapons;

    /// <summary>The weapon in hand.</summary>
    public Weapon? CurrentWeapon { get; private set; }

    /// <summary>When a weapon was last taken in hand.</summary>
    public float LastSwitchTime { get; private set; } = -10f;

    /// <summary>An off-hand throw is under way; the kit has nothing to throw, so it stays false.</summary>
    public bool OffHandThrowing { get; private set; }

    /// <summary>Seconds the view kick of a swing lasts at most, also without a camera animator.</summary>
    public float KickTime { get; set; } = 0.12f;

    /// <summary>Layers a swing can strike.</summary>
    public int ImpactMask { get; set; } = KitLayers.AllButPlayer;

    /// <summary>The weapon in hand is still being taken up.</summary>
    public bool Switching => CurrentWeapon is not null && Time.Time < LastSwitchTime + CurrentWeapon.ReadyTime;

    protected internal override void OnCreate()
    {
        _weapons.Clear();
        SceneObject.GetComponentsInChildren(_weapons, includeInactive: true);
        foreach (var w in _weapons)
            if (w.Owned && CurrentWeapon is null) CurrentWeapon = w;
    }

    protected internal override void OnSceneStart()
    {
        Input ??= World.FindObjectOfType<InputControl>();
        View ??= World.FindObjectOfType<IPlayerView>();
        Impact ??= GetComponent<WeaponImpact>();
        // Without the game's camera script the swing aims along the main camera.
        _camera = Rendering.Camera.FindMain(World)?.Transform;
        ShowModels();
    }

    /// <summary>Gives the player the weapon of that name and takes it in hand; false when none is carried by that name.</summary>
    public bool GiveWeapon(string id)
    {
        foreach (var w in _weapons)
        {
            if (w.Id != id) continue;
            w.Owned = true;
            SelectWeapon(w);
            return true;
        }
        World.Log.Warning($"no weapon named '{id}' on '{SceneObject.Path}'");
        return false;
    }

    public void SelectWeapon(Weapon weapon)
    {
        if (!weapon.Owned || weapon == CurrentWeapon) return;
        CurrentWeapon = weapon;
        LastSwitchTime = Time.Time;
        _impactPending = false;
        ShowModels();
    }

    protected internal override void OnFrame()
    {
        if (Time.DeltaTime <= 0f) return;
        float now = Time.Time;
        bool third = View?.ThirdPersonActive ?? false;
        bool orbiting = View?.Rotating ?? false;
        var input = Input;

        if (input is not null && !third && !orbiting && input.Scroll != 0f) Cycle(input.Scroll > 0f ? -1 : 1);

        var weapon = CurrentWeapon;
        if (weapon is null) return;
        if (input is not null && input.FireReleased) weapon.ReleaseTime = now;
        if (input is not null && input.FirePressed && !orbiting && weapon.CanAttack && !Switching
            && now >= weapon.ShotStartTime + weapon.SwingTime)
        {
            weapon.ShotStartTime = now;
            _impactPending = true;
            _impactTime = now + weapon.MeleeSwingDelay;
            if (View is not null)
            {
                View.CameraAnglesAnim = weapon.SwingKick;
                View.MainCameraTransform?.SceneObject.GetComponent<Animator>()?.Play(KickState);
            }
            _kicking = true;
            _kickEnd = now + KickTime;
        }
        if (_kicking && now >= _kickEnd)
        {
            _kicking = false;
            if (View is not null) View.CameraAnglesAnim = System.Numerics.Vector3.Zero;
        }
        if (_impactPending && now >= _impactTime)
        {
            _impactPending = false;
            Strike(weapon, third);
        }
        weapon.Pose((now - weapon.ShotStartTime) / weapon.SwingTime);
        if (weapon.Model is not null && weapon.Model.ActiveSelf == third) ShowModels();
    }

    void Strike(Weapon weapon, bool third)
    {
        var cam = View?.MainCameraTransform ?? _camera;
        if (cam is null) return;
        var origin = cam.Position;
        // In third person the reach counts from the player, not from the orbiting camera.
        if (third && View is not null) origin += cam.Forward * (View.ZoomDistance + View.CurrentDistance);
        if (World.Physics.Raycast(origin, cam.Forward, out var hit, weapon.Range, ImpactMask, false))
            Impact?.Report(hit, weapon);
    }

    void Cycle(int step)
    {
        if (CurrentWeapon is null) return;
        int start = _weapons.IndexOf(CurrentWeapon);
        for (int i = 1; i <= _weapons.Count; i++)
        {
            var w = _weapons[((start + step * i) % _weapons.Count + _weapons.Count) % _weapons.Count];
            if (!w.Owned) continue;
            SelectWeapon(w);
            return;
        }
    }

    void ShowModels()
    {
        bool third = View?.ThirdPersonActive ?? false;
        foreach (var w in _weapons)
            w.Model?.SetActive(w == CurrentWeapon && !third);
    }
}
