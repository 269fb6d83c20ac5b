using System.Numerics;
using PrankHouse.Desktop.Drawing;
using PrankHouse.Platform.Scene;
using Raylib_cs;

namespace PrankHouse.Desktop.Devices;

/// <summary>While an advert covers the window the mouse is the advert's: a click on its close or skip button.</summary>
internal sealed class AdvertInput
{
    /// <summary>An advert has had the input and the button that closed it is still down.</summary>
    public bool Holding { get; private set; }

    /// <summary>Whether the adverts take this frame's input: while one is up, and until the click that closed it is let go.</summary>
    public bool Takes(World world)
    {
        var advert = world.Ads.Screen.Front;
        if (advert is null)
        {
            // The closing click must not reach the game as a shot or a button press.
            Holding = Holding && Raylib.IsMouseButtonDown(MouseButton.Left);
            return Holding;
        }
        Holding = true;
        if (!Raylib.IsMouseButtonPressed(MouseButton.Left)) return true;
        var window = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var pointer = Raylib.GetMousePosition();
        if (advert.CanClose && Raylib.CheckCollisionPointRec(pointer, AdvertLayout.CloseButton(window))) advert.Close();
        else if (advert.CanSkip && Raylib.CheckCollisionPointRec(pointer, AdvertLayout.SkipButton(window))) advert.Skip();
        return true;
    }
}
