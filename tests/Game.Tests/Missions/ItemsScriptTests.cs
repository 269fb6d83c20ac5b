/*
 * Runs single mission steps of ItemsScript on a MissionBench, away from the real house, and checks
 * their timing, their typed lines and how far they get. An item receives its role flags from the
 * bench; an operation is then called directly or by name through UseDispatch, and the mission
 * line, exit, sounds and next object are read back. The bench's clock is stepped by hand, so a
 * test decides exactly how much scaled time a delayed part or a typing line has had.
 */
using PrankHouse.Game.Missions;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Map;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Rendering;

namespace PrankHouse.Game.Tests.Missions;

public class ItemsScriptTests
{
    /// <summary>The steps that finish later: the two delayed second steps and the chair's late hide.</summary>
    public static TheoryData<string, float> LateSteps() => new()
    {
        { nameof(ItemsScript.BreakfastMission), 3f },
        { nameof(ItemsScript.MissionPaintOnDress), 3f },
        { nameof(ItemsScript.HammerChairMission), 1f },
    };

    /// <summary>
    /// The operation runs the step whose flag is set, so the flag must match the name. Any other
    /// name falls to the chair, and LatePartRan takes any other name as a step that opens the exit;
    /// a new entry in LateSteps needs both looked at.
    /// </summary>
    static ItemsScript LateItem(MissionBench bench, string operation) => operation switch
    {
        nameof(ItemsScript.BreakfastMission) => bench.Item("Breakfast", s => s.IsBreakfast = true),
        nameof(ItemsScript.MissionPaintOnDress) => bench.Item("PaintJar", s => s.IsPaint = true),
        _ => bench.Item("Chair", s => s.IsChair = true),
    };

    /// <summary>What shows that the late part has run: the exit for the second steps, the chair gone for the late hide.</summary>
    static bool LatePartRan(MissionBench bench, ItemsScript item, string operation) =>
        operation == nameof(ItemsScript.HammerChairMission) ? !item.SceneObject.ActiveSelf : bench.Exit.ActiveSelf;

    [Theory]
    [MemberData(nameof(LateSteps))]
    public void Pause_holds_the_late_part_of_a_step_and_it_runs_when_time_runs_again(string operation, float delay)
    {
        var bench = new MissionBench();
        var item = LateItem(bench, operation);
        bench.Step(1);
        UseDispatch.Run(item, operation);
        bench.Seconds(delay / 2f);
        bench.World.Time.TimeScale = 0f;
        // Ten seconds is longer than the longest delay of three, so a timer that ignored the time
        // scale would have fired by now.
        bench.Seconds(10f);
        Assert.False(LatePartRan(bench, item, operation));
        bench.World.Time.TimeScale = 1f;
        // The two running stretches add up to just under the delay: for 3 seconds, 1.5 + 1.45 =
        // 2.95, so nothing yet; the next 0.1 brings it to 3.05 and the late part must have run.
        bench.Seconds(delay / 2f - 0.05f);
        Assert.False(LatePartRan(bench, item, operation));
        bench.Seconds(0.1f);
        Assert.True(LatePartRan(bench, item, operation));
    }

    [Fact]
    public void The_pillows_keep_their_collider_so_using_them_again_repeats_the_whole_step()
    {
        var bench = new MissionBench();
        var pillows = bench.Item("Pillows", s => s.IsPillows = true);
        bench.Step(1);
        pillows.MissionPins();
        // "Exit from House" has 15 letters at a tenth of a second each, so two seconds let it
        // finish.
        bench.Seconds(2f);
        Assert.Equal("Exit from House", bench.MissionText.Value);
        Assert.True(pillows.NextObj.ActiveSelf);
        // The pillows vanish through their renderer alone; the collider stays on, which is what
        // allows the second use below.
        Assert.True(pillows.GetComponent<Collider>()!.Enabled);
        Assert.False(pillows.GetComponent<ShapeRenderer>()!.Enabled);

        pillows.MissionPins();
        bench.Step(1);
        // The line is back at its first letter, so typing started afresh, and the click count of
        // two shows that the sound part ran again too.
        Assert.Equal("E", bench.MissionText.Value);
        Assert.Equal(2, bench.Sounds("click"));
        bench.Seconds(2f);
        Assert.Equal("Exit from House", bench.MissionText.Value);
        // The pillows step switches on NextObj and leaves ExitCollider alone, even after two uses.
        Assert.False(bench.Exit.ActiveSelf);
    }

    [Fact]
    public void A_step_s_line_stops_the_line_still_typing_so_the_newest_instruction_stays()
    {
        // The pins' long line is still typing when the pillows are used: the mission must end on the exit.
        var bench = new MissionBench();
        var pins = bench.Item("Pins", s => s.isPins = true);
        var pillows = bench.Item("Pillows", s => s.IsPillows = true);
        bench.Step(1);
        pins.MissionPins();
        bench.Seconds(1f);
        // The pins' line has 37 letters and needs about 3.7 seconds, so after one second it is
        // still being typed.
        Assert.StartsWith("Now", bench.MissionText.Value);
        pillows.MissionPins();
        // No frame has run since the call, so the first letter is written by the call itself. With
        // the time scale at 0 the line then stays at that letter.
        Assert.Equal("E", bench.MissionText.Value);
        bench.World.Time.TimeScale = 0f;
        bench.Seconds(1f);
        Assert.Equal("E", bench.MissionText.Value);
        bench.World.Time.TimeScale = 1f;
        // The pins' line would have needed under three more seconds, so if it were still running
        // it would have overwritten the exit line by the end of this wait.
        bench.Seconds(5f);
        Assert.Equal("Exit from House", bench.MissionText.Value);
        Assert.Equal("Exit from House", pillows.TypedSoFar);
        // Only the newest typing's sound plays on and stops at its end.
        Assert.False(bench.MissionText.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void A_line_set_at_once_stops_the_line_still_typing()
    {
        var bench = new MissionBench();
        var book = bench.Item("book", s => s.IsBook = true);
        var smoke = bench.Item("Smoke", s => s.IsSmokeGernade = true);
        bench.Step(1);
        book.SpiderBookMission();
        // The book's line takes about 1.5 seconds, so half a second in it is still typing when the
        // smoke step sets its own line in one go.
        bench.Seconds(0.5f);
        smoke.SmokeInRoom();
        bench.Seconds(0.2f);
        Assert.False(bench.MissionText.GetComponent<AudioSource>()!.IsPlaying);
        // Long enough for the rest of the book's line to have come out, had its typing not been
        // stopped.
        bench.Seconds(3f);
        Assert.Equal("Place it On Table", bench.MissionText.Value);
    }

    /// <summary>
    /// Each row holds the operation, the two flags to set, the line shown right after the use and
    /// whether the exit is open. Where the line is the first step's but the exit is open, as with
    /// the battery and the tub, the second step ran without its text. For pins and pillows the "E"
    /// is the first letter of the pillows' line, since the pins' line begins with "N".
    /// </summary>
    public static TheoryData<string, Action<ItemsScript>, string, bool> TwoFlags() => new()
    {
        // Operations that go on testing after a step run both; the others stop at the first. A second step that
        // types finds its object already gone when the first deactivated it, so the first step's line stays.
        { nameof(ItemsScript.GiftBoxMission), s => s.isGift = s.isEnternace = true, "Now Ring The Door-Bell", false },
        { nameof(ItemsScript.BatteryBathMission), s => s.Isbattery = s.IsBathTub = true, "Place it inside the tub in a basement wahsroom", true },
        { nameof(ItemsScript.ratCheeseMission), s => s.isCheese = s.IsFoam = true, "Place it upstairs where teacher is Sleeping", true },
        { nameof(ItemsScript.SkeletonSofaMission), s => s.isSkeleton = s.IsSofa = true, "Place it upstairs where teacher is Sleeping", true },
        { nameof(ItemsScript.MissionPins), s => s.isPins = s.IsPillows = true, "E", false },
        { nameof(ItemsScript.SaunaMission), s => s.isStink = s.isLadder = true, "Place It Near Sauna Bath", false },
        { nameof(ItemsScript.Mousetrap), s => s.ismouseTrap = s.IsTable = true, "Place it On Table under a magazine Upstairs", false },
        { nameof(ItemsScript.BreakfastMission), s => s.isSaltJar = s.IsBreakfast = true, "Now Throw it in a breakfast Tea ", false },
        { nameof(ItemsScript.SpiderBookMission), s => s.IsGlove = s.IsBook = true, "Now Find Spider In Garden", false },
        { nameof(ItemsScript.FirePlaceMission), s => s.IsOilBottele = s.Isfireplace = true, "Throw it in fireplace", false },
        { nameof(ItemsScript.CandleAndCake), s => s.IsCandle = s.IsCake = true, "Place it On Cake", false },
        { nameof(ItemsScript.HammerChairMission), s => s.IsHammer = s.IsChair = true, "Break The Chair Outside", false },
        { nameof(ItemsScript.SmokeInRoom), s => s.IsSmokeGernade = s.IsTableGernade = true, "Place it On Table", false },
    };

    [Theory]
    [MemberData(nameof(TwoFlags))]
    public void An_object_with_two_flags_runs_both_steps_only_where_its_operation_goes_on_testing(string operation, Action<ItemsScript> flags, string shown, bool exitOpen)
    {
        var bench = new MissionBench();
        var item = bench.Item("Thing", flags);
        bench.Step(1);
        UseDispatch.Run(item, operation);
        // Read in the same frame as the use, so a typed line shows one letter and a delayed part
        // has not run yet.
        Assert.Equal(shown, bench.MissionText.Value);
        Assert.Equal(exitOpen, bench.Exit.ActiveSelf);
    }

    [Fact]
    public void A_step_stops_at_an_effect_index_beyond_the_list()
    {
        var bench = new MissionBench();
        var trap = bench.Item("Mouse trap", s => s.ismouseTrap = true);
        // With an empty list any effect index is out of range, so the step throws where it first
        // reaches for an effect. What it did before that is not rolled back.
        trap.Levelparticles = new();
        bench.Step(1);
        Assert.Throws<ArgumentOutOfRangeException>(() => UseDispatch.Run(trap, nameof(ItemsScript.Mousetrap)));
        // Up to the marker effect: hidden, gone, sound, next usable; no carrying and no text after it.
        Assert.False(trap.SceneObject.ActiveSelf);
        // The bench creates the next object with its marker disabled, so the step must have
        // enabled it.
        Assert.True(trap.NextObj.GetComponent<MinimapMarker>()!.Enabled);
        Assert.False(bench.Carried.ActiveSelf);
        Assert.Equal("Mission", bench.MissionText.Value);
    }
}
