/*
 * Checks what the teacher sees, hears and picks as a target by reading the fields those checks
 * leave on her. Tests that need control freeze the rig, which stops her own sequences, then set
 * her target, timers or the player's position and call CanSeeTarget or the registry's
 * FindClosestTarget directly. No frame passes between most of these calls, so a time written
 * relative to rig.Now keeps its exact age. The friendly-teacher test leaves her sequences running
 * and reads the state they reach.
 */
using System.Numerics;
using PrankHouse.Platform.Input;

namespace PrankHouse.Game.Tests.Npc;

public sealed class PerceptionTests
{
    // With the eye at the player point's height the sight ray is level, so the angle off her facing is exact.
    const float LevelEye = 0.45f;

    /// <summary>
    /// The target and its eye height are set after Freeze, because her sequences still run during
    /// the 1.3 seconds it steps. The quarter of the capsule is the same offset that PlayerPoint
    /// uses.
    /// </summary>
    static TeacherRig Calm(Vector3 player)
    {
        var rig = new TeacherRig(player, ai => ai.eyeHeight = LevelEye);
        rig.Freeze();
        rig.Ai.target = rig.Ai.playerTransform;
        rig.Ai.targetEyeHeight = rig.Walker.Capsule!.Height * 0.25f;
        return rig;
    }

    /// <summary>
    /// The 116 and 117.5 degree cases bracket the limit of her calm view. The other states repeat
    /// 117.5, so only the state can turn the result.
    /// </summary>
    public static TheoryData<float, string, bool> BehindCases() => new()
    {
        { 116.0f, "calm", true },
        { 117.5f, "calm", false },
        { 117.5f, "sprinting", true },
        { 117.5f, "hit", true },
        { 117.5f, "alert", true },
        { 117.5f, "heard", true },
        { 179f, "calm", false },
    };

    [Theory]
    [MemberData(nameof(BehindCases))]
    public void A_calm_teacher_does_not_see_a_player_behind_her(float degrees, string state, bool seen)
    {
        // At measures the angle from +z, which is her facing at yaw zero, so 90 degrees would put
        // the player 8 m along +x.
        var rig = Calm(TeacherRig.At(degrees, 8f));
        var ai = rig.Ai;
        switch (state)
        {
            case "sprinting":
                // Sprinting is read from input during a step, so the button and the forward axis
                // are set first. The assertion stops the case from passing without a real sprint.
                rig.World.Input.SetButton(Controls.Sprint, true);
                rig.World.Input.SetAxis(Controls.MoveY, 1f);
                rig.Step();
                Assert.True(rig.Walker.Sprinting);
                break;
            case "hit": ai.attackedTime = rig.Now - 1f; break;
            case "alert": ai.timeout = rig.Now + 3f; break;
            case "heard": ai.heardPlayer = true; break;
        }
        ai.CanSeeTarget();
        Assert.Equal(seen, ai.targetVisible);
        // Nothing stands between them, so being behind her is the one expected reason for not
        // being seen.
        Assert.Equal(!seen, ai.playerIsBehind);
    }

    [Fact]
    public void Hearing_is_strict_at_the_listen_range_and_waits_out_a_drop()
    {
        var rig = Calm(new Vector3(0f, 0f, 12f));
        var ai = rig.Ai;
        // With the target cleared, the final check proves that hearing alone set it.
        ai.target = null;
        rig.GiveBat();
        rig.Bat.ShotStartTime = rig.Now;

        // The range equals the distance exactly, so a comparison that included the limit would
        // fail here.
        ai.listenRange = Vector3.Distance(ai.EyePoint, rig.PlayerPoint);
        ai.CanSeeTarget();
        Assert.False(ai.heardPlayer);

        ai.listenRange += 0.01f;
        // The player is now in range, and only the recent drop keeps her from hearing. The ages
        // 2.49 and 2.51 bracket a wait of 2.5 seconds.
        rig.Walker.DropTime = rig.Now - 2.49f;
        ai.CanSeeTarget();
        Assert.False(ai.heardPlayer);

        rig.Walker.DropTime = rig.Now - 2.51f;
        ai.CanSeeTarget();
        Assert.True(ai.heardPlayer);
        Assert.Equal(ai.playerTransform, ai.target);
        Assert.Equal(rig.Now + 6f, ai.timeout, 4);
    }

    [Fact]
    public void A_silent_or_old_swing_is_not_heard()
    {
        var rig = Calm(new Vector3(0f, 0f, 5f));
        var ai = rig.Ai;
        ai.target = null;
        // Bare hands make no noise.
        ai.CanSeeTarget();
        Assert.False(ai.heardPlayer);
        rig.GiveBat();
        // The bat is in hand now, so the swing's age of 2.1 seconds is what must silence it.
        rig.Bat.ShotStartTime = rig.Now - 2.1f;
        ai.CanSeeTarget();
        Assert.False(ai.heardPlayer);
    }

    [Theory]
    [InlineData(11f, false, true)]
    [InlineData(13f, false, false)]
    [InlineData(13f, true, true)]
    public void The_search_picks_a_crouching_player_within_the_sneak_range(float distance, bool heard, bool picked)
    {
        // At 11 m a crouching player is picked and at 13 m not, unless she has already heard them.
        var rig = new TeacherRig(new Vector3(0f, 0f, distance));
        rig.Freeze();
        rig.Tap(TeacherRig.Crouch);
        Assert.True(rig.Walker.Crouched);
        var ai = rig.Ai;
        // Her sequences may have chosen a target before the freeze, so it is cleared to leave only
        // this search's choice.
        ai.target = null;
        ai.heardPlayer = heard;
        rig.Registry.FindClosestTarget(ai.SceneObject, ai, ai.Transform.Position, ai.attackRangeAmt, ai.factionNum);
        Assert.Equal(picked, ai.target == ai.playerTransform);
    }

    [Fact]
    public void A_leaning_player_becomes_the_lean_point_when_she_is_alert_and_the_player_again_when_upright()
    {
        var rig = Calm(new Vector3(0f, 0f, 8f));
        var ai = rig.Ai;
        var leanPoint = rig.Walker.LeanPoint!.Transform;
        // The button stays down for 30 frames, and the lean must pass 0.1 before the sight checks
        // mean anything.
        rig.Press(Controls.LeanRight, true);
        rig.Seconds(0.5f);
        Assert.True(MathF.Abs(rig.Walker.LeanAmount) > 0.1f);

        // Calm, she keeps her eye on the player.
        ai.CanSeeTarget();
        Assert.Equal(ai.playerTransform, ai.target);

        // A hit one second ago makes her alert, and this is the only change between the two calls.
        ai.attackedTime = rig.Now - 1f;
        ai.CanSeeTarget();
        Assert.Equal(leanPoint, ai.target);
        Assert.Equal(0f, ai.targetEyeHeight);
        Assert.True(ai.targetVisible);
        Assert.True(ai.PursueTarget);

        rig.Press(Controls.LeanRight, false);
        rig.Seconds(0.5f);
        ai.CanSeeTarget();
        Assert.Equal(ai.playerTransform, ai.target);
        // The eye height went to zero with the lean point, so it has to be restored along with the
        // player.
        Assert.Equal(rig.Walker.Capsule!.Height * 0.25f, ai.targetEyeHeight);
    }

    [Fact]
    public void A_friendly_teacher_ignores_the_player_until_hurt()
    {
        var rig = new TeacherRig(new Vector3(0f, 0f, 6f), ai => ai.factionNum = 1);
        // Four seconds is well past the blind time after spawning, so blindness cannot explain the
        // missing target.
        rig.Seconds(4f);
        Assert.Null(rig.Ai.target);
        Assert.False(rig.Ai.targetVisible);
        Assert.Equal(Game.Npc.TeacherState.Watching, rig.Ai.State);

        rig.Hurt();
        rig.Seconds(1f);
        // Either state passes, since a second may be enough for her to move on from chasing.
        Assert.Contains(rig.Ai.State, new[] { Game.Npc.TeacherState.Chasing, Game.Npc.TeacherState.Catching });
    }

    [Fact]
    public void No_ray_is_cast_at_a_target_beyond_the_working_range()
    {
        // A wall between them: a cast would record it.
        var rig = new TeacherRig(new Vector3(0f, 0f, 35f), ai => ai.eyeHeight = LevelEye, walls: (new Vector3(0f, 1f, 20f), new Vector3(4f, 2f, 0.5f)));
        rig.Freeze();
        var ai = rig.Ai;
        ai.target = ai.playerTransform;
        ai.CanSeeTarget();
        // SightBlocked with no hits shows that the range check answered before a cast.
        Assert.False(ai.targetVisible);
        Assert.True(ai.SightBlocked);
        Assert.Empty(ai.Hits);

        // A range of 40 m takes in the player at 35 m, so the ray is cast and meets the wall
        // first.
        ai.attackRangeAmt = 40f;
        ai.CanSeeTarget();
        Assert.False(ai.targetVisible);
        Assert.Equal("Wall", ai.Hits[0].SceneObject.Name);
    }

    [Fact]
    public void Equal_distances_pick_the_npc_registered_first()
    {
        // Both added teachers stand exactly 5 m from her and the player 28 m away, so only their
        // order can decide.
        var rig = new TeacherRig(new Vector3(0f, 0f, 28f));
        var first = rig.AddTeacher(new Vector3(5f, 0f, 0f), faction: 1);
        var second = rig.AddTeacher(new Vector3(-5f, 0f, 0f), faction: 1);
        rig.Step(2);
        var ai = rig.Ai;
        ai.target = null;
        rig.Registry.FindClosestTarget(ai.SceneObject, ai, ai.Transform.Position, ai.attackRangeAmt, ai.factionNum);
        Assert.Same(first, ai.TargetAIComponent);
        Assert.Equal(first.Transform, ai.target);
        Assert.NotSame(second, ai.TargetAIComponent);
    }

    [Fact]
    public void For_a_second_after_spawning_she_sees_nothing()
    {
        // Freeze is not used because it would step past the blind time. The two waits add up to
        // 1.2 seconds.
        var rig = new TeacherRig(new Vector3(0f, 0f, 5f));
        rig.Seconds(0.5f);
        var ai = rig.Ai;
        ai.target = ai.playerTransform;
        ai.CanSeeTarget();
        Assert.False(ai.targetVisible);
        rig.Seconds(0.7f);
        ai.CanSeeTarget();
        Assert.True(ai.targetVisible);
    }
}
