/*
 * Steps a full player rig frame by frame with scripted input and checks the camera's angle clamp,
 * pause, landing dip, roll, walking bob and swing kick. Each test that moves the camera builds its
 * own CameraRig, so no state passes between tests. Several tests first step 70 frames, about 1.17
 * s, so that the dip, the fast levelling and the unsmoothed follow of the scene start are over
 * before their own input begins. Expected values come from the rig's own settings where it exposes
 * them.
 */
using System.Numerics;
using PrankHouse.Game.Camera;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Camera;

public class CameraControlTests
{
    /// <summary>
    /// The remainder keeps the sign of the angle, so 370 becomes 10, -370 becomes -10 and -400
    /// becomes -40. An angle short of a full turn is not wrapped: 350 stays 350 and is clamped to
    /// 85, not read as -10.
    /// </summary>
    [Theory]
    [InlineData(370f, -25f, 85f, 10f)]
    [InlineData(-370f, -25f, 85f, -10f)]
    [InlineData(350f, -25f, 85f, 85f)]
    [InlineData(-400f, -360f, 360f, -40f)]
    [InlineData(720f, -360f, 360f, 0f)]
    [InlineData(40f, -25f, 85f, 40f)]
    public void ClampAngle_takes_the_signed_remainder_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, CameraControl.ClampAngle(angle, min, max), 4);

    [Fact]
    public void The_first_frame_puts_the_view_on_the_player_at_eye_height()
    {
        // A start away from the origin makes sure the view is taken from the player and not from a
        // default position.
        var rig = new CameraRig(new Vector3(3f, 0f, 4f));
        rig.Step();
        // No smoothing on the first frames: the smoothed position jumps from (1, 1, 1) to the player.
        Assert.True(Vector3.Distance(new Vector3(3f, 0f, 4f), rig.Control.tempLerpPos) < 1e-3f);
        rig.Step(60);
        Assert.Equal(3f, rig.Camera.Position.X, 3);
        Assert.Equal(1.65f, rig.Camera.Position.Y, 2);
        Assert.Equal(4f, rig.Camera.Position.Z, 3);
    }

    [Fact]
    public void Paused_the_view_does_not_move_and_the_landing_dip_holds()
    {
        var rig = new CameraRig();
        rig.Step(5);
        // Time stops early in the scene-start dip, so a dip that kept running would change
        // landValue. The inputs come after the snapshot, so a walk, look or toggle that acted
        // during the pause would break one of the equalities below.
        rig.World.Time.TimeScale = 0f;
        var position = rig.Camera.Position;
        var rotation = rig.Camera.Rotation;
        float dip = rig.Control.landValue;
        rig.Input.SetAxis(Controls.MoveY, 1f);
        rig.Input.AddDelta(Controls.LookX, 300f);
        rig.Input.SetButton(Controls.CameraToggle, true);
        rig.Step(30);
        Assert.Equal(position, rig.Camera.Position);
        Assert.Equal(rotation, rig.Camera.Rotation);
        Assert.Equal(dip, rig.Control.landValue);
        Assert.False(rig.Control.thirdPersonActive);
    }

    [Fact]
    public void The_landing_dip_at_scene_start_goes_down_to_about_minus_0_18_and_back_to_exactly_0()
    {
        var rig = new CameraRig();
        var values = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            rig.Step();
            values.Add(rig.Control.landValue);
            // Within 0.75 s of the scene's start the view bob gets no dip.
            Assert.Equal(0f, rig.Bob.LandingDip);
        }
        // At 60 frames a second 11 frames are 11 / 60 = 0.183 s, which is the 0.18 in the test's
        // name.
        Assert.Equal(-11 * TestClock.Frame, values.Min(), 3);
        // The last value before the dip ends must be a single frame's worth below zero, so the
        // return runs up to 0 without overshooting. With no dip at all the index is -1 and the
        // next line throws, which also fails the test.
        int last = values.FindLastIndex(v => v != 0f);
        Assert.Equal(-TestClock.Frame, values[last], 3);
        Assert.All(values.Skip(last + 1), v => Assert.Equal(0f, v));
    }

    [Fact]
    public void In_the_first_second_the_view_levels_itself_fast_then_at_the_roll_return_speed()
    {
        var rig = new CameraRig();
        // 30 frames are 0.5 s, inside the first second; the 40 after them bring the total to 1.17
        // s, past it.
        rig.Step(30);
        Assert.Equal(32f, rig.Control.returnSpeedAmt);
        rig.Step(40);
        Assert.Equal(rig.Bob.RollReturnSpeed, rig.Control.returnSpeedAmt);
    }

    [Fact]
    public void In_slow_motion_the_look_roll_follows_the_slow_motion_setting()
    {
        var rig = new CameraRig();
        rig.Step(5);
        rig.World.Time.TimeScale = 0.5f;
        rig.Step(5);
        // The factor is -250 with the slow-motion setting and -100 with the normal one. A single
        // frame at full speed is enough to change back, so the value is switched and not eased.
        Assert.Equal(-250f * rig.Bob.SlowMotionLookRoll, rig.Control.lookRollAmt, 4);
        rig.World.Time.TimeScale = 1f;
        rig.Step();
        Assert.Equal(-100f * rig.Bob.LookRoll, rig.Control.lookRollAmt, 4);
    }

    /// <summary>
    /// The bob gets 0.3 of the dip normally and 0.1 while aiming: at the lowest point, -0.183, that
    /// is about -0.055 or -0.018.
    /// </summary>
    [Theory]
    [InlineData(false, 0.3f)]
    [InlineData(true, 0.1f)]
    public void A_jump_dips_the_view_on_landing_and_the_view_bob_gets_the_scaled_dip(bool aiming, float scale)
    {
        var rig = new CameraRig();
        // Past the first 0.75 s, in which the bob's dip is held at 0 and the scale could not be
        // seen.
        rig.Step(70);
        rig.Input.SetButton(Controls.Zoom, aiming);
        rig.Tap(Controls.Jump);
        Assert.True(rig.Walker.Jumping);
        var values = new List<float>();
        for (int i = 0; i < 90; i++)
        {
            rig.Step();
            values.Add(rig.Control.landValue);
            Assert.Equal(rig.Control.landValue * scale, rig.Bob.LandingDip, 5);
        }
        Assert.Equal(-11 * TestClock.Frame, values.Min(), 3);
        Assert.Equal(0f, values[^1]);
    }

    /// <summary>
    /// Gives the roll as a signed angle around 0, so an Euler angle of 357 reads as -3 and the
    /// ranges below need no wrap-around. Negative values are a roll to the right.
    /// </summary>
    static float Roll(CameraRig rig) => MathUtil.DeltaAngle(0f, rig.Camera.LocalEulerAngles.Z);

    [Fact]
    public void Strafing_and_leaning_roll_the_view_toward_their_side_and_it_levels_again()
    {
        var rig = new CameraRig();
        rig.Step(70);
        rig.Input.SetAxis(Controls.MoveX, 1f);
        rig.Step(120);
        // The roll per frame and the return to level balance near the strafe roll (the walking bob rolls a little too).
        Assert.InRange(Roll(rig), -rig.Bob.WalkStrafeRoll - 0.3f, -rig.Bob.WalkStrafeRoll + 0.3f);
        rig.Input.SetAxis(Controls.MoveX, 0f);
        rig.Input.SetButton(Controls.LeanRight, true);
        rig.Step(120);
        Assert.InRange(Roll(rig), -3.1f, -2.9f);
        // The eye moved to the right with the lean.
        Assert.Equal(rig.Walker.LeanDistance, Vector3.Dot(rig.Camera.Position - rig.Player.Position, rig.Player.Right), 2);
        // Projecting on the player's right vector measures only the sideways shift, so eye height
        // does not enter into it.
        rig.Input.SetButton(Controls.LeanRight, false);
        rig.Step(120);
        Assert.Equal(0f, Roll(rig), 1);
    }

    [Fact]
    public void Walking_bobs_the_view_and_standing_still_brings_it_back_to_the_eye()
    {
        var rig = new CameraRig();
        rig.Step(70);
        rig.Input.SetAxis(Controls.MoveY, 1f);
        // The bounds start at opposite extremes so that the first frame sets both of them.
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 120; i++)
        {
            rig.Step();
            low = MathF.Min(low, rig.Camera.Position.Y);
            high = MathF.Max(high, rig.Camera.Position.Y);
        }
        Assert.InRange(high - low, 0.02f, 0.12f);
        rig.Input.SetAxis(Controls.MoveY, 0f);
        rig.Step(90);
        Assert.Equal(rig.Walker.StandEyeHeight, rig.Camera.Position.Y, 2);
    }

    [Fact]
    public void A_swing_kicks_the_view_until_the_camera_animator_state_has_played()
    {
        var rig = new CameraRig();
        rig.Step(70);
        var weapons = rig.Rig.FpsCam.GetComponentInChildren<PlayerWeapons>()!;
        Assert.True(weapons.GiveWeapon("Bat"));
        rig.Step(30);
        rig.Input.SetButton(Controls.Fire, true);
        rig.Step();
        rig.Input.SetButton(Controls.Fire, false);
        // The kick is already set in the frame that sees the press, and it comes from the weapon's
        // own setting.
        Assert.Equal(weapons.CurrentWeapon!.SwingKick, rig.Control.CameraAnglesAnim);
        var before = rig.Camera.LocalEulerAngles;
        rig.Step(3);
        Assert.NotEqual(before, rig.Camera.LocalEulerAngles);
        // Nine frames after the swing frame the kick must be exactly zero, not merely small.
        rig.Step(6);
        Assert.Equal(Vector3.Zero, rig.Control.CameraAnglesAnim);
    }
}
