using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.UI;

/// <summary>
/// The mouse pointer on the UI: hover, press, click and slider drag. A click is a press and a release on
/// the same interactable button; a press on a slider sets its value and dragging moves it. While the
/// cursor is locked (in play) the pointer touches nothing. A press the UI takes is marked on the input, so
/// that the player's controls leave it alone.
/// </summary>
public sealed class UIPointer
{
    Button? _hovered;
    Button? _pressed;
    Slider? _dragging;
    ScreenRect _dragRect;
    bool _wasDown;

    public UILayout Layout { get; } = new();

    /// <summary>One frame of pointer: its position in window pixels and whether its button is down.</summary>
    public void Update(World world, Vector2 position, bool down)
    {
        bool locked = world.Input.CursorLocked;
        // In play nothing is hit, so the UI need not be laid out for the pointer (a walk of the whole scene).
        if (!locked) Layout.Update(world, world.Input.ScreenSize);
        var hit = locked ? null : Layout.HitTest(position);
        var button = hit?.Object.GetComponent<Button>();
        if (button is { Enabled: false }) button = null;
        SetHovered(button);

        bool pressed = down && !_wasDown;
        bool released = !down && _wasDown;
        _wasDown = down;

        if (pressed) world.Input.PressTakenByUI = false;
        if (pressed && hit is { } target)
        {
            if (button is { Interactable: true })
            {
                _pressed = button;
                button.IsPressed = true;
                world.Input.PressTakenByUI = true;
            }
            var slider = target.Object.GetComponent<Slider>();
            if (slider is { Enabled: true, Interactable: true })
            {
                _dragging = slider;
                _dragRect = target.Rect;
                slider.IsDragging = true;
                world.Input.PressTakenByUI = true;
            }
        }

        if (_dragging is not null)
        {
            if (_dragging.IsActiveAndEnabled && _dragging.Interactable && !locked && _dragRect.Width > 0f)
                _dragging.SetFromFraction((position.X - _dragRect.X) / _dragRect.Width);
            if (!down || locked) EndDrag();
        }

        if (released || locked)
        {
            var clicked = _pressed;
            if (_pressed is not null) _pressed.IsPressed = false;
            _pressed = null;
            if (released && clicked is not null && clicked == button) clicked.Click();
        }
    }

    void SetHovered(Button? button)
    {
        if (_hovered == button) return;
        if (_hovered is not null) _hovered.IsHovered = false;
        _hovered = button;
        if (button is not null) button.IsHovered = true;
    }

    void EndDrag()
    {
        _dragging!.IsDragging = false;
        _dragging = null;
    }
}
