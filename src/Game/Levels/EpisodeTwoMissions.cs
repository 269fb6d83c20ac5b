/*
 * Builds five prank levels, one method each, in the group passed in. Every method calls
 * BeginLevel, adds floor effects, creates the items and links them through NextObj once they
 * exist. Children hold the look of a finished step and may stand far from the item that owns them,
 * as the paint and the pillows do. Three levels end in a pair of items that point at each other,
 * PaintOnDress ends on a prop and PinsUnderPillows on the exit.
 */
using System.Numerics;
using PrankHouse.Game.House;
using PrankHouse.Game.Missions;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using static PrankHouse.Game.Missions.MissionModels;
using static PrankHouse.Game.Missions.MissionPlaces;

namespace PrankHouse.Game.Levels;

/// <summary>Levels 5 to 9: cheese for the rats, paint on the dress, the spider on the book, the skeleton on the sofa, pins under pillows.</summary>
public static class EpisodeTwoMissions
{
    public static void RatCheese(MissionBuilder b, SceneObject group)
    {
        b.BeginLevel(group, HousePlaces.FrontYardExit);
        b.Effect(FloorAt("Cheese"), on: true);
        b.Effect(FloorAt("Foam"), on: false);
        var cheese = b.Item("Cheese", At("Cheese"), s => s.isCheese = true, CheesePlate, first: true);
        // Starts inactive, unlike the cheese, whose link below names it as the next step.
        var foam = b.Item("Foam", At("Foam"), s => s.IsFoam = true, FoamMat, startsActive: false);
        cheese.NextObj = foam.SceneObject;
        foam.NextObj = cheese.SceneObject;
    }

    public static void PaintOnDress(MissionBuilder b, SceneObject group)
    {
        b.BeginLevel(group, HousePlaces.FrontYardExit);
        b.Effect(FloorAt("PaintJar"), on: true);
        var jar = b.Item("PaintJar", At("PaintJar"), s => s.IsPaint = true, PaintJar, first: true);
        // The dress hangs in the open wardrobe facing east; the jar tips over it and the paint runs down.
        var dress = new Vector3(-39.14f, 10f, 27.2f);
        // Owned by the jar item but placed at the dress: 0.12 in front and 0.1 up gives x = -39.02
        // and y = 10.1. The tipped jar hangs 0.5 above that, at 10.6, and is a separate child so
        // that its turn leaves the paint stream upright.
        b.Child(jar.SceneObject, "Paint pouring", dress + new Vector3(0.12f, 0.1f, 0f), o =>
        {
            var tipped = b.World.CreateObject("Jar", o);
            tipped.Transform.Position = o.Transform.Position + Up(0.5f);
            tipped.Transform.Rotation = Euler.ToQuaternion(0f, 0f, 150f);
            MissionModels.PaintJar(tipped);
            PaintPour(o);
        });
        // With a single item, the step leads straight to the painted dress. The class name is
        // needed because plain PaintOnDress would mean this method.
        jar.NextObj = b.Prop("Paint on the dress", dress, MissionModels.PaintOnDress);
    }

    public static void SpiderOnBook(MissionBuilder b, SceneObject group)
    {
        b.BeginLevel(group, HousePlaces.FrontYardExit);
        b.Effect(FloorAt("Glove"), on: true);
        b.EffectGroup(false, FloorAt("Spider"), FloorAt("Book"));
        var glove = b.Item("Glove", At("Glove"), s => s.IsGlove = true, MissionModels.Glove, first: true);
        var spider = b.Item("Spider", At("Spider"), s => s.IsSpider = true, MissionModels.Spider);
        var book = b.Item("book", At("Book"), s => s.IsBook = true, MissionModels.Book);
        // A second spider model, owned by the book and 0.05 above it; the spider to be picked up
        // is a separate item.
        b.Child(book.SceneObject, "Spider on the book", At("Book") + Up(0.05f), MissionModels.Spider);
        // Glove leads to spider and spider to book, and the book points back to the spider, so the
        // chain loops without returning to the glove.
        glove.NextObj = spider.SceneObject;
        spider.NextObj = book.SceneObject;
        book.NextObj = spider.SceneObject;
    }

    public static void SkeletonOnSofa(MissionBuilder b, SceneObject group)
    {
        b.BeginLevel(group, HousePlaces.FrontYardExit);
        b.Effect(FloorAt("Skeleton"), on: true);
        b.Effect(FloorAt("SSofa"), on: false);
        // Only the skeleton passes a yaw here, a turn of 90 degrees.
        var skeleton = b.Item("skeleton", At("Skeleton"), s => s.isSkeleton = true, MissionModels.Skeleton, first: true, yaw: 90f);
        var sofa = b.Item("SSofa", At("SSofa"), s => s.IsSofa = true, SofaSeat, startsActive: false);
        skeleton.NextObj = sofa.SceneObject;
        sofa.NextObj = skeleton.SceneObject;
    }

    public static void PinsUnderPillows(MissionBuilder b, SceneObject group)
    {
        b.BeginLevel(group, HousePlaces.FrontYardExit);
        b.Effect(FloorAt("Pins"), on: true);
        var pins = b.Item("Pins", At("Pins"), s => s.isPins = true, PinPad, first: true);
        // The scattered pins and the box share one point. The box is switched on from the start,
        // while the scattered pins are added without that flag.
        b.Child(pins.SceneObject, "Pins scattered", At("Pins") + Up(0.01f), PinsScattered);
        b.Child(pins.SceneObject, "Pin box", At("Pins") + Up(0.01f), PinsInBox, on: true);
        var pillows = b.Item("Pillows", At("Pillows"), s => s.IsPillows = true, MissionModels.Pillows);
        // Owned by the pillows item but placed at the pins, since that is where the pillows end
        // up.
        b.Child(pillows.SceneObject, "Pillows on the pins", At("Pins") + Up(0.01f), PillowsOnPins);
        pins.NextObj = pillows.SceneObject;
        // The pillows' step opens no exit of its own: the exit is the object it shows.
        pillows.NextObj = b.Exit;
    }
}
