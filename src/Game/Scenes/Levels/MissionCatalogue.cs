/*
 * Creates the click-sound object and the house props, then runs fifteen mission methods through
 * one MissionBuilder that holds the world, the mission text and the carried items. Each method
 * gets the level group at its own index, and EndLevel closes that level before the same builder
 * goes on to the next. The sequence therefore fixes which prank belongs to which level.
 */
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Scenes.Levels;

/// <summary>Fills the fifteen level groups with their prank missions, and adds the props and sounds they share.</summary>
public static class MissionCatalogue
{
    /// <summary>The object whose sound every mission step plays; steps look it up by this name.</summary>
    public const string InteractionSoundObject = "intrectiveObjects";

    public static void Build(World world, SceneObject[] levels, Text missionText, SceneObject camera, LevelProps props)
    {
        var sound = world.CreateObject(InteractionSoundObject);
        sound.AddComponent(new AudioSource { Clip = world.Audio.Clip("click") });
        HouseProps.Build(world);

        // CarriedItems.Build runs once, here, so the fifteen levels work with the same carried
        // items.
        var b = new MissionBuilder(world, missionText, CarriedItems.Build(world, camera));
        // The array needs at least fifteen entries: a shorter one throws at the first missing
        // index, after the earlier levels have been built.
        EpisodeOneMissions.MouseTrap(b, levels[0]);
        b.EndLevel();
        EpisodeOneMissions.GiftBox(b, levels[1]);
        b.EndLevel();
        EpisodeOneMissions.SaltInTea(b, levels[2]);
        b.EndLevel();
        EpisodeOneMissions.BrokenTv(b, levels[3], props);
        b.EndLevel();
        EpisodeOneMissions.BatteryInTub(b, levels[4]);
        b.EndLevel();
        EpisodeTwoMissions.RatCheese(b, levels[5]);
        b.EndLevel();
        EpisodeTwoMissions.PaintOnDress(b, levels[6]);
        b.EndLevel();
        EpisodeTwoMissions.SpiderOnBook(b, levels[7]);
        b.EndLevel();
        EpisodeTwoMissions.SkeletonOnSofa(b, levels[8]);
        b.EndLevel();
        EpisodeTwoMissions.PinsUnderPillows(b, levels[9]);
        b.EndLevel();
        EpisodeThreeMissions.FirePlace(b, levels[10]);
        b.EndLevel();
        EpisodeThreeMissions.CandleOnCake(b, levels[11]);
        b.EndLevel();
        EpisodeThreeMissions.BrokenChair(b, levels[12]);
        b.EndLevel();
        EpisodeThreeMissions.StinkBombInSauna(b, levels[13]);
        b.EndLevel();
        EpisodeThreeMissions.SmokeInRoom(b, levels[14]);
        b.EndLevel();
    }
}
