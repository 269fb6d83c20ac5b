/*
 * Feeds pointer positions and button states to the pointer handler frame by frame and checks the
 * clicks, looks and slider values that follow. The constructor builds one canvas with a centred
 * button bound to a counter, and each test adds what it needs around it. Each frame updates the
 * pointer before stepping the world, so the UI has dealt with a press by the time the scene's
 * scripts run. xUnit makes a new instance for each case, so counts start at zero.
 */
using System.Numerics;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Platform.Tests.UI;

public sealed class UIPointerTests
{
    sealed class Counter : SceneScript
    {
        public int Clicks;

        public void Count() => Clicks++;
    }

    readonly World _world = new();
    readonly UIPointer _pointer = new();
    readonly Counter _counter;
    readonly Button _button;
    readonly SceneObject _canvas;

    // A 200x50 button in the middle of the reference screen: x 540..740, y 335..385.
    static readonly Vector2 OnButton = new(640, 360);
    /// <summary>
    /// Lies outside the button and outside the slider that some tests add, so a press here meets no
    /// control.
    /// </summary>
    static readonly Vector2 OffButton = new(100, 100);

    public UIPointerTests()
    {
        _canvas = _world.CreateObject("Canvas");
        _canvas.AddComponent<Canvas>();
        _counter = _canvas.AddComponent<Counter>();
        var obj = _world.CreateObject("Button", _canvas);
        obj.AddComponent<RectLayout>().Set(UIAnchor.Center, 0, 0, 200, 50);
        obj.AddComponent<Image>();
        _button = obj.AddComponent<Button>();
        _button.Bind(_counter, nameof(Counter.Count));
    }

    /// <summary>
    /// The pointer is given the button's state, not an event: a press or release is the change
    /// between two calls. Held frames must therefore pass true again.
    /// </summary>
    void Frame(Vector2 at, bool down)
    {
        _pointer.Update(_world, at, down);
        _world.Step(TestClock.Frame);
    }

    void Press(params (Vector2 At, bool Down)[] frames)
    {
        foreach (var (at, down) in frames) Frame(at, down);
    }

    /// <summary>
    /// The click comes with the release: the count is still 0 while the button is held, however
    /// many frames that lasts, and becomes 1 on the first frame with the button up.
    /// </summary>
    [Fact]
    public void Hover_press_and_release_on_the_button_click_it_once_with_its_looks_on_the_way()
    {
        Frame(OnButton, false);
        Assert.True(_button.IsHovered);
        Assert.Equal(_button.HoverColor, _button.CurrentColor);
        Frame(OnButton, true);
        Assert.Equal(_button.PressedColor, _button.CurrentColor);
        Assert.Equal(0, _counter.Clicks);
        Frame(OnButton, true);
        Frame(OnButton, false);
        Assert.Equal(1, _counter.Clicks);
        Assert.False(_button.IsPressed);
        Frame(OffButton, false);
        Assert.Equal(_button.NormalColor, _button.CurrentColor);
    }

    /// <summary>
    /// Each name selects a branch of the switch below, and a name without a branch would pass
    /// without testing anything, so the two must be kept in step.
    /// </summary>
    public static TheoryData<string> NoClickCases() => ["released elsewhere", "pressed elsewhere", "not interactable", "covered", "cursor locked", "inactive"];

    [Theory]
    [MemberData(nameof(NoClickCases))]
    public void No_click_reaches_the_button(string situation)
    {
        switch (situation)
        {
            case "released elsewhere":
                // Press and release must both fall on the button; this case breaks the second half
                // of that rule and the next one the first.
                Press((OnButton, true), (OffButton, true), (OffButton, false));
                break;
            case "pressed elsewhere":
                Press((OffButton, true), (OnButton, true), (OnButton, false));
                break;
            case "not interactable":
                _button.Interactable = false;
                Press((OnButton, true), (OnButton, false));
                // The disabled look wins even with the pointer resting on the button.
                Assert.Equal(_button.DisabledColor, _button.CurrentColor);
                break;
            case "covered":
                // A panel later in the draw order lies over the button and takes the pointer.
                var cover = _world.CreateObject("Popup", _canvas);
                // Stretch with zero size covers the whole canvas, the button's area included.
                cover.AddComponent<RectLayout>().Set(UIAnchor.Stretch, 0, 0, 0, 0);
                cover.AddComponent<Panel>();
                Press((OnButton, true), (OnButton, false));
                Assert.False(_button.IsHovered);
                break;
            case "cursor locked":
                // While the cursor is locked, the same press and release over the button give no
                // click.
                _world.Input.CursorLocked = true;
                Press((OnButton, true), (OnButton, false));
                break;
            case "inactive":
                _button.SceneObject.SetActive(false);
                Press((OnButton, true), (OnButton, false));
                break;
        }
        Assert.Equal(0, _counter.Clicks);
    }

    /// <summary>
    /// Creation order is Canvas, Top, Back, yet sort orders -1, default and 5 decide the stacking.
    /// Blocker covers the button's spot from behind and lets the click through; Shield, on the top
    /// canvas, stops the second one.
    /// </summary>
    [Fact]
    public void A_later_canvas_sort_order_is_on_top_whatever_the_scene_order()
    {
        var top = _world.CreateObject("Top");
        top.AddComponent<Canvas>().SortOrder = 5;
        var back = _world.CreateObject("Back");
        back.AddComponent<Canvas>().SortOrder = -1;
        var blocker = _world.CreateObject("Blocker", back);
        blocker.AddComponent<Panel>();
        Press((OnButton, true), (OnButton, false));
        Assert.Equal(1, _counter.Clicks);

        var shield = _world.CreateObject("Shield", top);
        shield.AddComponent<Panel>();
        Press((OnButton, true), (OnButton, false));
        Assert.Equal(1, _counter.Clicks);
        // Elements are listed from back to front, each canvas followed by its children, so the
        // last element under the pointer is the one on top.
        Assert.Equal(["Back", "Blocker", "Canvas", "Button", "Top", "Shield"], _pointer.Layout.Elements.Select(e => e.Object.Name));
    }

    /// <summary>
    /// The track runs from x 100 to 500 for values 2 to 4. At x 200 the share is 100/400 = 0.25,
    /// giving 2 + 0.25 * 2 = 2.5; at 450 it is 0.875, giving 3.75; at 900 it is held at 1, giving
    /// 4.
    /// </summary>
    [Fact]
    public void Dragging_a_slider_follows_the_pointer_along_its_track_and_stops_at_its_ends()
    {
        var obj = _world.CreateObject("Slider", _canvas);
        obj.AddComponent<RectLayout>().Set(UIAnchor.TopLeft, 100, 600, 400, 20);
        var slider = obj.AddComponent(new Slider { MinValue = 2f, MaxValue = 4f, Value = 2f });

        Frame(new Vector2(200, 610), true);
        Assert.Equal(2.5f, slider.Value, 4);
        Assert.True(slider.IsDragging);
        // Off the track, even off the slider, the drag goes on, clamped.
        Frame(new Vector2(450, 300), true);
        Assert.Equal(3.75f, slider.Value, 4);
        Frame(new Vector2(900, 300), true);
        Assert.Equal(4f, slider.Value);
        Frame(new Vector2(900, 300), false);
        Assert.False(slider.IsDragging);
        // Back over the track's left end with the button up, the value stays at 4: moving the
        // pointer without a press does not set it.
        Frame(new Vector2(100, 610), false);
        Assert.Equal(4f, slider.Value);
    }

    [Fact]
    public void With_the_cursor_freed_a_press_on_the_UI_goes_to_it_and_only_a_press_elsewhere_takes_the_mouse_back()
    {
        var obj = _world.CreateObject("Slider", _canvas);
        obj.AddComponent<RectLayout>().Set(UIAnchor.TopLeft, 100, 600, 400, 20);
        var slider = obj.AddComponent(new Slider { MinValue = 2f, MaxValue = 4f, Value = 2f });
        var input = _world.CreateObject("Player").AddComponent(new InputControl { ManageCursor = true });
        // Pause is pressed and released over two steps, and the cursor is free afterwards. The
        // lock checked at the end can then come only from the later mouse presses.
        _world.Input.SetButton(Controls.Pause, true);
        TestClock.Step(_world);
        _world.Input.SetButton(Controls.Pause, false);
        TestClock.Step(_world);
        Assert.False(_world.Input.CursorLocked);

        // The window feeds the left button both as the pointer and as fire.
        void Mouse(Vector2 at, bool down)
        {
            // Fire is set before the frame, so the pointer and the player's input both see the
            // same press within one frame.
            _world.Input.SetButton(Controls.Fire, down);
            Frame(at, down);
        }

        // Two held frames drag the slider to (450 - 100) / 400 = 0.875 of its range, which is
        // 3.75, and the cursor must stay free throughout.
        Mouse(new Vector2(200, 610), true);
        Mouse(new Vector2(450, 610), true);
        Assert.False(_world.Input.CursorLocked);
        Assert.Equal(3.75f, slider.Value, 4);
        Mouse(new Vector2(450, 610), false);
        Mouse(OnButton, true);
        Mouse(OnButton, false);
        Assert.Equal(1, _counter.Clicks);
        Assert.False(_world.Input.CursorLocked);

        // This press meets no control, so it locks the cursor again. It is spent on that:
        // FirePressed stays false, and the slider keeps its value.
        Mouse(OffButton, true);
        Assert.True(_world.Input.CursorLocked);
        Assert.False(input.FirePressed);
        Assert.Equal(3.75f, slider.Value, 4);
    }

    /// <summary>
    /// At scale 2 the button covers x 1080..1480 and y 670..770. The old point (640, 360) now
    /// misses it, while the doubled point (1280, 720) is its centre.
    /// </summary>
    [Fact]
    public void A_window_twice_the_reference_size_doubles_the_layout()
    {
        _world.Input.ScreenSize = new Vector2(2560, 1440);
        Press((OnButton, true), (OnButton, false));
        Assert.Equal(0, _counter.Clicks);
        Press((OnButton * 2f, true), (OnButton * 2f, false));
        Assert.Equal(1, _counter.Clicks);
    }
}
