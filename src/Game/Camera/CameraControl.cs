/*
 * Places the view once per late frame from where the player then stands. UpdateView reads the mode
 * inputs, smooths the player's position into `tempLerpPos`, builds `camPos` from it and hands over
 * to FirstPerson or Orbit. The view is made of two transforms, the camera's own and its parent,
 * the pivot that carries MouseLook, and which of them gets the orbit depends on what the player is
 * doing. `thirdPersonActive` is the mode asked for and `tpState` the mode set up, so a mismatch
 * between them makes the next placement run EnterThirdPerson or LeaveThirdPerson. The landing dip
 * is worked out last and runs even when UpdateView is skipped.
 */
using System.Numerics;
using PrankHouse.Platform.Animation;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Camera;

/// <summary>
/// The main camera's script: follows the player with a smoothed pivot and places the view, in first person
/// at the eye (bob, lean, roll, landing dip) or in third person on an orbit behind the player.
/// </summary>
public sealed class CameraControl : SceneScript, IPlayerView
{
    // ---- Kit references, filled when the scene starts ----
    public PlayerWalker walker = null!;
    ViewBob viewBob = null!;
    public PlayerState playerState = null!;
    InputControl inputControl = null!;
    WorldRecenter? worldRecenter;
    public MouseLook mouseLook = null!;
    public CameraAnimation cameraAnimation = null!;
    PlayerWeapons playerWeapons = null!;
    public WeaponSway weaponSway = null!;
    Weapon currentWeapon = null!;
    Animator animator = null!;

    /// <summary>Filled by the player body when it starts; empty without a visible body.</summary>
    public PlayerBody? playerBody;
    public SceneObject? playerBodyObj;

    // ---- Fields, in their declared order ----
    public SceneObject playerObj = null!;
    public SceneObject weaponObj = null!;
    Transform myTransform = null!;
    public bool constantLooking;
    public Vector3 CameraAnglesAnim;
    Quaternion tempCamAngles = Quaternion.Identity;
    float deltaAmt;
    internal float returnSpeedAmt = 4f;
    internal bool landState;
    internal float landStartTime;
    internal float landTime = 0.35f;
    internal float landAmt = 1f;
    internal float landValue;
    internal float gunDown;
    public bool allowThirdPerson = true;
    public bool allowFirstPerson = true;
    public bool thirdPersonActive;
    Vector3 dampVel;
    public float camSmoothSpeed = 0.075f;
    /// <summary>
    /// Smoothing time of the follow, in seconds. It is zero until 0.75 s after `movingTime`, then
    /// climbs by one per second, so it reaches the default 0.075 after 0.075 s.
    /// </summary>
    public float lerpSpeedAmt;
    Transform playerObjTransform = null!;
    public Transform mainCameraTransform = null!;
    public float movingTime;
    public Vector3 targetPos = Vector3.One;
    internal Vector3 targetPos2;
    public Vector3 camPos;
    public Vector3 tempLerpPos = Vector3.One;
    float rollAmt;
    internal float lookRollAmt;
    public Vector2 offset;
    internal Vector2 offsetAmt;
    public float minZoom = 1.45f;
    public float maxZoom = 10f;
    float vertical;
    float horizontal;
    public float verticalMin = -25f;
    public float verticalMax = 85f;
    /// <summary>
    /// True while the pivot holds the orbit, false while the camera's own transform does.
    /// ViewHolder aligns the two when this changes.
    /// </summary>
    internal bool angleState;
    internal bool tpState;
    public float tpPressTime;
    /// <summary>
    /// True once the current press has been used up, so that letting go does not switch the view
    /// again.
    /// </summary>
    bool tpPressState = true;
    public bool rotating;
    internal bool idleRotating;
    /// <summary>
    /// Set when the player moves while turning the orbit by hand. ViewHolder then takes the yaw
    /// back from the pivot once the hand turning ends.
    /// </summary>
    bool rotated;
    public float zoomDistance;
    float previousZoomDist;
    internal bool zoomState;
    public float sphereSizeTpCol = 0.3f;
    public float rayTestPadding = -0.5f;
    /// <summary>
    /// The zoom distance, eased. The camera stands at this plus `currentDistance`, which is the
    /// eased correction for obstacles.
    /// </summary>
    internal float smoothedDistance;
    internal float targetDistance;
    public float currentDistance;
    Vector3 direction;
    Quaternion camRotation = Quaternion.Identity;
    internal bool tpSwitching;
    internal bool tpScopeState;
    public float fpZoomHeadHeight = 1.27f;
    public float tpModeSwitchZoomDist = 0.65f;
    float distanceVelocity;
    float dampVelocity;
    internal float dampOrg;
    float stancePosAmt;
    public bool viewUnderwater;
    public int clipMask;

    /// <summary>
    /// The order matters: `playerState` supplies `weaponObj`, which in turn supplies the sway and
    /// the weapons. The camera must have a parent with MouseLook on it; only `worldRecenter` may be
    /// missing.
    /// </summary>
    protected override void OnSceneStart()
    {
        myTransform = Transform;
        playerObjTransform = playerObj.Transform;
        mainCameraTransform = Platform.Rendering.Camera.FindMain(World)!.Transform;
        playerState = playerObj.GetComponent<PlayerState>()!;
        weaponObj = playerState.WeaponObject!;
        mouseLook = myTransform.Parent!.SceneObject.GetComponent<MouseLook>()!;
        weaponSway = weaponObj.GetComponent<WeaponSway>()!;
        walker = playerObj.GetComponent<PlayerWalker>()!;
        viewBob = playerObj.GetComponent<ViewBob>()!;
        cameraAnimation = myTransform.Parent.SceneObject.GetComponent<CameraAnimation>()!;
        playerWeapons = weaponObj.GetComponent<PlayerWeapons>()!;
        inputControl = playerObj.GetComponent<InputControl>()!;
        worldRecenter = playerObj.GetComponent<WorldRecenter>();
        animator = GetComponent<Animator>()!;
        currentDistance = 0f;
        offsetAmt = offset;
        zoomDistance = 0f;
    }

    /// <summary>The remainder of <paramref name="angle"/> by 360 (keeping its sign), clamped to the limits; no wrap into the range.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        // With limits of -25 and 85, an angle of 370 gives 10, but 350 gives 85 and not -10. With
        // limits of -360 and 360 only the remainder acts: 725 becomes 5.
        float a = angle % 360f;
        return a < min ? min : a > max ? max : a;
    }

    /// <summary>How much closer than <see cref="zoomDistance"/> the third-person camera must come so that nothing stands between it and the player (0 or negative).</summary>
    public float AdjustLineOfSight(Vector3 target, Vector3 direction)
    {
        // Orbit leaves the direction at zero until it has a distance to divide by, and a zero
        // vector cannot be normalized.
        if (direction.LengthSquared() < 1e-12f) return 0f;
        if (!World.Physics.SphereCast(target, sphereSizeTpCol, Vector3.Normalize(direction), out var hit, zoomDistance, clipMask, false))
            return 0f;
        var obj = hit.SceneObject;
        if (obj.CompareTag(PlayerState.UsableTag) || obj.CompareTag("NoHitMark")) return 0f;
        // With a zoom of 6.5, a hit at 4 and the default padding of -0.5 this gives -3, so the
        // camera ends up 3.5 from the target, half a unit short of the hit.
        return hit.Distance - zoomDistance + rayTestPadding;
    }

    // The kit moves the player and turns the look in the per-frame pass; the view is placed after it.
    protected override void OnLateFrame()
    {
        // Orbit divides by the time scale, so a paused game must not get there. LandingDip does
        // not need the guard, as its step is zero when no time passes.
        var time = Time;
        if (time.TimeScale > 0f && time.DeltaTime > 0f && time.SmoothDeltaTime > 0f && time.Time > 0f)
            UpdateView();
        LandingDip();
    }

    /// <summary>
    /// The toggle and the scope come first because they may change `thirdPersonActive`, on which
    /// the target, `camPos` and the final branch all depend.
    /// </summary>
    void UpdateView()
    {
        float now = Time.Time, dt = Time.DeltaTime, sdt = Time.SmoothDeltaTime;
        currentWeapon = playerWeapons.CurrentWeapon!;
        if (allowThirdPerson) CameraToggleInput(now, dt);
        ScopedAim(now);
        if (animator.NormalizedTime > 0.99f) CameraAnglesAnim = Vector3.Zero;

        targetPos = playerObjTransform.Position;
        if (!thirdPersonActive) targetPos += playerObjTransform.Right * walker.LeanOffset;

        float s;
        // After a recentre the player's coordinates have jumped. The smoothed position is put
        // straight onto the player, or the view would glide across the whole shift.
        if (worldRecenter is not null && now < worldRecenter.LastRecenterTime + 0.1f * Time.TimeScale)
        {
            tempLerpPos = playerObjTransform.Position;
            s = lerpSpeedAmt;
        }
        else if (now < movingTime + 0.75f)
        {
            lerpSpeedAmt = 0f;
            s = 0f;
        }
        else
        {
            // Under any parent but the usual one the smoothing shrinks to 0.01, so the view
            // follows the player more tightly there.
            var parent = playerObjTransform.Parent;
            bool normalParent = playerState.DetachedFromRoot ? parent is null : parent?.SceneObject == walker.MainObject;
            lerpSpeedAmt = MathUtil.MoveTowards(lerpSpeedAmt, normalParent ? camSmoothSpeed : 0.01f, dt);
            s = lerpSpeedAmt;
        }

        tempLerpPos = MathUtil.SmoothDamp(tempLerpPos, targetPos, ref dampVel, s, sdt);
        // Eye height has its own smoothing time, apart from the follow. It is kept up in third
        // person too, so it is current when the view returns to the eye.
        dampOrg = MathUtil.SmoothDamp(dampOrg, walker.EyeHeight, ref dampVelocity, walker.EyeHeightSmoothTime, sdt);

        // The first match wins, so crouching while moving goes before prone. The result shifts the
        // third-person view only.
        float c = walker.Crouched && walker.Moving ? offsetAmt.Y * 0.5f
            : walker.Prone ? offsetAmt.Y * -0.7f
            : walker.Swimming && playerState.Aiming ? offsetAmt.Y * -0.3f
            : 0f;
        stancePosAmt = MathUtil.Lerp(stancePosAmt, c, dt * 4f);

        if (thirdPersonActive) camPos = tempLerpPos + playerObjTransform.Up * stancePosAmt;
        else
        {
            var anim = cameraAnimation.Position;
            var bob = viewBob.PositionBob;
            // The animation's position is multiplied by the bob amounts, so either one at zero
            // gives no sway.
            camPos = tempLerpPos + playerObjTransform.Right * (anim.X * bob.X) + Vector3.UnitY * (dampOrg + anim.Y * bob.Y);
        }

        if (thirdPersonActive) Orbit(now, dt, sdt);
        else FirstPerson(dt);
    }

    void FirstPerson(float dt)
    {
        if (tpState) LeaveThirdPerson();
        var pivot = myTransform.Parent!;
        pivot.Position = camPos;
        // Moving the pivot carries the camera along, but the orbit may have left it a local
        // offset; setting it as well removes that.
        myTransform.Position = camPos;
        mouseLook.ThirdPerson = false;

        // The higher rate in the first second of a level levels out a leftover tilt quickly.
        returnSpeedAmt = Time.TimeSinceLevelLoad < 1f ? 32f
            : viewUnderwater ? viewBob.SwimRollReturnSpeed
            : viewBob.RollReturnSpeed;

        float timeScale = Time.TimeScale;
        if (walker.Sprinting)
        {
            rollAmt = viewBob.SprintStrafeRoll;
            // Zero at normal speed. At half speed it is -500 times the slow-motion roll, against
            // -250 times when walking.
            lookRollAmt = (1f - timeScale) * -1000f * viewBob.SlowMotionLookRoll;
        }
        else
        {
            rollAmt = viewBob.WalkStrafeRoll;
            lookRollAmt = viewUnderwater ? viewBob.SwimLookRoll * -100f
                : timeScale < 1f ? (1f - timeScale) * -500f * viewBob.SlowMotionLookRoll
                : viewBob.LookRoll * -100f;
        }

        // The bob and roll below are added to the angles left from the last frame, so without this
        // pull towards level they would pile up.
        myTransform.LocalRotation = Quaternion.Slerp(myTransform.LocalRotation, Quaternion.Identity, Math.Clamp(dt * returnSpeedAmt, 0f, 1f));
        deltaAmt = Math.Clamp(dt, 0f, 1f) * 75f;

        var e = myTransform.LocalEulerAngles;
        var a = cameraAnimation.Angles;
        var b = viewBob.AngleBob;
        float rollStep = dt * returnSpeedAmt;
        float pitch = e.X - a.Y * b.Y * deltaAmt + deltaAmt * CameraAnglesAnim.X;
        float yaw = e.Y - a.X * b.X * deltaAmt + deltaAmt * CameraAnglesAnim.Y;
        // The roll terms use the same step as the pull towards level, so they settle instead of
        // growing: a full lean alone comes to rest near -3 degrees.
        float roll = e.Z - a.Z * b.Z * deltaAmt + deltaAmt * CameraAnglesAnim.Z
            - 3f * walker.LeanAmount * rollStep
            - walker.SidewaysInput * rollAmt * rollStep
            - viewBob.SidewaysSway * lookRollAmt * rollStep;
        tempCamAngles = Euler.ToQuaternion(pitch, yaw, roll);
        myTransform.LocalRotation = tempCamAngles;
    }

    void LandingDip()
    {
        float now = Time.Time;
        // Drops of less than 1.25 without a jump still count as grounded, so small steps start no
        // dip.
        bool grounded = walker.FallingDistance < 1.25f && !walker.Jumping;
        if (grounded && !landState)
        {
            landStartTime = now;
            // Keeps the dip from restarting each frame on the ground. It is cleared only in the
            // air, and only once the last dip has run out.
            landState = true;
        }
        else if (!grounded && landState && now > landStartTime + landTime) landState = false;

        if (now < landStartTime + landTime)
        {
            // The cap keeps one long frame from throwing the view far down. With the defaults the
            // value sinks to about -0.175 in the first half and climbs back in the second, so
            // `gunDown` reaches about -0.05, or -0.018 when aiming.
            float step = landAmt * MathF.Min(0.1f, Time.DeltaTime);
            if (now <= landStartTime + landTime * 0.5f) landValue -= step;
            else landValue += step;
        }
        else landValue = 0f;

        gunDown = landValue * (playerState.Aiming ? 0.1f : 0.3f);
        viewBob.LandingDip = now > movingTime + 0.75f ? gunDown : 0f;
    }

    // ---- Third person ----

    void CameraToggleInput(float now, float dt)
    {
        // From first person the press itself switches the view. From third person it only starts
        // the clock: the release may start the glide back, and a hold turns the orbit.
        if (inputControl.CameraTogglePressed)
        {
            tpPressTime = now;
            tpPressState = false;
            if (!thirdPersonActive)
            {
                thirdPersonActive = true;
                tpPressState = true;
            }
        }
        if (!inputControl.CameraToggleHeld)
        {
            // The window is 30 frames long, about 0.5 s at 60 frames a second. The first branch is
            // reached when third person ended during the press, as ScopedAim can make it do.
            if (now < tpPressTime + 30f * dt && !tpPressState)
            {
                if (!thirdPersonActive) thirdPersonActive = true;
                else if (allowFirstPerson && !tpSwitching) tpSwitching = true;
            }
            rotating = false;
            if (idleRotating) rotated = false;
            tpPressState = true;
        }
        else if (now > tpPressTime + 0.2f && !playerState.Aiming) rotating = true;
    }

    void ScopedAim(float now)
    {
        // A weapon with first-person zoom borrows first person while aiming, and `tpScopeState`
        // remembers to go back. Changing to another kind of weapon drops that memory, and the view
        // stays as it is.
        if (currentWeapon.UsesFirstPersonZoom)
        {
            if (playerState.Aiming && thirdPersonActive && now > playerWeapons.LastSwitchTime + currentWeapon.ReadyTime)
            {
                tpScopeState = true;
                thirdPersonActive = false;
            }
            if (tpScopeState && !playerState.Aiming)
            {
                thirdPersonActive = true;
                tpScopeState = false;
            }
        }
        else tpScopeState = false;
    }

    /// <summary>
    /// Starts the orbit from the first-person heading, close behind the head (0.45 with the
    /// defaults, 0.3 when sprinting), and sets a farther zoom for the distance to ease out to.
    /// </summary>
    void EnterThirdPerson(float now)
    {
        var pivot = myTransform.Parent!;
        mouseLook.PlayerMovedTime = now;
        mouseLook.Yaw = pivot.EulerAngles.Y;
        camRotation = pivot.Rotation;
        currentDistance = 0f;
        smoothedDistance = walker.Sprinting ? tpModeSwitchZoomDist - 0.35f : tpModeSwitchZoomDist - 0.2f;
        zoomDistance = maxZoom * 0.65f;
        // Orbit turns the weapon itself from here on.
        weaponSway.Enabled = false;
        tpState = true;
    }

    void Orbit(float now, float dt, float sdt)
    {
        if (!tpState) EnterThirdPerson(now);
        weaponObj.Transform.Rotation = myTransform.Rotation;
        mouseLook.ThirdPerson = true;

        horizontal = mouseLook.Yaw;
        vertical = ClampAngle(mouseLook.Pitch + mouseLook.RecoilPitch, verticalMin, verticalMax);
        horizontal = ClampAngle(horizontal, -360f, 360f);

        smoothedDistance = MathUtil.Lerp(smoothedDistance, zoomDistance, sdt * 9f);
        var up = playerObjTransform.Up;
        targetPos2 = camPos + up * (offsetAmt.Y * 1.25f);
        // Divided by the time scale so that the orbit keeps its real-time speed in slow motion.
        float blend = Math.Clamp(sdt * 0.35f * 60f / Time.TimeScale, 0f, 1f);
        camRotation = Quaternion.Normalize(Quaternion.Slerp(camRotation, Euler.ToQuaternion(-vertical, horizontal, 0f), blend));
        // The sideways part is divided by the distance because the direction is multiplied by it
        // later: an offset of 0.5 at distance 5 is 0.1 per unit, which gives 0.5 again. At
        // distance zero the last direction stays.
        if (smoothedDistance != 0f)
            direction = Vector3.Transform(-Vector3.UnitZ - Vector3.UnitX * (offsetAmt.X / smoothedDistance), camRotation);

        if (tpSwitching) ReturnGlide(now, dt, sdt);
        else OrbitDistance(now, dt, sdt);

        // Must come before the position is set, since a change of holder can move and turn both
        // transforms.
        var holder = ViewHolder(now);
        holder.Position = camPos + direction * (currentDistance + smoothedDistance) + up * offsetAmt.Y;

        if (!walker.Moving)
        {
            viewBob.Sideways = 0f;
            viewBob.Raise = 0f;
        }
    }

    void OrbitDistance(float now, float dt, float sdt)
    {
        targetDistance = AdjustLineOfSight(targetPos2, direction);
        // Moving out is eased, but moving in may lag by 0.5 at most: when the target drops to -3
        // the correction is -2.5 or less in the same frame, so a wall does not hide the player for
        // long.
        currentDistance = MathF.Min(targetDistance + 0.5f, MathUtil.SmoothDamp(currentDistance, targetDistance, ref distanceVelocity, 0.15f, dt));
        offsetAmt.X = MathUtil.Lerp(offsetAmt.X, offset.X, sdt * 6f);
        offsetAmt.Y = MathUtil.Lerp(offsetAmt.Y, offset.Y, sdt * 6f);

        if (playerState.Aiming)
        {
            // The zoom is saved once, on the first aiming frame, before `minZoom` replaces it.
            if (!zoomState)
            {
                zoomState = true;
                previousZoomDist = zoomDistance;
            }
            if (now > playerWeapons.LastSwitchTime + currentWeapon.ReadyTime && currentWeapon.MeleeSwingDelay == 0f)
                zoomDistance = minZoom;
        }
        else
        {
            if (zoomState)
            {
                zoomState = false;
                zoomDistance = previousZoomDist;
            }
            if (rotating)
                zoomDistance = Math.Clamp(zoomDistance - 5f * inputControl.Scroll, minZoom, maxZoom);
        }
    }

    /// <summary>
    /// Draws the orbit in to the head, with the height easing to `fpZoomHeadHeight` so that the cut
    /// to the eye is small. First person takes over below a distance of 0.85 with the defaults;
    /// `tpState` stays true, so the next UpdateView runs LeaveThirdPerson.
    /// </summary>
    void ReturnGlide(float now, float dt, float sdt)
    {
        offsetAmt.X = MathUtil.Lerp(offsetAmt.X, 0f, sdt * 6f);
        offsetAmt.Y = MathUtil.Lerp(offsetAmt.Y, fpZoomHeadHeight, sdt * 6f);
        zoomDistance = tpModeSwitchZoomDist;
        currentDistance = MathUtil.SmoothDamp(currentDistance, 0f, ref distanceVelocity, 0.075f, dt);
        if (smoothedDistance < tpModeSwitchZoomDist + 0.2f)
        {
            smoothedDistance = 0f;
            targetDistance = 0f;
            currentDistance = 0f;
            zoomDistance = 0f;
            if (playerBody is not null) playerBody.LastFirstPersonTime = now;
            thirdPersonActive = false;
            tpSwitching = false;
        }
    }

    /// <summary>
    /// Picks the transform that carries the orbit and turns it. While the player acts, the pivot
    /// turns with the view; when idle or turning by hand, the camera turns alone and the pivot
    /// keeps its heading.
    /// </summary>
    Transform ViewHolder(float now)
    {
        var pivot = myTransform.Parent!;
        bool moving = inputControl.MoveX != 0f || inputControl.MoveY != 0f;
        bool acting = moving || inputControl.FireHeld
            || now < currentWeapon.ReleaseTime + 0.1f || playerWeapons.OffHandThrowing
            || constantLooking || playerState.Aiming;
        if (!rotating && acting)
        {
            if (!angleState)
            {
                if (rotated)
                {
                    mouseLook.Yaw = pivot.EulerAngles.Y;
                    rotated = false;
                }
                // Removes the camera's own offset from the pivot, which would otherwise be added
                // to the orbit.
                myTransform.Position = pivot.Position;
                myTransform.Rotation = pivot.Rotation;
                angleState = true;
            }
            idleRotating = false;
            mouseLook.IdleOrbit = false;
            pivot.Rotation = camRotation;
            return pivot;
        }

        if (angleState)
        {
            pivot.Rotation = myTransform.Rotation;
            angleState = false;
        }
        if (rotating && moving)
        {
            rotated = true;
            idleRotating = false;
        }
        else idleRotating = true;
        mouseLook.IdleOrbit = true;
        myTransform.Rotation = camRotation;
        return myTransform;
    }

    void LeaveThirdPerson()
    {
        var pivot = myTransform.Parent!;
        float now = Time.Time;
        mouseLook.PlayerMovedTime = now;
        // MouseLook is off while the pivot is turned and gets the orbit's angles afterwards, so
        // first person faces the way the orbit did.
        mouseLook.Enabled = false;
        pivot.Rotation = Euler.ToQuaternion(-vertical, horizontal, 0f);
        myTransform.Rotation = pivot.Rotation;
        mouseLook.Enabled = true;
        mouseLook.Yaw = horizontal;
        mouseLook.Pitch = vertical;
        mouseLook.YawDelta = 0f;
        // `vertical` already contains the recoil pitch, so leaving it here would count it twice.
        mouseLook.RecoilPitch = 0f;
        mouseLook.RecoilYaw = 0f;
        mouseLook.YawRotation = Quaternion.Identity;
        mouseLook.PitchRotation = Quaternion.Identity;
        mouseLook.BaseRotation = Quaternion.Identity;
        weaponSway.Enabled = true;
        weaponSway.RaiseOffset = 0f;
        weaponSway.SidewaysOffset = 0f;
        tpState = false;
    }

    // ---- What the kit reads and writes ----

    bool IPlayerView.ThirdPersonActive => thirdPersonActive;
    bool IPlayerView.Rotating => rotating;
    float IPlayerView.ZoomDistance => zoomDistance;
    float IPlayerView.CurrentDistance => currentDistance;
    float IPlayerView.LerpSpeedAmt => lerpSpeedAmt;
    float IPlayerView.TpPressTime => tpPressTime;
    float IPlayerView.CamSmoothSpeed => camSmoothSpeed;
    MouseLook IPlayerView.MouseLook => mouseLook;
    Transform IPlayerView.MainCameraTransform => mainCameraTransform;
    Vector3 IPlayerView.CameraAnglesAnim { get => CameraAnglesAnim; set => CameraAnglesAnim = value; }
    bool IPlayerView.ConstantLooking { get => constantLooking; set => constantLooking = value; }
    /// <summary>
    /// Setting this to the current time stops the follow smoothing and holds back the landing dip
    /// for 0.75 s.
    /// </summary>
    float IPlayerView.MovingTime { get => movingTime; set => movingTime = value; }
    /// <summary>
    /// UpdateView works this out afresh, and `camPos` too, so a written value lasts only until
    /// then. `tempLerpPos` is the start of the next smoothing step, so a write there does move the
    /// view.
    /// </summary>
    Vector3 IPlayerView.TargetPos { get => targetPos; set => targetPos = value; }
    Vector3 IPlayerView.CamPos { get => camPos; set => camPos = value; }
    Vector3 IPlayerView.TempLerpPos { get => tempLerpPos; set => tempLerpPos = value; }
    PlayerBody? IPlayerView.Body { get => playerBody; set => playerBody = value; }
    SceneObject? IPlayerView.BodyObject { get => playerBodyObj; set => playerBodyObj = value; }
}
