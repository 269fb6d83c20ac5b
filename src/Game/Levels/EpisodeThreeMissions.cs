/*
 * Builds five prank levels, each in one method that fills the given group. After BeginLevel come
 * the floor effects, then the items with the children or props that show the finished prank, and
 * finally the NextObj links between them. Three levels link two items to each other, while
 * BrokenChair and StinkBombInSauna end on a prop. The builder lambdas read the position of the
 * object they receive, so they rely on it having been placed before they run.
 */
using System.Numerics;
using PrankHouse.Game.House;
using PrankHouse.Game.Missions;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using static PrankHouse.Game.Missions.MissionModels;
using static PrankHouse.Game.Missions.MissionPlaces;

namespace PrankHouse.Game.Levels;

/// <summary>Levels 10 to 14: fire in the fireplace, a firecracker on the cake, the broken chair, the stink bomb in the sauna, smoke in the dining room.</summary>
public static class EpisodeThreeMissions
{
    public static void FirePlace(MissionBuilder b, SceneObject group)
    {
        b.BeginLevel(group, HousePlaces.FrontYardExit);
        b.Effect(FloorAt("GasolinOil"), on: true);
        b.Effect(FloorAt("Fireplace"), on: false);
        var bottle = b.Item("GasolinOil", At("GasolinOil"), s => s.IsOilBottele = true, GasolineBottle, first: true);
        // The firebox is solid; the grate, the logs and the fire stand on the hearth in front of it.
        var hearth = At("Fireplace") + new Vector3(0f, -0.05f, 0.28f);
        // The model lambda is empty, so what can be seen of this item comes from its children. The
        // collider is given by hand: centre 0.4 and height 0.8 make it reach from 0 to 0.8 above
        // the item's point.
        var fireplace = b.Item("Fireplace", At("Fireplace"), s => s.Isfireplace = true, _ => { },
            collider: (new Vector3(0f, 0.4f, 0.2f), new Vector3(1.3f, 0.8f, 0.3f)));
        // Grate and logs are switched on from the start, whereas the fire is added without that
        // flag. All three are placed from the hearth, so they move together.
        b.Child(fireplace.SceneObject, "Grate", hearth, Grate, on: true);
        b.Child(fireplace.SceneObject, "Logs", hearth + Up(0.08f), Logs, on: true);
        b.Child(fireplace.SceneObject, "Fire", hearth + Up(0.1f),
            o => o.AddComponent(new ParticleEffect { Kind = ParticleKind.Fire, Scale = 1.2f }));
        // The two items point at each other, so following NextObj never reaches null here.
        bottle.NextObj = fireplace.SceneObject;
        fireplace.NextObj = bottle.SceneObject;
    }

    public static void CandleOnCake(MissionBuilder b, SceneObject group)
    {
        b.BeginLevel(group, HousePlaces.FrontYardExit);
        b.Effect(FloorAt("Candle"), on: true);
        b.Effect(FloorAt("Cake"), on: false);
        var candle = b.Item("Candle", At("Candle"), s => s.IsCandle = true, FireCrackerCandle, first: true);
        var cake = b.Item("Cake", At("Cake"), s => s.IsCake = true, MissionModels.Cake);
        // Uses the same candle model as the item, 0.03 above the cake's point. The sparks sit 0.28
        // higher, at 0.31, as a separate child so that their offset leaves the candle where it is.
        b.Child(cake.SceneObject, "Candle on the cake", At("Cake") + Up(0.03f), o =>
        {
            FireCrackerCandle(o);
            var sparks = b.World.CreateObject("Sparks", o);
            sparks.Transform.Position = o.Transform.Position + Up(0.28f);
            sparks.AddComponent(new ParticleEffect { Kind = ParticleKind.Sparkle, Scale = 0.6f });
        });
        candle.NextObj = cake.SceneObject;
        cake.NextObj = candle.SceneObject;
    }

    public static void BrokenChair(MissionBuilder b, SceneObject group)
    {
        b.BeginLevel(group, HousePlaces.MainGateExit);
        b.Effect(FloorAt("Hammer"), on: true);
        // The level's own chair stands in for the balcony's while the level plays, so that breaking it shows.
        var houseChair = b.World.Find("Chair");
        // The search by name has to come before the level creates its own "Chair" below, or it
        // could find that one instead. When the house has no such chair, the level goes on without
        // a StandIn.
        if (houseChair is not null) group.AddComponent(new StandIn { Original = houseChair });
        var hammer = b.Item("HAMMER", At("Hammer"), s => s.IsHammer = true, Hammer, first: true);
        var chair = b.Item("Chair", At("Chair"), s => s.IsChair = true, MissionModels.Chair);
        // Placed from the floor point, unlike the whole chair, which uses the place itself; the
        // dust starts 0.1 above that floor.
        var broken = b.Prop("Broken chair", FloorAt("Chair"), MissionModels.BrokenChair);
        // The dust object is on but its effect does not play on activation by itself; the
        // PlayEffectsOnActivate added to the broken chair goes with it. Without looping it is a
        // single puff of 1.5 seconds.
        b.Child(broken, "Dust", FloorAt("Chair") + Up(0.1f), o => o.AddComponent(new ParticleEffect { Kind = ParticleKind.Smoke, Loop = false, Duration = 1.5f, PlayOnActivate = false }), on: true);
        broken.AddComponent(new PlayEffectsOnActivate());
        hammer.NextObj = chair.SceneObject;
        chair.NextObj = broken;
    }

    public static void StinkBombInSauna(MissionBuilder b, SceneObject group)
    {
        b.BeginLevel(group, HousePlaces.FrontYardExit);
        b.Effect(FloorAt("StinkBomb"), on: true);
        // Ladder and Upward share one call, so this level has four items but only three effect
        // calls.
        b.EffectGroup(false, FloorAt("Ladder"), FloorAt("Upward"));
        b.Effect(FloorAt("Up"), on: false, height: 4f);
        var stink = b.Item("StinkBomb", At("StinkBomb"), s => s.isStink = true, StinkBomb, first: true);
        var ladder = b.Item("Ladder", At("Ladder"), s => s.isLadder = true, MissionModels.Ladder, startsActive: false);
        var upward = b.Item("Upward", At("Upward"), s => s.isUpwards = true, Spot, startsActive: false);
        var up = b.Item("Up", At("Up"), s => s.IsUp = true, Spot, startsActive: false);
        // The ladder the player carried, now set against the sauna wall.
        b.Child(up.SceneObject, "Ladder against the wall", At("Upward") + new Vector3(0f, 0f, 0.55f), LadderStanding, on: true);
        var stench = b.Prop("Stench in the sauna", new Vector3(19.5f, HouseLayout.LowerLawnY, 6.5f), o =>
        {
            o.AddComponent(new ParticleEffect { Kind = ParticleKind.Smoke, Scale = 1.6f });
            var bomb = b.World.CreateObject("Stink bomb", o);
            bomb.Transform.Position = o.Transform.Position;
            StinkBomb(bomb);
        });
        // A straight chain of four items that ends on the stench prop, with no link back.
        stink.NextObj = ladder.SceneObject;
        ladder.NextObj = upward.SceneObject;
        upward.NextObj = up.SceneObject;
        up.NextObj = stench;
    }

    public static void SmokeInRoom(MissionBuilder b, SceneObject group)
    {
        b.BeginLevel(group, HousePlaces.FrontYardExit);
        b.Effect(FloorAt("Smoke"), on: true);
        b.Effect(FloorAt("Table"), on: false);
        var smoke = b.Item("Smoke", At("Smoke"), s => s.IsSmokeGernade = true, SmokeBomb, first: true);
        var table = b.Item("Table", At("Table"), s => s.IsTableGernade = true, Tray);
        b.Child(table.SceneObject, "Smoke on the table", At("Table") + Up(0.02f), o =>
        {
            SmokeBomb(o);
            // The cloud is a child of its own, 0.2 above the bomb, so raising it does not lift the
            // bomb off the table.
            var cloud = b.World.CreateObject("Smoke", o);
            cloud.Transform.Position = o.Transform.Position + Up(0.2f);
            cloud.AddComponent(new ParticleEffect { Kind = ParticleKind.Smoke, Scale = 2f });
        });
        smoke.NextObj = table.SceneObject;
        table.NextObj = smoke.SceneObject;
    }
}
