/*
 * Pins down the angle convention of Euler: which way each axis turns, the order in which the turns
 * combine, and that angles survive the trip to a quaternion and back. Directions are checked by
 * rotating unit vectors, and whole rotations by the angle between them.
 */
using System.Numerics;
using PrankHouse.Platform.Scene;
using static PrankHouse.Tests.NearAssert;

namespace PrankHouse.Platform.Tests.Scene;

public class EulerTests
{
    const float Eps = 1e-4f;

    [Theory]
    // pitch, yaw, roll -> where +z (forward) and +y (up) end up
    [InlineData(0, 90, 0, 1, 0, 0, 0, 1, 0)]     // positive yaw turns +z toward +x
    [InlineData(90, 0, 0, 0, -1, 0, 0, 0, 1)]    // positive pitch looks down
    [InlineData(0, 0, 90, 0, 0, 1, -1, 0, 0)]    // positive roll tips up toward -x
    [InlineData(0, 180, 0, 0, 0, -1, 0, 1, 0)]
    public void Single_axis_turns_go_the_stated_way(float pitch, float yaw, float roll, float fx, float fy, float fz, float ux, float uy, float uz)
    {
        var q = Euler.ToQuaternion(pitch, yaw, roll);
        Near(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, q), Eps);
        Near(new Vector3(ux, uy, uz), Vector3.Transform(Vector3.UnitY, q), Eps);
    }

    [Fact]
    public void Roll_is_applied_first_then_pitch_then_yaw()
    {
        // Three different angles, so that a wrong order of turns gives a different rotation.
        var q = Euler.ToQuaternion(30, 50, 70);
        // In a quaternion product the right-hand factor acts on a vector first: roll about Z, then
        // pitch about X, then yaw about Y.
        var byHand = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 50 * MathUtil.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 30 * MathUtil.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 70 * MathUtil.Deg2Rad);
        Assert.True(MathUtil.Angle(q, byHand) < 0.01f);

        // Yaw about the world's up after pitching: the forward keeps its downward tilt.
        var f = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(30, 90, 0));
        // Pitch 30 takes +z to (0, -0.5, 0.866); yaw 90 then swings the level part onto +x, giving
        // (0.866, -0.5, 0).
        Near(new Vector3(MathF.Cos(30 * MathUtil.Deg2Rad), -0.5f, 0), f, Eps);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 0, 0)]
    [InlineData(0, 270, 5)]
    [InlineData(45, 300, 359)]
    public void Angles_read_back_as_written(float pitch, float yaw, float roll)
    {
        var back = Euler.FromQuaternion(Euler.ToQuaternion(pitch, yaw, roll));
        // DeltaAngle ignores whole turns, so 350 may read back as -10 and still match.
        Assert.True(MathF.Abs(MathUtil.DeltaAngle(pitch, back.X)) < 0.01f, $"pitch {back}");
        Assert.True(MathF.Abs(MathUtil.DeltaAngle(yaw, back.Y)) < 0.01f, $"yaw {back}");
        Assert.True(MathF.Abs(MathUtil.DeltaAngle(roll, back.Z)) < 0.01f, $"roll {back}");
    }

    [Fact]
    public void Straight_down_reads_as_a_rotation_that_gives_the_same_facing()
    {
        var q = Euler.ToQuaternion(90, 40, 0);
        var back = Euler.FromQuaternion(q);
        // At pitch 90, yaw and roll turn about the same line, so many angle triples describe one
        // rotation. The rotations are compared, not the angles.
        Assert.True(MathUtil.Angle(q, Euler.ToQuaternion(back)) < 0.05f, $"{back}");
    }
}
