using PrankHouse.Game.Flow;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.CutScenes;

/// <summary>
/// The scene objects the cut-scene scripts reach by name at each use. A missing one is a null dereference,
/// which stops the operation there with the engine's error, as a missing reference does.
/// </summary>
static class CutSceneLookups
{
    public const string Yawn = "Yawn";
    public const string WalkSound = "WalkSound";
    public const string Crying = "Crying";

    public static AudioSource Sound(World world, string name) => world.Find(name)!.GetComponent<AudioSource>()!;

    public static int Level(World world) => world.Preferences.GetInt(PrefKeys.Level);

    /// <summary>Reports the level won to the level controller on the object named "GameController".</summary>
    public static void LevelComplete(World world) =>
        GameController.Of(world)!.levelComplete();
}
