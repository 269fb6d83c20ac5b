using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Scenes;

/// <summary>
/// A scene the in-level buttons can name but the game does not have: it says so in the log and goes on to
/// the nearest scene that exists, so that the button still leads somewhere.
/// </summary>
public sealed class ForwardingScene : SceneScript
{
    public string Target = GameScenes.MainMenu;

    protected override void OnSceneStart()
    {
        World.Log.Write($"Scene \"{World.ActiveSceneName}\" is not part of this game; going to \"{Target}\"");
        World.LoadScene(Target);
    }

    /// <summary>Registers <paramref name="name"/> as a scene that forwards to <paramref name="target"/>.</summary>
    public static void Register(SceneRegistry scenes, string name, string target) =>
        scenes.Register(name, world => world.CreateObject(name).AddComponent<ForwardingScene>().Target = target);
}
