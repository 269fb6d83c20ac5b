/*
 * Checks how InputState turns raw feeds into readings that hold for one frame. SetButton, SetAxis
 * and AddDelta can be called several times between frames, and the tests read the outcome only
 * after World.Step has taken it in. Each test has its own world, so nothing stays held from
 * another.
 */
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void A_press_shows_as_down_for_exactly_one_frame_and_up_on_release()
    {
        var world = new World();
        var input = world.Input;
        input.SetButton(Controls.Use, true);
        world.Step(TestClock.Frame);
        Assert.True(input.GetButtonDown(Controls.Use));
        Assert.True(input.GetButton(Controls.Use));
        world.Step(TestClock.Frame);
        Assert.False(input.GetButtonDown(Controls.Use));
        Assert.True(input.GetButton(Controls.Use));
        input.SetButton(Controls.Use, false);
        world.Step(TestClock.Frame);
        Assert.True(input.GetButtonUp(Controls.Use));
        Assert.False(input.GetButton(Controls.Use));
        world.Step(TestClock.Frame);
        Assert.False(input.GetButtonUp(Controls.Use));
        Assert.False(input.GetButton("never fed"));
    }

    [Fact]
    public void A_tap_between_two_frames_still_counts_as_a_press()
    {
        var world = new World();
        world.Input.SetButton(Controls.Fire, true);
        // Press and release both arrive before a step. They are spread over two frames, down in
        // the first and up in the second, so a quick tap is not lost.
        world.Input.SetButton(Controls.Fire, false);
        world.Step(TestClock.Frame);
        Assert.True(world.Input.GetButtonDown(Controls.Fire));
        world.Step(TestClock.Frame);
        Assert.True(world.Input.GetButtonUp(Controls.Fire));
        Assert.False(world.Input.GetButton(Controls.Fire));
    }

    [Fact]
    public void Held_axes_keep_their_value_and_delta_axes_count_motion_since_the_last_frame()
    {
        var world = new World();
        world.Input.SetAxis(Controls.MoveY, 1f);
        world.Input.AddDelta(Controls.LookX, 3f);
        world.Input.AddDelta(Controls.LookX, 2f);
        world.Step(TestClock.Frame);
        Assert.Equal(1f, world.Input.GetAxis(Controls.MoveY));
        // The two deltas add up, 3 + 2 = 5, and are used up by the frame; the next one reads 0
        // although nothing reset the axis.
        Assert.Equal(5f, world.Input.GetAxis(Controls.LookX));
        world.Step(TestClock.Frame);
        Assert.Equal(1f, world.Input.GetAxis(Controls.MoveY));
        Assert.Equal(0f, world.Input.GetAxis(Controls.LookX));

        // Without this the held axis would stay at 1, since no new value is fed.
        world.Input.ReleaseAll();
        world.Step(TestClock.Frame);
        Assert.Equal(0f, world.Input.GetAxis(Controls.MoveY));
    }
}
