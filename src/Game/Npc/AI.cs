using System.Collections;
using System.Numerics;
using PrankHouse.Game.Camera;
using PrankHouse.Game.Flow;
using PrankHouse.Game.House;
using PrankHouse.Platform.Animation;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Navigation;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Timing;

namespace PrankHouse.Game.Npc;

/// <summary>
/// The teacher: watches her post or walks her level's route, sees and hears the player, chases, turns and
/// catches, which fails the level. Everything runs in timed sequences that repeat a 0.3 s cycle.
/// </summary>
public sealed partial class AI : SceneScript, INpc
{
    public const string AnimStateParameter = "AnimState";
    public const string AttackTrigger = "Attack";
    public const string NoNavMeshLine = "<color=red>NPC can't find Navmesh:</color> Please bake Navmesh for this scene or reposition NPC closer to navmesh.";
    public const string CatchLine = "Start Animation For Holding up player and level failed";

    /// <summary>Seconds she stays alert: after being attacked, and after losing or turning from the player.</summary>
    internal const float AlertWindow = 6f;

    /// <summary>How many times her attack range she searches within the alert window after being attacked.</summary>
    const float AttackedRangeFactor = 6f;

    /// <summary>Seconds between two passes of the watch, patrol and chase loops.</summary>
    internal const float CycleSeconds = 0.3f;

    // Waits of the cycles, made once: a sequence yields them every cycle and must not allocate to do it.
    static readonly WaitSeconds CycleWait = new(CycleSeconds);
    static readonly WaitSeconds SpawnWait = new(0.1f);
    static readonly WaitSeconds LevelStartWait = new(1f);

    public AI()
    {
        _watch = new RepeatingRoutine(this, nameof(StandWatch), WatchRuns);
        _patrol = new RepeatingRoutine(this, nameof(Patrol), PatrolRuns);
        _chase = new RepeatingRoutine(this, nameof(AttackTarget), ChaseRuns);
        _turn = new RepeatingRoutine(this, nameof(RotateTowards), TurnRuns);
    }

    // ---- Links to other objects ----
    public bool spawned;
    public SceneObject? playerObj;
    public Transform? playerTransform;
    public SceneObject? NPCMgrObj;
    public PlayerWalker? walker;
    public NpcAttack? npcAttack;
    public PlayerWeapons? playerWeapons;
    Weapon? weapon;
    public NpcDamage? damage;
    public NpcSpawner? spawner;
    public NpcRegistry? registry;
    public AI? TargetAIComponent;
    public NavigationAgent? agent;
    public List<Collider> colliders = new();
    bool collisionState;
    public Animator? animator;
    public Transform? objectWithAnims;

    // ---- Movement and faction ----
    public float randomSpawnChance = 1f;
    public float runSpeed = 6f;
    public float walkSpeed = 1f;
    float speedAmt = 1f;
    float lastRunTime;
    public float idleYaw;
    public float movingYaw;
    float yawAmt;
    public int factionNum = Factions.Peaceful;
    public bool ignoreFriendlyFire;
    public bool playerAttacked;
    public float attackedTime = -16f;
    public Transform? myTransform;
    /// <summary>
    /// Zero until OnActivate makes it world up; before that, EyePoint gives the bare position
    /// without the eye height.
    /// </summary>
    Vector3 upVec;

    // ---- Routes and commands ----
    public bool huntPlayer;
    public bool patrolOnce;
    public bool walkOnPatrol = true;
    Transform? curWayPoint;
    /// <summary>
    /// Indexed by the level number in the preferences, so the order of entries matters. An entry
    /// may be null, which leaves that level without a route.
    /// </summary>
    public List<WaypointGroup?> Waypoints = new();
    WaypointGroup? currentRoute;
    /// <summary>
    /// Counts from 1, not 0: with four waypoints the valid values are 1 to 4, and 4 means index 3.
    /// </summary>
    public int firstWaypoint = 1;
    public bool standWatch;
    public bool followPlayer;
    public bool followOnUse;
    public bool leadPlayer;
    public bool orderedMove;
    bool animInit;
    bool animInitialized;
    /// <summary>
    /// Time of the last use that toggled following. It starts at 0, so a use at 0.4 s is still
    /// refused by the half-second gap in CommandNPC.
    /// </summary>
    float commandedTime;
    /// <summary>
    /// Time of the last use counted toward the joke; each counted use moves it on, so the half
    /// second runs from use to use and not from the first one.
    /// </summary>
    float talkedTime;
    bool countBackwards;
    public float pickNextDestDist = 2.5f;
    /// <summary>
    /// The place she keeps watch at, not only where she began: a patrol start, a stay command and
    /// GoToPosition all overwrite it.
    /// </summary>
    Vector3 startPosition;
    float spawnTime;
    public bool cancelRotate;
    public bool followed;

    // ---- Voice and footsteps ----
    public float vocalVol = 0.7f;
    public AudioClip? stayFx1;
    public AudioClip? stayFx2;
    public AudioClip? followFx1;
    public AudioClip? followFx2;
    public AudioClip? moveToFx1;
    public AudioClip? moveToFx2;
    public AudioClip? jokeFx;
    public AudioClip? jokeFx2;
    /// <summary>
    /// Number of rapid uses that pass without a joke. With 33, the 34th use sets it off.
    /// </summary>
    public int jokeActivate = 33;
    /// <summary>
    /// Start time of the last joke, not a flag; JokePlaying compares it with the clock.
    /// </summary>
    float jokePlaying;
    int jokeCount;
    public List<AudioClip> tauntSnds = new();
    public bool cancelAttackTaunt;
    float lastTauntTime;
    public float tauntDelay = 2f;
    public float tauntChance = 0.5f;
    public float tauntVol = 0.7f;
    public List<AudioClip> alertSnds = new();
    public float alertVol = 0.7f;
    bool alertTaunt;
    public AudioSource? vocalFx;
    AudioSource? footstepsFx;
    public List<AudioClip> footSteps = new();
    public float footStepVol = 0.5f;
    public float walkStepTime = 1f;
    public float runStepTime = 1f;
    float stepInterval;

    // ---- Perception and attack ----
    public float shootRange = 15f;
    public float attackRange = 30f;
    public float listenRange = 30f;
    public float shotDuration;
    public float attackRangeAmt = 30f;
    public float sneakRangeMod = 0.4f;
    float shootAngle = 3f;
    public float delayShootTime = 0.35f;

    /// <summary>Seconds she must have seen the player, without losing sight, before she may catch; 0 catches at once.</summary>
    public float catchDelay;
    public float eyeHeight = 0.4f;
    public bool drawDebugGizmos;
    public Transform? target;
    public bool targetVisible;
    Vector3 targetPos;
    float targetDistance;
    Vector3 targetDirection;
    // Sized for a sight line through the whole house from the start: growing it during play would allocate.
    readonly List<RayHit> hits = new(64);
    bool sightBlocked;
    public bool playerIsBehind;
    public float targetEyeHeight;
    bool pursueTarget;
    public Vector3 lastVisibleTargetPosition;
    public float timeout;
    public bool heardPlayer;
    public bool heardTarget;
    public bool damaged;
    public int searchMask;
    public RayHit attackHit;
    public float attackTime = -16f;
    bool attackFinished = true;
    bool turning;
    // When the sight she has of her target now began; NaN while she does not see it.
    float seenSince = float.NaN;
    // Where her watch or route begins, for a second chance to send her back to.
    Vector3 routeStart;

    // ---- For the player's screen and the debug view; nothing the teacher does reads them ----

    /// <summary>The last line the voice spoke and when, for the caption under the crosshair.</summary>
    public AudioClip? LastVoiceLine { get; private set; }

    /// <summary>
    /// Minus infinity lies before any clock time, so no caption can count as current until Spoke
    /// records a line.
    /// </summary>
    public float LastVoiceTime { get; private set; } = float.NegativeInfinity;

    /// <summary>Which behaviour sequence runs now.</summary>
    public TeacherState State { get; private set; } = TeacherState.Spawning;

    public WaypointGroup? CurrentRoute => currentRoute;

    public Transform? CurrentWaypoint => curWayPoint;

    public Vector3 StartPosition => startPosition;

    public bool AttackFinished => attackFinished;

    public bool Turning => turning;

    public bool PursueTarget => pursueTarget;

    public bool SightBlocked => sightBlocked;

    public float StepInterval => stepInterval;

    public float SpeedAmt => speedAmt;

    public float SpawnTime => spawnTime;

    public int JokeCount => jokeCount;

    public float YawAmt => yawAmt;

    public bool CountBackwards => countBackwards;

    public bool AlertTaunt => alertTaunt;

    public float ShootAngle => shootAngle;

    public IReadOnlyList<RayHit> Hits => hits;

    /// <summary>Whether her target is the player or the point they lean from.</summary>
    public bool TargetsPlayer =>
        target is not null && playerTransform is not null && (target == playerTransform || target == walker?.LeanPoint?.Transform);

    /// <summary>Whether her last sight test reached the player: a clear line to them, not a target picked through walls.</summary>
    public bool SeesPlayer => targetVisible && TargetsPlayer;

    /// <summary>Whether she minds the player at all: a calm teacher of the player's side pays no heed until hurt.</summary>
    public bool AttendsToPlayer => factionNum != 1 || playerAttacked || huntPlayer;

    /// <summary>The eye point: the position raised by <see cref="eyeHeight"/>.</summary>
    public Vector3 EyePoint => Transform.Position + upVec * eyeHeight;

    // ---- Set-up ----

    protected override void OnActivate()
    {
        myTransform = Transform;
        upVec = Vector3.UnitY;
        startPosition = Transform.Position;

        timeout = 0f;
        attackedTime = -16f;
        if (jokeFx is not null) jokePlaying = -2f * jokeFx.Length;

        collisionState = false;

        footstepsFx = NewSource(footStepVol);
        vocalFx = NewSource(vocalVol);

        searchMask = SightLayers.Mask;

        objectWithAnims ??= Transform;
        animator = objectWithAnims.SceneObject.GetComponent<Animator>();

        var cameraControl = MainCameraControl();
        playerObj = cameraControl?.playerObj;
        playerTransform = playerObj?.Transform;
        playerWeapons = cameraControl?.weaponObj?.GetComponentInChildren<PlayerWeapons>(includeInactive: true);
        walker = playerObj?.GetComponent<PlayerWalker>();

        npcAttack = GetComponent<NpcAttack>();
        damage = GetComponent<NpcDamage>();
        colliders.Clear();
        SceneObject.GetComponentsInChildren(colliders, includeInactive: true);

        attackRangeAmt = attackRange;
        animator?.SetInteger(AnimStateParameter, 0);

        if (!spawned)
        {
            StopAllSequences();
            StartSequence(asleep ? Sleep() : SpawnNPC());
        }
    }

    AudioSource NewSource(float volume) => SceneObject.AddComponent(new AudioSource
    {
        SpatialBlend = 1f,
        Pitch = 1f,
        MaxDistance = 10f,
        MinDistance = 1f,
        Volume = volume,
    });

    protected override void OnSceneStart()
    {
        int level = World.Preferences.GetInt(PrefKeys.Level);
        if (!spawned) currentRoute = level >= 0 && level < Waypoints.Count ? Waypoints[level] : null;

        if (level == 1) Transform.LocalPosition = HousePlaces.TeacherStartLevel1.Position;
        else if (level is 12 or 13) Transform.LocalPosition = HousePlaces.TeacherStartSauna.Position;

        NPCMgrObj = World.Find(NpcRegistry.ObjectName);
        registry = NPCMgrObj?.GetComponent<NpcRegistry>();
        registry?.Npcs.Add(this);

        playerObj = MainCameraControl()?.playerObj;
        agent = GetComponent<NavigationAgent>();

        if (World.Random.NextSingle() > randomSpawnChance) World.Destroy(SceneObject);
    }

    /// <summary>
    /// The camera class is named in full because plain Camera would mean the namespace
    /// PrankHouse.Game.Camera here.
    /// </summary>
    CameraControl? MainCameraControl() => Platform.Rendering.Camera.FindMain(World)?.GetComponent<CameraControl>();

    /// <summary>Checks the navigation mesh and hands over to the hunt, the patrol or the watch.</summary>
    public IEnumerator SpawnNPC()
    {
        State = TeacherState.Spawning;
        yield return SpawnWait;
        agent = GetComponent<NavigationAgent>();
        if (agent is null)
        {
            World.Log.Write(NoNavMeshLine);
            State = TeacherState.Stranded;
            yield break;
        }
        // Off and on again: it attaches to the mesh where the teacher now stands.
        agent.Enabled = false;
        agent.Enabled = true;
        agent.Speed = runSpeed;
        agent.Acceleration = 60f;
        if (!agent.IsOnNavMesh) yield return null;
        if (!agent.IsOnNavMesh)
        {
            World.Log.Write(NoNavMeshLine);
            State = TeacherState.Stranded;
            yield break;
        }

        spawnTime = Time.Time;
        // Both paces' step waits made now, not at her first walk or run.
        StepWait(walkStepTime);
        StepWait(runStepTime);
        StartSequence(PlayFootSteps());
        if (objectWithAnims != Transform) StartSequence(UpdateModelYaw());

        if (huntPlayer && playerTransform is not null)
        {
            factionNum = Factions.Hostile;
            target = playerTransform;
            targetEyeHeight = PlayerCapsuleHeight() * 0.25f;
            lastVisibleTargetPosition = target.Position + target.Up * targetEyeHeight;
            attackRange = 2048f;
            StartSequence(AttackTarget());
            speedAmt = runSpeed;
            TravelToPoint(playerTransform.Position);
            yield break;
        }

        var route = currentRoute?.wayPoints;
        if (!standWatch && route is not null && firstWaypoint >= 1 && firstWaypoint <= route.Count && route[firstWaypoint - 1] is { } first)
        {
            curWayPoint = first;
            speedAmt = runSpeed;
            startPosition = first.Position;
            routeStart = first.Position;
            TravelToPoint(first.Position);
            StartSequence(Patrol());
            yield break;
        }

        routeStart = startPosition;
        TravelToPoint(startPosition);
        StartSequence(StandWatch());
    }

    /// <summary>
    /// The player's second chance: she forgets the player and the chase, stands at the start of her watch or route
    /// and begins it again.
    /// </summary>
    public void BackToRouteStart()
    {
        if (State is TeacherState.Spawning or TeacherState.Stranded) return;
        StopAllSequences();
        target = null;
        TargetAIComponent = null;
        targetVisible = false;
        seenSince = float.NaN;
        heardPlayer = heardTarget = damaged = playerAttacked = false;
        pursueTarget = false;
        alertTaunt = false;
        timeout = 0f;
        attackTime = attackedTime = -16f;
        attackFinished = true;
        turning = cancelRotate = false;
        attackRangeAmt = attackRange;
        animator?.SetInteger(AnimStateParameter, 0);
        startPosition = routeStart;
        if (agent is not null)
        {
            agent.Warp(routeStart);
            agent.IsStopped = false;
        }
        else Transform.Position = routeStart;
        StartSequence(SpawnNPC());
    }

    /// <summary>The first call in the teacher's life sets <see cref="animInit"/>; every later one clears it.</summary>
    public void InitializeAnim()
    {
        if (animInit || animInitialized) animInit = false;
        else animInit = animInitialized = true;
    }

    /// <summary>The player's use action: toggles following, and counts rapid uses toward the joke.</summary>
    public void CommandNPC()
    {
        float now = Time.Time;
        if (factionNum == Factions.Peaceful && followOnUse && now > commandedTime + 0.5f)
        {
            orderedMove = false;
            cancelRotate = false;
            commandedTime = now;
            if (attackFinished && !turning && playerTransform is not null)
            {
                StopSequence(nameof(RotateTowards));
                StartSequence(RotateTowards(playerTransform.Position, 10f, 2f, false));
            }
            if (followPlayer)
            {
                if ((stayFx1 is not null || stayFx2 is not null) && !JokePlaying(now))
                    SayOnce(World.Random.NextSingle() > 0.5f ? stayFx1 : stayFx2);
                startPosition = Transform.Position;
                followPlayer = false;
            }
            else
            {
                if ((followFx1 is not null || followFx2 is not null) && !JokePlaying(now))
                    SayOnce(World.Random.NextSingle() > 0.5f ? followFx1 : followFx2);
                followPlayer = true;
            }
        }

        if (jokeFx is not null && factionNum == Factions.Peaceful && followOnUse)
        {
            if (jokeCount == 0) talkedTime = now;
            if (now < talkedTime + 0.5f)
            {
                talkedTime = now;
                jokeCount++;
                if (jokeCount <= jokeActivate) return;
                SayOnce(jokeFx2 is not null && World.Random.NextSingle() <= 0.5f ? jokeFx2 : jokeFx);
                jokePlaying = now;
            }
            jokeCount = 0;
        }
    }

    /// <summary>
    /// True up to and including the clip's last moment: a joke of 3 s begun at 10 blocks the follow
    /// and stay lines until 13. Without a joke clip it is false.
    /// </summary>
    bool JokePlaying(float now) => jokeFx is not null && !(jokePlaying + jokeFx.Length < now);

    // A command line: a one-shot of the clip given to the voice, at whatever volume the voice last had.
    void SayOnce(AudioClip? clip)
    {
        // A null clip is passed over silently, so callers may hand in a line that was not set, and
        // no caption is recorded for it.
        if (vocalFx is null || clip is null) return;
        vocalFx.Pitch = Range(0.94f, 1f);
        vocalFx.SpatialBlend = 1f;
        vocalFx.Clip = clip;
        vocalFx.PlayOneShot(clip);
        Spoke(clip);
    }

    /// <summary>Sets the watch position and the ordered move; the running loops act on them at their next cycle.</summary>
    public void GoToPosition(Vector3 position, bool runToPos)
    {
        startPosition = position;
        orderedMove = runToPos;
        // Stops a turn from holding up the ordered move. CommandNPC and TurnToward clear the flag
        // before they start turns of their own.
        cancelRotate = true;
    }

    public void ChangeFaction(int factionChange)
    {
        // The target was chosen under the old faction, so it is dropped and has to be picked anew.
        target = null;
        factionNum = factionChange;
    }

    float PlayerCapsuleHeight() => walker?.Capsule?.Height ?? 0f;

    /// <summary>
    /// Linear between the bounds: with 0.94 and 1, a draw of 0.5 gives 0.97. The upper bound itself
    /// is left out, apart from rounding.
    /// </summary>
    float Range(float min, float max) => min + World.Random.NextSingle() * (max - min);

    void Spoke(AudioClip clip)
    {
        LastVoiceLine = clip;
        LastVoiceTime = Time.Time;
    }

    // ---- What the kit asks of an NPC ----

    int INpc.FactionNum => factionNum;

    float INpc.EyeHeight => eyeHeight;

    bool INpc.HuntPlayer => huntPlayer;

    bool INpc.HeardPlayer => heardPlayer;

    float INpc.SneakRangeMod => sneakRangeMod;

    Transform? INpc.PlayerTransform => playerTransform;

    PlayerWalker? INpc.Walker => walker;

    Vector3 INpc.LastVisibleTargetPosition => lastVisibleTargetPosition;

    float INpc.TargetEyeHeight => targetEyeHeight;

    int INpc.SearchMask => searchMask;

    bool INpc.FollowOnUse => followOnUse;

    bool INpc.FollowPlayer { get => followPlayer; set => followPlayer = value; }

    bool INpc.LeadPlayer { get => leadPlayer; set => leadPlayer = value; }

    bool INpc.OrderedMove => orderedMove;

    bool INpc.Followed { get => followed; set => followed = value; }

    void INpc.TargetThePlayer()
    {
        TargetPlayer();
        // Drops the link to another teacher, so that it cannot be taken for the present target now
        // that she is after the player.
        TargetAIComponent = null;
    }

    void INpc.TargetNpc(INpc other)
    {
        // Another kind of INpc, or null, leaves the present target untouched.
        if (other is not AI npc) return;
        TargetAIComponent = npc;
        targetEyeHeight = npc.eyeHeight;
        target = npc.Transform;
        lastVisibleTargetPosition = npc.Transform.Position + npc.Transform.Up * npc.eyeHeight;
    }

    void INpc.HurtByPlayer(float time)
    {
        playerAttacked = true;
        attackedTime = time;
        damaged = true;
        // A hit does not pull her off a target she already has; the flags and the time above still
        // record it.
        if (target is null) TargetPlayer();
    }

    void INpc.TurnToward(Vector3 position)
    {
        if (turning) return;
        // A fresh turn: the cancel left by an earlier ordered move is not for it, as with the use command's turn.
        cancelRotate = false;
        StopSequence(nameof(RotateTowards));
        StartSequence(RotateTowards(position, 10f, 2f, false));
    }

    void INpc.Spawned(NpcSpawner from, bool hunt, WaypointGroup? route, int first)
    {
        spawner = from;
        spawned = true;
        // Only switches hunting on: passing false leaves a hunt that was already set on the
        // object.
        if (hunt) huntPlayer = true;
        currentRoute = route;
        firstWaypoint = first;
        walkOnPatrol = false;
        // Cleared because SpawnNPC would otherwise ignore the route and keep her on watch.
        standWatch = false;
    }

    void INpc.StartSpawn() => StartSequence(SpawnNPC());
}
