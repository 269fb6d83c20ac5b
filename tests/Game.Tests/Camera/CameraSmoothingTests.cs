/*
 * Checks when the camera's smoothed position sticks to the player and when it trails behind. The
 * smoothing time lerpSpeedAmt is the main thing watched: 0 means no lag, 0.075 is the settled
 * value, and 0.01 applies while the player hangs under a parent other than its normal one. It
 * moves between these at one second per second, so the tests step a few frames before expecting
 * the new value.
 */
using System.Numerics;
using PrankHouse.Platform.Kit;
using static PrankHouse.Tests.NearAssert;

namespace PrankHouse.Game.Tests.Camera;

public class CameraSmoothingTests
{
    [Fact]
    public void After_a_teleport_the_view_follows_without_smoothing_for_0_75_s_and_gets_no_landing_dip()
    {
        var rig = new CameraRig();
        rig.Step(90);
        Assert.Equal(rig.Control.camSmoothSpeed, rig.Control.lerpSpeedAmt, 5);
        var mover = rig.Rig.FpsPlayer.GetComponent<PlayerMover>()!;
        mover.Teleport(new Vector3(10f, 0f, 10f));
        Assert.Equal(rig.World.Time.Time, rig.Control.movingTime);
        Assert.Equal(new Vector3(10f, 0f, 10f), rig.Control.tempLerpPos);
        Assert.Equal(new Vector3(10f, 0f, 10f), rig.Control.camPos);

        // The player keeps moving fast; inside the window the view stays on it.
        for (int i = 0; i < 40; i++)
        {
            // 0.2 per frame is about 12 units a second, fast enough for any lag to show. The 40
            // frames last 0.67 s and so end inside the 0.75 s window.
            rig.Player.Position += new Vector3(0.2f, 0f, 0f);
            rig.Step();
            Near(rig.Player.Position, rig.Control.tempLerpPos);
            Assert.Equal(0f, rig.Control.lerpSpeedAmt);
            Assert.Equal(0f, rig.Bob.LandingDip);
        }
        rig.Step(10);
        // Out of the window the smoothing time comes back by one second per second.
        Assert.InRange(rig.Control.lerpSpeedAmt, 0.01f, rig.Control.camSmoothSpeed);
        rig.Step(10);
        Assert.Equal(rig.Control.camSmoothSpeed, rig.Control.lerpSpeedAmt, 5);
        // The same kind of shift now leaves the view more than 0.3 behind after one frame, which
        // proves that smoothing is back.
        rig.Player.Position += new Vector3(1f, 0f, 0f);
        rig.Step();
        Assert.True(Vector3.Distance(rig.Player.Position, rig.Control.tempLerpPos) > 0.3f);
    }

    [Fact]
    public void Riding_something_else_drifts_the_smoothing_time_to_0_01_at_1_s_per_second()
    {
        var rig = new CameraRig();
        rig.Step(90);
        var lift = rig.World.CreateObject("Lift");
        rig.Player.SetParent(lift.Transform);
        rig.Step();
        Assert.Equal(0.075f - TestClock.Frame, rig.Control.lerpSpeedAmt, 4);
        // Four frames at full rate would give 0.075 - 4 / 60 = 0.008, so the value has stopped at
        // its floor of 0.01.
        rig.Step(3);
        Assert.Equal(0.01f, rig.Control.lerpSpeedAmt, 5);

        // Back under the rig's root it returns to the camera's smoothing time.
        rig.Player.SetParent(rig.Rig.FpsControl.Transform);
        rig.Step(5);
        Assert.Equal(0.075f, rig.Control.lerpSpeedAmt, 5);
    }

    [Fact]
    public void With_the_detached_option_the_normal_parent_is_none()
    {
        var rig = new CameraRig();
        // The player still hangs under the rig's root here, which now counts as riding something
        // else. Only when it has no parent does the time return to 0.075.
        rig.Rig.FpsPlayer.GetComponent<PlayerState>()!.DetachedFromRoot = true;
        rig.Step(90);
        Assert.Equal(0.01f, rig.Control.lerpSpeedAmt, 5);
        rig.Player.SetParent(null);
        rig.Step(5);
        Assert.Equal(0.075f, rig.Control.lerpSpeedAmt, 5);
    }

    [Fact]
    public void A_recentering_snaps_the_smoothed_position_to_the_player_for_0_1_s()
    {
        var rig = new CameraRig();
        var recenter = rig.Rig.FpsPlayer.AddComponent(new WorldRecenter());
        rig.Step(90);
        recenter.Recenter(new Vector3(50f, 0f, 0f));
        rig.Step();
        Near(rig.Player.Position, rig.Control.tempLerpPos, 1e-4f);
        rig.Step(3);
        // This shift is seen in the fifth frame after the recentering, 0.083 s, still inside the
        // 0.1 s. The next one is seen in the seventh, 0.117 s, when smoothing is back.
        rig.Player.Position += new Vector3(1f, 0f, 0f);
        rig.Step();
        Near(rig.Player.Position, rig.Control.tempLerpPos, 1e-4f);
        rig.Step(1);
        rig.Player.Position += new Vector3(1f, 0f, 0f);
        rig.Step();
        Assert.True(Vector3.Distance(rig.Player.Position, rig.Control.tempLerpPos) > 0.3f);
    }

    [Fact]
    public void Without_a_recenter_component_the_camera_still_runs()
    {
        // The rig has no WorldRecenter unless a test adds one. A log line naming CameraControl
        // would show that the camera had run into trouble without it.
        var rig = new CameraRig();
        rig.Step(5);
        Assert.DoesNotContain(rig.World.Log.Lines, l => l.Contains(nameof(Game.Camera.CameraControl)));
    }
}
