using System.Numerics;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Desktop.Soak;

/// <summary>
/// Random input as a restless player gives it: movement, look, use, pause, clicks on random buttons in sight,
/// and the menu keys (Tab, the arrows, Enter, Esc).
/// In play it pauses seldom, as a player does, so that levels are played rather than paused.
/// </summary>
sealed class SoakInput(World world, Random random)
{
    static readonly string[] Taps = [Controls.Use, Controls.Fire, Controls.Jump, Controls.Crouch, Controls.CameraToggle];
    static readonly string[] Holds = [Controls.Sprint, Controls.LeanLeft, Controls.LeanRight, Controls.Prone, Controls.Zoom];
    static readonly string[] MenuKeys = [Controls.UINext, Controls.UIPrevious, Controls.UIUp, Controls.UIDown, Controls.UILeft, Controls.UIRight, Controls.Submit, Controls.Cancel];

    readonly UIPointer _pointer = new();
    readonly UINavigator _navigator = new();
    Vector2 _pointerAt = world.Input.ScreenSize / 2f;
    bool _pointerDown;

    public void Give(bool inPlay)
    {
        var input = world.Input;
        if (random.Next(30) == 0) input.SetAxis(Controls.MoveX, random.Next(3) - 1);
        if (random.Next(30) == 0) input.SetAxis(Controls.MoveY, random.Next(3) - 1);
        input.AddDelta(Controls.LookX, (float)(random.NextDouble() - 0.5) * 6f);
        input.AddDelta(Controls.LookY, (float)(random.NextDouble() - 0.5) * 3f);
        if (random.Next(40) == 0) Tap(input, Taps[random.Next(Taps.Length)]);
        if (random.Next(inPlay ? 3600 : 240) == 0) Tap(input, Controls.Pause);
        if (random.Next(120) == 0) input.SetButton(Holds[random.Next(Holds.Length)], random.Next(2) == 0);

        // A press and a release on a random button in sight. In play the cursor is locked and the pointer touches
        // nothing, so there is nothing to aim at.
        if (_pointerDown) _pointerDown = false;
        else if (!inPlay && random.Next(20) == 0 && RandomButton() is { } target)
        {
            _pointerAt = target;
            _pointerDown = true;
        }
        _pointer.Update(world, _pointerAt, _pointerDown);

        // The menu keys read what the last frame latched, as the window's navigator does.
        _navigator.Update(world);
        if (!inPlay && random.Next(60) == 0) Tap(input, MenuKeys[random.Next(MenuKeys.Length)]);
    }

    static void Tap(InputState input, string control)
    {
        input.SetButton(control, true);
        input.SetButton(control, false);
    }

    Vector2? RandomButton()
    {
        _pointer.Layout.Update(world, world.Input.ScreenSize);
        var elements = _pointer.Layout.Elements;
        int count = 0;
        for (int i = 0; i < elements.Count; i++)
            if (Clickable(elements[i])) count++;
        if (count == 0) return null;
        int pick = random.Next(count);
        for (int i = 0; i < elements.Count; i++)
        {
            if (!Clickable(elements[i])) continue;
            if (pick-- == 0) return elements[i].Rect.Center;
        }
        return null;
    }

    // Only a button on top, as a player clicks what is in sight: one under an open panel would take no click.
    bool Clickable(UIElement element) =>
        element.Object.GetComponent<Button>() is { Enabled: true, Interactable: true }
        && _pointer.Layout.HitTest(element.Rect.Center)?.Object == element.Object;
}
