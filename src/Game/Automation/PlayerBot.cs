using System.Collections;
using System.Numerics;
using PrankHouse.Game.Flow;
using PrankHouse.Game.Missions;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Map;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Automation;

/// <summary>
/// An autopilot that plays through the real controls only: it clicks the screens' buttons with the pointer, and
/// in a level it walks, turns the view, crouches and taps use and fire as a person would. It reads the mission
/// chain from the scene (the level group's usable objects whose colliders are on, then its exit), plans paths
/// on the navigation mesh, and keeps out of the teacher's sight where it can. The host calls
/// <see cref="TryBeforeFrame"/> before each frame, in place of the devices.
/// </summary>
public sealed class PlayerBot
{
    const float Frame = 1f / 60f;

    // Closer to the teacher than this, the bot waits for her off its way rather than on it.
    const float NearTeacher = 16f;

    // A level that is over waits this long for its panel before the bot calls it a time out.
    const float PanelWaitSeconds = 90f;

    readonly World _world;
    readonly BotControls _controls;
    readonly TeacherWatch _teacher;
    readonly Stack<IEnumerator> _routine = new();
    readonly List<BotLevelResult> _results = new();
    readonly List<Vector3> _path = new();
    readonly List<SceneObject> _found = new();
    readonly KeptLookup<GameController> _controller;
    readonly KeptLookup<PlayerWalker> _walker;
    readonly KeptLookup<MouseLook> _look;
    readonly KeptLookup<PlayerState> _state;
    readonly KeptLookup<IPlayerView> _view;
    readonly KeptLookup<Platform.Rendering.Camera> _mainCamera;
    readonly KeptLookup<PlayerWeapons> _weapons;
    readonly KeptLookup<List<ExitCollider>> _exits;
    readonly KeptLookup<List<SceneObject>> _televisions;
    readonly int _lastLevel;
    int _attempt = 1;
    float _countdownLeft;
    readonly List<Vector3> _trail = new();
    float _herWalk = float.PositiveInfinity;
    bool _herComing;
    float _herWalkAt = float.NegativeInfinity;

    /// <summary>A bot for the level the world is in (or reaches), or for every level from 0 to 14 through the menus.</summary>
    public PlayerBot(World world, bool allLevels = false)
    {
        _world = world;
        InputScript.TryParse("", out var empty, out _);
        Runner = new InputScriptRunner(world, empty);
        _controls = new BotControls(world, Runner);
        _teacher = new TeacherWatch(world);
        _controller = new(world, GameController.Of);
        _walker = new(world, static w => w.FindObjectOfType<PlayerWalker>());
        _look = new(world, static w => w.FindObjectOfType<MouseLook>());
        _state = new(world, static w => w.FindObjectOfType<PlayerState>());
        _view = new(world, static w => w.FindObjectOfType<IPlayerView>());
        _mainCamera = new(world, Platform.Rendering.Camera.FindMain);
        _weapons = new(world, static w => w.FindObjectOfType<PlayerWeapons>());
        _exits = new(world, static w => Everywhere<ExitCollider>(w));
        _televisions = new(world, static w => w.AllObjects().Where(static o => o.CompareTag(PlayerWeaponImpact.TvTag)).ToList());
        _lastLevel = allLevels ? Progress.LevelCount - 1 : -1;
        _routine.Push(allLevels ? AllLevels() : OneLevel());
    }

    /// <summary>How warily the bot plays the next level it starts; --all tries a caught level again with the next of <see cref="BotCaution.Tries"/>.</summary>
    public BotCaution Caution
    {
        get => _caution;
        set
        {
            _caution = value;
            _teacher.Caution = value;
        }
    }

    BotCaution _caution = BotCaution.Tries[0];

    /// <summary>The input runner the bot works the controls through (its pointer, its taps).</summary>
    public InputScriptRunner Runner { get; }

    /// <summary>How many times a caught level is played before the bot gives it up: 1 plays it once.</summary>
    public int MaxTries { get; set; } = BotCaution.Tries.Count;

    /// <summary>Every level played so far, every try, in order.</summary>
    public IReadOnlyList<BotLevelResult> Results => _results;

    /// <summary>The bot has nothing more to play.</summary>
    public bool Finished => _routine.Count == 0;

    /// <summary>A line of what the bot is doing now, for the window's overlay and for a stuck run's report.</summary>
    public string Doing { get; private set; } = "starting";

    /// <summary>Thinks, then readies frame <paramref name="frame"/>'s input; false, with why, when a control cannot be worked.</summary>
    public bool TryBeforeFrame(int frame, out string error)
    {
        Think();
        _controls.Flush(Walker, Look);
        if (Runner.TryBeforeFrame(frame, out error)) return true;
        error = $"bot ({Doing}): {error}";
        return false;
    }

    void Think()
    {
        _teacher.Watch();
        NoteFirstSight();
        NoteTrail();
        while (_routine.Count > 0)
        {
            var top = _routine.Peek();
            if (!top.MoveNext())
            {
                _routine.Pop();
                continue;
            }
            if (top.Current is IEnumerator inner)
            {
                _routine.Push(inner);
                continue;
            }
            return;
        }
    }

    // Her sightings at the start of this try, and how she first saw the player in it.
    int _sightingsBefore;
    string? _firstSight;

    // The first time in a try that she sees the player: where from, and what the bot was doing, for the report of a catch.
    void NoteFirstSight()
    {
        if (_firstSight is not null || _teacher.Teacher is not { } ai || Walker is not { } walker || ai.Sightings <= _sightingsBefore) return;
        var her = ai.Transform.Position;
        var at = walker.Transform.Position;
        var to = Flat(at - her);
        var facing = Flat(ai.Transform.Forward);
        float angle = to.LengthSquared() > 1e-6f && facing.LengthSquared() > 1e-6f
            ? MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(to), Vector2.Normalize(facing)), -1f, 1f)) * MathUtil.Rad2Deg
            : 0f;
        string stance = walker.Sprinting ? "sprinting" : walker.Crouched ? "crouched" : "standing";
        string she = (ai.agent?.Velocity.Length() ?? 0f) > 0.2f ? "walking" : "standing";
        _firstSight = string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"first seen at {_world.Time.TimeSinceLevelLoad:0.0} s, {Vector3.Distance(her, at):0.0} m off, {angle:0} degrees from her facing, {stance}, she {she}; the bot: {Doing}");
    }

    // Where the player has been, a point each metre: the way back is a way known to be walkable.
    void NoteTrail()
    {
        if (Controller is not { isFinishedLevel: false } || Walker is not { } walker) return;
        var at = walker.Transform.Position;
        if (_trail.Count == 0 || Vector3.DistanceSquared(_trail[^1], at) > 1f) _trail.Add(at);
        if (_trail.Count > 400) _trail.RemoveAt(0);
        float now = _world.Time.Time;
        if (now < _herWalkAt + 0.25f) return;
        _herWalkAt = now;
        _herWalk = _teacher.WalkingDistance(at, out _herComing);
    }

    /// <summary>
    /// She is a short walk away and walking this way: round the next corner she would see the player. On her patrol
    /// her walk is foreseen instead (<see cref="SeenSoon"/>).
    /// </summary>
    bool TeacherClosingIn => _herWalk < Caution.ClosingWalk && _herComing && !(Caution.Foresee && _teacher.Future.Count > 1) && !_teacher.Holding;

    // ---- The whole game, through the menus ----

    IEnumerator AllLevels()
    {
        for (int level = 0; level <= _lastLevel; level++)
        {
            yield return ToLevel(level);
            if (_routine.Count == 0) yield break;
            yield return PlayWithTries(level);
            // A level not finished keeps the next one locked.
            if (_results[^1].Outcome != BotOutcome.Complete) yield break;
        }
    }

    IEnumerator OneLevel()
    {
        int level = Level;
        // A level the game does not have (a preference file's) has no mission to play: nothing to try.
        if (level < 0 || level >= Progress.LevelCount)
        {
            Doing = $"there is no level {level}";
            yield break;
        }
        // Started elsewhere than the house, the bot goes to the level the preferences name.
        if (_world.ActiveSceneName != GameScenes.PrankHouse) yield return ToLevel(level);
        while (Controller is null) yield return null;
        yield return PlayWithTries(level);
    }

    /// <summary>Plays the level; caught (or out of time), it replays it with the next caution, as a player tries again.</summary>
    IEnumerator PlayWithTries(int level)
    {
        for (int attempt = 0; attempt < MaxTries; attempt++)
        {
            Caution = BotCaution.Tries[attempt];
            _attempt = attempt + 1;
            if (attempt > 0) yield return Replay(level);
            yield return PlayLevel(level);
            if (_results[^1].Outcome == BotOutcome.Complete) yield break;
        }
    }

    /// <summary>The failure panel's replay button, then the level's start again.</summary>
    IEnumerator Replay(int level)
    {
        Doing = $"level {level}: replay";
        for (float waited = 0f; !Runner.CanClick("Replay"); waited += Frame)
        {
            _controls.Rest();
            if (waited > 30f) yield break;
            yield return null;
        }
        _controls.Click("Replay");
        yield return null;
        while (!(Controller is { isFinishedLevel: false } && Runner.Named.FindActive("MissionCanvas") is not null)) yield return null;
    }

    /// <summary>From wherever the game is, through the menus to the start of <paramref name="level"/>.</summary>
    IEnumerator ToLevel(int level)
    {
        int episode = level / 5 + 1;
        float waited = 0f;
        while (!(_world.ActiveSceneName == GameScenes.PrankHouse && Controller is not null && _world.Preferences.GetInt(PrefKeys.Level) == level && !Controller.isFinishedLevel))
        {
            _controls.Rest();
            string scene = _world.ActiveSceneName;
            string? button = scene switch
            {
                GameScenes.MainMenu => "Play",
                GameScenes.LevelSelection => LevelButton(level, episode),
                GameScenes.PrankHouse => "NextLevel",
                _ => null,
            };
            Doing = $"menus: {scene} toward level {level}";
            if (button is not null && Runner.CanClick(button))
            {
                _controls.Click(button);
                // A moment between clicks, as a hand moves: the screens have time to follow.
                for (int i = 0; i < 20; i++) yield return null;
                waited = 0f;
                continue;
            }
            waited += Frame;
            if (waited > 60f)
            {
                Doing = $"stuck in {scene} on the way to level {level}";
                _results.Add(new BotLevelResult(level, BotOutcome.TimeOut, 0f, Coins));
                _routine.Clear();
                yield break;
            }
            yield return null;
        }
    }

    string LevelButton(int level, int episode)
    {
        string play = $"Play Level {level}";
        if (Runner.CanClick(play)) return play;
        // Another episode's view is open: back to the episodes first.
        if (Runner.Named.FindActive($"Episode{episode}View") is null && Runner.CanClick("Close")) return "Close";
        return $"Episode{episode}";
    }

    // ---- One level ----

    IEnumerator PlayLevel(int level)
    {
        Doing = $"level {level}: intro";
        yield return Intro();
        _teacher.Refresh();
        _trail.Clear();
        _sightingsBefore = _teacher.Teacher?.Sightings ?? 0;
        _firstSight = null;
        while (Controller is { isFinishedLevel: false } controller)
        {
            var group = level >= 0 && level < controller.Levels.Length ? controller.Levels[level] : null;
            if (group is null || !group.ActiveInHierarchy) break;
            if (FindExit() is { } exit)
            {
                Doing = $"level {level}: to the exit";
                yield return WalkInto(exit);
            }
            else if (NextUsable(group) is { } usable)
            {
                Doing = $"level {level}: to '{usable.Name}'";
                yield return Use(usable);
            }
            else if (Television() is { } tv && HoldingWeapon)
            {
                Doing = $"level {level}: breaking the television";
                yield return Break(tv);
            }
            else
            {
                // A step that finishes later (the salt, the paint): wait for the scene to move on.
                Doing = $"level {level}: waiting for the mission to move on";
                _controls.Rest();
                _controls.Crouch(false);
                yield return null;
            }
        }

        // The countdown stops when the level ends (at the exit, or caught); what was left shows how close it ran.
        _countdownLeft = Controller?.Countdown ?? 0f;
        Doing = $"level {level}: waiting for the outcome";
        float waited = 0f;
        while (true)
        {
            _controls.Rest();
            var c = Controller;
            if (c is not null && c.SuccessScreen.ActiveInHierarchy)
            {
                Finish(level, BotOutcome.Complete);
                yield break;
            }
            if (c is not null && c.LevelFail.ActiveInHierarchy)
            {
                Finish(level, c.Countdown <= 0f ? BotOutcome.TimeOut : BotOutcome.Caught);
                yield break;
            }
            waited += Frame;
            if (c is null || waited > PanelWaitSeconds)
            {
                Finish(level, BotOutcome.TimeOut);
                yield break;
            }
            yield return null;
        }
    }

    void Finish(int level, BotOutcome outcome)
    {
        _results.Add(new BotLevelResult(level, outcome, _world.Time.TimeSinceLevelLoad, Coins)
        {
            Try = _attempt,
            CountdownLeft = MathF.Max(0f, _countdownLeft),
            FirstSight = outcome == BotOutcome.Complete ? null : _firstSight,
        });
        Doing = $"level {level}: {BotLevelResult.Describe(outcome)}";
    }

    /// <summary>The mission intro and its cut scene: go on once the text is typed (or skip), then skip the cut scene.</summary>
    IEnumerator Intro()
    {
        while (Controller is { isFinishedLevel: false })
        {
            _controls.Rest();
            bool introUp = Runner.Named.FindActive("MissionCanvas") is not null;
            bool cutSceneUp = Runner.Named.FindActive("StartCutScene") is not null;
            if (!introUp && !cutSceneUp) yield break;
            string? button = null;
            if (introUp) button = Runner.CanClick("NextButton") ? "NextButton" : Runner.CanClick("SkipButtonForMission") ? "SkipButtonForMission" : null;
            else if (Runner.CanClick("SkipButton")) button = "SkipButton";
            if (button is not null)
            {
                _controls.Click(button);
                for (int i = 0; i < 10; i++) yield return null;
                continue;
            }
            yield return null;
        }
    }

    // ---- Reading the mission from the scene ----

    // The level's exit trigger, wherever the scene keeps it (the television's level opens one outside its group).
    SceneObject? FindExit()
    {
        foreach (var exit in _exits.Value!)
            if (exit.SceneObject.ActiveInHierarchy && exit.GetComponent<Collider>() is { Enabled: true }) return exit.SceneObject;
        return null;
    }

    SceneObject? NextUsable(SceneObject group)
    {
        _found.Clear();
        Collect(group.Transform, o => o.CompareTag(PlayerState.UsableTag) && o.GetComponent<Collider>() is { Enabled: true });
        return _found.Count > 0 ? _found[0] : null;
    }

    // The television the mission marks on the map, the one to strike nearest the mark: the house has others, and
    // the blows are heard far off.
    SceneObject? Television()
    {
        var televisions = _televisions.Value!;
        SceneObject? marked = null;
        foreach (var tv in televisions)
            if (tv.GetComponent<MinimapMarker>() is { Shown: true }) marked = tv;
        if (marked is null) return null;
        SceneObject? nearest = null;
        float best = float.MaxValue;
        foreach (var tv in televisions)
        {
            if (!tv.ActiveInHierarchy || tv.GetComponent<Collider>() is not { Enabled: true }) continue;
            float d = Vector3.DistanceSquared(tv.Transform.Position, marked.Transform.Position);
            if (d < best) (best, nearest) = (d, tv);
        }
        return nearest;
    }

    bool HoldingWeapon => _weapons.Value is { CurrentWeapon: { } weapon } && weapon.Id != "" && weapon.Owned;

    // Every component of that type in the scene, on objects switched off too: a level switches its exit on later.
    static List<T> Everywhere<T>(World world) where T : class
    {
        var all = new List<T>();
        foreach (var obj in world.AllObjects()) obj.GetComponents(all);
        return all;
    }

    void Collect(Platform.Scene.Transform t, Func<SceneObject, bool> match)
    {
        if (!t.SceneObject.ActiveInHierarchy) return;
        if (match(t.SceneObject)) _found.Add(t.SceneObject);
        foreach (var child in t.Children) Collect(child, match);
    }

    // ---- Doing things ----

    /// <summary>Goes to a spot from which the use ray reaches <paramref name="target"/>, aims at it and taps use until it moves the mission on.</summary>
    IEnumerator Use(SceneObject target)
    {
        var collider = target.GetComponent<Collider>()!;
        float reach = PlayerReach;
        for (int attempt = 0; attempt < 4 && StillUsable(target, collider); attempt++)
        {
            if (!TryFindStand(collider, reach - 0.2f, attempt, out var stand)) stand = target.Transform.Position;
            yield return WalkTo(stand, 0.3f);
            if (LevelOver) yield break;
            yield return AimAt(target, collider, 1.5f);
            if (State?.UseTarget != target) continue;
            _controls.TapUse();
            // The step runs two frames after the press; give the scene a moment to show it.
            for (int i = 0; i < 12 && StillUsable(target, collider); i++)
            {
                _controls.Rest();
                yield return null;
            }
        }
        // Nothing worked from here: one frame, and the level loop looks again.
        yield return null;
    }

    static bool StillUsable(SceneObject target, Collider collider) => target.ActiveInHierarchy && collider.Enabled;

    /// <summary>Swings the weapon in hand at the television until the level's exit opens.</summary>
    IEnumerator Break(SceneObject tv)
    {
        var collider = tv.GetComponent<Collider>()!;
        if (!TryFindStand(collider, 1.9f, 0, out var stand)) stand = tv.Transform.Position;
        yield return WalkTo(stand, 0.3f);
        if (LevelOver) yield break;
        for (int swing = 0; swing < 6 && FindExit() is null && !LevelOver; swing++)
        {
            yield return AimAt(tv, collider, 1f);
            _controls.TapFire();
            for (int i = 0; i < 48; i++)
            {
                _controls.Rest();
                yield return null;
            }
        }
    }

    /// <summary>Walks into a trigger until the level notices.</summary>
    IEnumerator WalkInto(SceneObject exit)
    {
        var centre = exit.GetComponent<Collider>()?.WorldBounds.Center ?? exit.Transform.Position;
        yield return WalkTo(centre with { Y = exit.Transform.Position.Y }, 0.3f);
        for (int i = 0; i < 60 && !LevelOver; i++)
        {
            _controls.Rest();
            yield return null;
        }
    }

    /// <summary>Turns the view onto the collider until the use ray rests on it for a few frames.</summary>
    IEnumerator AimAt(SceneObject target, Collider collider, float seconds)
    {
        int onTarget = 0;
        for (float t = 0f; t < seconds && !LevelOver; t += Frame)
        {
            var look = Look;
            var eye = EyeTransform;
            if (look is null || eye is null) yield break;
            var (yaw, pitch) = BotControls.AnglesTo(look, eye.Position, AimPoint(collider));
            _controls.Rest();
            _controls.Turn(Math.Clamp(yaw, -8f, 8f), Math.Clamp(pitch, -8f, 8f));
            onTarget = State?.UseTarget == target && MathF.Abs(yaw) < 4f ? onTarget + 1 : 0;
            if (onTarget >= 3) yield break;
            yield return null;
        }
    }

    static Vector3 AimPoint(Collider collider) => collider is BoxCollider box ? box.WorldCenter : collider.WorldBounds.Center;

    /// <summary>
    /// Walks the navigation path to <paramref name="goal"/>, turning the view toward each corner and walking when it
    /// faces it; plans again when it stops making way. Stealthy, it waits while the way ahead lies in the teacher's
    /// sight, slips out of it when she could see the player, and sprints only where she cannot see at all. Steady, it
    /// walks upright at an even pace, as a way timed against her patrol was reckoned.
    /// </summary>
    IEnumerator WalkTo(Vector3 goal, float stopWithin, bool stealthy = true, bool steady = false)
    {
        float waited = 0f, steppedOff = float.NegativeInfinity;
        int advances = 0;
        // What the bot is about, and its waiting notes, made once here rather than each frame of the walk.
        string task = Doing.Split(" (")[0];
        string waitingClear = $"{task} (waiting for a clear way)";
        string waitingHidden = $"{task} (waiting out of the teacher's sight)";
        for (int plan = 0; plan < 12 && !LevelOver; plan++)
        {
            var walker = Walker;
            if (walker is null) yield break;
            if (!_world.Navigation.FindPath(walker.Transform.Position, goal, _path))
            {
                _path.Clear();
                _path.Add(walker.Transform.Position);
                _path.Add(goal);
            }
            var corners = _path.ToArray();
            // On her patrol her walk is foreseen: set off when she would see none of the way, timed as the player walks it.
            bool partial = false;
            bool timed = steady || stealthy && Caution.Timed && _teacher.Future.Count > 1;
            if (timed && stealthy)
            {
                bool hide = false, clear = false;
                for (int frame = 0; !LevelOver && !_teacher.Alerted; frame++)
                {
                    var here = walker.Transform.Position;
                    if (frame % 15 == 0)
                    {
                        float along = ClearAlong(corners, here, out bool whole);
                        clear = whole || along >= 2f;
                        // Not all the way: as far as a spot to wait at, then the rest is looked at again from there.
                        if (clear && !whole)
                        {
                            corners = Truncated(corners, here, along);
                            partial = true;
                        }
                        if (!clear && SafeHere(here, Caution.LeaveWithin, true) < Caution.LeaveWithin) hide = true;
                    }
                    if (clear || hide) break;
                    // Waited long enough on her: the old way, a stretch at a time.
                    if (waited > Caution.MaxWaitSeconds * 2f)
                    {
                        timed = false;
                        break;
                    }
                    waited += WaitLow(waitingClear);
                    yield return null;
                }
                Doing = task;
                if (hide || _teacher.Alerted)
                {
                    yield return Hide();
                    continue;
                }
            }
            // Set off only when the first stretch is clear of her, as long as where the player stands is safe.
            if (stealthy && !timed)
            {
                for (int frame = 0; waited < Caution.MaxWaitSeconds && !LevelOver; frame++)
                {
                    var here = walker.Transform.Position;
                    if (_teacher.Threatens(here, walker.Crouched) || TeacherClosingIn || SeenSoon(here)) break;
                    if (frame % 10 == 0 && StretchClear(corners, here, 18f)) break;
                    waited += WaitLow(waitingClear);
                    yield return null;
                }
                Doing = task;
            }
            int next = 1, timedCheck = 0;
            float bestGap = float.MaxValue, sinceProgress = 0f;
            bool replan = false;
            while (next < corners.Length && !LevelOver)
            {
                var position = walker.Transform.Position;
                var toGoal = Flat(goal - position);
                if (toGoal.Length() < stopWithin && MathF.Abs(goal.Y - position.Y) < 1.2f)
                {
                    _controls.Rest();
                    yield break;
                }
                var corner = corners[next];
                var flat = Flat(corner - position);
                bool last = next == corners.Length - 1;
                if (flat.Length() < (last ? stopWithin : 0.4f))
                {
                    next++;
                    bestGap = float.MaxValue;
                    continue;
                }

                if (timed && stealthy)
                {
                    if (_teacher.Alerted)
                    {
                        yield return Hide();
                        replan = true;
                        break;
                    }
                    if (++timedCheck % 15 == 0)
                    {
                        float seen = FirstSeenOn(corners, next, position, PlanPace, PlanHold, false);
                        if (!float.IsPositiveInfinity(seen))
                        {
                            // Seen soon: out of her way now; later: back to waiting for a clear way.
                            if (seen < 4f) yield return Hide();
                            replan = true;
                            break;
                        }
                    }
                }
                else if (stealthy)
                {
                    if (_teacher.Alerted || _teacher.Threatens(position, walker.Crouched) || TeacherClosingIn || SeenSoon(position))
                    {
                        yield return Hide();
                        replan = true;
                        break;
                    }
                    // The next few steps in her sight: wait where she cannot see, unless waiting has gone on too long.
                    if (waited < Caution.MaxWaitSeconds && AheadInSight(corners, next, position, 2.5f, sprinting: false, crouched: true))
                    {
                        // Near her, standing still on the way is standing in her way: step off it to a hidden spot.
                        if (Vector3.Distance(position, _teacher.Position) < NearTeacher && _world.Time.Time > steppedOff + 4f)
                        {
                            steppedOff = _world.Time.Time;
                            yield return Hide();
                            replan = true;
                            break;
                        }
                        waited += WaitLow(waitingHidden);
                        bestGap = float.MaxValue;
                        yield return null;
                        continue;
                    }
                    Doing = task;
                }

                if (flat.Length() < bestGap - 0.2f)
                {
                    bestGap = flat.Length();
                    sinceProgress = 0f;
                }
                else sinceProgress += Frame;
                if (sinceProgress > 2f) break;

                float turn = MathUtil.DeltaAngle(Look?.Yaw ?? 0f, MathF.Atan2(flat.X, flat.Y) * MathUtil.Rad2Deg);
                float remaining = toGoal.Length();
                // A sprinting player is seen even from behind: run only where she has no line to the player at all.
                bool sprint = !timed && remaining > 4f && MathF.Abs(turn) < 20f && !_teacher.CouldSee(position, false, sprinting: true)
                    && !AheadInSight(corners, next, position, 6f, sprinting: true);
                // Where she could see a standing player but not a crouching one, the bot goes on crouched.
                bool low = !sprint && !timed && (_teacher.Threatens(position, false) || AheadInSight(corners, next, position, 4f, sprinting: false, crouched: false));
                _controls.Rest();
                _controls.Crouch(low);
                _controls.Turn(turn, -(Look?.Pitch ?? 0f) * 0.2f);
                _controls.Walk(MathF.Abs(turn) < 35f ? 1f : 0f);
                _controls.Sprint(sprint);
                yield return null;
            }
            if (next >= corners.Length)
            {
                if (!partial || ++advances > 80) break;
                plan--;
                continue;
            }
            if (replan) continue;
            // No way made for a while: a step back, then a fresh plan from wherever the player ended.
            for (int i = 0; i < 20; i++)
            {
                _controls.Rest();
                _controls.Walk(-1f, plan % 2 == 0 ? 1f : -1f);
                yield return null;
            }
        }
        _controls.Rest();
        // The use ray waits a moment after running; standing still a few frames settles the view too.
        for (int i = 0; i < 6; i++) yield return null;
    }

    // A frame of waiting, still and crouched: low furniture hides the player from her eyes, which look for the player's legs.
    float WaitLow(string doing)
    {
        Doing = doing;
        _controls.Rest();
        _controls.Crouch(true);
        return Frame;
    }

    /// <summary>
    /// Whether the first <paramref name="metres"/> of the path are clear of the teacher: out of her sight soon,
    /// and a long walk from her.
    /// </summary>
    bool StretchClear(Vector3[] corners, Vector3 from, float metres)
    {
        var at = from;
        float left = metres;
        int sample = 0;
        // Her patrol foreseen, or her keeping to one spot, tells where she will be better than her walking distance.
        bool foreseen = Caution.Foresee && _teacher.Future.Count > 1 || _teacher.Holding;
        for (int i = 1; i < corners.Length && left > 0f; i++)
        {
            var to = corners[i];
            float length = Vector3.Distance(at, to);
            for (float d = 1f; d <= MathF.Min(length, left); d += 1f)
            {
                var p = Vector3.Lerp(at, to, d / MathF.Max(length, 1e-3f));
                if (_teacher.Threatens(p, true)) return false;
                // Her patrol brings her on: the spot must stay out of her sight while the player gets there and past.
                float arrive = (metres - left + d) / CrouchPace;
                if (sample % 2 == 0 && _teacher.SeenLater(p, true, arrive - 1f, arrive + 2f)) return false;
                // Without her patrol to go by, a short walk for her is the warning that she may come round the corner.
                if (sample++ % 3 == 0 && !foreseen && _teacher.WalkingDistance(p) < Caution.ClosingWalk) return false;
            }
            left -= length;
            at = to;
        }
        return true;
    }

    // How far ahead a hiding place must stay out of her patrol's sight, and the pace a crouching player keeps.
    const float HideAhead = 15f;
    const float CrouchPace = 1.8f;

    float _seenSoonAt = float.NegativeInfinity;
    bool _seenSoon;

    /// <summary>Her patrol brings her to see where the player stands within a few seconds (reckoned a few times a second).</summary>
    bool SeenSoon(Vector3 at)
    {
        float now = _world.Time.Time;
        if (now >= _seenSoonAt + 0.25f)
        {
            _seenSoonAt = now;
            _seenSoon = _teacher.SeenLater(at, true, 0f, 4f);
        }
        return _seenSoon;
    }

    /// <summary>Whether the teacher could see any point of the path from here to <paramref name="metres"/> along it.</summary>
    bool AheadInSight(Vector3[] corners, int next, Vector3 from, float metres, bool sprinting, bool crouched = false)
    {
        var at = from;
        float left = metres;
        for (int i = next; i < corners.Length && left > 0f; i++)
        {
            var to = corners[i];
            float length = Vector3.Distance(at, to);
            int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Min(length, left) / 0.8f));
            for (int k = 1; k <= steps; k++)
            {
                var p = Vector3.Lerp(at, to, MathF.Min(1f, k * 0.8f / MathF.Max(length, 1e-3f)));
                if (sprinting ? _teacher.CouldSee(p, false, sprinting: true) : _teacher.Threatens(p, crouched)) return true;
            }
            left -= length;
            at = to;
        }
        return false;
    }

    /// <summary>
    /// Out of the teacher's sight, fast: the nearest spot a short walk away that she cannot see from where she
    /// stands nor from a step further on, as far from her as it can be; then a moment's wait there.
    /// </summary>
    IEnumerator Hide()
    {
        var walker = Walker;
        if (walker is null) yield break;
        string before = Doing.Split(" (")[0];
        Doing = $"{before} (hiding from the teacher)";
        var position = walker.Transform.Position;
        var her = _teacher.Position;
        var heading = _teacher.Heading;
        var herVelocity = _teacher.Velocity;
        float herWalkNow = MathF.Min(_herWalk, Vector3.Distance(position, her));

        // The way back first, then the rooms round about.
        var candidates = new List<Vector3>();
        for (int i = _trail.Count - 1; i >= 0; i -= 2) candidates.Add(_trail[i]);
        foreach (float radius in (ReadOnlySpan<float>)[3f, 6f, 9f, 13f])
        {
            for (int k = 0; k < 12; k++)
            {
                float a = k * MathF.Tau / 12f;
                var probe = position + new Vector3(MathF.Sin(a) * radius, 0f, MathF.Cos(a) * radius);
                if (_world.Navigation.SamplePosition(probe, 1f, out var spot) && MathF.Abs(spot.Y - position.Y) < 1.5f) candidates.Add(spot);
            }
        }

        Vector3? best = null;
        float bestScore = float.MaxValue;
        int walksChecked = 0;
        // On her patrol her walk is known: a spot is good when she sees neither the way there, as the player walks it
        // while she walks on, nor the spot for a good while after.
        bool foreseen = Caution.Timed && _teacher.Future.Count > 1;
        bool stay = false;
        if (foreseen)
        {
            // The spot she would see latest, walking there and staying: where she sees neither the way nor the spot for
            // a good while is best, the nearest such; staying put is a choice too.
            float stayFor = SafeHere(position, HideAhead, true);
            float latest = 0f;
            foreach (var spot in candidates)
            {
                if (Vector3.Distance(spot, position) < 1.5f) continue;
                if (!_world.Navigation.FindPath(position, spot, _path)) continue;
                float length = PathLength(_path);
                if (length > 40f) continue;
                if (walksChecked++ > 60) break;
                float seen = FirstSeenOn(AsCorners(_path), 1, position, PlanPace, HideAhead, false);
                float score = length + (_teacher.OnHerBeat(spot) ? 8f : 0f);
                if (seen > latest + 0.5f || seen >= latest - 0.5f && score < bestScore)
                {
                    latest = MathF.Max(latest, seen);
                    bestScore = score;
                    best = spot;
                }
            }
            // Staying put is as good as going.
            if (best is not null && stayFor >= latest - 0.5f) best = null;
            stay = best is null;
        }
        if (!foreseen || best is null && !stay)
        {
            foreach (var spot in candidates)
            {
                if (Vector3.Distance(spot, position) < 1.5f) continue;
                if (_teacher.Threatens(spot, false) || _teacher.SeenLater(spot, true, 0f, HideAhead)) continue;
                if (!_world.Navigation.FindPath(position, spot, _path)) continue;
                float length = PathLength(_path);
                if (length > 40f || length > bestScore) continue;
                // Her walk there must be long, and longer than to where the player stands now: hiding is getting away.
                if (walksChecked++ > 40) break;
                float herWalk = _teacher.WalkingDistance(spot);
                if (herWalk < MathF.Max(Caution.ClosingWalk + 3f, herWalkNow + 4f)) continue;
                // A way that passes nearer her, where she walks meanwhile, than the player stands now is no way to hide.
                if (NearestTo(_path, her, herVelocity) < MathF.Min(Vector3.Distance(position, her) - 0.5f, Caution.CloseRadius)) continue;
                float score = length + ExposedMetres(_path) * 4f + MathF.Max(0f, Vector2.Dot(Flat(spot - her), heading)) * 0.5f
                    + (_teacher.OnHerBeat(spot) ? 8f : 0f);
                if (score < bestScore)
                {
                    bestScore = score;
                    best = spot;
                }
            }
        }
        if (best is { } hideAt) yield return WalkTo(hideAt, 0.35f, stealthy: false, steady: foreseen);
        else if (stay)
        {
            for (int i = 0; i < 30 && !LevelOver; i++)
            {
                WaitLow(Doing);
                yield return null;
            }
        }
        else
        {
            // Nowhere near to hide: away from her. Running is heard and seen even behind her back, so only once she is
            // after the player anyway; else low and quiet.
            var away = Flat(position - her);
            float yaw = MathF.Atan2(away.X, away.Y) * MathUtil.Rad2Deg;
            bool run = _teacher.Alerted;
            for (int i = 0; i < 30 && !LevelOver; i++)
            {
                _controls.Rest();
                _controls.Turn(MathUtil.DeltaAngle(Look?.Yaw ?? 0f, yaw));
                _controls.Walk(1f);
                _controls.Sprint(run);
                _controls.Crouch(!run);
                yield return null;
            }
        }
        // A moment's stillness where she cannot see, before the way on is looked at again.
        for (int i = 0; i < 30 && !LevelOver && !_teacher.Threatens(walker.Transform.Position, walker.Crouched) && !TeacherClosingIn; i++)
        {
            _controls.Rest();
            yield return null;
        }
        Doing = before;
    }

    // The pace a walking player keeps along a timed way, a little under the walk for the turns at its corners, and how
    // long the end of a way must stay out of her sight once the player is there.
    const float PlanPace = 3.2f;
    const float PlanHold = 6f;
    const float PlanAllAround = 5f;

    /// <summary>
    /// Seconds from now until she would first see the player walking the path from <paramref name="from"/> (corners from
    /// <paramref name="next"/> on) at <paramref name="pace"/>, then standing at its end for <paramref name="hold"/> seconds,
    /// going by her patrol foreseen; infinite when she would not.
    /// </summary>
    float FirstSeenOn(Vector3[] corners, int next, Vector3 from, float pace, float hold, bool crouched)
    {
        float t = 0f;
        var at = from;
        for (int i = next; i < corners.Length; i++)
        {
            var to = corners[i];
            float length = Vector3.Distance(at, to);
            for (float d = 1f; d < length + 0.99f; d += 1f)
            {
                float along = MathF.Min(d, length);
                float when = t + along / pace;
                if (SeenAbout(Vector3.Lerp(at, to, along / MathF.Max(length, 1e-3f)), when, crouched)) return when;
            }
            t += length / pace;
            at = to;
        }
        for (float h = 0f; h <= hold; h += 0.5f)
            if (SeenAbout(at, t + h, crouched)) return t + h;
        return float.PositiveInfinity;
    }

    // Her walk foreseen drifts from her real one the further ahead it looks: a moment either side counts too.
    bool SeenAbout(Vector3 spot, float when, bool crouched)
    {
        float slack = MathF.Min(2f, 0.5f + when * 0.06f);
        return _teacher.SeenAt(spot, when, PlanAllAround, crouched) || _teacher.SeenAt(spot, when + slack, PlanAllAround, crouched)
            || _teacher.SeenAt(spot, MathF.Max(0f, when - slack), PlanAllAround, crouched);
    }

    readonly Vector3[] _here = new Vector3[1];

    /// <summary>
    /// How many metres along the path the player may walk now, going by her patrol foreseen: she sees none of the way
    /// there, nor the spot for a while after; <paramref name="whole"/> when that is the whole path.
    /// </summary>
    float ClearAlong(Vector3[] corners, Vector3 from, out bool whole)
    {
        whole = false;
        _along.Clear();
        float t = 0f, walked = 0f;
        var at = from;
        bool seen = false;
        for (int i = 1; i < corners.Length && !seen; i++)
        {
            var to = corners[i];
            float length = Vector3.Distance(at, to);
            for (float d = 1f; d < length + 0.99f; d += 1f)
            {
                float along = MathF.Min(d, length);
                var p = Vector3.Lerp(at, to, along / MathF.Max(length, 1e-3f));
                float when = t + along / PlanPace;
                if (SeenAbout(p, when, false))
                {
                    seen = true;
                    break;
                }
                _along.Add((walked + along, p, when));
            }
            t += length / PlanPace;
            walked += length;
            at = to;
        }
        // From the furthest spot reached unseen back toward the player: the first where waiting is safe.
        int tried = 0;
        for (int k = _along.Count - 1; k >= 0 && tried < 8; k -= 2, tried++)
        {
            var (distance, p, when) = _along[k];
            if (distance < 2f) break;
            bool end = !seen && k == _along.Count - 1;
            // A stop short of the end is a wait for her to pass: it must stay out of her sight for longer.
            if (!HeldUnseen(p, when, end ? PlanHold : Caution.StopHold)) continue;
            whole = end;
            return distance;
        }
        return 0f;
    }

    readonly List<(float Distance, Vector3 Point, float When)> _along = new();

    bool HeldUnseen(Vector3 spot, float from, float hold)
    {
        for (float h = 0f; h <= hold; h += 0.5f)
            if (SeenAbout(spot, from + h, true)) return false;
        return true;
    }

    // The path from the player cut short after so many metres.
    static Vector3[] Truncated(Vector3[] corners, Vector3 from, float metres)
    {
        var kept = new List<Vector3> { from };
        var at = from;
        float left = metres;
        for (int i = 1; i < corners.Length; i++)
        {
            float length = Vector3.Distance(at, corners[i]);
            if (length >= left)
            {
                kept.Add(Vector3.Lerp(at, corners[i], left / MathF.Max(length, 1e-3f)));
                break;
            }
            kept.Add(corners[i]);
            left -= length;
            at = corners[i];
        }
        return kept.ToArray();
    }

    Vector3[] _corners = [];

    // The path as corners, in an array kept between calls.
    Vector3[] AsCorners(List<Vector3> path)
    {
        if (_corners.Length != path.Count) _corners = new Vector3[path.Count];
        path.CopyTo(_corners);
        return _corners;
    }

    // How long the player may stay where it stands before she would see it.
    float SafeHere(Vector3 here, float hold, bool crouched)
    {
        _here[0] = here;
        return FirstSeenOn(_here, 1, here, PlanPace, hold, crouched);
    }

    // How near the path comes to her, walking on as she walks now (a few seconds of it) while the player crouches along it.
    static float NearestTo(List<Vector3> path, Vector3 her, Vector3 velocity)
    {
        float nearest = float.MaxValue, along = 0f;
        for (int i = 1; i < path.Count; i++)
        {
            float length = Vector3.Distance(path[i - 1], path[i]);
            for (float d = 0f; d <= length; d += 0.5f)
            {
                var herThen = her + velocity * MathF.Min((along + d) / CrouchPace, 4f);
                nearest = MathF.Min(nearest, Vector3.Distance(Vector3.Lerp(path[i - 1], path[i], d / MathF.Max(length, 1e-3f)), herThen));
            }
            along += length;
        }
        return nearest;
    }

    /// <summary>How many metres of the path, sampled each metre, lie where the teacher could soon see them.</summary>
    float ExposedMetres(List<Vector3> path)
    {
        int exposed = 0;
        for (int i = 1; i < path.Count; i++)
        {
            float length = Vector3.Distance(path[i - 1], path[i]);
            for (float d = 0.5f; d < length; d += 1f)
                if (_teacher.Threatens(Vector3.Lerp(path[i - 1], path[i], d / length), false)) exposed++;
        }
        return exposed;
    }

    /// <summary>
    /// A spot on the navigation mesh from which a standing player's eye sees the collider's centre, within reach,
    /// with nothing in between; the one with the shortest walk. <paramref name="skip"/> passes over the best ones
    /// already tried.
    /// </summary>
    bool TryFindStand(Collider collider, float reach, int skip, out Vector3 stand)
    {
        stand = default;
        var walker = Walker;
        if (walker is null) return false;
        var centre = AimPoint(collider);
        float eyeHeight = walker.StandEyeHeight;
        var found = new List<(float Length, Vector3 Spot)>();
        foreach (float radius in (ReadOnlySpan<float>)[0.7f, 1.0f, 1.3f, 1.6f])
        {
            for (int k = 0; k < 16; k++)
            {
                float a = k * MathF.Tau / 16f;
                var probe = centre + new Vector3(MathF.Sin(a) * radius, -1f, MathF.Cos(a) * radius);
                if (!_world.Navigation.SamplePosition(probe, 1.6f, out var spot)) continue;
                if (Flat(spot - probe).Length() > 0.35f) continue;
                var eye = spot + Vector3.UnitY * eyeHeight;
                var to = centre - eye;
                float distance = to.Length();
                if (distance > reach || distance < 0.3f) continue;
                if (!_world.Physics.Raycast(eye, to / distance, out var hit, distance + 0.3f, KitLayers.AllButPlayer, false) || hit.Collider != collider) continue;
                if (!_world.Navigation.FindPath(walker.Transform.Position, spot, _path)) continue;
                found.Add((PathLength(_path), spot));
            }
        }
        if (found.Count == 0) return false;
        found.Sort((a, b) => a.Length.CompareTo(b.Length));
        stand = found[Math.Min(skip * 3, found.Count - 1)].Spot;
        return true;
    }

    internal static float PathLength(List<Vector3> path)
    {
        float length = 0f;
        for (int i = 1; i < path.Count; i++) length += Vector3.Distance(path[i - 1], path[i]);
        return length;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    // ---- What the bot looks at ----

    GameController? Controller => _controller.Value;

    bool LevelOver => Controller is not { isFinishedLevel: false };

    int Level => _world.Preferences.GetInt(PrefKeys.Level);

    int Coins => _world.Preferences.GetInt(PrefKeys.GameCurrency);

    PlayerWalker? Walker => _walker.Value;

    MouseLook? Look => _look.Value;

    PlayerState? State => _state.Value;

    Platform.Scene.Transform? EyeTransform => (_view.Value?.MainCameraTransform) ?? _mainCamera.Value?.Transform;

    float PlayerReach => State is { } s ? s.ReachDistance + s.HeightModifier : 2.2f;
}
