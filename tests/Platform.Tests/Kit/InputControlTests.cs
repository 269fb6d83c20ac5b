/*
 * Checks how InputControl turns the world's raw controls into the player's readings, and how it
 * manages the cursor when ManageCursor is set. Each check feeds raw controls, steps a frame and
 * then reads the component or the cursor state.
 */
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Tests.Kit;

public class InputControlTests
{
    [Fact]
    public void Pause_frees_the_cursor_and_a_click_locks_it_again_without_counting_as_fire()
    {
        var world = new World();
        InputControl input = null!;
        world.Build(w => input = w.CreateObject("Player").AddComponent(new InputControl { ManageCursor = true }));
        world.Step(TestClock.Frame);
        Assert.True(world.Input.CursorLocked);
        Assert.False(world.Input.CursorVisible);

        // This stays fed at 1 to the end of the test. The 0 read while the cursor is free
        // therefore comes from InputControl, and the 1 after locking needs no new feed.
        world.Input.SetAxis(Controls.MoveY, 1f);
        world.Input.SetButton(Controls.Pause, true);
        world.Step(TestClock.Frame);
        world.Input.SetButton(Controls.Pause, false);
        world.Step(TestClock.Frame);
        Assert.False(world.Input.CursorLocked);
        Assert.True(world.Input.CursorVisible);
        // With the cursor free the player's controls are released.
        Assert.Equal(0f, input.MoveY);

        world.Input.SetButton(Controls.Fire, true);
        world.Step(TestClock.Frame);
        Assert.True(world.Input.CursorLocked);
        Assert.False(input.FirePressed);
        // Fire is still down from the locking click, and that click stays ignored for as long as
        // it is held, not just on its first frame.
        world.Step(TestClock.Frame);
        Assert.False(input.FireHeld);
        Assert.Equal(1f, input.MoveY);

        // Only a release and a new press count as fire.
        world.Input.SetButton(Controls.Fire, false);
        world.Step(TestClock.Frame);
        world.Input.SetButton(Controls.Fire, true);
        world.Step(TestClock.Frame);
        Assert.True(input.FirePressed);
    }

    [Fact]
    public void Movement_axes_are_clamped_and_a_disabled_input_reads_nothing()
    {
        var world = new World();
        InputControl input = null!;
        world.Build(w => input = w.CreateObject("Player").AddComponent(new InputControl()));
        world.Input.SetAxis(Controls.MoveX, -3f);
        world.Input.SetButton(Controls.Jump, true);
        world.Step(TestClock.Frame);
        Assert.Equal(-1f, input.MoveX);
        Assert.True(input.JumpPressed);
        // No frame is stepped before the reads below, so disabling must act at once, even with the
        // raw axis and Jump still held.
        input.Enabled = false;
        Assert.Equal(0f, input.MoveX);
        Assert.False(input.JumpPressed);
    }
}
