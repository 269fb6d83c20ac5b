using System.Numerics;
using PrankHouse.Game.CutScenes;
using PrankHouse.Game.House;
using PrankHouse.Game.Missions;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using static PrankHouse.Game.CutScenes.EndCutScenes;
using static PrankHouse.Game.Missions.MissionModels;
using static PrankHouse.Game.Missions.MissionPlaces;

namespace PrankHouse.Game.Levels;

/// <summary>Level 0: she lifts her magazines in the drawing room and finds the trap. Its end cut scene plays on <see cref="CharacterMoveScript"/>.</summary>
static class Level00MouseTrap
{
    public static readonly LevelDefinition Definition = new()
    {
        Countdown = 150f,
        MissionLine = "Find Mouse Trap In The House",
        IntroText = "Every morning the teacher reads her magazines in the drawing room. Hide a mouse trap under them, then slip out unseen.",
        Intro = IntroKind.Paper,
        Items = Items,
        // The storage room and the back hall below, the drawing room and the dining room above.
        Route = [new(-47f, HouseLayout.GroundY, 30f), new(-24f, HouseLayout.GroundY, 24f), new(-24f, HouseLayout.MiddleY, 16f), new(-24f, HouseLayout.MiddleY, 4f)],
        EndCutScene = EndCutScene,
        FixedPoints = [HousePlaces.ReactionLevel0],
    };

    static void Items(MissionBuilder b, SceneObject group, LevelProps props)
    {
        b.Effect(FloorAt("DrawingRoomTable"), on: false);
        var trap = b.Item("Mouse trap", At("MouseTrap"), s => s.ismouseTrap = true, MissionModels.MouseTrap, first: true);
        b.Glow(trap.SceneObject, "Lead", FloorAt("MouseTrap"), MissionBuilder.MarkerColor, true);
        var table = b.Item("DrawingRoom_Table", At("DrawingRoomTable"), s => s.IsTable = true, TableCloth);
        var trapOnTable = At("DrawingRoomTable") + new Vector3(-0.3f, 0.03f, 0f);
        b.Child(table.SceneObject, "Trap on the table", trapOnTable, MissionModels.MouseTrap);
        var magazines = b.Item("Magazines", At("DrawingRoomTable") + new Vector3(0.35f, 0.03f, 0.05f), s => s.Ismagzin = true, MissionModels.Magazines);
        b.Child(magazines.SceneObject, "Magazine on the trap", trapOnTable + Up(0.075f), Magazine);
        trap.NextObj = table.SceneObject;
        table.NextObj = magazines.SceneObject;
        // The magazine's step hides the table's marker, which nothing else hides.
        magazines.NextObj = table.SceneObject;
    }

    // Level 0: she lifts her magazines in the drawing room and finds the trap.
    static void EndCutScene(CutSceneKit kit, SceneObject scene)
    {
        Frame(kit, scene, new Vector3(-22.6f, 6.2f, 14.8f), new Vector3(-25.9f, 5.0f, 11.3f));
        var walk = Walker(kit, scene, new Vector3(-21.2f, 4.35f, 10.8f), new Vector3(-26.6f, 4.35f, 10.9f), 4.5f);
        walk.MouseTrap = MouseTrap(kit, scene, new Vector3(-25.55f, 4.87f, 11.5f), 80f, active: false);
        // She reaches for the magazines and the trap bites at the bottom of the reach, 0.9 s into her 2 s bend.
        PoseFor(walk.SceneObject, "PickingUp", FigurePose.Snapped);
        Snap(kit, walk.MouseTrap, walk.MouseTrap, walk.Transform.Find("Body")!.SceneObject, 0.9f);
    }
}
