using PrankHouse.Desktop.Devices;
using PrankHouse.Game.Automation;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Desktop.Tests.Devices;

public class WindowInputTests
{
    const float Frame = 1f / 60f;

    [Fact]
    public void A_key_pressed_and_let_go_between_two_frames_is_a_press_of_one_frame_and_is_recorded()
    {
        var world = new World();
        InputControl control = null!;
        world.Build(w => control = w.CreateObject("Player").AddComponent(new InputControl()));
        var recorder = new InputRecorder();

        // Down is already up again when the frame reads it; only the press queue saw it.
        WindowInput.Feed(world.Input, recorder, Controls.Use, down: false, pressed: true);
        world.Step(Frame);
        Assert.True(control.UseHeld);
        recorder.Frame(Frame);

        WindowInput.Feed(world.Input, recorder, Controls.Use, down: false, pressed: false);
        world.Step(Frame);
        Assert.False(control.UseHeld);
        Assert.Contains("1 hold use 1\n1 hold use 0\n", recorder.Text);

        // A press still held is an ordinary press.
        WindowInput.Feed(world.Input, recorder, Controls.Jump, down: true, pressed: true);
        world.Step(Frame);
        world.Step(Frame);
        Assert.True(world.Input.GetButton(Controls.Jump));
    }

    [Theory]
    // raw presses read in each frame, and whether the window reported a press then: true where a press is added
    [InlineData(new[] { 1, 0, 0 }, new[] { false, false, false }, new[] { false, true, false })] // a quick click, lost to the window
    [InlineData(new[] { 1, 0, 0 }, new[] { true, false, false }, new[] { false, false, false })] // an ordinary click
    [InlineData(new[] { 1, 0, 0 }, new[] { false, true, false }, new[] { false, false, false })] // the window sees it a frame after
    [InlineData(new[] { 2, 0, 0 }, new[] { true, false, false }, new[] { false, true, false })] // a slow click and a quick one
    public void A_raw_mouse_press_the_window_never_reported_is_added_once_a_frame_later(int[] raw, bool[] window, bool[] added)
    {
        var clicks = new QuickClicks();
        for (int i = 0; i < raw.Length; i++) Assert.Equal(added[i], clicks.Match(raw[i], window[i], ours: true));
    }

    [Fact]
    public void Raw_presses_off_the_window_are_thrown_away()
    {
        var clicks = new QuickClicks();
        Assert.False(clicks.Match(1, false, ours: false));
        Assert.False(clicks.Match(0, false, ours: true));
    }
}
