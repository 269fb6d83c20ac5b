/*
 * Drives the camera toggle, wheel, look, move and aim controls and checks how the camera enters,
 * orbits, zooms in and leaves third person. The toggle has two meanings there: a short press goes
 * back to first person, while a longer one orbits and lets the wheel zoom. Most tests start from
 * InThirdPerson, which leaves the orbit at its opening zoom distance of 6.5. Flags such as
 * thirdPersonActive and tpState can differ for a frame, so the number of steps before each check
 * matters.
 */
using System.Numerics;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Kit;

namespace PrankHouse.Game.Tests.Camera;

public class ThirdPersonTests
{
    /// <summary>
    /// Waits out the scene start, taps into third person and gives the orbit a second to widen, so
    /// callers begin with the toggle released.
    /// </summary>
    static CameraRig InThirdPerson()
    {
        var rig = new CameraRig();
        rig.Step(70);
        rig.Tap(Controls.CameraToggle);
        Assert.True(rig.Control.thirdPersonActive);
        rig.Step(60);
        return rig;
    }

    [Fact]
    public void A_press_in_first_person_shows_third_person_at_once_and_its_release_does_not_switch_back()
    {
        var rig = new CameraRig();
        rig.Step(70);
        rig.Input.SetButton(Controls.CameraToggle, true);
        rig.Step();
        Assert.True(rig.Control.thirdPersonActive);
        Assert.True(rig.Control.tpState);
        // The orbit starts close and widens to 0.65 of the farthest zoom.
        Assert.Equal(6.5f, rig.Control.zoomDistance, 4);
        Assert.InRange(rig.Control.smoothedDistance, 1.3f, 1.4f);
        rig.Input.SetButton(Controls.CameraToggle, false);
        rig.Step(120);
        Assert.True(rig.Control.thirdPersonActive);
        Assert.False(rig.Control.tpSwitching);
        Assert.Equal(6.5f, rig.Control.smoothedDistance, 1);
        // The camera stands back from the player by the orbit distance (no obstacles here).
        var pivot = rig.Control.camPos + Vector3.UnitY * rig.Control.offsetAmt.Y;
        // The pivot is the smoothed player position raised by the current height offset, so the
        // distance is compared with the zoom and not with the distance to the feet.
        Assert.InRange(Vector3.Distance(pivot, rig.Camera.Position), 6.4f, 6.7f);
    }

    [Fact]
    public void A_tap_in_third_person_glides_back_to_first_person()
    {
        var rig = InThirdPerson();
        // Five frames are 0.083 s, well below the 0.2 s at which a press becomes a hold, so the
        // release counts as a tap.
        rig.Tap(Controls.CameraToggle, framesDown: 5);
        Assert.True(rig.Control.tpSwitching);
        int frames = rig.StepUntil(() => !rig.Control.thirdPersonActive, 2f);
        // Taking more than five frames shows that the camera travels back and does not cut.
        Assert.True(frames > 5);
        Assert.False(rig.Control.tpSwitching);
        Assert.Equal(0f, rig.Control.zoomDistance);
        Assert.Equal(0f, rig.Control.currentDistance);
        rig.Step();
        // The next frame leaves third person and puts the camera back at the eye.
        Assert.False(rig.Control.tpState);
        Assert.True(rig.Look.Enabled);
        Assert.False(rig.Look.ThirdPerson);
        Assert.True(rig.Control.weaponSway.Enabled);
        Assert.Equal(rig.Control.camPos, rig.Camera.Position);
    }

    [Fact]
    public void Without_allowFirstPerson_a_tap_keeps_third_person()
    {
        var rig = InThirdPerson();
        // The same tap as in the glide test, so only the flag can account for the different
        // result.
        rig.Control.allowFirstPerson = false;
        rig.Tap(Controls.CameraToggle, framesDown: 5);
        rig.Step(120);
        Assert.True(rig.Control.thirdPersonActive);
        Assert.False(rig.Control.tpSwitching);
    }

    [Fact]
    public void Holding_the_toggle_orbits_and_the_wheel_zooms_only_while_held()
    {
        var rig = InThirdPerson();
        // The toggle is up, so this wheel movement must be ignored and not saved for the later
        // hold.
        rig.Input.AddDelta(Controls.ScrollWheel, -1f);
        rig.Step();
        Assert.Equal(6.5f, rig.Control.zoomDistance, 4);

        rig.Input.SetButton(Controls.CameraToggle, true);
        // Held 0.2 s after the press frame is not yet a hold; a frame later it is.
        rig.Step(12);
        Assert.False(rig.Control.rotating);
        rig.Step(2);
        Assert.True(rig.Control.rotating);
        // One wheel unit is worth 5 of distance, and negative moves away: 6.5 + 0.5 * 5 = 9. The
        // next -1 would give 14 and stops at 10, and +3 would then give -5 and stops at 1.45.
        rig.Input.AddDelta(Controls.ScrollWheel, -0.5f);
        rig.Step();
        Assert.Equal(9f, rig.Control.zoomDistance, 4);
        rig.Input.AddDelta(Controls.ScrollWheel, -1f);
        rig.Step();
        Assert.Equal(10f, rig.Control.zoomDistance, 4);
        rig.Input.AddDelta(Controls.ScrollWheel, 3f);
        rig.Step();
        Assert.Equal(1.45f, rig.Control.zoomDistance, 4);

        // Orbiting turns the camera with the look, in the free orbit view.
        rig.Input.AddDelta(Controls.LookX, 600f);
        rig.Step(30);
        Assert.False(rig.Control.angleState);
        Assert.True(rig.Control.idleRotating);

        // Released after the tap window: neither a tap nor orbiting any more.
        rig.Step(30);
        rig.Input.SetButton(Controls.CameraToggle, false);
        rig.Step();
        Assert.False(rig.Control.rotating);
        Assert.False(rig.Control.tpSwitching);
        Assert.True(rig.Control.thirdPersonActive);
    }

    [Fact]
    public void Moving_in_third_person_turns_the_look_pivot_to_the_orbit()
    {
        var rig = InThirdPerson();
        Assert.False(rig.Control.angleState);
        // Walking makes the camera ride the look pivot and ends the free orbit view. Both the
        // change and the way back take effect within one frame.
        rig.Input.SetAxis(Controls.MoveY, 1f);
        rig.Step();
        Assert.True(rig.Control.angleState);
        Assert.False(rig.Control.idleRotating);
        // The camera rides on the pivot at the orbit point.
        Assert.Equal(rig.Rig.PlayerCamera.Transform.Position, rig.Camera.Position);
        rig.Input.SetAxis(Controls.MoveY, 0f);
        rig.Step();
        Assert.False(rig.Control.angleState);
    }

    [Fact]
    public void A_sideways_offset_puts_the_camera_to_its_own_left_of_the_orbit_line()
    {
        var rig = new CameraRig();
        rig.Rig.Camera.offset = new Vector2(1f, 1.45f);
        rig.Step(70);
        rig.Tap(Controls.CameraToggle);
        // Four seconds let the orbit distance and the offset settle before the sideways distance
        // is measured.
        rig.Step(240);
        var centre = rig.Control.camPos + Vector3.UnitY * rig.Control.offsetAmt.Y;
        var fromCentre = rig.Camera.Position - centre;
        // The orbit line is at right angles to the camera's right vector, so only the offset
        // remains in this product. An offset of +1 gives -1, which is to the left.
        Assert.Equal(-1f, Vector3.Dot(fromCentre, rig.Camera.Right), 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Aiming_in_third_person_zooms_in_or_with_a_scoped_weapon_drops_to_first_person_until_it_ends(bool scoped)
    {
        var rig = InThirdPerson();
        var weapon = rig.Control.weaponObj.GetComponent<PlayerWeapons>()!.CurrentWeapon!;
        // This flag on the weapon in hand is all that differs between the two cases.
        weapon.UsesFirstPersonZoom = scoped;
        rig.Input.SetButton(Controls.Zoom, true);
        rig.Step(3);
        if (scoped)
        {
            // A scoped weapon suspends third person, and tpScopeState stays set until aiming ends,
            // when third person returns without another toggle press.
            Assert.True(rig.Control.tpScopeState);
            Assert.False(rig.Control.thirdPersonActive);
        }
        else
        {
            Assert.True(rig.Control.zoomState);
            Assert.True(rig.Control.thirdPersonActive);
            Assert.Equal(rig.Control.minZoom, rig.Control.zoomDistance);
        }

        rig.Input.SetButton(Controls.Zoom, false);
        rig.Step(3);
        Assert.True(rig.Control.thirdPersonActive);
        Assert.False(rig.Control.tpScopeState);
        Assert.False(rig.Control.zoomState);
        // Both ways end at the distance held before aiming, not at the close aiming zoom.
        Assert.Equal(6.5f, rig.Control.zoomDistance, 4);
    }
}
