using System.Numerics;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.UI;

/// <summary>
/// Menus by keyboard: Tab and Shift+Tab walk the buttons and sliders of the topmost screen in order, the
/// arrows move to the nearest one that way (left and right turn a focused slider), Enter clicks the focused
/// button (before anything has the focus, the screen's default button) and Esc clicks the topmost screen's
/// cancel button, so it goes back one screen. The topmost screen
/// is the canvas drawn last that takes the pointer, so an open pop-up keeps the focus to itself.
/// Nothing moves while the cursor is locked (in play).
/// </summary>
public sealed class UINavigator
{
    // The part of a slider's range that one press of an arrow moves it.
    const float SliderStep = 0.05f;
    readonly List<UIElement> _focusable = new();
    Component? _focused;
    Button? _cancel;
    int _default;

    public UILayout Layout { get; } = new();

    /// <summary>The focused button or slider, if any.</summary>
    public Component? Focused => _focused;

    /// <summary>One frame of navigation, from the controls latched in the world's last frame.</summary>
    public void Update(World world)
    {
        var input = world.Input;
        bool held = input.NavigationHeld;
        input.NavigationHeld = false;
        if (input.CursorLocked)
        {
            SetFocus(null);
            return;
        }
        Layout.Update(world, input.ScreenSize);
        CollectTopScreen();
        int at = IndexOfFocused();
        if (at < 0) SetFocus(null);
        if (held) return;

        if (input.GetButtonDown(Controls.Cancel))
        {
            _cancel?.Click();
            return;
        }
        if (input.GetButtonDown(Controls.Submit))
        {
            if (_focused is Button b) b.Click();
            else if (at < 0 && _default >= 0 && FocusableOf(_focusable[_default]) is Button d) d.Click();
            return;
        }
        if (_focusable.Count == 0) return;
        int count = _focusable.Count;
        if (input.GetButtonDown(Controls.UINext)) Focus(at < 0 ? Math.Max(_default, 0) : (at + 1) % count);
        else if (input.GetButtonDown(Controls.UIPrevious)) Focus(at < 0 ? (_default >= 0 ? _default : count - 1) : (at - 1 + count) % count);
        else if (input.GetButtonDown(Controls.UIUp)) Move(at, new Vector2(0, -1));
        else if (input.GetButtonDown(Controls.UIDown)) Move(at, new Vector2(0, 1));
        else if (input.GetButtonDown(Controls.UILeft)) Sideways(at, -1);
        else if (input.GetButtonDown(Controls.UIRight)) Sideways(at, 1);
    }

    void CollectTopScreen()
    {
        _focusable.Clear();
        _cancel = null;
        _default = -1;
        var elements = Layout.Elements;
        Canvas? top = null;
        for (int i = elements.Count - 1; i >= 0 && top is null; i--)
            if (UILayout.TakesPointer(elements[i].Object)) top = elements[i].Object.GetComponentInParent<Canvas>();
        if (top is null) return;
        for (int i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (e.Object.GetComponentInParent<Canvas>() != top) continue;
            if (e.Object.GetComponent<Button>() is { Enabled: true, Interactable: true, OnClick.Count: > 0 } button)
            {
                // The last default wins: of a row of open levels, the furthest one.
                if (button.IsDefault) _default = _focusable.Count;
                _focusable.Add(e);
                if (button.IsCancel) _cancel = button;
            }
            else if (e.Object.GetComponent<Slider>() is { Enabled: true, Interactable: true }) _focusable.Add(e);
        }
    }

    int IndexOfFocused()
    {
        if (_focused is null) return -1;
        for (int i = 0; i < _focusable.Count; i++)
            if (FocusableOf(_focusable[i]) == _focused) return i;
        return -1;
    }

    static Component FocusableOf(UIElement e) => (Component?)e.Object.GetComponent<Button>() ?? e.Object.GetComponent<Slider>()!;

    void Focus(int index) => SetFocus(FocusableOf(_focusable[index]));

    void SetFocus(Component? c)
    {
        if (_focused == c) return;
        if (_focused is Button old) old.IsFocused = false;
        if (_focused is Slider oldSlider) oldSlider.IsFocused = false;
        _focused = c;
        if (c is Button b) b.IsFocused = true;
        if (c is Slider s) s.IsFocused = true;
    }

    void Sideways(int at, int direction)
    {
        if (at >= 0 && _focused is Slider slider)
        {
            slider.Value += direction * SliderStep * (slider.MaxValue - slider.MinValue);
            return;
        }
        Move(at, new Vector2(direction, 0));
    }

    /// <summary>To the nearest element whose centre lies that way, straight lines before slanted ones.</summary>
    void Move(int at, Vector2 direction)
    {
        if (at < 0)
        {
            Focus(Math.Max(_default, 0));
            return;
        }
        var from = _focusable[at].Rect.Center;
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _focusable.Count; i++)
        {
            if (i == at) continue;
            var d = _focusable[i].Rect.Center - from;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        if (best >= 0) Focus(best);
    }
}
