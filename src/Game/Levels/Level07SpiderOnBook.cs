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

/// <summary>Level 7: she sits down to her book and finds the spider on it. Its end cut scene plays on <see cref="CharacterMoveScript"/>.</summary>
static class Level07SpiderOnBook
{
    public static readonly LevelDefinition Definition = new()
    {
        Countdown = 200f,
        MissionLine = "Find Glove In The Kitchen on ground floor",
        IntroText = "Put on a glove, catch the spider in the garden and hide it in the book in her study.",
        Intro = IntroKind.Sleeping,
        Items = Items,
        // The study, the upper kitchen, the dining room and the drawing room. She keeps to the middle storey: down
        // through the glove's kitchen and out to the front yard on every round, she crossed every way to the spider.
        Route = [new(-15f, HouseLayout.MiddleY, 28f), new(-15f, HouseLayout.MiddleY, 12f), new(-24f, HouseLayout.MiddleY, 4f), new(-24f, HouseLayout.MiddleY, 16f)],
        EndCutScene = EndCutScene,
        FixedPoints = [HousePlaces.ReactionLevel7],
    };

    static void Items(MissionBuilder b, SceneObject group, LevelProps props)
    {
        b.Effect(FloorAt("Glove"), on: true);
        b.EffectGroup(false, FloorAt("Spider"), FloorAt("Book"));
        var glove = b.Item("Glove", At("Glove"), s => s.IsGlove = true, MissionModels.Glove, first: true);
        var spider = b.Item("Spider", At("Spider"), s => s.IsSpider = true, MissionModels.Spider);
        var book = b.Item("book", At("Book"), s => s.IsBook = true, MissionModels.Book);
        b.Child(book.SceneObject, "Spider on the book", At("Book") + Up(0.05f), MissionModels.Spider);
        glove.NextObj = spider.SceneObject;
        spider.NextObj = book.SceneObject;
        book.NextObj = spider.SceneObject;
    }

    // Level 7: she sits down to her book and finds the spider on it.
    static void EndCutScene(CutSceneKit kit, SceneObject scene)
    {
        Frame(kit, scene, new Vector3(-17.8f, 6f, 25.7f), new Vector3(-16.5f, 5f, 23.4f));
        var walk = Walker(kit, scene, new Vector3(-13.5f, 4.35f, 22.7f), new Vector3(-16.2f, 4.35f, 23.3f), 3f);
        Stool(kit, scene, new Vector3(-16.5f, 4.35f, 23.22f), 0.62f);
        // The spider on her book throws her back in her seat, hands up before her face.
        PoseFor(walk.SceneObject, "SittingIch", FigurePose.SittingStartled);
        var spider = kit.Prop("Spider", scene, Shape.Sphere, new Vector3(-17.4f, 5.19f, 24.25f), new Vector3(0.09f, 0.05f, 0.11f), new Color(25, 20, 20));
        for (int i = 0; i < 4; i++)
            kit.Piece("Legs", spider, Shape.Box, Vector3.Zero, new Vector3(0.22f, 0.01f, 0.012f), new Color(25, 20, 20), yaw: -60f + 40f * i);
    }
}
