/*
 * Checks the built house against its layout tables: rooms, doors, places, named objects, stairs
 * and navigation roles. The tests share one HouseFixture and only read from it; its bounds are
 * measured once, so a test that moved an object would mislead the others. Most checks either look
 * up an object by name or path, or ask the fixture which solids reach into a box the size of a
 * standing body. Several gather faults in a list and assert it empty at the end, so one run
 * reports all of them.
 */
using System.Numerics;
using PrankHouse.Game.House;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Navigation;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Scenes;

public sealed class HouseTests(HouseFixture house) : IClassFixture<HouseFixture>
{
    /// <summary>
    /// The body used for the clearance boxes. HouseNavigationTests bakes its mesh with the same
    /// radius, height and climb, so change them together or the two will judge different players.
    /// </summary>
    const float PlayerRadius = 0.4f;
    const float PlayerHeight = 1.8f;
    const float StepOffset = 0.35f;

    [Fact]
    public void Every_fixed_coordinate_lands_inside_its_room_on_its_floor()
    {
        foreach (var point in HousePlaces.FixedPoints)
        {
            var room = HouseLayout.Room(point.Room);
            // The room's rectangle is drawn in by the wall skin, so a point buried in the wall
            // fails although the full rectangle contains it.
            var inner = Shrink(room.Rect, HouseLayout.InnerSkin);
            Assert.True(inner.Contains(point.Position.X, point.Position.Z), $"{point.Name} {point.Position} lies outside {room.Name} {room.Rect}");
            // The band lets a point lie slightly under the floor line or up to a metre above it,
            // but not on another storey.
            Assert.InRange(point.Position.Y, room.FloorY - 0.2f, room.FloorY + 1f);
            // Also no other room of that storey claims it.
            var others = HouseLayout.Rooms.Where(r => r.Indoor && r != room && r.Storey == room.Storey && Shrink(r.Rect, HouseLayout.InnerSkin).Contains(point.Position.X, point.Position.Z));
            Assert.Empty(others);
        }
    }

    [Theory]
    [InlineData("Teacher start, level 1")]
    [InlineData("Reaction, level 0")]
    [InlineData("Reaction, level 2")]
    [InlineData("Reaction, level 4")]
    [InlineData("Reaction, level 12")]
    [InlineData("Teacher start, levels 12 and 13")]
    public void The_teacher_has_room_to_stand_where_she_is_placed(string name)
    {
        var p = HousePlaces.FixedPoints.Single(f => f.Name == name).Position;
        var floor = HouseLayout.Room(HousePlaces.FixedPoints.Single(f => f.Name == name).Room).FloorY;
        // A box 0.6 m square from 0.1 to 1.7 m above the floor. Starting above the floor keeps the
        // slab itself, and anything lower than 0.1 m, from counting as a blocker. The height comes
        // from the room and not from the point, whose own Y may be off the floor.
        var blockers = house.Overlapping(new Vector3(p.X - 0.3f, floor + 0.1f, p.Z - 0.3f), new Vector3(p.X + 0.3f, floor + 1.7f, p.Z + 0.3f));
        Assert.Empty(blockers.Select(s => s.Object.Path));
    }

    /// <summary>
    /// Three checks prove the tiling together: the areas add up to the footprint, no room leaves
    /// the outline, and no two rooms overlap. The sum alone would pass if an overlap made up for a
    /// gap of the same size.
    /// </summary>
    [Fact]
    public void The_rooms_of_each_storey_tile_its_footprint()
    {
        foreach (var storey in new[] { HouseStorey.Ground, HouseStorey.Middle, HouseStorey.Top })
        {
            var rooms = HouseLayout.IndoorRooms(storey).ToList();
            var outline = HouseLayout.FootprintOf(storey);
            Assert.Equal(outline.Width * outline.Depth, rooms.Sum(r => r.Rect.Width * r.Rect.Depth), 2);
            foreach (var a in rooms)
            {
                Assert.True(a.Rect.X0 >= outline.X0 && a.Rect.X1 <= outline.X1 && a.Rect.Z0 >= outline.Z0 && a.Rect.Z1 <= outline.Z1, a.Name);
                Assert.DoesNotContain(rooms, b => b != a && b.Rect.Overlaps(a.Rect));
            }
        }
    }

    [Fact]
    public void Every_place_has_its_marker_and_an_approach_on_its_floor()
    {
        var places = house.Root.Transform.Find("Places")!;
        var faults = new List<string>();
        foreach (var place in HousePlaces.All)
        {
            var marker = places.Find(place.MarkerName);
            Assert.NotNull(marker);
            // Compared without tolerance, so the marker must sit at the table's very coordinates,
            // in world space.
            Assert.Equal(place.Position, marker.Position);
            var room = HouseLayout.Room(place.Room);
            if (!room.Rect.Contains(place.Approach.X, place.Approach.Z)) faults.Add($"{place.Name} approach outside {room.Name}");
            if (room.FloorY != place.Approach.Y) faults.Add($"{place.Name} approach off the floor");
            // The distance is taken in three dimensions from the floor point, so the height of the
            // place counts too: 1.5 m away and 1.5 m up is about 2.12 m and fails.
            if (Vector3.Distance(place.Position, place.Approach) >= 2f) faults.Add($"{place.Name} is out of reach of its approach");
        }
        Assert.Empty(faults);
        Assert.Equal(HousePlaces.All.Count, HousePlaces.All.Select(p => p.Name).Distinct().Count());
    }

    [Fact]
    public void A_player_standing_at_each_approach_fits_there()
    {
        var faults = new List<string>();
        // The player's start is wrapped as one more place, so it goes through the same clearance
        // check as the approaches.
        foreach (var place in HousePlaces.All.Append(new HousePlace("start", "Front yard", HousePlaces.PlayerStart, HousePlaces.PlayerStart)))
        {
            faults.AddRange(Clearance(place.Approach, PlayerRadius, PlayerRadius).Select(b => $"{place.Name}: {b}"));
        }
        Assert.Empty(faults);
    }

    // The names the use dispatch and the later level groups look for, with the place each belongs to.
    [Theory]
    [InlineData("DrawingRoom_Table", "DrawingRoomTable")]
    [InlineData("Magazines", "Magazines")]
    [InlineData("Breakfast", "Breakfast")]
    [InlineData("Bath", "Bath")]
    [InlineData("Fireplace", "Fireplace")]
    [InlineData("Cake", "Cake")]
    [InlineData("Bell", "Bell")]
    [InlineData("Enterance", "Enterance")]
    [InlineData("Chair", "Chair")]
    [InlineData("SSofa", "SSofa")]
    [InlineData("Pillows", "Pillows")]
    [InlineData("TvLounge_Table", "Pins")]
    [InlineData("Table", "Table")]
    [InlineData("book", "Book")]
    [InlineData("BedroomTv", "Tv")]
    [InlineData("Wardrobe", "PaintJar")]
    [InlineData("TeacherBed", "Foam")]
    public void Named_mission_objects_exist_once_with_a_collider_at_their_place(string name, string place)
    {
        // The match is exact and case-sensitive, and Single fails on a second object of the same
        // name as well as on none.
        var found = house.World.AllObjects().Where(o => o.Name == name).ToList();
        var obj = Assert.Single(found);
        Assert.NotNull(obj.GetComponent<BoxCollider>());
        var at = HousePlaces.Get(place).Position;
        var bounds = house.Solids.Single(s => s.Object == obj).Bounds;
        // Clamping gives the point of the box nearest to the place, or the place itself when it
        // lies inside. A long table whose middle is far off still passes if one end is close.
        var nearest = Vector3.Clamp(at, bounds.Min, bounds.Max);
        Assert.True(Vector3.Distance(nearest, at) < 1.5f, $"{name} is {Vector3.Distance(nearest, at)} m from {place}");
    }

    [Fact]
    public void The_level_items_are_left_to_the_level_groups()
    {
        // These names start missions when used; the house only marks where they go.
        string[] items = ["Mouse trap", "salt jar", "PaintJar", "Pins", "Candle", "Glove", "Spider", "HAMMER", "GasolinOil", "Smoke",
            "GiftBox", "Battery", "Cheese", "Foam", "skeleton", "StinkBomb", "Ladder", "Upward", "Up"];
        // Listing the paths instead of counting them makes a failure show where the stray item
        // hangs in the house.
        Assert.Empty(house.World.AllObjects().Where(o => items.Contains(o.Name)).Select(o => o.Path));
    }

    [Fact]
    public void The_gate_the_doors_and_the_groups_are_there()
    {
        foreach (var name in new[] { "gate_right", "gate_left", "Entrance door", "GardenBeds", "SaunaLadder", "Swings", "Fireplace" })
            Assert.NotNull(house.World.Find(name));
        Assert.Equal("BedroomTv", Assert.Single(house.World.FindAllWithTag("Tv")).Name);
        var gate = house.World.Find("gate_right")!;
        Assert.Equal(new Vector3(-22f, HouseLayout.GroundY, Grounds.SouthEdge - 0.15f), gate.Transform.Position);
        // Center is in the wing's own space, so a negative X sets the box to one side of the
        // object's origin, not around it.
        Assert.True(gate.GetComponent<BoxCollider>()!.Center.X < 0f, "the right wing hangs from its eastern post");
        Assert.Equal("House/Ground/Entrance hall/Entrance door", house.World.Find("Entrance door")!.Path);
        Assert.Equal("House/Middle/Living room/Fireplace", house.World.Find("Fireplace")!.Path);
    }

    /// <summary>
    /// Sorts the objects by what they carry. A renderer alone must be dressing on a solid and stay
    /// out of the bake, a collider alone must be in the bake, and an object with both must have
    /// matching boxes. Objects with neither are passed over.
    /// </summary>
    [Fact]
    public void Colliders_and_renderers_agree_and_every_solid_is_in_the_bake()
    {
        int solids = 0;
        foreach (var obj in house.World.AllObjects())
        {
            var shape = obj.GetComponent<ShapeRenderer>();
            var box = obj.GetComponent<BoxCollider>();
            // Detail without a collider (a drawer front, a screen) dresses the solid it hangs from, and is not walked.
            if (shape is not null && box is null)
            {
                var at = obj.Transform.Position;
                // Dressing passes in two ways: its parent has a collider, or its position lies in
                // the bounds of an undrawn solid under the same parent. Clamp returning the point
                // unchanged is the test for lying inside.
                bool onSolid = obj.Transform.Parent?.SceneObject.GetComponent<BoxCollider>() is not null
                    || house.Solids.Any(s => s.Object.GetComponent<ShapeRenderer>() is null
                        && Vector3.Clamp(at, s.Bounds.Min, s.Bounds.Max) == at && s.Object.Transform.Parent == obj.Transform.Parent);
                Assert.True(onSolid, obj.Path);
                Assert.Null(obj.GetComponent<NavigationStatic>());
                continue;
            }
            // A solid drawn by trim beside it, cut finer than the solid (a gable's rows), is a solid all the same.
            if (shape is null && box is not null)
            {
                Assert.NotNull(obj.GetComponent<NavigationStatic>());
                continue;
            }
            if (shape is null || box is null) continue;
            solids++;
            Assert.True(shape.IsStatic, obj.Path);
            Assert.Equal(shape.Size, box.Size);
            Assert.Equal(shape.Center, box.Center);
            Assert.True(shape.Size.X > 0f && shape.Size.Y > 0f && shape.Size.Z > 0f, obj.Path);
            bool scenery = obj.Path.StartsWith("House/Grounds/Scenery/", StringComparison.Ordinal);
            // Scenery must lack NavigationStatic and other solids must have it; the equality
            // checks both directions at once.
            Assert.Equal(scenery, obj.GetComponent<NavigationStatic>() is null);
        }
        // The count covers objects with both a renderer and a collider. The lower limit keeps the
        // test from passing on a house that was hardly built.
        Assert.InRange(solids, 1000, 5000);
    }

    [Fact]
    public void Floors_stairs_and_ground_are_walkable_and_walls_are_obstacles()
    {
        foreach (var s in house.Solids)
        {
            string name = s.Object.Name;
            // The spaces in the patterns matter: " step " needs a word on either side, and "Wall "
            // leaves out a name such as "Wallpaper". Names that fit neither group are not checked
            // here.
            if (name == "Floor" || name.Contains(" step ", StringComparison.Ordinal) || name == "Rug")
                Assert.Equal(NavigationRole.Walkable, s.Role);
            if (name.StartsWith("Wall ", StringComparison.Ordinal) || name.StartsWith("Facade ", StringComparison.Ordinal) || name == "Window" || name.StartsWith("Door ", StringComparison.Ordinal))
                Assert.Equal(NavigationRole.Obstacle, s.Role);
        }
    }

    [Fact]
    public void Every_room_has_a_floor_under_it_and_a_ceiling_over_it()
    {
        foreach (var room in HouseLayout.Rooms.Where(r => r.Indoor))
        {
            // The check is made at the middle of the room, so a floor or ceiling missing only in a
            // corner would not be noticed.
            var c = new Vector3(room.Rect.CentreX, room.FloorY, room.Rect.CentreZ);
            Assert.Contains(house.Solids, s => s.Role == NavigationRole.Walkable && Under(s, c, room.FloorY));
            float ceiling = HouseLayout.CeilingY(room.Storey);
            Assert.Contains(house.Solids, s => Covers(s, c) && Math.Abs(s.Bounds.Min.Y - ceiling) < 1e-3f);
        }
    }

    [Fact]
    public void Doorways_are_wide_and_high_enough_and_nothing_stands_in_them()
    {
        var faults = new List<string>();
        foreach (var door in HouseLayout.Doors)
        {
            Assert.InRange(door.Width, 1.2f, 3f);
            Assert.True(door.Head >= 2.2f);
            float floor = HouseLayout.FloorY(door.Storey);
            // The player's body passing through, half a metre either side of the wall line.
            var centre = door.Line == HouseWallLine.AlongX ? new Vector3(door.Centre, floor, door.At) : new Vector3(door.At, floor, door.Centre);
            // Half sizes of the body's box: 0.8 m along the wall, which fits a door of at least
            // 1.2 m, and 1.2 m through it, so furniture close to either side is caught. The bottom
            // is raised by the step offset, so a low sill is no obstacle.
            var (along, across) = (PlayerRadius, 0.6f);
            var half = door.Line == HouseWallLine.AlongX ? new Vector3(along, 0f, across) : new Vector3(across, 0f, along);
            faults.AddRange(house.Overlapping(centre - half + new Vector3(0f, StepOffset, 0f), centre + half + new Vector3(0f, PlayerHeight, 0f))
                .Select(b => $"{door.Storey} {door.Line} {door.At} at {door.Centre}: {b.Object.Path}"));
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void Every_flight_of_steps_is_wide_low_and_clear_overhead()
    {
        var flights = new[] { "House/Stairs/Lower flight", "House/Stairs/Upper flight", "House/Grounds/Land/Garden steps", "House/Grounds/Sauna/SaunaLadder" };
        foreach (var path in flights)
        {
            // Takes direct children of the flight's object; a step nested one level deeper would
            // be missed.
            var steps = house.Solids.Where(s => s.Object.Transform.Parent!.SceneObject.Path == path).ToList();
            Assert.True(steps.Count >= 10, path);
            Assert.All(steps, s => Assert.Equal(NavigationRole.Walkable, s.Role));
            var ordered = steps.OrderBy(s => s.Bounds.Max.Y).ToList();
            // Starting from the underside of the lowest step makes its own thickness count as the
            // first riser.
            float previous = ordered[0].Bounds.Min.Y;
            foreach (var step in ordered)
            {
                var (min, max) = step.Bounds;
                Assert.InRange(max.Y - previous, 0.1f, 0.3f);
                previous = max.Y;
                // The shorter side is the tread and the longer one the width, so the test holds
                // whichever way the flight runs.
                Assert.True(Math.Min(max.X - min.X, max.Z - min.Z) >= 0.25f && Math.Max(max.X - min.X, max.Z - min.Z) >= 1.4f, $"{path}: step {min}..{max}");
                // The player standing on the step's middle has head room and nothing beside it.
                var c = (min + max) / 2f;
                // A step wider in X belongs to a flight running along Z. The box then takes the
                // player's radius across the width and the step's own depth along the climb: a
                // step 1.6 by 0.3 m gives half sizes 0.4 and 0.15.
                bool alongZ = max.X - min.X > max.Z - min.Z;
                var half = alongZ ? new Vector3(PlayerRadius, 0f, (max.Z - min.Z) / 2f) : new Vector3((max.X - min.X) / 2f, 0f, PlayerRadius);
                // The next step rises at most 0.3 m, below the 0.35 m at which the box begins, so
                // it does not count as a blocker.
                var blockers = house.Overlapping(new Vector3(c.X, max.Y + StepOffset, c.Z) - half, new Vector3(c.X, max.Y + PlayerHeight + 0.1f, c.Z) + half).ToList();
                Assert.True(blockers.Count == 0, $"{path} at {c}: {string.Join(", ", blockers.Select(b => b.Object.Path))}");
            }
        }
        // Each flight ends one riser below the floor it climbs to.
        Assert.InRange(HouseLayout.MiddleY - Top("House/Stairs/Lower flight"), 0.1f, 0.3f);
        Assert.InRange(HouseLayout.TopY - Top("House/Stairs/Upper flight"), 0.1f, 0.3f);
        Assert.InRange(HouseLayout.GroundY - Top("House/Grounds/Land/Garden steps"), 0.1f, 0.3f);
        Assert.InRange(HouseLayout.SaunaRoofY - Top("House/Grounds/Sauna/SaunaLadder"), 0.1f, 0.3f);
    }

    [Fact]
    public void The_player_starts_in_the_front_yard_inside_the_gate_looking_at_the_entrance()
    {
        var start = HousePlaces.PlayerStart;
        Assert.True(HouseLayout.Room("Front yard").Rect.Contains(start.X, start.Z));
        Assert.True(start.Z > Grounds.SouthEdge);
        var entrance = HouseLayout.Doors.Single(d => d.Name == "Entrance door");
        // Yaw zero faces +z, so standing at the entrance's X, to one decimal, is what puts the
        // door straight ahead.
        Assert.Equal(entrance.Centre, start.X, 1);
        Assert.Equal(0f, HousePlaces.PlayerStartYaw);
    }

    /// <summary>
    /// Max throws when no step has that parent path, so a renamed flight fails instead of giving a
    /// false height.
    /// </summary>
    float Top(string path) => house.Solids.Where(s => s.Object.Transform.Parent!.SceneObject.Path == path).Max(s => s.Bounds.Max.Y);

    /// <summary>
    /// The box begins a step offset above the foot: something 0.3 m high is stepped over, something
    /// 0.4 m high is reported.
    /// </summary>
    IEnumerable<string> Clearance(Vector3 foot, float halfX, float halfZ) =>
        house.Overlapping(foot + new Vector3(-halfX, StepOffset, -halfZ), foot + new Vector3(halfX, PlayerHeight, halfZ)).Select(s => s.Object.Path);

    static bool Under(HouseFixture.Solid s, Vector3 p, float top) => Covers(s, p) && Math.Abs(s.Bounds.Max.Y - top) < 1e-3f;

    /// <summary>
    /// Looks from above and ignores height, with the edges counted in; callers compare the top or
    /// the underside themselves.
    /// </summary>
    static bool Covers(HouseFixture.Solid s, Vector3 p) =>
        p.X >= s.Bounds.Min.X && p.X <= s.Bounds.Max.X && p.Z >= s.Bounds.Min.Z && p.Z <= s.Bounds.Max.Z;

    static HouseRect Shrink(HouseRect r, float by) => new(r.X0 + by, r.X1 - by, r.Z0 + by, r.Z1 - by);
}
