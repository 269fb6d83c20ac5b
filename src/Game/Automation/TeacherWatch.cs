using System.Numerics;
using PrankHouse.Game.Npc;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Automation;

/// <summary>
/// What the bot knows of the teacher, as a player who keeps an eye on her does: where she stands, which way she
/// faces, and whether she could see a spot from there. It asks her own rules: her range, her blind back, the
/// line from her eyes to the player's body, which walls and furniture block.
/// </summary>
sealed class TeacherWatch(World world)
{
    // Her blind back is past a dot of -0.45; the bot counts on less of it, since she turns as she walks.
    const float SafeBehindDot = -0.62f;
    const float StillBehindDot = -0.5f;

    // A little short of her sight range, so a step does not carry the player into it.
    const float RangeMargin = 2f;

    // A crouching player creeps, so a step carries less far.
    const float CrouchMargin = 0.8f;


    // Nearer than this, on her storey, the player is too close whatever stands between.
    const float KeepAway = 8f;

    /// <summary>How near her any line counts (her back is no cover there), and how far ahead her walk is reckoned.</summary>
    public BotCaution Caution { get; set; } = BotCaution.Tries[0];

    readonly List<RayHit> _hits = new();

    public AI? Teacher { get; private set; }

    readonly List<Vector3> _beat = new();

    // Where she was at each of the last notes, half a second apart: whether she keeps to one spot.
    readonly Queue<Vector3> _recent = new();
    const int HoldingNotes = 20;
    const float HoldingRadius = 3f;

    /// <summary>
    /// She has kept within a few metres for the last ten seconds, pacing or standing: she is not on her way
    /// anywhere, so only what she can see from there counts, whichever way she faces.
    /// </summary>
    public bool Holding => _holding && Teacher is { State: TeacherState.Patrolling };

    bool _holding;

    // Reckoned at each note, not at each of the many questions a frame asks.
    bool KeptToOneSpot()
    {
        if (_recent.Count < HoldingNotes) return false;
        var mean = Vector3.Zero;
        foreach (var p in _recent) mean += p;
        mean /= _recent.Count;
        foreach (var p in _recent)
            if (Vector3.DistanceSquared(p, mean) > HoldingRadius * HoldingRadius) return false;
        return true;
    }
    float _lastNoted = float.NegativeInfinity;

    /// <summary>Finds her again (she is looked up at each use, as the scene's scripts do), and forgets her walk so far.</summary>
    public void Refresh()
    {
        Teacher = world.FindObjectOfType<AI>();
        _beat.Clear();
        _recent.Clear();
        _holding = false;
        _lastNoted = float.NegativeInfinity;
        _future.Clear();
        _reckonedAt = float.NegativeInfinity;
        // The player stands through the intro, where no key is taken: she may have picked the player out already.
        _noticed = Teacher is { } ai && ai.playerTransform is { } player && Vector3.Distance(ai.Transform.Position, player.Position) < ai.attackRangeAmt + PickMargin;
    }

    // She picks the player out by distance alone, through walls (a crouching player only nearer), and once she has,
    // crouching no longer shortens her sight: the bot keeps in mind that she has been that close.
    bool _noticed;

    // She picks the player out on her 0.3 s cycle: a little outside her range counts.
    const float PickMargin = 3f;

    /// <summary>Notes where she is, a few times a second: the rooms she walks through are where she comes back to.</summary>
    public void Watch()
    {
        if (Teacher is not { } ai || !Present(ai)) return;
        if (!_noticed && ai.playerTransform is { } player && ai.walker is { } walker)
        {
            float pickRange = walker.Crouched || walker.Prone ? ai.attackRangeAmt * ai.sneakRangeMod : ai.attackRangeAmt;
            _noticed = Vector3.Distance(ai.Transform.Position, player.Position) < pickRange;
        }
        float now = world.Time.Time;
        if (now < _lastNoted + 0.5f) return;
        _lastNoted = now;
        var at = ai.Transform.Position;
        _recent.Enqueue(at);
        if (_recent.Count > HoldingNotes) _recent.Dequeue();
        _holding = KeptToOneSpot();
        if (_beat.Count == 0 || Vector3.DistanceSquared(_beat[^1], at) > 1f) _beat.Add(at);
    }

    readonly List<Vector3> _way = new();

    /// <summary>How far she would have to walk to the spot, on the navigation mesh; infinite when she cannot.</summary>
    public float WalkingDistance(Vector3 spot) => WalkingDistance(spot, out _);

    /// <summary>
    /// How far she would have to walk to the spot, and whether she is walking that way now: her own steps
    /// along the first stretch of that walk.
    /// </summary>
    public float WalkingDistance(Vector3 spot, out bool comingThatWay)
    {
        comingThatWay = false;
        if (Teacher is not { } ai || !Present(ai)) return float.PositiveInfinity;
        var her = ai.Transform.Position;
        if (!world.Navigation.FindPath(her, spot, _way) || _way.Count < 2) return float.PositiveInfinity;
        float length = PlayerBot.PathLength(_way);
        var first = _way[1] - _way[0];
        first.Y = 0f;
        var velocity = ai.agent?.Velocity ?? Vector3.Zero;
        velocity.Y = 0f;
        if (first.LengthSquared() > 1e-4f) comingThatWay = Vector3.Dot(Vector3.Normalize(first), velocity) > 0.3f;
        return length;
    }

    // Where her patrol takes her, a point each second from the last reckoning; empty when she is off her route.
    readonly List<Vector3> _future = new();
    readonly List<Vector3> _leg = new();
    float _reckonedAt = float.NegativeInfinity;
    const float FutureSeconds = 30f;

    /// <summary>
    /// Her walk over the next seconds, a point a second: along her way to her waypoint, then on round her route
    /// (back and forth, as she walks it) at her walking pace.
    /// </summary>
    public IReadOnlyList<Vector3> Future
    {
        get
        {
            float now = world.Time.Time;
            if (now >= _reckonedAt + 0.5f)
            {
                _reckonedAt = now;
                Reckon();
            }
            return _future;
        }
    }

    void Reckon()
    {
        _future.Clear();
        if (Teacher is not { } ai || !Present(ai) || ai.State != TeacherState.Patrolling) return;
        if (ai.CurrentRoute?.wayPoints is not { Count: > 1 } route || ai.CurrentWaypoint is not { } waypoint) return;
        int n = route.IndexOf(waypoint);
        if (n < 0) return;
        bool back = ai.CountBackwards;
        float step = MathF.Max(0.3f, ai.walkSpeed);
        var at = ai.Transform.Position;
        _future.Add(at);
        float carry = 0f;
        float turnAt = ai.pickNextDestDist;
        for (int leg = 0; leg < 12 && _future.Count <= FutureSeconds; leg++)
        {
            var target = route[n].Position;
            // She turns to the next waypoint as soon as she is near enough this one, not on it.
            if (Vector3.Distance(at, target) >= turnAt)
            {
                if (!world.Navigation.FindPath(at, target, _leg) || _leg.Count < 2) break;
                for (int i = 1; i < _leg.Count && _future.Count <= FutureSeconds; i++)
                {
                    float length = Vector3.Distance(_leg[i - 1], _leg[i]);
                    float d = step - carry;
                    bool near = false;
                    for (; d <= length && _future.Count <= FutureSeconds; d += step)
                    {
                        var p = Vector3.Lerp(_leg[i - 1], _leg[i], d / MathF.Max(length, 1e-4f));
                        _future.Add(p);
                        at = p;
                        if (Vector3.Distance(p, target) < turnAt)
                        {
                            near = true;
                            break;
                        }
                    }
                    if (near) break;
                    carry = length - (d - step);
                    at = _leg[i];
                }
            }
            if (!back && n >= route.Count - 1) back = true;
            else if (back && n == 0) back = false;
            n += back ? -1 : 1;
        }
        // Waypoints too near each other keep her turning on the spot: she stays, looking every way.
        while (_future.Count <= FutureSeconds) _future.Add(_future[^1]);
    }

    /// <summary>
    /// Whether she would see a player at the spot at some moment from <paramref name="from"/> to <paramref name="to"/>
    /// seconds on, from where her patrol takes her then, facing the way she walks.
    /// </summary>
    public bool SeenLater(Vector3 spot, bool crouched, float from, float to)
    {
        var future = Future;
        if (Teacher is not { } ai) return false;
        var lift = ai.EyePoint - ai.Transform.Position;
        for (int i = Math.Max(0, (int)from); i < future.Count - 1 && i <= to; i++)
        {
            if (SeenFromFuture(i, spot, crouched, lift, Caution.CloseRadius * 0.5f)) return true;
        }
        return false;
    }

    /// <summary>
    /// Whether she would see a crouching player at the spot <paramref name="seconds"/> from now: from where her patrol
    /// takes her then, facing her way; off her patrol, from where she walks now.
    /// </summary>
    public bool SeenAt(Vector3 spot, float seconds, float allAround, bool crouched = true)
    {
        if (Teacher is not { } ai || !Present(ai)) return false;
        var future = Future;
        var lift = ai.EyePoint - ai.Transform.Position;
        if (future.Count > 1)
        {
            int i = Math.Clamp((int)seconds, 0, future.Count - 2);
            var at = Vector3.Lerp(future[i], future[i + 1], Math.Clamp(seconds - i, 0f, 1f));
            var facing = future[i + 1] - future[i];
            facing.Y = 0f;
            // Standing, or turning round (at the end of her route), she looks every way in turn.
            if (facing.LengthSquared() < 1e-4f || Turns(i) || Turns(i + 1)) return CouldSeeFrom(at + lift, Vector3.UnitZ, spot, crouched, 0f, false, float.PositiveInfinity);
            return CouldSeeFrom(at + lift, Vector3.Normalize(facing), spot, crouched, 0f, false, allAround);
        }
        var velocity = ai.agent?.Velocity ?? Vector3.Zero;
        velocity.Y = 0f;
        return CouldSeeFrom(ai.EyePoint + velocity * MathF.Min(seconds, 2f), ai.Transform.Forward, spot, crouched, 0f, false, allAround);
    }

    // Whether her foreseen way bends sharply at point i: she sweeps her gaze round through the turn.
    bool Turns(int i)
    {
        if (i >= _future.Count - 1 || i < 1 && Teacher is null) return false;
        // Where her walk begins, the way she faces now.
        var before = i < 1 ? Teacher!.Transform.Forward : _future[i] - _future[i - 1];
        var after = _future[i + 1] - _future[i];
        before.Y = after.Y = 0f;
        if (before.LengthSquared() < 1e-4f || after.LengthSquared() < 1e-4f) return false;
        return Vector3.Dot(Vector3.Normalize(before), Vector3.Normalize(after)) < 0.5f;
    }

    bool SeenFromFuture(int i, Vector3 spot, bool crouched, Vector3 lift, float allAround)
    {
        var future = _future;
        if (Vector3.DistanceSquared(future[i], spot) > 40f * 40f) return false;
        var facing = future[i + 1] - future[i];
        facing.Y = 0f;
        // Standing, she may face any way.
        if (facing.LengthSquared() < 1e-4f) return CouldSeeFrom(future[i] + lift, Vector3.UnitZ, spot, crouched, 0f, false, float.PositiveInfinity);
        return CouldSeeFrom(future[i] + lift, Vector3.Normalize(facing), spot, crouched, 0f, false, allAround);
    }

    /// <summary>Whether the spot is near where she has walked: a poor place to wait for her to pass.</summary>
    public bool OnHerBeat(Vector3 spot, float within = 3f)
    {
        foreach (var p in _beat)
            if (MathF.Abs(p.Y - spot.Y) < 1.5f && Vector2.DistanceSquared(new(p.X, p.Z), new(spot.X, spot.Z)) < within * within) return true;
        return false;
    }

    /// <summary>She is after the player now: she sees the player, or heard the player's weapon.</summary>
    public bool Alerted => Teacher is { } ai && Present(ai) && (ai.targetVisible && IsPlayer(ai.target) || ai.heardPlayer);

    public Vector3 Position => Teacher?.Transform.Position ?? new Vector3(float.MaxValue);

    public Vector3 Velocity => Teacher?.agent?.Velocity ?? Vector3.Zero;

    /// <summary>Which way she walks (or faces, standing), flat on the floor.</summary>
    public Vector2 Heading
    {
        get
        {
            if (Teacher is not { } ai) return Vector2.Zero;
            var v = ai.agent?.Velocity ?? Vector3.Zero;
            if (v.X * v.X + v.Z * v.Z < 0.04f) v = ai.Transform.Forward;
            var flat = new Vector2(v.X, v.Z);
            return flat.LengthSquared() > 1e-6f ? Vector2.Normalize(flat) : Vector2.Zero;
        }
    }

    /// <summary>Whether she would see a player standing (or crouching) at <paramref name="spot"/> now.</summary>
    public bool CouldSee(Vector3 spot, bool crouched, float extraRange = 0f, bool sprinting = false) =>
        Teacher is { } ai && CouldSeeFrom(ai.EyePoint, ai.Transform.Forward, spot, crouched, extraRange, sprinting, 0f);

    /// <summary>
    /// Whether the spot is unsafe to be at: she could see it now, or from where her walk takes her in a couple of
    /// seconds; and near her, where she turns faster than a player gets away, any line from her eyes counts.
    /// </summary>
    public bool Threatens(Vector3 spot, bool crouched)
    {
        if (Teacher is not { } ai || !Present(ai)) return false;
        var eye = ai.EyePoint;
        var forward = ai.Transform.Forward;
        // Keeping to one spot, she turns every way there, but goes nowhere.
        if (Holding) return CouldSeeFrom(eye, forward, spot, crouched, 0f, false, float.PositiveInfinity);
        // Near her on her own storey a corner is no cover for long: she walks round it.
        if (CouldSeeFrom(eye, forward, spot, crouched, 0f, false, Caution.CloseRadius)) return true;
        var velocity = ai.agent?.Velocity ?? Vector3.Zero;
        float speed = velocity.Length();
        if (speed < 0.2f) return false;
        // On her patrol, where her walk takes her is known: the next few seconds of it.
        var future = Caution.Foresee ? Future : [];
        if (future.Count > 1)
        {
            var lift = eye - ai.Transform.Position;
            for (int i = 1; i < future.Count - 1 && i <= Caution.LookAheadSeconds; i++)
                if (SeenFromFuture(i, spot, crouched, lift, Caution.CloseRadius)) return true;
            return false;
        }
        var her = ai.Transform.Position;
        var toSpot = spot - her;
        if (MathF.Abs(toSpot.Y) < 3f && toSpot.Length() < KeepAway && Vector3.Dot(toSpot with { Y = 0f }, velocity with { Y = 0f }) > 0f) return true;
        var heading = velocity / speed;
        var flatHeading = Vector3.Normalize(heading with { Y = 0f } + new Vector3(0f, 0f, 1e-6f));
        // Where the walk would pass through a wall she turns instead: her eye goes only as far as she could walk.
        float free = MaxAhead(eye, heading, speed * Caution.LookAheadSeconds, ai);
        foreach (float part in (ReadOnlySpan<float>)[0.35f, 0.7f, 1f])
        {
            var on = eye + heading * free * part;
            if (CouldSeeFrom(on, flatHeading, spot, crouched, 0f, false, Caution.CloseRadius)) return true;
        }
        return false;
    }

    float MaxAhead(Vector3 eye, Vector3 heading, float distance, AI ai) =>
        world.Physics.Raycast(eye, heading, out var wall, distance, ai.searchMask & ~(1 << ai.SceneObject.Layer))
            ? MathF.Max(0f, wall.Distance - 0.4f)
            : distance;

    bool CouldSeeFrom(Vector3 eye, Vector3 forward, Vector3 spot, bool crouched, float extraRange, bool sprinting, float allAround)
    {
        if (Teacher is not { } ai || !Present(ai)) return false;
        var walker = ai.walker;
        float capsule = walker?.Capsule?.Height ?? 1.8f;
        if (walker is not null && crouched != walker.Crouched) capsule = crouched ? walker.CrouchHeight : walker.StandHeight;
        var aim = spot + Vector3.UnitY * capsule * 0.25f;
        var to = aim - eye;
        float distance = to.Length();
        // A crouching player she has neither heard nor picked out is seen only within her shrunken range.
        bool low = crouched && !ai.heardPlayer && !_noticed;
        float range = low ? ai.attackRangeAmt * ai.sneakRangeMod + (Caution.Foresee ? CrouchMargin : RangeMargin) : ai.attackRangeAmt + RangeMargin;
        if (distance > range + extraRange) return false;
        if (distance < 1e-3f) return true;
        var direction = to / distance;
        // Standing still she keeps her facing; walking she turns with her way, so less of her back counts.
        bool moving = (ai.agent?.Velocity ?? Vector3.Zero).LengthSquared() > 0.04f;
        float behind = moving ? SafeBehindDot : StillBehindDot;
        if (!sprinting && distance > allAround && Vector3.Dot(direction, forward) < behind && !ai.heardPlayer) return false;
        world.Physics.RaycastAll(eye, direction, distance, _hits, ai.searchMask);
        var player = ai.playerTransform;
        foreach (var hit in _hits)
        {
            if (player is not null && hit.Transform.IsChildOf(player)) continue;
            if (hit.Transform.IsChildOf(ai.Transform)) continue;
            return false;
        }
        return true;
    }

    // A teacher of the first faction pays the player no heed until the player hurts her (asleep, in effect).
    static bool Present(AI ai) => ai.SceneObject.ActiveInHierarchy && ai.Enabled && (ai.factionNum != Factions.Peaceful || ai.playerAttacked || ai.huntPlayer);

    bool IsPlayer(Platform.Scene.Transform? t) =>
        t is not null && Teacher?.playerTransform is { } player && (t == player || t.IsChildOf(player));
}
