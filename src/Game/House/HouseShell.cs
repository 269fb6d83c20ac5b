using System.Numerics;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using static PrankHouse.Game.House.HouseLayout;

namespace PrankHouse.Game.House;

/// <summary>
/// Floors, walls, windows and door leaves of every room, from the floor plan. A room paints the inner
/// half of its walls; rooms on the outline also get the facade's skin outside.
/// </summary>
public static class HouseShell
{
    const float LeafWidth = 0.9f;
    const float LeafThickness = 0.05f;
    const float LeafHeight = 2.25f;
    const float CeilingPanel = 0.02f;

    /// <summary>Builds the rooms of one storey under <paramref name="storeyGroup"/>; returns the room groups by name.</summary>
    public static Dictionary<string, SceneObject> Build(HouseBuilder b, SceneObject storeyGroup, HouseStorey storey)
    {
        var groups = new Dictionary<string, SceneObject>();
        var openings = Openings(storey).ToList();
        var outline = FootprintOf(storey);
        float floor = FloorY(storey), ceiling = CeilingY(storey);
        float skinTop = storey switch { HouseStorey.Ground => MiddleY, HouseStorey.Middle => TopY, _ => RoofSlabBottom };
        float thickness = storey == HouseStorey.Ground ? GroundY - (LowerLawnY - 1f) : SlabThickness;
        var facade = storey == HouseStorey.Ground ? HouseColors.Stone : HouseColors.Facade;

        foreach (var room in IndoorRooms(storey))
        {
            var g = b.Group(room.Name, storeyGroup);
            groups[room.Name] = g;
            var r = room.Rect;

            IEnumerable<HouseRect> pieces = [r];
            foreach (var hole in room.Holes) pieces = pieces.SelectMany(p => p.Minus(hole)).ToList();
            foreach (var piece in pieces) b.Floor("Floor", g, piece, floor, thickness, room.FloorColour);

            // A painted ceiling under the slab above, between the walls, open where stairs come up through it.
            IEnumerable<HouseRect> ceilings = [new HouseRect(r.X0 + InnerSkin, r.X1 - InnerSkin, r.Z0 + InnerSkin, r.Z1 - InnerSkin)];
            foreach (var hole in HolesAbove(storey)) ceilings = ceilings.SelectMany(p => p.Minus(hole)).ToList();
            foreach (var c in ceilings)
                b.Span("Ceiling", g, new Vector3(c.X0, ceiling - CeilingPanel, c.Z0), new Vector3(c.X1, ceiling, c.Z1), HouseColors.CeilingWhite);

            var south = Gaps(openings, HouseWallLine.AlongX, r.Z0, floor);
            var north = Gaps(openings, HouseWallLine.AlongX, r.Z1, floor);
            var west = Gaps(openings, HouseWallLine.AlongZ, r.X0, floor);
            var east = Gaps(openings, HouseWallLine.AlongZ, r.X1, floor);
            b.WallAlongX("Wall south", g, r.X0, r.X1, r.Z0, r.Z0 + InnerSkin, floor, ceiling, south, room.WallColour);
            b.WallAlongX("Wall north", g, r.X0, r.X1, r.Z1 - InnerSkin, r.Z1, floor, ceiling, north, room.WallColour);
            b.WallAlongZ("Wall west", g, r.Z0 + InnerSkin, r.Z1 - InnerSkin, r.X0, r.X0 + InnerSkin, floor, ceiling, west, room.WallColour);
            b.WallAlongZ("Wall east", g, r.Z0 + InnerSkin, r.Z1 - InnerSkin, r.X1 - InnerSkin, r.X1, floor, ceiling, east, room.WallColour);

            float xa = r.X0 == outline.X0 ? r.X0 - OuterSkin : r.X0;
            float xb = r.X1 == outline.X1 ? r.X1 + OuterSkin : r.X1;
            if (r.Z0 == outline.Z0)
            {
                b.WallAlongX("Facade south", g, xa, xb, r.Z0 - OuterSkin, r.Z0, floor, skinTop, south, facade);
                Glaze(b, g, openings, HouseWallLine.AlongX, r.Z0, 1f, r.X0, r.X1, floor);
            }
            if (r.Z1 == outline.Z1)
            {
                b.WallAlongX("Facade north", g, xa, xb, r.Z1, r.Z1 + OuterSkin, floor, skinTop, north, facade);
                Glaze(b, g, openings, HouseWallLine.AlongX, r.Z1, -1f, r.X0, r.X1, floor);
            }
            if (r.X0 == outline.X0)
            {
                b.WallAlongZ("Facade west", g, r.Z0, r.Z1, r.X0 - OuterSkin, r.X0, floor, skinTop, west, facade);
                Glaze(b, g, openings, HouseWallLine.AlongZ, r.X0, 1f, r.Z0, r.Z1, floor);
            }
            if (r.X1 == outline.X1)
            {
                b.WallAlongZ("Facade east", g, r.Z0, r.Z1, r.X1, r.X1 + OuterSkin, floor, skinTop, east, facade);
                Glaze(b, g, openings, HouseWallLine.AlongZ, r.X1, -1f, r.Z0, r.Z1, floor);
            }
            g.AddComponent(Cell(room, openings, floor, ceiling, thickness));
        }

        int n = 0;
        foreach (var door in openings.Where(o => !o.IsWindow && o.HasLeaf))
            Leaf(b, groups, storey, door, ++n, floor);
        return groups;
    }

    /// <summary>
    /// The room's air, from its floor to its ceiling, and what it is seen through: its doorways and windows, the
    /// hole in its floor and those in the ceiling over it.
    /// </summary>
    static ViewCell Cell(HouseRoom room, List<HouseOpening> openings, float floor, float ceiling, float thickness)
    {
        // Through the wall's whole thickness, inner skin and facade, and a little more.
        const float across = OuterSkin + 0.05f;
        const float margin = 0.05f;
        var r = room.Rect;
        // A slab between storeys is seen only from the rooms it lies between; the ground's meets the hill outside.
        float bottom = room.Storey == HouseStorey.Ground ? floor : floor - thickness;
        var cell = new ViewCell { Min = new Vector3(r.X0, bottom, r.Z0), Max = new Vector3(r.X1, ceiling, r.Z1) };
        foreach (var o in openings)
        {
            bool alongX = o.Line == HouseWallLine.AlongX;
            bool onEdge = alongX ? (o.At == r.Z0 || o.At == r.Z1) && o.To > r.X0 && o.From < r.X1
                                 : (o.At == r.X0 || o.At == r.X1) && o.To > r.Z0 && o.From < r.Z1;
            if (!onEdge) continue;
            float sill = floor + o.Sill - margin, head = floor + o.Head + margin;
            cell.Openings.Add(alongX
                ? (new Vector3(o.From - margin, sill, o.At - across), new Vector3(o.To + margin, head, o.At + across))
                : (new Vector3(o.At - across, sill, o.From - margin), new Vector3(o.At + across, head, o.To + margin)));
        }
        foreach (var hole in room.Holes)
            cell.Openings.Add((new Vector3(hole.X0 - margin, floor - thickness - margin, hole.Z0 - margin), new Vector3(hole.X1 + margin, floor + margin, hole.Z1 + margin)));
        foreach (var hole in HolesAbove(room.Storey))
        {
            if (!hole.Overlaps(r)) continue;
            cell.Openings.Add((new Vector3(hole.X0 - margin, ceiling - margin, hole.Z0 - margin), new Vector3(hole.X1 + margin, FloorY(room.Storey + 1) + margin, hole.Z1 + margin)));
        }
        return cell;
    }

    static IEnumerable<HouseRect> HolesAbove(HouseStorey storey) =>
        storey == HouseStorey.Top ? [] : IndoorRooms(storey + 1).SelectMany(r => r.Holes);

    static List<HouseWallGap> Gaps(List<HouseOpening> openings, HouseWallLine line, float at, float floor) =>
        openings.Where(o => o.Line == line && o.At == at)
            .Select(o => new HouseWallGap(o.From, o.To, floor + o.Sill, floor + o.Head))
            .ToList();

    /// <summary>
    /// The glass of the windows in the wall at <paramref name="at"/>, flush with the room's side of it
    /// (<paramref name="inward"/> the way into the room): a sill, head and jambs a few centimetres deep inside
    /// would be thinner than a pixel from across the room and show as dashed lines.
    /// </summary>
    static void Glaze(HouseBuilder b, SceneObject g, List<HouseOpening> openings, HouseWallLine line, float at, float inward, float from, float to, float floor)
    {
        const float pane = 0.04f;
        float a = at + inward * (InnerSkin - pane), c = at + inward * InnerSkin;
        float near = MathF.Min(a, c), far = MathF.Max(a, c);
        foreach (var w in openings.Where(o => o.IsWindow && o.Line == line && o.At == at && o.Centre > from && o.Centre < to))
        {
            var min = line == HouseWallLine.AlongX ? new Vector3(w.From, floor + w.Sill, near) : new Vector3(near, floor + w.Sill, w.From);
            var max = line == HouseWallLine.AlongX ? new Vector3(w.To, floor + w.Head, far) : new Vector3(far, floor + w.Head, w.To);
            Bars(b, b.Span("Window", g, min, max, HouseColors.Glass), line, min, max);
        }
    }

    /// <summary>
    /// White glazing bars across the pane, proud of it on both sides and drawn only: from the garden they make a
    /// window read as a window rather than a grey panel.
    /// </summary>
    static void Bars(HouseBuilder b, SceneObject glass, HouseWallLine line, Vector3 min, Vector3 max)
    {
        const float bar = 0.05f, proud = 0.01f;
        var centre = (min + max) / 2f;
        var size = max - min;
        bool alongX = line == HouseWallLine.AlongX;
        float width = alongX ? size.X : size.Z, depth = (alongX ? size.Z : size.X) + 2f * proud;
        float across = centre.Y + size.Y * 0.15f;
        b.Trim("Window bar", glass, centre with { Y = across }, alongX ? new Vector3(width, bar, depth) : new Vector3(depth, bar, width), HouseColors.White);
        if (width > 0.9f) b.Trim("Window bar", glass, centre, alongX ? new Vector3(bar, size.Y, depth) : new Vector3(depth, size.Y, bar), HouseColors.White);
    }

    /// <summary>
    /// The leaf stands swung right back, flat against the wall beside the doorway's western or southern jamb, so an
    /// open door never narrows the way past the furniture.
    /// </summary>
    static void Leaf(HouseBuilder b, Dictionary<string, SceneObject> groups, HouseStorey storey, HouseOpening door, int n, float floor)
    {
        bool alongX = door.Line == HouseWallLine.AlongX;
        float mid = door.Centre;
        var rooms = IndoorRooms(storey).ToList();
        var ahead = rooms.FirstOrDefault(r => alongX ? r.Rect.Z0 == door.At && r.Rect.X0 <= mid && r.Rect.X1 >= mid
                                                      : r.Rect.X0 == door.At && r.Rect.Z0 <= mid && r.Rect.Z1 >= mid);
        var behind = rooms.FirstOrDefault(r => alongX ? r.Rect.Z1 == door.At && r.Rect.X0 <= mid && r.Rect.X1 >= mid
                                              : r.Rect.X1 == door.At && r.Rect.Z0 <= mid && r.Rect.Z1 >= mid);
        var room = ahead ?? behind ?? throw new InvalidOperationException($"door {door} opens into no room");
        float side = ahead is null ? -1f : 1f;
        // A hair off the wall's face, so the two surfaces do not fight in the picture.
        float off = side * (InnerSkin + LeafThickness / 2f + 0.01f);
        var pivot = alongX ? new Vector3(door.From, floor, door.At + off) : new Vector3(door.At + off, floor, door.From);
        var offset = alongX ? new Vector3(-LeafWidth / 2f, LeafHeight / 2f, 0f) : new Vector3(0f, LeafHeight / 2f, -LeafWidth / 2f);
        var size = alongX ? new Vector3(LeafWidth, LeafHeight, LeafThickness) : new Vector3(LeafThickness, LeafHeight, LeafWidth);
        b.Hinged(door.Name ?? $"Door {n}", groups[room.Name], pivot, offset, size, HouseColors.Walnut);
    }
}
