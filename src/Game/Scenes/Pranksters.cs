using PrankHouse.Game.Flow;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Scenes;

/// <summary>The two player characters: their names and looks, shared by the character selection and the menus that show the chosen one.</summary>
public static class Pranksters
{
    public static readonly string[] Names = ["Sam", "Alex"];

    /// <summary>A new figure of character <paramref name="number"/>; an unknown number shows the first, as an empty store does.</summary>
    public static FigureRenderer Figure(int number) => number == 1
        ? new FigureRenderer
        {
            ShirtColor = new Color(220, 80, 110),
            TrousersColor = new Color(40, 40, 50),
            HairColor = new Color(200, 140, 60),
            SkinColor = new Color(190, 140, 105),
            ShoeColor = new Color(250, 200, 60),
            Height = 1.62f,
        }
        : new FigureRenderer
        {
            ShirtColor = new Color(70, 110, 170),
            TrousersColor = new Color(55, 70, 110),
            HairColor = new Color(60, 40, 25),
            ShoeColor = new Color(230, 230, 230),
            Height = 1.7f,
        };

    /// <summary>The figure of the character the player chose ("CharacterNo").</summary>
    public static FigureRenderer Chosen(World world) => Figure(world.Preferences.GetInt(PrefKeys.CharacterNo));
}
