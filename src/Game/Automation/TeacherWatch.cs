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

    // A little short of her sight range, so a step does not carry the player into it.
    const float RangeMargin = 2f;

    // Within this distance her back is no cover: she turns round faster than the player gets out of sight.
    const float CloseRadius = 9f;

    // How far ahead the bot reckons her walk, from how she moves now.
    const float LookAheadSeconds = 2f;

    readonly List<RayHit> _hits = new();

    public AI? Teacher { get; private set; }

    /// <summary>Finds her again (she is looked up at each use, as the scene's scripts do).</summary>
    public void Refresh() => Teacher = world.FindObjectOfType<AI>();

    /// <summary>She is after the player now: she sees the player, or heard the player's weapon.</summary>
    public bool Alerted => Teacher is { } ai && Present(ai) && (ai.targetVisible && IsPlayer(ai.target) || ai.heardPlayer);

    public Vector3 Position => Teacher?.Transform.Position ?? new Vector3(float.MaxValue);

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
        if (CouldSeeFrom(eye, forward, spot, crouched, 0f, false, CloseRadius)) return true;
        var velocity = ai.agent?.Velocity ?? Vector3.Zero;
        velocity.Y = 0f;
        if (velocity.LengthSquared() < 0.04f) return false;
        var on = eye + velocity * LookAheadSeconds;
        // Where the walk would pass through a wall she turns instead: her eye goes only as far as she could walk.
        if (world.Physics.Linecast(eye, on, out var wall, ai.searchMask & ~(1 << ai.SceneObject.Layer)))
            on = eye + Vector3.Normalize(velocity) * MathF.Max(0f, wall.Distance - 0.4f);
        return CouldSeeFrom(on, Vector3.Normalize(velocity), spot, crouched, 0f, false, CloseRadius);
    }

    bool CouldSeeFrom(Vector3 eye, Vector3 forward, Vector3 spot, bool crouched, float extraRange, bool sprinting, float allAround)
    {
        if (Teacher is not { } ai || !Present(ai)) return false;
        var walker = ai.walker;
        float capsule = walker?.Capsule?.Height ?? 1.8f;
        if (walker is not null && crouched != walker.Crouched) capsule = crouched ? walker.CrouchHeight : walker.StandHeight;
        var aim = spot + Vector3.UnitY * capsule * 0.25f;
        var to = aim - eye;
        float distance = to.Length();
        if (distance > ai.attackRangeAmt + RangeMargin + extraRange) return false;
        if (distance < 1e-3f) return true;
        var direction = to / distance;
        if (!sprinting && distance > allAround && Vector3.Dot(direction, forward) < SafeBehindDot && !ai.heardPlayer) return false;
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

    static bool Present(AI ai) => ai.SceneObject.ActiveInHierarchy && ai.Enabled;

    bool IsPlayer(Platform.Scene.Transform? t) =>
        t is not null && Teacher?.playerTransform is { } player && (t == player || t.IsChildOf(player));
}
