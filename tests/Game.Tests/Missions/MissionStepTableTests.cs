/*
 * Calls the mission methods of ItemsScript one at a time on a test bench and compares everything
 * switchable around the used object with a table of expected actions. Steps supplies the rows,
 * Plan.Parse turns a row's action string into end states, a sound count and a text, and Things
 * lists the live objects under the same names. The test sets a start state, lets a frame pass,
 * takes a snapshot, calls the method and compares. Whatever the plan does not name must equal the
 * snapshot. Names are the only link between plan and bench, so both sides must spell them alike.
 */
using System.Text.RegularExpressions;
using PrankHouse.Game.Missions;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Map;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Missions;

/// <summary>
/// Every step of every mission chain, level by level, written as the list of its actions: the step must do
/// each of them and nothing else to what it can reach. Each step runs twice, once with everything it can touch
/// switched off and once with everything switched on, so that an action which sets a thing to the state it
/// already had in one start still shows in the other.
/// </summary>
public sealed partial class MissionStepTableTests
{
    /// <summary>
    /// A row holds the level and step, used only in failure messages, the ItemsScript method to
    /// call, the bool field that picks the step inside that method, and the actions. Rows of one
    /// level can share a method and differ by flag alone. A null flag marks a method that the row
    /// before it schedules with "after 3 s call"; here it is called directly, without the wait.
    /// </summary>
    public static TheoryData<int, int, string, string?, string> Steps() => new()
    {
        { 0, 1, "Mousetrap", "ismouseTrap", "hide own marker; deactivate self; interaction sound; next collider on; next marker on; marker effect 0 on; carry on; set text \"Place it On Table under a magazine Upstairs\"" },
        { 0, 2, "Mousetrap", "IsTable", "own collider off; interaction sound; own child 0 on; next collider on; carry off; type text \"Place Magazine on a MouseTrap\"" },
        { 0, 3, "Mousetrap", "Ismagzin", "own collider off; interaction sound; marker effect 0 off; own child 0 on; hide next marker; type text \"Exit from House\"; exit on" },

        { 1, 1, "GiftBoxMission", "isGift", "hide own marker; deactivate self; interaction sound; next on; next collider on; next marker on; marker effect 0 on; carry on; set text \"Place It Near Entrance Door\"" },
        { 1, 2, "GiftBoxMission", "isEnternace", "hide own marker; own collider off; interaction sound; next collider on; next marker on; carry off; marker effect 1 on; marker effect 0 off; marker effect 2 on; set text \"Now Ring The Door-Bell\"" },
        { 1, 3, "GiftBoxMission", "IsBell", "own collider off; hide own marker; own marker off; own audio on; exit on; marker effect 0 off; marker effect 1 off; interaction sound; type text \"Escape From Main Gate\"" },

        { 2, 1, "BreakfastMission", "isSaltJar", "own renderer off; own collider off; hide own marker; next collider on; next marker on; carry on; marker effect 0 off; marker effect 1 on; set text \"Now Throw it in a breakfast Tea \"; interaction sound; deactivate self" },
        { 2, 2, "BreakfastMission", "IsBreakfast", "carry off; next on; own collider off; hide own marker; marker effect 0 off; after 3 s call PlaceBackSaltjar" },
        { 2, 3, "PlaceBackSaltjar", null, "next off; own renderer on; marker effect 1 on; interaction sound; type text \"Exit from House\"; exit on" },

        { 4, 1, "BatteryBathMission", "Isbattery", "hide own marker; deactivate self; interaction sound; carry on; next on; next collider on; next marker on; marker effect 0 off; marker effect 1 on; set text \"Place it inside the tub in a basement wahsroom\"" },
        { 4, 2, "BatteryBathMission", "IsBathTub", "own collider off; hide own marker; carry off; own marker off; marker effect 1 on; exit on; marker effect 0 off; interaction sound; type text \"Escape From the House\"" },

        { 5, 1, "ratCheeseMission", "isCheese", "hide own marker; deactivate self; interaction sound; carry on; next on; next collider on; next marker on; marker effect 0 off; marker effect 1 on; set text \"Place it upstairs where teacher is Sleeping\"" },
        { 5, 2, "ratCheeseMission", "IsFoam", "own collider off; hide own marker; carry off; own marker off; marker effect 1 on; exit on; marker effect 0 off; interaction sound; type text \"Escape From the House\"" },

        { 6, 1, "MissionPaintOnDress", "IsPaint", "own renderer off; own collider off; hide own marker; own child 0 on; interaction sound; marker effect 0 off; after 3 s call PaintOnDress" },
        { 6, 2, "PaintOnDress", null, "own child 0 off; next on; interaction sound; exit on; type text \"Exit from House\"" },

        { 7, 1, "SpiderBookMission", "IsGlove", "hide own marker; deactivate self; next collider on; next marker on; marker effect 0 off; marker effect 1 on; interaction sound; set text \"Now Find Spider In Garden\"" },
        { 7, 2, "SpiderBookMission", "IsSpider", "own collider off; hide own marker; deactivate self; marker effect 0 off; marker effect 1 on; next collider on; next marker on; interaction sound; set text \"Now Place it on Book\"" },
        { 7, 3, "SpiderBookMission", "IsBook", "own collider off; hide own marker; own child 0 on; marker effect 0 off; interaction sound; exit on; type text \"Exit From House\"" },

        { 8, 1, "SkeletonSofaMission", "isSkeleton", "hide own marker; deactivate self; interaction sound; carry on; next on; next collider on; next marker on; marker effect 1 on; set text \"Place it upstairs where teacher is Sleeping\"" },
        { 8, 2, "SkeletonSofaMission", "IsSofa", "own collider off; hide own marker; carry off; own marker off; marker effect 1 on; exit on; marker effect 0 off; interaction sound; type text \"Escape From the House\"" },

        { 9, 1, "MissionPins", "isPins", "hide own marker; own child 1 off; own child 0 on; own collider off; next collider on; next marker on; interaction sound; marker effect 0 off; type text \"Now Cover Pins With Pillows alongside\"" },
        { 9, 2, "MissionPins", "IsPillows", "next on; own child 0 on; own renderer off; hide own marker; interaction sound; type text \"Exit from House\"" },

        { 10, 1, "FirePlaceMission", "IsOilBottele", "hide own marker; carry on; deactivate self; next collider on; next marker on; marker effect 0 off; marker effect 1 on; interaction sound; set text \"Throw it in fireplace\"" },
        { 10, 2, "FirePlaceMission", "Isfireplace", "own collider off; carry off; hide own marker; own child 2 on; exit on; marker effect 0 off; interaction sound; type text \"Exit From House\"" },

        { 11, 1, "CandleAndCake", "IsCandle", "hide own marker; deactivate self; next collider on; next marker on; marker effect 0 off; marker effect 1 on; carry on; interaction sound; set text \"Place it On Cake\"" },
        { 11, 2, "CandleAndCake", "IsCake", "own collider off; own marker off; own child 0 on; carry off; marker effect 0 off; exit on; interaction sound; type text \"Exit From House\"" },

        { 12, 1, "HammerChairMission", "IsHammer", "hide own marker; carry on; deactivate self; next collider on; next marker on; marker effect 0 off; interaction sound; set text \"Break The Chair Outside\"" },
        { 12, 2, "HammerChairMission", "IsChair", "own collider off; own marker off; carry off; next on; exit on; marker effect 0 off; interaction sound; set text \"Exit From Main Gate\"; late hide" },

        { 13, 1, "SaunaMission", "isStink", "hide own marker; deactivate self; interaction sound; next on; next collider on; next marker on; marker effect 0 off; marker effect 1 on; set text \"Now Pick up Ladder Which is in Lawn\"" },
        { 13, 2, "SaunaMission", "isLadder", "hide own marker; deactivate self; interaction sound; carry on; next on; next collider on; next marker on; marker effect 0 off; marker effect 1 on; set text \"Place It Near Sauna Bath\"" },
        { 13, 3, "SaunaMission", "isUpwards", "hide own marker; deactivate self; interaction sound; carry off; next on; next collider on; next marker on; marker effect 0 off; marker effect 1 on; marker effect 2 on; set text \"Now Go UpWard And Drop stink bomb\"" },
        { 13, 4, "SaunaMission", "IsUp", "own collider off; hide own marker; carry off; own marker off; marker effect 1 on; next on; exit on; marker effect 0 off; interaction sound; type text \"Escape From the House\"" },

        { 14, 1, "SmokeInRoom", "IsSmokeGernade", "hide own marker; deactivate self; next collider on; next marker on; marker effect 0 off; marker effect 1 on; interaction sound; set text \"Place it On Table\"" },
        { 14, 2, "SmokeInRoom", "IsTableGernade", "own collider off; hide own marker; own child 0 on; marker effect 0 off; exit on; interaction sound; type text \"Exit From house\"" },
    };

    /// <summary>
    /// The method is bound by name through CreateDelegate, which throws when nothing of that name
    /// fits a parameterless void call, so renaming a mission method makes its rows fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_step_does_its_actions_and_nothing_else(int level, int step, string operation, string? flag, string actions)
    {
        var plan = Plan.Parse(actions);
        foreach (bool start in new[] { false, true })
        {
            var bench = new MissionBench();
            var item = bench.Item(flag ?? operation, s =>
            {
                // Reflection finds public fields by exact, case-sensitive name, so the table's
                // uneven spellings, such as "ismouseTrap" next to "IsTable", have to match the
                // fields of ItemsScript. A name that matches none gives null here and the row ends
                // in an exception.
                if (flag is not null) typeof(ItemsScript).GetField(flag)!.SetValue(s, true);
            });
            var things = Things(bench, item);
            foreach (var thing in things) thing.Set(start);
            // The frame runs before the snapshot, so whatever components do by themselves after
            // being switched lands in the baseline and is not blamed on the step.
            bench.Step(1);
            var before = things.ToDictionary(t => t.Name, t => t.Get());
            string where = $"level {level} step {step}, starting with everything {(start ? "on" : "off")}";

            ((Action)Delegate.CreateDelegate(typeof(Action), item, operation))();

            foreach (var thing in things)
            {
                // Take level 0 step 1: "next collider on" expects true in both starts, so a step
                // that left it out would fail in the start with everything off. Own child 1 is not
                // in that row, so it must still be off in the first start and on in the second.
                bool expected = plan.Sets.TryGetValue(thing.Name, out var set) ? set : before[thing.Name];
                // No frame has passed since the call, so these checks see only what the method did
                // at once; work it scheduled for later has not run yet.
                Assert.True(expected == thing.Get(), $"{where}: {thing.Name} should be {(expected ? "on" : "off")}");
            }
            Assert.True(plan.Sounds == bench.Sounds("click"), $"{where}: interaction sound played {bench.Sounds("click")} times, not {plan.Sounds}");
            if (plan.Typed is { } typed)
            {
                // A typed line shows its first character as soon as the method returns, and the
                // rest must be there after 0.1 s a character. "Exit from House" has 15 characters,
                // so the wait is 1.55 s, the last 0.05 s being slack. The text must not be empty,
                // since the slice takes one character.
                Assert.Equal(typed[..1], bench.MissionText.Value);
                bench.Seconds(typed.Length * 0.1f + 0.05f);
            }
            // A step without a text action must leave the line at "Mission", the default in Plan;
            // level 2 step 2 is such a row.
            Assert.True(plan.Text == bench.MissionText.Value, $"{where}: the mission line reads \"{bench.MissionText.Value}\"");
            if (plan.LateHide)
            {
                // The comparison above still expects the object to be active, because a late hide
                // adds no entry for "own"; it must be gone once the script's own sec has passed.
                bench.Seconds(item.sec + 0.05f);
                Assert.False(item.SceneObject.ActiveSelf, $"{where}: still there {item.sec} s after the step");
            }
        }
    }

    /// <summary>What a step's actions do to the things it can reach, and what the line should read.</summary>
    sealed class Plan
    {
        /// <summary>
        /// Keys are names from Things, values the state after the step. A thing that is absent must
        /// keep its state, and a name given twice keeps the last value.
        /// </summary>
        public readonly Dictionary<string, bool> Sets = new();
        public int Sounds;
        public string Text = "Mission";
        /// <summary>
        /// Null when the line is written at once or not at all; otherwise the same string as Text,
        /// which tells the test to wait for the typing.
        /// </summary>
        public string? Typed;
        public bool LateHide;

        public static Plan Parse(string actions)
        {
            var plan = new Plan();
            // The separator is a semicolon and a space, so a mission text must not contain that
            // pair. The trim does not reach inside the quotes, which keeps the trailing space of
            // "Now Throw it in a breakfast Tea ".
            foreach (var raw in actions.Split("; "))
            {
                var action = raw.Trim();
                var text = TextAction().Match(action);
                if (text.Success)
                {
                    plan.Text = text.Groups[2].Value;
                    plan.Typed = text.Groups[1].Value == "type" ? plan.Text : null;
                    continue;
                }
                // A delayed call changes nothing at once, so it adds no expectation; the methods
                // named that way, PlaceBackSaltjar and PaintOnDress, have rows of their own.
                if (action == "interaction sound") plan.Sounds++;
                else if (action == "late hide") plan.LateHide = true;
                else if (action.StartsWith("after ")) { }
                else
                {
                    var (thing, on) = Switch(action);
                    plan.Sets[thing] = on;
                }
            }
            return plan;
        }

        /// <summary>
        /// Fixed phrases come first, then the ending decides: "marker effect 0 off" loses four
        /// characters and becomes ("marker effect 0", false), while "next collider on" loses three
        /// and becomes ("next collider", true). Anything else throws, so a misspelt verb stops the
        /// row instead of being passed over.
        /// </summary>
        static (string Thing, bool On) Switch(string action) => action switch
        {
            "hide own marker" => ("own marker hidden", true),
            "hide next marker" => ("next marker hidden", true),
            "deactivate self" => ("own", false),
            "exit on" => ("exit", true),
            _ when action.EndsWith(" on") => (action[..^3], true),
            _ when action.EndsWith(" off") => (action[..^4], false),
            _ => throw new ArgumentException($"unknown action '{action}'"),
        };
    }

    /// <summary>
    /// The anchors make the whole action match, so group 1 is the verb and group 2 everything
    /// between the first and the last quote.
    /// </summary>
    [GeneratedRegex("^(set|type) text \"(.*)\"$")]
    private static partial Regex TextAction();

    sealed record Thing(string Name, Func<bool> Get, Action<bool> Set);

    /// <summary>Everything a step can switch, by the name its action gives it.</summary>
    static List<Thing> Things(MissionBench bench, ItemsScript item)
    {
        var own = item.SceneObject;
        var next = item.NextObj;
        var things = new List<Thing>
        {
            // The used object is there to be used in both starts.
            new("own", () => own.ActiveSelf, _ => { }),
            Enable("own collider", own.GetComponent<Collider>()!),
            Enable("own marker", own.GetComponent<MinimapMarker>()!),
            Hidden("own marker hidden", own.GetComponent<MinimapMarker>()!),
            Enable("own renderer", own.GetComponent<ShapeRenderer>()!),
            Enable("own audio", own.GetComponent<AudioSource>()!),
            Active("next", next),
            Enable("next collider", next.GetComponent<Collider>()!),
            Enable("next marker", next.GetComponent<MinimapMarker>()!),
            Hidden("next marker hidden", next.GetComponent<MinimapMarker>()!),
            Active("carry", bench.Carried),
            Active("exit", bench.Exit),
        };
        // Three children and three effects cover the highest index in the table, which is 2. A row
        // that names a higher one needs these loops extended, or its entry is never compared.
        for (int i = 0; i < 3; i++) things.Add(Active($"own child {i}", own.Transform.GetChild(i).SceneObject));
        for (int i = 0; i < 3; i++) things.Add(Active($"marker effect {i}", bench.Effects[i]));
        return things;
    }

    static Thing Active(string name, SceneObject obj) => new(name, () => obj.ActiveSelf, obj.SetActive);

    static Thing Enable(string name, Component component) => new(name, () => component.Enabled, on => component.Enabled = on);

    /// <summary>
    /// On stands for hidden, so the start with everything on begins with hidden markers. This is
    /// kept apart from the marker's Enabled because a step can change both, as level 1 step 3 does
    /// with "hide own marker; own marker off".
    /// </summary>
    static Thing Hidden(string name, MinimapMarker marker) => new(name, () => marker.Hidden, on =>
    {
        if (on) marker.Hide();
        else marker.Show();
    });
}
