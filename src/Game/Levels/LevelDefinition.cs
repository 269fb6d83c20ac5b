using System.Numerics;
using PrankHouse.Game.CutScenes;
using PrankHouse.Game.House;
using PrankHouse.Game.Missions;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Levels;

/// <summary>
/// Everything one level sets: its countdown and mission line, its intro, the items of its prank chain, the
/// teacher's route and faction, and its end cut scene. The scene builders fill the scripts' lists from these.
/// </summary>
sealed record LevelDefinition
{
    /// <summary>Seconds on the level's countdown.</summary>
    public required float Countdown { get; init; }

    /// <summary>The mission line shown in play.</summary>
    public required string MissionLine { get; init; }

    /// <summary>Whether the mission line is typed out letter by letter rather than shown at once.</summary>
    public bool Typed { get; init; } = true;

    /// <summary>The text of the mission intro.</summary>
    public required string IntroText { get; init; }

    /// <summary>
    /// Whether the level opens with its information panel, holding the countdown until it is accepted. No level
    /// does: the mission intro already opens every level, and a second screen before play would only stand in its way.
    /// </summary>
    public bool InfoAtStart { get; init; }

    /// <summary>Which intro cut scene wakes the teacher.</summary>
    public required IntroKind Intro { get; init; }

    /// <summary>The named house place of the exit the chain's last step opens.</summary>
    public string Exit { get; init; } = HousePlaces.FrontYardExit;

    /// <summary>Builds the chain's items (places, models, role flags, links) and marker effects in the level's group.</summary>
    public required Action<MissionBuilder, SceneObject, LevelProps> Items { get; init; }

    /// <summary>The teacher's waypoints; empty leaves her watching from her post.</summary>
    public required IReadOnlyList<Vector3> Route { get; init; }

    /// <summary>
    /// Where she lies asleep from the hand-over to the end cut scene, harmless, and which way her body lies (the
    /// sleeping pose's yaw); null where she is up and about.
    /// </summary>
    public (Vector3 Position, float Yaw)? Asleep { get; init; }

    /// <summary>The teacher's faction on this level (<see cref="Npc.Factions"/>).</summary>
    public int Faction { get; init; } = Npc.Factions.Hostile;

    /// <summary>Builds the end cut scene: camera, teacher, the props of her reaction and the script that plays it.</summary>
    public required Action<CutSceneKit, SceneObject> EndCutScene { get; init; }

    /// <summary>
    /// The fixed positions the level's scripts take as given (the teacher's start, her reaction), from
    /// <see cref="HousePlaces.FixedPoints"/>; the scripts that place her there name them too.
    /// </summary>
    public IReadOnlyList<HouseFixedPoint> FixedPoints { get; init; } = [];
}
