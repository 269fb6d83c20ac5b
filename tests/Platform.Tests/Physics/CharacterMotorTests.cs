/*
 * Drives a character motor through small worlds of floors, boxes and ramps and checks where it
 * ends up, what it reports as touched and whether it counts as grounded. Each test builds its own
 * World, so no state passes between tests. Walk supplies the frame loop for sustained motion: it
 * steps the world, then gives the motor a horizontal velocity through SimpleMove, which also
 * applies gravity. Direct calls to Move take a displacement instead and cover single pushes, long
 * jumps and unusable input.
 */
using System.Numerics;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;
using static PrankHouse.Platform.Tests.Physics.PhysicsFixture;

namespace PrankHouse.Platform.Tests.Physics;

/// <summary>
/// The expected numbers rest on a motor whose position is at its feet and whose radius is 0.4, so
/// its centre stops 0.4 short of a face. If the fixture's radius changes, they change too.
/// </summary>
public class CharacterMotorTests
{
    /// <summary>Walks for <paramref name="seconds"/> at a horizontal velocity, under gravity, one frame at a time.</summary>
    static void Walk(World w, CharacterMotor motor, Vector3 velocity, float seconds, Action? eachFrame = null)
    {
        // Rounds instead of truncating, so a quotient just under a whole number does not cost a
        // frame.
        for (int i = 0; i < (int)MathF.Round(seconds / TestClock.Frame); i++)
        {
            w.Step(TestClock.Frame);
            motor.SimpleMove(velocity);
            // Runs after the move, so the callback sees the grounded state which that move left.
            eachFrame?.Invoke();
        }
    }

    /// <summary>A block standing on the floor from <paramref name="zFrom"/> to <paramref name="zTo"/>, <paramref name="top"/> high.</summary>
    static void Block(World w, float zFrom, float zTo, float top) =>
        Box(w, "Block", new Vector3(0, top / 2f, (zFrom + zTo) / 2f), new Vector3(4, top, zTo - zFrom));

    static void Within(float expected, float actual, float tolerance = 0.01f) =>
        Assert.InRange(actual, expected - tolerance, expected + tolerance);

    [Fact]
    public void Falls_onto_the_floor_and_stands_on_it()
    {
        var w = new World();
        Floor(w);
        var motor = Motor(w, new Vector3(0, 2, 0));
        // Short enough that the motor is still falling from 2 m; the later 1.5 s lets it land and
        // settle.
        Walk(w, motor, Vector3.Zero, 0.3f);
        Assert.False(motor.IsGrounded);
        Assert.True(motor.Velocity.Y < -1f);
        Walk(w, motor, Vector3.Zero, 1.5f);
        Assert.True(motor.IsGrounded);
        Within(0f, motor.Transform.Position.Y);
        Within(0f, motor.Velocity.Y, 0.2f);
        // Even a zero move must report the floor, so standing still keeps the Below flag.
        var flags = motor.Move(Vector3.Zero);
        Assert.Equal(CollisionFlags.Below, flags);
    }

    [Fact]
    public void Slides_along_a_wall_it_walks_into_at_an_angle()
    {
        var w = new World();
        Floor(w);
        Box(w, "Wall", new Vector3(0, 1.5f, 2f), new Vector3(20, 3, 0.2f));
        var motor = Motor(w, Vector3.Zero);
        Walk(w, motor, new Vector3(3, 0, 3), 2f);
        var p = motor.Transform.Position;
        // Stopped by the wall face at z = 1.9 less the radius, still moving along it.
        Within(1.5f, p.Z);
        // Unhindered, 3 m/s for 2 s gives 6 m along x, so more than 5 shows that the wall took
        // little of the sideways motion.
        Assert.True(p.X > 5f, $"x {p.X}");
        Within(0f, p.Y);
        var flags = motor.Move(new Vector3(0.05f, 0, 0.05f));
        Assert.True(flags.HasFlag(CollisionFlags.Sides));
        Assert.Equal(3f, motor.Velocity.X, 1);
    }

    [Fact]
    public void Climbs_stairs_of_its_step_height_but_not_higher_risers()
    {
        var w = new World();
        Floor(w);
        // Four steps of 0.3 m, 0.4 m deep, going up along +z from z = 2.
        for (int i = 0; i < 4; i++) Block(w, 2f + 0.4f * i, 8f, 0.3f * (i + 1));
        var motor = Motor(w, Vector3.Zero);
        Walk(w, motor, new Vector3(0, 0, 2), 4f);
        // The blocks overlap and all run on to z = 8, so the last one forms a landing 4 * 0.3 =
        // 1.2 high from z = 3.2.
        Within(1.2f, motor.Transform.Position.Y);
        Assert.True(motor.Transform.Position.Z > 4f);
        Assert.True(motor.IsGrounded);

        var w2 = new World();
        Floor(w2);
        // A single riser of 0.5 is too high to step onto, so the motor must stay on the floor, 0.4
        // short of the face at z = 3.
        Block(w2, 3f, 5f, 0.5f);
        var blocked = Motor(w2, Vector3.Zero);
        Walk(w2, blocked, new Vector3(0, 0, 2), 3f);
        Within(0f, blocked.Transform.Position.Y);
        Within(3f - 0.4f, blocked.Transform.Position.Z);
    }

    [Fact]
    public void Walks_down_stairs_keeping_to_the_ground()
    {
        var w = new World();
        Floor(w);
        Block(w, -4f, 0f, 0.9f);
        Block(w, 0f, 0.4f, 0.6f);
        Block(w, 0.4f, 0.8f, 0.3f);
        var motor = Motor(w, new Vector3(0, 0.9f, -1f));
        // Lets the motor settle on the top block first, so that its initial landing is not counted
        // as airborne.
        Walk(w, motor, Vector3.Zero, 0.2f);
        int airborne = 0;
        Walk(w, motor, new Vector3(0, 0, 1.5f), 2f, () => { if (!motor.IsGrounded) airborne++; });
        Within(0f, motor.Transform.Position.Y);
        Assert.True(motor.Transform.Position.Z > 2f);
        Assert.True(airborne <= 2, $"{airborne} frames off the ground");
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void Walks_up_slopes_within_its_limit_only(float degrees, bool climbs)
    {
        var w = new World();
        Floor(w);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathF.PI / 180f);
        // A long ramp rising along +z, its low edge sunk into the floor near z = 2.
        var ramp = Box(w, "Ramp", Vector3.Zero, new Vector3(4, 0.2f, 12), rotation: tilt);
        var rampUp = Vector3.Transform(Vector3.UnitZ, tilt);
        // Starts at the foot (0, 0, 2), goes half the length (6) up the slope and half the
        // thickness (0.1) down along the normal, so the low edge of the top face lies exactly at
        // the foot.
        ramp.Transform.Position = new Vector3(0, 0, 2) + rampUp * 6f - Vector3.Transform(Vector3.UnitY, tilt) * 0.1f;
        var motor = Motor(w, Vector3.Zero);
        Walk(w, motor, new Vector3(0, 0, 2), 3f);
        // The walk covers up to 6 m, 4 of them past the foot; at 30 degrees that would climb about
        // 2.3 m, well over the 1 m asked for.
        Assert.Equal(climbs, motor.Transform.Position.Y > 1f);
    }

    [Fact]
    public void Never_passes_through_a_thin_wall_at_running_speed_or_in_one_long_move()
    {
        var w = new World();
        Floor(w);
        Box(w, "Thin", new Vector3(0, 1.5f, 3f), new Vector3(10, 3, 0.05f));
        var motor = Motor(w, Vector3.Zero);
        // At 10 m/s any frame longer than 5 ms covers more than the wall's 0.05 thickness, so
        // checking only end positions would let the motor through.
        Walk(w, motor, new Vector3(0, 0, 10), 1f);
        Within(3f - 0.025f - 0.4f, motor.Transform.Position.Z);

        motor.Transform.Position = new Vector3(0, 0, 2.1f);
        // Unobstructed, this would end at z = 3.1, beyond the wall. The bound uses 0.39 instead of
        // the radius to leave 1 cm of slack.
        motor.Move(new Vector3(0, 0, 1f));
        Assert.True(motor.Transform.Position.Z < 3f - 0.025f - 0.39f, $"z {motor.Transform.Position.Z}");
        // From the far side, the same.
        motor.Transform.Position = new Vector3(0, 0, 4f);
        motor.Move(new Vector3(0, 0, -1.5f));
        Assert.True(motor.Transform.Position.Z > 3f + 0.025f + 0.39f, $"z {motor.Transform.Position.Z}");
    }

    [Fact]
    public void Own_carried_trigger_and_ignored_colliders_are_no_obstacles()
    {
        var w = new World();
        Floor(w);
        var motor = Motor(w, Vector3.Zero);
        var capsule = motor.SceneObject.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0, 0.9f, 0);
        var carried = w.CreateObject("Carried", motor.SceneObject);
        carried.Transform.LocalPosition = new Vector3(0, 1, 0.6f);
        carried.AddComponent<KinematicBody>();
        carried.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        Box(w, "Zone", new Vector3(0, 1, 3), new Vector3(4, 2, 1), trigger: true);
        var ghost = Box(w, "Ghost", new Vector3(0, 1, 6), new Vector3(4, 2, 0.2f));
        var glass = Box(w, "Glass", new Vector3(0, 1, 9), new Vector3(4, 2, 0.2f));
        w.Physics.IgnoreCollision(motor, ghost);
        // Glass is paired with the capsule, not the motor, so ignoring a sibling collider on the
        // motor's object must let the motor pass as well.
        w.Physics.IgnoreCollision(capsule, glass);

        // Four m/s for 3 s is 12 m, enough to clear the glass at z = 9 only if nothing on the way
        // holds the motor up.
        Walk(w, motor, new Vector3(0, 0, 4), 3f);
        Assert.True(motor.Transform.Position.Z > 10f, $"z {motor.Transform.Position.Z}");
    }

    [Fact]
    public void Bad_or_disabled_moves_leave_the_motor_where_it_is()
    {
        var w = new World();
        Floor(w);
        var motor = Motor(w, new Vector3(1, 0, 1));
        Assert.Equal(CollisionFlags.None, motor.Move(new Vector3(float.NaN, 0, 0)));
        Assert.Equal(CollisionFlags.None, motor.Move(new Vector3(float.PositiveInfinity, 0, 0)));
        motor.Enabled = false;
        motor.Move(new Vector3(1, 0, 0));
        Assert.Equal(new Vector3(1, 0, 1), motor.Transform.Position);
        // A disabled motor is no obstacle and no target either.
        Assert.False(w.Physics.Raycast(new Vector3(1, 1, -5), Vector3.UnitZ, out _));
        motor.Enabled = true;
        Assert.True(w.Physics.Raycast(new Vector3(1, 1, -5), Vector3.UnitZ, out var hit));
        Assert.Same(motor, hit.Collider);
        // The ray starts at z = -5 and meets the motor's side at 1 - 0.4 = 0.6.
        Assert.Equal(5.6f, hit.Distance, 3);
    }

    [Fact]
    public void Motors_block_each_other()
    {
        var w = new World();
        Floor(w);
        var a = Motor(w, Vector3.Zero, "A");
        Motor(w, new Vector3(0, 0, 3), "B");
        Walk(w, a, new Vector3(0, 0, 3), 2f);
        // Two radii of 0.4 keep the centres 0.8 apart.
        Within(3f - 0.8f, a.Transform.Position.Z);
    }
}
