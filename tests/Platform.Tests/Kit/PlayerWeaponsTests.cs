/*
 * Checks when a swing may start, when it strikes and how GiveWeapon treats an unknown name. The
 * tests press Fire on a KitRig, step frames and read the hits that the rig's impact recorder has
 * collected.
 */
using System.Numerics;
using PrankHouse.Platform.Input;

namespace PrankHouse.Platform.Tests.Kit;

public class PlayerWeaponsTests
{
    [Fact]
    public void A_bat_swing_reports_the_object_it_strikes_after_the_swing_delay()
    {
        // The near face is 1.5 m ahead at eye height, so a swing straight forward meets it.
        var rig = new KitRig(w => KitRig.Box(w, "Tv", new Vector3(0f, 1.65f, 1.6f), new Vector3(1f, 0.6f, 0.2f), tag: "Tv"));
        rig.Step(5);
        // Bare hands: nothing to swing.
        rig.Tap(Controls.Fire);
        rig.Step(30);
        Assert.Empty(rig.Impact.Hits);

        Assert.True(rig.Weapons.GiveWeapon("Bat"));
        float taken = rig.World.Time.Time;
        Assert.Equal(taken, rig.Weapons.LastSwitchTime);
        // Still being taken up: the swing does not start.
        rig.Tap(Controls.Fire);
        // A tap during the switch is dropped, not saved: no hit follows in these 30 frames, and
        // later just the one from the next press.
        rig.Step(30);
        Assert.Empty(rig.Impact.Hits);

        rig.Controls.SetButton(Controls.Fire, true);
        rig.Step();
        float start = rig.World.Time.Time;
        Assert.Equal(start, rig.Weapons.CurrentWeapon!.ShotStartTime);
        rig.Controls.SetButton(Controls.Fire, false);
        rig.Step(30);
        var hit = Assert.Single(rig.Impact.Hits);
        Assert.Equal("Tv", hit.Hit.Name);
        Assert.Equal("Bat", hit.Weapon);
        // The strike is checked once per frame, so it may come up to one frame after the 0.2 s
        // delay.
        Assert.InRange(hit.Time - start, 0.2f - 1e-4f, 0.2f + TestClock.Frame);
        Assert.True(rig.Weapons.CurrentWeapon.ReleaseTime > start);
    }

    [Fact]
    public void Giving_an_unknown_weapon_changes_nothing_and_says_so()
    {
        var rig = new KitRig();
        rig.Step();
        Assert.False(rig.Weapons.GiveWeapon("Rocket"));
        Assert.Equal("Hands", rig.Weapons.CurrentWeapon!.Id);
        // The refusal must name the weapon in the log, and the hands stay the current weapon.
        Assert.Contains(rig.World.Log.Lines, l => l.Contains("Rocket"));
    }
}
