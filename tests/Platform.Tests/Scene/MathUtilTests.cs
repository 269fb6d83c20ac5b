using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Tests.Scene;

public class MathUtilTests
{
    /// <summary>
    /// From 350 to 10 the answer is 20, not -340. A half turn comes out as +180 from either side,
    /// and the two whole turns in 720 drop out.
    /// </summary>
    [Theory]
    [InlineData(10, 350, -20)]
    [InlineData(350, 10, 20)]
    [InlineData(0, 180, 180)]
    [InlineData(0, -180, 180)]
    [InlineData(720, 90, 90)]
    public void Delta_angle_is_the_signed_shortest_turn(float from, float to, float expected) =>
        Assert.Equal(expected, MathUtil.DeltaAngle(from, to), 3);

    [Fact]
    public void Smooth_damp_closes_in_steadily_without_passing_the_target()
    {
        float value = 0f, velocity = 0f, previous = 0f;
        for (int i = 0; i < 120; i++)
        {
            value = MathUtil.SmoothDamp(value, 10f, ref velocity, 0.3f, TestClock.Frame);
            Assert.InRange(value, previous, 10f);
            previous = value;
        }
        Assert.Equal(10f, value, 1);

        // Coming from above works the same way.
        value = 20f;
        velocity = 0f;
        for (int i = 0; i < 120; i++) value = MathUtil.SmoothDamp(value, 10f, ref velocity, 0.3f, TestClock.Frame);
        Assert.InRange(value, 10f, 10.1f);
    }

    [Fact]
    public void Move_towards_steps_at_most_the_given_amount_and_lands_on_the_target()
    {
        Assert.Equal(3f, MathUtil.MoveTowards(1f, 5f, 2f));
        Assert.Equal(5f, MathUtil.MoveTowards(4f, 5f, 2f));
        Assert.Equal(new Vector3(0, 0, 1), MathUtil.MoveTowards(Vector3.Zero, new Vector3(0, 0, 3), 1f));
        Assert.Equal(new Vector3(0, 0, 3), MathUtil.MoveTowards(Vector3.Zero, new Vector3(0, 0, 3), 5f));
    }

    [Fact]
    public void Rotations_turn_toward_each_other_by_at_most_the_given_degrees()
    {
        var from = Quaternion.Identity;
        var to = Euler.ToQuaternion(0, 90, 0);
        Assert.Equal(90f, MathUtil.Angle(from, to), 2);
        var step = MathUtil.RotateTowards(from, to, 30f);
        Assert.Equal(30f, MathUtil.Angle(from, step), 2);
        // 100 degrees is more than the 90 between them, so the result must equal the target
        // exactly.
        Assert.Equal(to, MathUtil.RotateTowards(from, to, 100f));
    }

    [Fact]
    public void Spherical_blend_of_directions_keeps_to_the_arc()
    {
        var half = MathUtil.Slerp(new Vector3(0, 0, 2), new Vector3(4, 0, 0), 0.5f);
        // Lengths 2 and 4 blend to 3. A straight-line blend would give (2, 0, 1), with length 2.24
        // and an angle of 63 degrees.
        Assert.Equal(3f, half.Length(), 3);
        Assert.Equal(45f, MathUtil.Angle(half, Vector3.UnitZ), 2);
        Assert.Equal(90f, MathUtil.Angle(Vector3.UnitX, Vector3.UnitZ), 3);
    }
}
