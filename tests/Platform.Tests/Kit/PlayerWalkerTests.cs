/*
 * Moves a KitRig player with axes, buttons and look deltas and checks the walker's speed, posture,
 * jumping, falling and leaning. Each test first steps a few frames to let the player settle on the
 * ground, then sets input that stays in force until it is changed. Sixty steps are one second, so
 * distances covered can be read as speeds. Boxes added in the rig's setup serve as table, ledge
 * and wall.
 */
using System.Numerics;
using PrankHouse.Platform.Input;

namespace PrankHouse.Platform.Tests.Kit;

public class PlayerWalkerTests
{
    [Fact]
    public void Walks_along_the_view_and_sprints_faster_forward_only()
    {
        var rig = new KitRig();
        rig.Step(10);
        rig.Controls.AddDelta(Controls.LookX, 90f);
        rig.Controls.SetAxis(Controls.MoveY, 1f);
        rig.Step(60);
        var p = rig.Walker.Transform.Position;
        // Turned 90 degrees: forward is +x. Walk speed 3.5 m/s less the speed-up.
        Assert.InRange(p.X, 3.0f, 3.5f);
        Assert.Equal(0f, p.Z, 2);
        Assert.Equal(0f, p.Y, 2);
        Assert.True(rig.Walker.Moving);
        Assert.True(rig.Walker.Grounded);

        rig.Controls.SetButton(Controls.Sprint, true);
        rig.Step(60);
        Assert.True(rig.Walker.Sprinting);
        // This is the distance covered in the sprinted second alone, measured from the position
        // where the walk ended.
        Assert.InRange(rig.Walker.Transform.Position.X - p.X, 5.8f, 6.5f);
        Assert.Equal(rig.World.Time.Time, rig.Walker.LastRunTime);

        // The sprint button is still down here, so it is the backward axis that ends the sprint
        // within one step.
        rig.Controls.SetAxis(Controls.MoveY, -1f);
        rig.Step();
        Assert.False(rig.Walker.Sprinting);
    }

    [Fact]
    public void Crouch_and_prone_lower_the_eye_and_a_low_ceiling_keeps_the_player_down()
    {
        // The table's underside is at 1.45 − 0.05 = 1.4 m, and it covers z 2 to 4. A crouched
        // player fits below it, a standing one does not.
        var rig = new KitRig(w => KitRig.Box(w, "Table", new Vector3(0f, 1.45f, 3f), new Vector3(2f, 0.1f, 2f)));
        rig.Step(5);
        Assert.Equal(rig.Walker.StandEyeHeight, rig.Walker.EyeHeight);
        rig.Tap(Controls.Crouch);
        Assert.True(rig.Walker.Crouched);
        Assert.Equal(rig.Walker.CrouchEyeHeight, rig.Walker.EyeHeight);
        Assert.Equal(rig.Walker.CrouchHeight, rig.Walker.Motor!.Height);
        rig.Tap(Controls.Prone);
        Assert.True(rig.Walker.Prone);
        Assert.False(rig.Walker.Crouched);
        Assert.Equal(rig.Walker.ProneEyeHeight, rig.Walker.EyeHeight);
        // From prone, the crouch key leads up to a crouch and not straight to standing.
        rig.Tap(Controls.Crouch);
        Assert.True(rig.Walker.Crouched);

        // Under the table there is no room to stand.
        rig.Controls.SetAxis(Controls.MoveY, 1f);
        rig.Step(90);
        rig.Controls.SetAxis(Controls.MoveY, 0f);
        rig.Step(10);
        // The player must have stopped well inside the table's edges, or the refusals below would
        // prove nothing.
        Assert.InRange(rig.Walker.Transform.Position.Z, 2.3f, 3.7f);
        rig.Tap(Controls.Crouch);
        Assert.True(rig.Walker.Crouched);
        // On open ground a jump works, but here it must neither lift the player nor end the
        // crouch.
        rig.Tap(Controls.Jump);
        Assert.True(rig.Walker.Crouched);
        Assert.False(rig.Walker.Jumping);
    }

    [Fact]
    public void A_jump_flies_and_lands_and_a_fall_counts_the_distance_fallen()
    {
        // The ledge is 2 m high with its top at y 2, where the player starts, and its edge is 1 m
        // ahead.
        var rig = new KitRig(w => KitRig.Box(w, "Ledge", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f)), start: new Vector3(0f, 2f, 0f));
        rig.Step(10);
        Assert.Equal(2f, rig.Walker.Transform.Position.Y, 2);
        rig.Tap(Controls.Jump);
        Assert.True(rig.Walker.Jumping);
        Assert.False(rig.Walker.Grounded);
        rig.Step(60);
        Assert.False(rig.Walker.Jumping);
        Assert.Equal(0f, rig.Walker.FallingDistance);

        // Off the ledge: two metres down.
        rig.Controls.SetAxis(Controls.MoveY, 1f);
        float most = 0f;
        for (int i = 0; i < 90; i++)
        {
            rig.Step();
            // The largest value is kept during the fall because the distance goes back to zero on
            // landing.
            most = MathF.Max(most, rig.Walker.FallingDistance);
        }
        Assert.InRange(most, 1.25f, 2.1f);
        Assert.True(rig.Walker.Grounded);
        Assert.Equal(0f, rig.Walker.FallingDistance);
        Assert.Equal(0f, rig.Walker.Transform.Position.Y, 2);
    }

    [Fact]
    public void Leaning_moves_the_lean_point_sideways_and_a_wall_stops_it_short()
    {
        var rig = new KitRig(w => KitRig.Box(w, "Wall", new Vector3(0.6f, 1.5f, 0f), new Vector3(0.2f, 3f, 4f)));
        rig.Step(5);
        rig.Controls.SetButton(Controls.LeanLeft, true);
        rig.Step(30);
        Assert.Equal(-1f, rig.Walker.LeanAmount);
        Assert.Equal(-rig.Walker.LeanDistance, rig.Walker.LeanOffset, 4);
        Assert.Equal(new Vector3(-rig.Walker.LeanDistance, rig.Walker.EyeHeight, 0f), rig.Walker.LeanPoint!.Transform.LocalPosition);

        rig.Controls.SetButton(Controls.LeanLeft, false);
        rig.Controls.SetButton(Controls.LeanRight, true);
        // The lean has to cross from −1 to 1, twice the way of the first lean, so it gets twice
        // the frames.
        rig.Step(60);
        Assert.Equal(1f, rig.Walker.LeanAmount);
        // The wall's face is 0.5 m to the right; the eye keeps its 0.15 m sphere off it.
        Assert.InRange(rig.Walker.LeanOffset, 0.25f, 0.35f);
    }
}
