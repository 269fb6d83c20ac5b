/*
 * Turns the name of a tapped object into a call on ItemsScript in two steps: MissionFor looks the
 * name up in Table and returns an operation name, and Run switches on that string to make the
 * call. The string is the link between the two, so a new operation needs both a row in Table and a
 * case in Run. Both sides spell it with nameof, so a renamed method fails at build time instead of
 * at the tap.
 */
namespace PrankHouse.Game.Missions;

/// <summary>Which operation a tap on a usable object runs, by the object's exact name, in the order tested.</summary>
public static class UseDispatch
{
    /// <summary>
    /// MissionFor returns the same null for this name as for an unknown one, so a caller tells the
    /// two apart by comparing with this constant.
    /// </summary>
    public const string Gate = "gate_right";

    /// <summary>
    /// The names in one row share an operation: "salt jar" and "Breakfast" both run
    /// BreakfastMission, and which of them was tapped is not passed on.
    /// </summary>
    public static readonly IReadOnlyList<(string[] Names, string Operation)> Table =
    [
        (["Mouse trap", "DrawingRoom_Table", "Magazines"], nameof(ItemsScript.Mousetrap)),
        (["salt jar", "Breakfast"], nameof(ItemsScript.BreakfastMission)),
        (["PaintJar"], nameof(ItemsScript.MissionPaintOnDress)),
        (["Pins", "Pillows"], nameof(ItemsScript.MissionPins)),
        (["Candle", "Cake"], nameof(ItemsScript.CandleAndCake)),
        (["Glove", "Spider", "book"], nameof(ItemsScript.SpiderBookMission)),
        (["HAMMER", "Chair"], nameof(ItemsScript.HammerChairMission)),
        (["GasolinOil", "Fireplace"], nameof(ItemsScript.FirePlaceMission)),
        (["Smoke", "Table"], nameof(ItemsScript.SmokeInRoom)),
        (["GiftBox", "Enterance", "Bell"], nameof(ItemsScript.GiftBoxMission)),
        (["Battery", "Bath"], nameof(ItemsScript.BatteryBathMission)),
        (["Cheese", "Foam"], nameof(ItemsScript.ratCheeseMission)),
        (["skeleton", "SSofa"], nameof(ItemsScript.SkeletonSofaMission)),
        (["StinkBomb", "Ladder", "Upward", "Up"], nameof(ItemsScript.SaunaMission)),
    ];

    /// <summary>The mission operation for an object of that name; null for the gate and for names not in the table.</summary>
    public static string? MissionFor(string name)
    {
        // Whole strings are compared, case included: "Table" does not match "DrawingRoom_Table" in
        // the first row and goes on to the "Smoke" row, giving SmokeInRoom.
        foreach (var (names, operation) in Table)
            if (Array.IndexOf(names, name) >= 0) return operation;
        return null;
    }

    /// <summary>Runs the mission operation on the script; the table's operations take no arguments.</summary>
    public static void Run(ItemsScript items, string operation)
    {
        // There is no default case, so an operation without a case here does nothing and raises no
        // error.
        switch (operation)
        {
            case nameof(ItemsScript.Mousetrap): items.Mousetrap(); break;
            case nameof(ItemsScript.BreakfastMission): items.BreakfastMission(); break;
            case nameof(ItemsScript.MissionPaintOnDress): items.MissionPaintOnDress(); break;
            case nameof(ItemsScript.MissionPins): items.MissionPins(); break;
            case nameof(ItemsScript.CandleAndCake): items.CandleAndCake(); break;
            case nameof(ItemsScript.SpiderBookMission): items.SpiderBookMission(); break;
            case nameof(ItemsScript.HammerChairMission): items.HammerChairMission(); break;
            case nameof(ItemsScript.FirePlaceMission): items.FirePlaceMission(); break;
            case nameof(ItemsScript.SmokeInRoom): items.SmokeInRoom(); break;
            case nameof(ItemsScript.GiftBoxMission): items.GiftBoxMission(); break;
            case nameof(ItemsScript.BatteryBathMission): items.BatteryBathMission(); break;
            case nameof(ItemsScript.ratCheeseMission): items.ratCheeseMission(); break;
            case nameof(ItemsScript.SkeletonSofaMission): items.SkeletonSofaMission(); break;
            case nameof(ItemsScript.SaunaMission): items.SaunaMission(); break;
        }
    }
}
