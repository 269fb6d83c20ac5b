/*
 * Builds a one-card screen in dependency order: the script object first, because the button is
 * given it with the name of its method, then the canvas, the card on it and the pieces on the
 * card.
 */
using System.Numerics;
using PrankHouse.Game.Frontend;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;
using static PrankHouse.Game.Scenes.MenuUi;

namespace PrankHouse.Game.Scenes;

/// <summary>The store "GunSelection": closed for now, with a sign saying so and the way back.</summary>
public static class GunSelectionScene
{
    public static void Build(World world)
    {
        Stage(world, new Vector3(0f, 1.6f, -6f), new Vector3(0f, 1.4f, 0f), new Color(60, 50, 100));
        var script = world.CreateObject("Store").AddComponent<StoreClosed>();
        var screen = Canvas(world, "Canvas", 0);
        var card = Box(world, screen, "Sign", UIAnchor.Center, 0, -20, 720, 380, Card, radius: 30f, border: CardEdge);
        Label(world, card, "Title", "The store is closed", UIAnchor.Top, 0, 40, 660, 70, 56, color: Gold);
        Label(world, card, "Message", "The shopkeeper is out playing pranks of his own. Come back later: your coins will keep.",
            UIAnchor.Top, 0, 130, 600, 110, 28).Wrap = true;
        var back = Button(world, card, "Back", "Back to the menu", UIAnchor.Bottom, 0, -40, 360, 70, Orange, script, nameof(StoreClosed.BackToMenu), 30);
        // The one button here takes both roles, so cancelling and confirming lead to the same
        // BackToMenu call.
        back.IsCancel = true;
        back.IsDefault = true;
    }
}
