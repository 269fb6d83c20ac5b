/*
 * Sets up the objects of five prank levels under the group each method is given. A method first
 * calls BeginLevel with its exit, then adds the floor effects, the items and the props that show
 * the result, and last links the steps through NextObj, which needs both ends to exist. Four
 * levels are chains of items made by the MissionBuilder; BrokenTv instead arranges objects from
 * LevelProps and adds a weapon pickup. Place names are plain strings, so the compiler does not
 * catch a misspelt one.
 */
using System.Numerics;
using PrankHouse.Game.House;
using PrankHouse.Game.Missions;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Map;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using static PrankHouse.Game.Missions.MissionModels;
using static PrankHouse.Game.Missions.MissionPlaces;

namespace PrankHouse.Game.Levels;

/// <summary>Levels 0 to 4: the mouse trap, the gift box at the door, salt in the tea, the broken television, the battery in the tub.</summary>
public static class EpisodeOneMissions
{
    public static void MouseTrap(MissionBuilder b, SceneObject group)
    {
        b.BeginLevel(group, HousePlaces.FrontYardExit);
        b.Effect(FloorAt("DrawingRoomTable"), on: false);
        // The model needs its class name in front: inside this class plain MouseTrap means the
        // method itself, which hides the imported one. GiftBox below has the same clash.
        var trap = b.Item("Mouse trap", At("MouseTrap"), s => s.ismouseTrap = true, MissionModels.MouseTrap, first: true);
        b.Glow(trap.SceneObject, "Lead", FloorAt("MouseTrap"), MissionBuilder.MarkerColor, true);
        var table = b.Item("DrawingRoom_Table", At("DrawingRoomTable"), s => s.IsTable = true, TableCloth);
        // The trap lies 0.3 to one side of the table's centre and the magazines 0.35 to the other,
        // so they start 0.65 apart. The magazine shown on the trap is placed from this same point.
        var trapOnTable = At("DrawingRoomTable") + new Vector3(-0.3f, 0.03f, 0f);
        b.Child(table.SceneObject, "Trap on the table", trapOnTable, MissionModels.MouseTrap);
        var magazines = b.Item("Magazines", At("DrawingRoomTable") + new Vector3(0.35f, 0.03f, 0.05f), s => s.Ismagzin = true, MissionModels.Magazines);
        b.Child(magazines.SceneObject, "Magazine on the trap", trapOnTable + Up(0.075f), Magazine);
        // The links end in a loop, table to magazines and back to table, so code that follows
        // NextObj until null would not stop.
        trap.NextObj = table.SceneObject;
        table.NextObj = magazines.SceneObject;
        // The magazine's step hides the table's marker, which nothing else hides.
        magazines.NextObj = table.SceneObject;
    }

    public static void GiftBox(MissionBuilder b, SceneObject group)
    {
        b.BeginLevel(group, HousePlaces.MainGateExit);
        b.Effect(FloorAt("Enterance"), on: false);
        b.Effect(FloorAt("Bell"), on: false);
        // The third effect is the prank itself: the gift left at the door, sparkling.
        var left = b.Prop("Gift at the door", At("Enterance") + Up(0.03f), MissionModels.GiftBox);
        left.AddComponent(new ParticleEffect { Kind = ParticleKind.Sparkle });
        // Added after the two floor effects because its position in the list counts. The end cut
        // scene in Level01GiftBox looks the prop up by its name, "Gift at the door", and builds a
        // box of its own when it finds none.
        b.AddEffect(left);

        var gift = b.Item("GiftBox", At("GiftBox"), s => s.isGift = true, MissionModels.GiftBox, first: true);
        b.Glow(gift.SceneObject, "Lead", FloorAt("GiftBox"), MissionBuilder.MarkerColor, true);
        var mat = b.Item("Enterance", At("Enterance"), s => s.isEnternace = true, DoorMat, startsActive: false);
        var bell = b.Item("Bell", At("Bell"), s => s.IsBell = true, DoorBell);
        // The ring plays when the step switches the bell's sound on.
        bell.SceneObject.AddComponent(new AudioSource { Clip = b.World.Audio.Clip("bell"), PlayOnActivate = true, SpatialBlend = 1f, Enabled = false });
        // Gift leads to mat and mat to bell; the bell points back to the mat instead of ending the
        // chain with null.
        gift.NextObj = mat.SceneObject;
        mat.NextObj = bell.SceneObject;
        bell.NextObj = mat.SceneObject;
    }

    public static void SaltInTea(MissionBuilder b, SceneObject group)
    {
        b.BeginLevel(group, HousePlaces.FrontYardExit);
        b.Effect(FloorAt("SaltJar"), on: true);
        b.Effect(FloorAt("Breakfast"), on: false);
        var jar = b.Item("salt jar", At("SaltJar"), s => s.isSaltJar = true, SaltJar, first: true);
        // Both the cup and the pouring jar are placed from this point, so they stay lined up when
        // the offset changes.
        var teaAt = At("Breakfast") + new Vector3(0f, -0.04f, -0.25f);
        var tea = b.Item("Breakfast", teaAt, s => s.IsBreakfast = true, TeaCup);
        // The salt going in: the jar tipped over the cup with a white stream.
        var pour = b.Prop("Salt pouring", teaAt + Up(0.3f), o =>
        {
            // The jar is a child of its own so that the 140 degree turn tips only the jar; turning
            // the prop would tilt the salt stream too. The stream is centred 0.1 below the prop,
            // which is 0.2 above the cup's point.
            var tipped = b.World.CreateObject("Jar", o);
            tipped.Transform.Position = o.Transform.Position;
            tipped.Transform.Rotation = Euler.ToQuaternion(0f, 0f, 140f);
            SaltJar(tipped);
            MissionBuilder.Part(o, Shape.Cylinder, new Color(250, 250, 250), new Vector3(0.015f, 0.2f, 0.015f), Up(-0.1f));
        });
        jar.NextObj = tea.SceneObject;
        tea.NextObj = pour;
    }

    /// <summary>
    /// The television prank: the bat is a weapon pickup, the level controller's television object stands at the
    /// bedroom's set, and breaking it opens the house exit.
    /// </summary>
    public static void BrokenTv(MissionBuilder b, SceneObject group, LevelProps props)
    {
        b.BeginLevel(group, HousePlaces.FrontYardExit);
        var tv = props.Tv;
        // The television, its particles, the broken set and the exit come from props and are
        // changed in place. Running this twice on the same props would add their components a
        // second time.
        tv.Transform.Position = At("Tv");
        tv.AddComponent(new MinimapMarker { Color = MissionBuilder.MarkerColor, Enabled = false });
        tv.AddComponent(new TvCollision());
        b.Glow(props.TvParticles, MissionBuilder.MarkerName, FloorAt("Tv"), MissionBuilder.MarkerColor, true);
        // Shifted 0.055 towards smaller x, the side the bedroom television faces, so the cracked
        // screen sits in front of the set.
        props.BrokenTv.Transform.Position = At("Tv") + new Vector3(-0.055f, 0f, 0f);
        CrackedScreen(props.BrokenTv);
        var exit = props.HouseExit;
        exit.Transform.Position = At(HousePlaces.FrontYardExit);
        // Half of the 2.5 height is 1.25, so the trigger reaches from the exit's floor point up to
        // 2.5. The place is the one given to BeginLevel above; keep the two alike.
        exit.AddComponent(new BoxCollider { Size = new Vector3(3f, 2.5f, 1.6f), Center = new Vector3(0f, 1.25f, 0f), IsTrigger = true });
        exit.AddComponent(new ExitCollider());
        exit.AddComponent(new MinimapMarker { Color = MissionBuilder.ExitColor, Size = 14f });
        b.Glow(exit, "Exit glow", At(HousePlaces.FrontYardExit), MissionBuilder.ExitColor, true, 4f);

        var bat = b.World.CreateObject("BaseballBat", group);
        bat.Tag = "Usable";
        bat.Transform.Position = At("BaseballBat") + Up(-0.5f);
        bat.Transform.Rotation = Euler.ToQuaternion(0f, 0f, 12f);
        BaseballBat(bat);
        // Relative to the bat's origin the box runs from 0 to 0.9. With the origin 0.5 below the
        // named place, that is from 0.5 under it to 0.4 over it, before the 12 degree tilt.
        bat.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.9f, 0.3f), Center = Up(0.45f) });
        bat.AddComponent(new MinimapMarker { Color = MissionBuilder.MarkerColor });
        var lead = b.Glow(group, MissionBuilder.MarkerName, FloorAt("BaseballBat"), MissionBuilder.MarkerColor, true);
        // Comes last because it holds references to both glows and the television: the lead at the
        // bat as the current one, the television's as the next.
        bat.AddComponent(new MissionWeaponPickup
        {
            WeaponId = "Bat",
            Particles = lead,
            NextParticles = props.TvParticles,
            NextObj = tv,
            Mission = b.MissionText,
        });
    }

    public static void BatteryInTub(MissionBuilder b, SceneObject group)
    {
        b.BeginLevel(group, HousePlaces.FrontYardExit);
        b.Effect(FloorAt("Battery"), on: true);
        b.Effect(FloorAt("Bath"), on: false);
        var battery = b.Item("Battery", At("Battery"), s => s.Isbattery = true, Battery, first: true);
        // The tub spot starts inactive, and the battery's link below is what names it as the next
        // step.
        var tub = b.Item("Bath", At("Bath"), s => s.IsBathTub = true, TubSpot, startsActive: false);
        battery.NextObj = tub.SceneObject;
        tub.NextObj = battery.SceneObject;
    }
}
