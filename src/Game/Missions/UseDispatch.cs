namespace PrankHouse.Game.Missions;

/// <summary>Which operation a tap on a usable object runs, by the object's exact name, in the order tested.</summary>
public static class UseDispatch
{
    /// <summary>
    /// MissionFor returns the same null for this name as for an unknown one, so a caller tells the
    /// two apart by comparing with this constant.
    /// </summary>
    public const string Gate = "gate_right";

    /// <summary>A mission operation of <see cref="ItemsScript"/>: its name and the call that runs it.</summary>
    public sealed record Operation(string Name, Action<ItemsScript> Run);

    public static readonly IReadOnlyList<(string[] Names, Operation Operation)> Table =
    [
        (["Mouse trap", "DrawingRoom_Table", "Magazines"], new(nameof(ItemsScript.Mousetrap), s => s.Mousetrap())),
        (["salt jar", "Breakfast"], new(nameof(ItemsScript.BreakfastMission), s => s.BreakfastMission())),
        (["PaintJar"], new(nameof(ItemsScript.MissionPaintOnDress), s => s.MissionPaintOnDress())),
        (["Pins", "Pillows"], new(nameof(ItemsScript.MissionPins), s => s.MissionPins())),
        (["Candle", "Cake"], new(nameof(ItemsScript.CandleAndCake), s => s.CandleAndCake())),
        (["Glove", "Spider", "book"], new(nameof(ItemsScript.SpiderBookMission), s => s.SpiderBookMission())),
        (["HAMMER", "Chair"], new(nameof(ItemsScript.HammerChairMission), s => s.HammerChairMission())),
        (["GasolinOil", "Fireplace"], new(nameof(ItemsScript.FirePlaceMission), s => s.FirePlaceMission())),
        (["Smoke", "Table"], new(nameof(ItemsScript.SmokeInRoom), s => s.SmokeInRoom())),
        (["GiftBox", "Enterance", "Bell"], new(nameof(ItemsScript.GiftBoxMission), s => s.GiftBoxMission())),
        (["Battery", "Bath"], new(nameof(ItemsScript.BatteryBathMission), s => s.BatteryBathMission())),
        (["Cheese", "Foam"], new(nameof(ItemsScript.ratCheeseMission), s => s.ratCheeseMission())),
        (["skeleton", "SSofa"], new(nameof(ItemsScript.SkeletonSofaMission), s => s.SkeletonSofaMission())),
        (["StinkBomb", "Ladder", "Upward", "Up"], new(nameof(ItemsScript.SaunaMission), s => s.SaunaMission())),
    ];

    /// <summary>The mission operation for an object of that name; null for the gate and for names not in the table.</summary>
    public static Operation? OperationFor(string name)
    {
        // Indexed, not enumerated: a use must not allocate an enumerator over the table.
        for (int i = 0; i < Table.Count; i++)
            if (Array.IndexOf(Table[i].Names, name) >= 0) return Table[i].Operation;
        return null;
    }

    /// <summary>The name of the mission operation for an object of that name; null where <see cref="OperationFor"/> has none.</summary>
    public static string? MissionFor(string name) => OperationFor(name)?.Name;

    /// <summary>Runs the table's operation of that name on the script; a name not in the table runs nothing.</summary>
    public static void Run(ItemsScript items, string operation)
    {
        for (int i = 0; i < Table.Count; i++)
        {
            var entry = Table[i].Operation;
            if (entry.Name != operation) continue;
            entry.Run(items);
            return;
        }
    }
}
