using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Scenes;

/// <summary>Every scene of the game, registered by name.</summary>
public static class GameScenes
{
    public const string PrankHouse = "prankHouse";
    public const string Splash = "Splash";
    public const string MainMenu = "MainMenu";
    public const string LevelSelection = "LevelSelection";
    public const string CharacterSelection = "CharacterSelection";
    public const string GunSelection = "GunSelection";

    // Named by the in-level buttons but not part of the game: each forwards to the nearest scene that is.
    public const string Level = "LEVEL";
    public const string ModeSelection = "ModeSelection";
    public const string Mode2LevelSelection = "Mode2LevelSelection";

    /// <summary>Where the game starts when no scene is asked for.</summary>
    public const string First = Splash;

    public static void RegisterAll(SceneRegistry scenes)
    {
        scenes.Register(PrankHouse, GameplayScene.Build);
        scenes.Register(Splash, SplashScene.Build);
        scenes.Register(MainMenu, MainMenuScene.Build);
        scenes.Register(LevelSelection, LevelSelectionScene.Build);
        ForwardingScene.Register(scenes, Level, LevelSelection);
        ForwardingScene.Register(scenes, ModeSelection, MainMenu);
        ForwardingScene.Register(scenes, Mode2LevelSelection, LevelSelection);
        scenes.Register(CharacterSelection, CharacterSelectionScene.Build);
        scenes.Register(GunSelection, GunSelectionScene.Build);
    }
}
