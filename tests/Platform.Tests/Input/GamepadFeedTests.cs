using System.Numerics;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Tests.Input;

public class GamepadFeedTests
{
    sealed class Rig
    {
        public readonly World World = new();
        public readonly Gamepad Pad = new() { Connected = true, Name = "Test pad" };
        public readonly GamepadMap Map = new();
        readonly GamepadFeed _feed = new();

        public InputState Input => World.Input;

        public Rig() => Map.Buttons[Controls.Use] = PadButton.A;

        /// <summary>A host frame: the keyboard's states first (as the window sets them every frame), then the pad.</summary>
        public void Frame(bool keyUse = false, float keyMoveY = 0f)
        {
            Input.SetButton(Controls.Use, keyUse);
            Input.SetAxis(Controls.MoveY, keyMoveY);
            FeedPad();
            World.Step(TestClock.Frame);
        }

        public void FeedPad() => _feed.Feed(Pad, Map, Input, TestClock.Frame);
    }

    [Fact]
    public void Pad_and_keyboard_hold_a_control_together_and_neither_lets_go_for_the_other()
    {
        var rig = new Rig();
        rig.Pad.SetButton(PadButton.A, true);
        rig.Frame();
        Assert.True(rig.Input.GetButtonDown(Controls.Use));
        // The key goes down and the pad lets go: still held, and no second press.
        rig.Pad.SetButton(PadButton.A, false);
        rig.Frame(keyUse: true);
        Assert.True(rig.Input.GetButton(Controls.Use));
        Assert.False(rig.Input.GetButtonDown(Controls.Use));
        rig.Frame();
        Assert.True(rig.Input.GetButtonUp(Controls.Use));

        // Of the stick and the keys, the one pushed further moves.
        rig.Pad.LeftStick = new Vector2(0f, 0.6f);
        rig.Frame(keyMoveY: -1f);
        Assert.Equal(-1f, rig.Input.GetAxis(Controls.MoveY));
        rig.Frame();
        Assert.True(rig.Input.GetAxis(Controls.MoveY) is > 0.4f and < 0.6f);
    }

    [Fact]
    public void Pulled_out_with_a_button_held_and_the_stick_pushed_the_pad_holds_nothing_and_says_so()
    {
        var rig = new Rig();
        rig.Pad.SetButton(PadButton.A, true);
        rig.Pad.LeftStick = new Vector2(1f, 0f);
        rig.Frame();
        Assert.True(rig.Input.GetButton(Controls.Use));
        Assert.Equal((true, "Test pad", InputDevice.Pad), (rig.Input.PadConnected, rig.Input.PadName, rig.Input.LastDevice));

        // The host reads a pad that is gone: its last states may still sit in the pad, but they are not fed.
        rig.Pad.Connected = false;
        rig.Frame();
        Assert.False(rig.Input.GetButton(Controls.Use));
        Assert.Equal(0f, rig.Input.GetAxis(Controls.MoveX));
        Assert.Equal((false, ""), (rig.Input.PadConnected, rig.Input.PadName));

        // Plugged in again with A still held: a fresh press, which a binding can take.
        rig.Pad.Connected = true;
        rig.FeedPad();
        Assert.Equal(PadButton.A, rig.Input.PadButtonPressed);
    }

    [Theory]
    [InlineData(0.10f, 0f, 0.15f, 0f, 0f)]
    [InlineData(0.15f, 0f, 0.15f, 0f, 0f)]
    [InlineData(0.575f, 0f, 0.15f, 0.5f, 0f)]
    [InlineData(1f, 0f, 0.15f, 1f, 0f)]
    [InlineData(0f, -1f, 0.15f, 0f, -1f)]
    // Round, not square: a diagonal inside the zone by its length rests, one outside keeps its direction.
    [InlineData(0.1f, 0.1f, 0.15f, 0f, 0f)]
    [InlineData(0.6f, 0.8f, 0.5f, 0.6f, 0.8f)]
    // A stick that reports past its rim (worn pads do) is held to full travel.
    [InlineData(1.2f, 0f, 0.15f, 1f, 0f)]
    [InlineData(0.3f, 0f, 0.5f, 0f, 0f)]
    public void Dead_zone_rests_the_stick_inside_it_and_stretches_the_rest_of_its_travel(float x, float y, float zone, float wantX, float wantY)
    {
        var got = GamepadFeed.DeadZoned(new Vector2(x, y), zone);
        Assert.Equal(wantX, got.X, 3);
        Assert.Equal(wantY, got.Y, 3);
    }

    [Fact]
    public void Right_stick_turns_the_view_at_the_map_speed_each_second_and_invert_flips_only_the_pitch()
    {
        var rig = new Rig();
        rig.Map.LookSpeed = 30f;
        rig.Pad.RightStick = new Vector2(1f, 1f) / MathF.Sqrt(2f);
        rig.Frame();
        float along = 30f * TestClock.Frame / MathF.Sqrt(2f);
        Assert.Equal(along, rig.Input.GetAxis(Controls.LookX), 4);
        Assert.Equal(along, rig.Input.GetAxis(Controls.LookY), 4);
        rig.Map.InvertLook = true;
        rig.Frame();
        Assert.Equal(along, rig.Input.GetAxis(Controls.LookX), 4);
        Assert.Equal(-along, rig.Input.GetAxis(Controls.LookY), 4);
        // A stick at rest inside the zone turns nothing.
        rig.Pad.RightStick = new Vector2(0.1f, 0f);
        rig.Frame();
        Assert.Equal(0f, rig.Input.GetAxis(Controls.LookX));
    }
}
