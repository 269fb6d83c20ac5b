/*
 * Compares each indoor room's view cell with what is really drawn around it. One test collects the
 * opaque boxes in world space and samples the six sides of the cell, where each point must lie in
 * a listed opening or on a drawn shape. The other goes from the layout to the cells: the middle of
 * a doorway or stair hole must lie in an opening of the rooms it joins. Both find the cell through
 * CellOf, which depends on the storey and room names in the scene tree.
 */
using System.Numerics;
using PrankHouse.Game.House;
using PrankHouse.Platform.Rendering;

namespace PrankHouse.Game.Tests.Scenes;

/// <summary>
/// The renderer leaves a room's inside undrawn where none of its openings shows: a gap in its shell that is not
/// listed as an opening would let a player see the room vanish through it.
/// </summary>
public sealed class HouseViewCellTests(HouseFixture house) : IClassFixture<HouseFixture>
{
    [Fact]
    public void Every_room_is_closed_by_opaque_shapes_but_for_its_openings()
    {
        // Samples lie a quarter of a metre apart, so a narrower gap can slip between them. The 2
        // cm of touch lets a shape close a side it does not quite meet.
        const float step = 0.25f, touch = 0.02f;
        // The opaque boxes that are drawn, in world space.
        var shapes = new List<(Vector3 Min, Vector3 Max)>();
        foreach (var obj in house.World.AllObjects())
        {
            // Glass and see-through shapes do not close a room, so a window has to be listed as an
            // opening. Moving shapes are left out too, since they may not stay in the gap.
            if (obj.GetComponent<ShapeRenderer>() is not { IsStatic: true, Shape: Shape.Box } r || r.Color.A < 255 || r.Surface == Surface.Glass) continue;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int i = 0; i < 8; i++)
            {
                // The bits of i give 0 or 1 for each axis, and taking off a half turns that into a
                // corner: i = 5 gives (0.5, -0.5, 0.5) times the size.
                var p = obj.Transform.TransformPoint(r.Center + (new Vector3(i & 1, i >> 1 & 1, i >> 2 & 1) - new Vector3(0.5f)) * r.Size);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            shapes.Add((min, max));
        }
        var faults = new List<string>();
        foreach (var room in HouseLayout.Rooms.Where(r => r.Indoor))
        {
            var cell = CellOf(room);
            Assert.True(cell is not null, $"{room.Name} has no view cell");
            // Keeps the shapes near this cell, so that the sampling below need not try the whole
            // house for each point.
            var near = shapes.Where(s => Overlap(s, (cell.Min - new Vector3(touch), cell.Max + new Vector3(touch)))).ToList();
            // Points all over the cell's six sides: each lies in an opening or on a drawn solid.
            int open = 0;
            for (int axis = 0; axis < 3; axis++)
                foreach (float side in (float[])[Get(cell.Min, axis), Get(cell.Max, axis)])
                {
                    // The two axes that span the side: for axis 1, a floor or ceiling, u is Z and
                    // v is X.
                    int u = (axis + 1) % 3, v = (axis + 2) % 3;
                    for (float a = Get(cell.Min, u); a <= Get(cell.Max, u); a += step)
                        for (float b = Get(cell.Min, v); b <= Get(cell.Max, v); b += step)
                        {
                            var p = With(With(With(Vector3.Zero, axis, side), u, a), v, b);
                            // Openings are asked first and without tolerance, so a point just
                            // outside an opening's edge must be covered by a shape.
                            if (cell.Openings.Any(o => Inside(p, o, 0f))) open++;
                            else if (!near.Any(s => Inside(p, s, touch))) faults.Add($"{room.Name}: {p} is open but in no opening");
                        }
                }
            Assert.True(open > 0, $"{room.Name} is seen through nothing");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }

    [Fact]
    public void Every_doorway_is_an_opening_of_both_rooms_it_joins_and_a_stair_hole_of_both_storeys()
    {
        var cells = HouseLayout.Rooms.Where(r => r.Indoor)
            .Select(r => (Room: r, Cell: CellOf(r)!)).ToList();
        foreach (var door in HouseLayout.Doors)
        {
            float floor = HouseLayout.FloorY(door.Storey);
            // A point on the wall line one metre above the floor, well inside the door's height.
            var middle = door.Line == HouseWallLine.AlongX ? new Vector3(door.Centre, floor + 1f, door.At) : new Vector3(door.At, floor + 1f, door.Centre);
            var joined = cells.Where(c => c.Cell.Openings.Any(o => Inside(middle, o, 0f))).Select(c => c.Room.Name).ToList();
            // The front door and the balcony's open onto the outside.
            Assert.True(joined.Count == (door.Name == "Entrance door" || door.At == HouseLayout.Footprint.X1 ? 1 : 2), $"{door}: {string.Join(", ", joined)}");
        }
        foreach (var hole in HouseLayout.Rooms.SelectMany(r => r.Holes.Select(h => (Room: r, Hole: h))))
        {
            // Half the slab's thickness below the upper floor, so the point is inside the hole
            // itself and the opening must reach through the slab from both storeys.
            var middle = new Vector3(hole.Hole.CentreX, hole.Room.FloorY - HouseLayout.SlabThickness / 2f, hole.Hole.CentreZ);
            Assert.Equal(2, cells.Count(c => c.Cell.Openings.Any(o => Inside(middle, o, 0f))));
        }
    }

    ViewCell? CellOf(HouseRoom room) => house.Root.Transform.Find(room.Storey.ToString())?.Find(room.Name)?.SceneObject.GetComponent<ViewCell>();

    /// <summary>
    /// Unlike the fixture's overlap, boxes that merely touch count here, because a wall often only
    /// meets the side of the cell.
    /// </summary>
    static bool Overlap((Vector3 Min, Vector3 Max) a, (Vector3 Min, Vector3 Max) b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y && a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;

    static bool Inside(Vector3 p, (Vector3 Min, Vector3 Max) box, float touch) =>
        p.X >= box.Min.X - touch && p.X <= box.Max.X + touch && p.Y >= box.Min.Y - touch && p.Y <= box.Max.Y + touch
        && p.Z >= box.Min.Z - touch && p.Z <= box.Max.Z + touch;

    static float Get(Vector3 p, int axis) => axis == 0 ? p.X : axis == 1 ? p.Y : p.Z;

    static Vector3 With(Vector3 p, int axis, float value) => axis == 0 ? p with { X = value } : axis == 1 ? p with { Y = value } : p with { Z = value };
}
