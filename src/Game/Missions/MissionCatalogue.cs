using PrankHouse.Game.House;
using PrankHouse.Game.Levels;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Missions;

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

        var b = new MissionBuilder(world, missionText, CarriedItems.Build(world, camera));
        Action<MissionBuilder, SceneObject>[] missions =
        [
            EpisodeOneMissions.MouseTrap, EpisodeOneMissions.GiftBox, EpisodeOneMissions.SaltInTea,
            (builder, group) => EpisodeOneMissions.BrokenTv(builder, group, props), EpisodeOneMissions.BatteryInTub,
            EpisodeTwoMissions.RatCheese, EpisodeTwoMissions.PaintOnDress, EpisodeTwoMissions.SpiderOnBook,
            EpisodeTwoMissions.SkeletonOnSofa, EpisodeTwoMissions.PinsUnderPillows,
            EpisodeThreeMissions.FirePlace, EpisodeThreeMissions.CandleOnCake, EpisodeThreeMissions.BrokenChair,
            EpisodeThreeMissions.StinkBombInSauna, EpisodeThreeMissions.SmokeInRoom,
        ];
        for (int level = 0; level < missions.Length; level++)
        {
            missions[level](b, levels[level]);
            b.EndLevel();
        }
    }
}
