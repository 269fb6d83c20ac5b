/*
 * Plays the levels from start to finish with simulated player input. Start loads a level without
 * the teacher and skips the intro; Use then walks to an object, aims and taps, and the mission
 * line is awaited before the next object is tried. Leave walks into the exit and checks that the
 * level ends and its cut scene follows. Level 3 has a test of its own, because its second half is
 * swinging the bat at the television instead of using an object.
 */
using System.Numerics;
using PrankHouse.Game.CutScenes;
using PrankHouse.Game.House;
using PrankHouse.Game.Missions;
using PrankHouse.Game.Npc;
using PrankHouse.Game.Scenes;
using PrankHouse.Game.Scenes.Gameplay;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Missions;

/// <summary>
/// Every level played from its opening line to the end of level through the player's controls: walk to each
/// object of the chain in order, aim, tap use, read the mission line, then walk into the exit.
/// </summary>
public class MissionPlaythroughTests
{
    /// <summary>One use: the object's name, the house place it stands at, and the mission line it leaves.</summary>
    public sealed record Step(string Name, string Place, string Text);

    /// <summary>
    /// Each row holds the level, its steps in playing order, the exit place and the object that
    /// shows the prank's result, or null when there is none to check. Lines are compared exactly,
    /// so odd spellings and the trailing space after "breakfast Tea " must match the game's text.
    /// </summary>
    public static TheoryData<int, Step[], string, string?> Levels() => new()
    {
        { 0, [new("Mouse trap", "MouseTrap", "Place it On Table under a magazine Upstairs"), new("DrawingRoom_Table", "DrawingRoomTable", "Place Magazine on a MouseTrap"), new("Magazines", "Magazines", "Exit from House")], HousePlaces.FrontYardExit , "Magazine on the trap" },
        { 1, [new("GiftBox", "GiftBox", "Place It Near Entrance Door"), new("Enterance", "Enterance", "Now Ring The Door-Bell"), new("Bell", "Bell", "Escape From Main Gate")], HousePlaces.MainGateExit , "Gift at the door" },
        { 2, [new("salt jar", "SaltJar", "Now Throw it in a breakfast Tea "), new("Breakfast", "Breakfast", "Exit from House")], HousePlaces.FrontYardExit , null },
        { 4, [new("Battery", "Battery", "Place it inside the tub in a basement wahsroom"), new("Bath", "Bath", "Escape From the House")], HousePlaces.FrontYardExit , null },
        { 5, [new("Cheese", "Cheese", "Place it upstairs where teacher is Sleeping"), new("Foam", "Foam", "Escape From the House")], HousePlaces.FrontYardExit , null },
        { 6, [new("PaintJar", "PaintJar", "Exit from House")], HousePlaces.FrontYardExit , "Paint on the dress" },
        { 7, [new("Glove", "Glove", "Now Find Spider In Garden"), new("Spider", "Spider", "Now Place it on Book"), new("book", "Book", "Exit From House")], HousePlaces.FrontYardExit , "Spider on the book" },
        { 8, [new("skeleton", "Skeleton", "Place it upstairs where teacher is Sleeping"), new("SSofa", "SSofa", "Escape From the House")], HousePlaces.FrontYardExit , null },
        { 9, [new("Pins", "Pins", "Now Cover Pins With Pillows alongside"), new("Pillows", "Pillows", "Exit from House")], HousePlaces.FrontYardExit , "Pillows on the pins" },
        { 10, [new("GasolinOil", "GasolinOil", "Throw it in fireplace"), new("Fireplace", "Fireplace", "Exit From House")], HousePlaces.FrontYardExit , "Fire" },
        { 11, [new("Candle", "Candle", "Place it On Cake"), new("Cake", "Cake", "Exit From House")], HousePlaces.FrontYardExit , "Candle on the cake" },
        { 12, [new("HAMMER", "Hammer", "Break The Chair Outside"), new("Chair", "Chair", "Exit From Main Gate")], HousePlaces.MainGateExit , "Broken chair" },
        { 13, [new("StinkBomb", "StinkBomb", "Now Pick up Ladder Which is in Lawn"), new("Ladder", "Ladder", "Place It Near Sauna Bath"), new("Upward", "Upward", "Now Go UpWard And Drop stink bomb"), new("Up", "Up", "Escape From the House")], HousePlaces.FrontYardExit , "Stench in the sauna" },
        { 14, [new("Smoke", "Smoke", "Place it On Table"), new("Table", "Table", "Exit From house")], HousePlaces.FrontYardExit , "Smoke on the table" },
    };

    /// <summary>The level with the teacher sent away: these runs are about the pranks, not about slipping past her.</summary>
    internal static GameRun Start(int level)
    {
        // Level returns before the first frame, so the teacher and her wake-up are switched off
        // before either gets to run.
        var run = GameRun.Level(level);
        foreach (var teacher in run.World.FindObjectsOfType<AI>()) teacher.SceneObject.SetActive(false);
        // She joins the scene when play starts; kept out of it.
        foreach (var wake in run.World.FindObjectsOfType<TeacherWake>()) wake.Enabled = false;
        // One frame runs before the intro is skipped, the same order as in GameRun.InPlay.
        run.Step(1);
        GameplayCutScenes.SkipIntro(run.World);
        return run;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_plays_from_its_first_object_to_the_end_of_level(int level, Step[] steps, string exitPlace, string? result)
    {
        var run = Start(level);
        var pilot = new MissionPilot(run);
        var group = run.Controller.Levels[level];
        run.Seconds(0.2f);
        foreach (var step in steps)
        {
            // Looked up inside this level's group, so an object of the same name elsewhere in the
            // house is not picked by mistake.
            var target = Find(group, step.Name);
            Use(pilot, target, step.Place);
            // Typed lines take a tenth of a second a letter; two levels finish three seconds after the use.
            pilot.ExpectText(step.Text, step.Text.Length * 0.1f + 3.5f);
        }
        // The prank's result stands in the house.
        if (result is not null) Assert.True(Find(group, result).ActiveInHierarchy, $"'{result}' is not shown");
        Leave(run, pilot, level, exitPlace);
    }

    [Fact]
    public void Level_3_the_bat_leads_to_the_television_and_breaking_it_opens_the_exit()
    {
        var run = Start(3);
        var pilot = new MissionPilot(run);
        run.Seconds(0.2f);
        var bat = Find(run.Controller.Levels[3], "BaseballBat");
        var lead = Find(run.Controller.Levels[3], "Marker effect");
        Use(pilot, bat, "BaseballBat");
        Assert.Equal("Now break Tv in BedRoom", run.Controller.MissionText.Value);
        // Taking the bat moves the guidance on: the effect that led to it goes out, and the
        // television's particles and map marker come on.
        Assert.False(lead.ActiveSelf);
        Assert.True(run.Controller.TvParticles.ActiveSelf);
        Assert.True(run.Controller.TV.GetComponent<Platform.Map.MinimapMarker>()!.Shown);
        // The pattern fails both for a hidden marker and for a missing one, so either state of the
        // bat passes.
        Assert.False(bat.GetComponent<Platform.Map.MinimapMarker>() is { Shown: true });

        BreakTheTelevision(run, pilot);
        Assert.True(run.Controller.missionTv.ActiveSelf);
        Leave(run, pilot, 3, HousePlaces.FrontYardExit);
    }

    /// <summary>With the bat in hand: walk to the television and swing until the mission turns to the escape.</summary>
    internal static void BreakTheTelevision(GameRun run, MissionPilot pilot)
    {
        // The tagged object is taken only if it has a collider; otherwise the screen is found by
        // name. The aim below needs a BoxCollider on whichever is chosen.
        var screen = run.World.FindWithTag("Tv") is { } tagged && tagged.GetComponent<Collider>() is not null ? tagged : run.World.Find("BedroomTv")!;
        pilot.WalkTo(HousePlaces.Get("Tv").Approach);
        pilot.AimAtPoint(screen.GetComponent<BoxCollider>()!.WorldCenter);
        // At most four swings, ending as soon as the line changes. Fire is held for two frames and
        // then released for 0.8 seconds, so that each pass is a separate press; the assertion
        // after the loop catches a screen that never broke.
        for (int swing = 0; swing < 4 && run.Controller.MissionText.Value != "Now escape from House"; swing++)
        {
            run.World.Input.SetButton(Platform.Input.Controls.Fire, true);
            run.Step(2);
            run.World.Input.SetButton(Platform.Input.Controls.Fire, false);
            run.Seconds(0.8f);
        }
        Assert.Equal("Now escape from House", run.Controller.MissionText.Value);
    }

    internal static void Use(MissionPilot pilot, SceneObject target, string place)
    {
        var p = HousePlaces.Get(place);
        // Things on the floor are used from a step away rather than from on top of them.
        bool onFloor = Vector2.Distance(new Vector2(p.Position.X, p.Position.Z), new Vector2(p.Approach.X, p.Approach.Z)) < 0.3f;
        // A thing counts as on the floor when its position and its approach point lie under 0.3 m
        // apart, seen from above. The walk then stops within 1.1 m instead of 0.25 m.
        pilot.WalkTo(p.Approach, onFloor ? 1.1f : 0.25f);
        // AimAt returns once the use ray has rested on the target for three frames in a row and
        // fails the test otherwise, so the tap cannot land on something else unnoticed.
        pilot.AimAt(target);
        pilot.Tap();
    }

    internal static void Leave(GameRun run, MissionPilot pilot, int level, string exitPlace)
    {
        var c = run.Controller;
        // Checked before the walk, so that the finish seen afterwards is the work of the exit and
        // not of the last step.
        Assert.False(c.isFinishedLevel);
        pilot.WalkTo(HousePlaces.Get(exitPlace).Approach);
        Assert.True(c.isFinishedLevel, "the exit did not end the level");
        // The cut scene is checked a little over two seconds after the level has ended, not at
        // once.
        run.Seconds(2.1f);
        Assert.True(c.cutScenes[level].ActiveSelf);
        // An exception that was logged rather than thrown would not stop the run, so the log is
        // searched for the word.
        Assert.DoesNotContain(run.World.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// Returns the first match in tree order, a parent before its children, and fails the test with
    /// the name when there is none.
    /// </summary>
    internal static SceneObject Find(SceneObject group, string name)
    {
        var found = new List<Transform>();
        Collect(group.Transform, name, found);
        Assert.True(found.Count > 0, $"no '{name}' in {group.Name}");
        return found[0].SceneObject;
    }

    /// <summary>
    /// Walks the whole subtree, root included, without looking at ActiveSelf, so objects still
    /// hidden are found as well. Names must match in case too, as with "HAMMER".
    /// </summary>
    static void Collect(Transform t, string name, List<Transform> found)
    {
        if (t.SceneObject.Name == name) found.Add(t);
        foreach (var child in t.Children) Collect(child, name, found);
    }
}
