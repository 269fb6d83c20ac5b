/*
 * Checks how MouseLook turns look input into yaw, pitch and the rotation of the transform it sits
 * on. Each test takes a new world from Build, which has already stepped once, then queues deltas
 * on the world's input and steps again. A delta has to be queued before the step that should see
 * it, since the angles are read only after that step.
 */
using System.Numerics;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Tests.Kit;

public class MouseLookTests
{
    static (World, MouseLook) Build()
    {
        var world = new World();
        MouseLook look = null!;
        world.Build(w =>
        {
            var player = w.CreateObject("Player");
            var input = player.AddComponent(new InputControl());
            look = w.CreateObject("Pivot").AddComponent(new MouseLook { Input = input, Sensitivity = 0.1f });
        });
        world.Step(TestClock.Frame);
        return (world, look);
    }

    [Fact]
    public void Look_input_turns_the_pivot_with_pitch_up_positive_and_limited()
    {
        var (world, look) = Build();
        // With a sensitivity of 0.1, 900 units give 90 degrees of yaw and 300 give 30 degrees of
        // pitch.
        world.Input.AddDelta(Controls.LookX, 900f);
        world.Input.AddDelta(Controls.LookY, 300f);
        world.Step(TestClock.Frame);
        Assert.Equal(90f, look.Yaw, 3);
        Assert.Equal(90f, look.YawDelta, 3);
        Assert.Equal(30f, look.Pitch, 3);
        // Looking up: the forward rises; turned 90 degrees: it points along +x.
        var forward = look.Transform.Forward;
        // At 30 degrees of pitch the forward's Y is sin 30 = 0.5 and its X is cos 30 = 0.866, so
        // both limits sit just below.
        Assert.True(forward.Y > 0.49f && forward.X > 0.85f, forward.ToString());

        // This asks for 500 degrees more, so the pitch must end exactly on its limit.
        world.Input.AddDelta(Controls.LookY, 5000f);
        world.Step(TestClock.Frame);
        Assert.Equal(look.MaxPitch, look.Pitch);
        // YawDelta covers one frame only: a step without new input brings it back to 0, while Yaw
        // keeps its total.
        world.Step(TestClock.Frame);
        Assert.Equal(0f, look.YawDelta);
    }

    [Fact]
    public void In_third_person_it_keeps_the_angles_but_leaves_the_pivot_to_the_camera()
    {
        var (world, look) = Build();
        look.ThirdPerson = true;
        var before = look.Transform.Rotation;
        world.Input.AddDelta(Controls.LookX, 100f);
        // Asks for -100 degrees, which stops at the lower limit used in third person.
        world.Input.AddDelta(Controls.LookY, -1000f);
        world.Step(TestClock.Frame);
        Assert.Equal(10f, look.Yaw, 3);
        Assert.Equal(look.ThirdPersonMinPitch, look.Pitch);
        Assert.Equal(before, look.Transform.Rotation);
    }

    [Fact]
    public void Recoil_settles_back_and_adds_to_the_view_meanwhile()
    {
        var (world, look) = Build();
        look.RecoilPitch = 4f;
        world.Step(TestClock.Frame);
        Assert.InRange(look.RecoilPitch, 3f, 4f);
        // Between 3 and 4 degrees of recoil lift the forward by 0.052 to 0.070, so 0.04 proves
        // that recoil reaches the transform without look input.
        Assert.True(look.Transform.Forward.Y > 0.04f);
        TestClock.Step(world, 120);
        Assert.True(look.RecoilPitch < 0.01f);
        Assert.Equal(0f, Vector3.Transform(Vector3.UnitZ, look.Transform.Rotation).Y, 2);
    }
}
