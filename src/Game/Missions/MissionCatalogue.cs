using PrankHouse.Game.House;
using PrankHouse.Game.Levels;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Missions;

/// <summary>Fills the fifteen level groups with their prank missions from the level definitions, and adds the props and sounds they share.</summary>
public static class MissionCatalogue
{
    /// <summary>The object whose sound every mission step plays; steps look it up by this name.</summary>
    public const string InteractionSoundObject = "intrectiveObjects";

    public static void Build(World world, SceneObject[] levels, Text missionText, SceneObject camera, LevelProps props)
    {
        var sound = world.CreateObject(InteractionSoundObject);
        sound.AddComponent(new AudioSource { Clip = world.Audio.Clip("click") });
        HouseProps.Build(world);

        var b = new MissionBuilder(world, missionText, CarriedItems.Build(world, camera));
        for (int level = 0; level < LevelCatalogue.All.Count; level++)
        {
            var definition = LevelCatalogue.All[level];
            b.BeginLevel(levels[level], definition.Exit);
            definition.Items(b, levels[level], props);
            b.EndLevel();
        }
    }
}
