using System.Numerics;
using PrankHouse.Game.CutScenes;
using PrankHouse.Game.House;
using PrankHouse.Game.Missions;
using PrankHouse.Platform.Animation;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using static PrankHouse.Game.CutScenes.EndCutScenes;
using static PrankHouse.Game.Missions.MissionModels;
using static PrankHouse.Game.Missions.MissionPlaces;

namespace PrankHouse.Game.Levels;

/// <summary>Level 9: she sits down on her cushions, on the pins. Its end cut scene plays on <see cref="CharacterMoveScript"/>.</summary>
static class Level09PinsUnderPillows
{
    public static readonly LevelDefinition Definition = new()
    {
        Countdown = 121f,
        MissionLine = "Find Pins On a Table near a Tv Lounge upstairs",
        IntroText = "Her cushions could use a surprise. Take the pins from the table and hide them in the pillows.",
        Intro = IntroKind.Kitchen,
        Items = Items,
        // She watches the house from her post.
        Route = [],
        EndCutScene = EndCutScene,
        FixedPoints = [HousePlaces.ReactionLevel9, HousePlaces.SittingSadLevel9],
    };

    static void Items(MissionBuilder b, SceneObject group, LevelProps props)
    {
        b.Effect(FloorAt("Pins"), on: true);
        var pins = b.Item("Pins", At("Pins"), s => s.isPins = true, PinPad, first: true);
        b.Child(pins.SceneObject, "Pins scattered", At("Pins") + Up(0.01f), PinsScattered);
        b.Child(pins.SceneObject, "Pin box", At("Pins") + Up(0.01f), PinsInBox, on: true);
        var pillows = b.Item("Pillows", At("Pillows"), s => s.IsPillows = true, MissionModels.Pillows);
        b.Child(pillows.SceneObject, "Pillows on the pins", At("Pins") + Up(0.01f), PillowsOnPins);
        pins.NextObj = pillows.SceneObject;
        // The pillows' step opens no exit of its own: the exit is the object it shows.
        pillows.NextObj = b.Exit;
    }

    // Level 9: she sits down on her cushions, on the pins.
    static void EndCutScene(CutSceneKit kit, SceneObject scene)
    {
        Frame(kit, scene, new Vector3(-44.6f, 10.6f, 0f), new Vector3(-48.7f, 9.3f, 2.6f));
        var walk = Walker(kit, scene, new Vector3(-48.55f, 8.8f, 8.2f), new Vector3(-48.55f, 8.8f, 2.8f), 4f);
        // The pins prick as she sits down on her cushions: a sting of light at her side, where they show through.
        var sting = kit.Group("Sting", scene);
        var seat = HousePlaces.ReactionLevel9.Position + new Vector3(0f, 0.42f, -0.3f);
        var flash = kit.Burst("Prick", sting, ParticleKind.Sparkle, seat + new Vector3(0f, 0.05f, 0f), 0.7f, 0.5f);
        flash.SetActive(false);
        var pins = kit.Group("Pins in the seat", sting, active: false);
        pins.Transform.Position = seat;
        PinsScattered(pins);
        sting.AddComponent(new LandingBeat { When = walk.GetComponent<Animator>(), State = "SittingIch", Show = [flash, pins] });
    }
}
