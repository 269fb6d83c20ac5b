/*
 * Builds a three-storey house of box colliders in code, as a navigation scene for benchmarks.
 * Build is the entry: storey by storey it lays the slab, raises the walls and furnishes 28 rooms,
 * then adds the stairs. Slabs, walls, steps and furniture go through Box, while crates are made
 * apart because they are turned. The holes in the slabs, the steps and the furniture's clearances
 * are all read from Stairwells, so they move together. One seeded generator passes through the
 * rooms in a fixed order, so adding or removing a draw shifts the furniture placed after it.
 */
using System.Numerics;
using PrankHouse.Platform.Navigation;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Benchmarks;

/// <summary>
/// A house of about 2,000 box colliders, 70 m × 40 m, with three storeys (floors at y 1.0, 4.35 and 8.8), 10 m rooms with
/// doors, furnished rooms, and two staircases of ~0.18 m steps: storey 1 to 2 at x 31 to 36, storey 2 to 3 at x 51 to 58.
/// </summary>
internal static class NavigationFixture
{
    public const float Width = 70f, Depth = 40f;
    /// <summary>
    /// The top of each storey's slab, lowest first. A stairwell's From is an index into this array,
    /// and index + 1 is the storey it reaches.
    /// </summary>
    public static readonly float[] Floors = [1.0f, 4.35f, 8.8f];
    const float Slab = 0.3f, Wall = 0.2f, Door = 1.2f;
    /// <summary>
    /// Width and Depth must stay multiples of this, because the wall loops step by it and would
    /// otherwise miss the far outer wall.
    /// </summary>
    const float RoomSize = 10f;

    // Stairwells: x from, x to, z from, z to, storey they rise from.
    static readonly (float X0, float X1, float Z0, float Z1, int From)[] Stairwells =
    [
        (31f, 31f + 19 * 0.28f, 14f, 16.5f, 0),
        (51f, 51f + 25 * 0.28f, 14f, 16.5f, 1),
    ];

    public static World Build(out int colliders)
    {
        var world = new World();
        var random = new Random(7);
        var floors = world.CreateObject("floors");
        floors.AddComponent<NavigationStatic>().Role = NavigationRole.Walkable;
        var walls = world.CreateObject("walls");
        walls.AddComponent<NavigationStatic>().Role = NavigationRole.Obstacle;
        var furniture = world.CreateObject("furniture");
        furniture.AddComponent<NavigationStatic>().Role = NavigationRole.Obstacle;

        for (int storey = 0; storey < Floors.Length; storey++)
        {
            float y = Floors[storey];
            // The slab, with a hole over the staircase that comes up from below.
            var hole = Stairwells.FirstOrDefault(s => s.From == storey - 1);
            // No stairs come up to the lowest storey, so hole is the all-zero default there and
            // goes unused. An upper slab is four boxes round its hole: full-width strips before
            // and behind it in z, then the pieces left and right of it.
            if (storey == 0) Box(world, floors, new Vector3(0, y - Slab, 0), new Vector3(Width, y, Depth));
            else
            {
                Box(world, floors, new Vector3(0, y - Slab, 0), new Vector3(Width, y, hole.Z0));
                Box(world, floors, new Vector3(0, y - Slab, hole.Z1), new Vector3(Width, y, Depth));
                Box(world, floors, new Vector3(0, y - Slab, hole.Z0), new Vector3(hole.X0, y, hole.Z1));
                Box(world, floors, new Vector3(hole.X1, y, hole.Z0) - new Vector3(0, Slab, 0), new Vector3(Width, y, hole.Z1));
            }
            // Walls end at the underside of the next slab, 4.35 - 0.3 = 4.05 on the lowest storey;
            // the top storey has no slab above and gets 3 m.
            float top = storey + 1 < Floors.Length ? Floors[storey + 1] - Slab : y + 3f;
            BuildWalls(world, walls, y, top);
            for (float rx = 0; rx < Width; rx += RoomSize)
                for (float rz = 0; rz < Depth; rz += RoomSize)
                    Furnish(world, furniture, random, rx, rz, y, storey);
        }

        foreach (var s in Stairwells)
        {
            float rise = Floors[s.From + 1] - Floors[s.From];
            // Rounded, since the float quotient can land just under 19 and a bare cast would then
            // lose a step.
            int steps = (int)MathF.Round((s.X1 - s.X0) / 0.28f);
            var stairs = world.CreateObject("stairs", floors);
            for (int i = 0; i < steps; i++)
            {
                float x0 = s.X0 + i * 0.28f;
                // Each step is a solid column from the underside of the lower slab. Using i + 1
                // puts the first tread one step up (3.35 / 19, about 0.18 m) and the last level
                // with the upper floor.
                Box(world, stairs, new Vector3(x0, Floors[s.From] - Slab, s.Z0), new Vector3(x0 + 0.28f, Floors[s.From] + rise * (i + 1) / steps, s.Z1));
            }
        }

        // At most 1,985: 9 slab boxes, 336 wall boxes, 44 steps and 19 pieces in each of 84 rooms.
        colliders = world.FindObjectsOfType<BoxCollider>().Count;
        return world;
    }

    /// <summary>
    /// The outer loops include the far edge and the inner ones stop before it, giving 8 lines of 4
    /// pieces along z and 5 lines of 7 along x.
    /// </summary>
    static void BuildWalls(World world, SceneObject walls, float floor, float top)
    {
        // Lines of walls every 10 m both ways; each room side has a door in its middle, the outer walls have none.
        for (float x = 0; x <= Width; x += RoomSize)
            for (float z = 0; z < Depth; z += RoomSize)
                WallAlongZ(world, walls, x, z, z + RoomSize, floor, top, door: x > 0 && x < Width);
        for (float z = 0; z <= Depth; z += RoomSize)
            for (float x = 0; x < Width; x += RoomSize)
                WallAlongX(world, walls, z, x, x + RoomSize, floor, top, door: z > 0 && z < Depth);
    }

    /// <summary>
    /// A door is a gap over the full height between two boxes: a side from z 0 to 10 becomes 0 to
    /// 4.4 and 5.6 to 10.
    /// </summary>
    static void WallAlongZ(World world, SceneObject parent, float x, float z0, float z1, float floor, float top, bool door)
    {
        float mid = (z0 + z1) * 0.5f;
        if (!door) Box(world, parent, new Vector3(x - Wall / 2, floor, z0), new Vector3(x + Wall / 2, top, z1));
        else
        {
            Box(world, parent, new Vector3(x - Wall / 2, floor, z0), new Vector3(x + Wall / 2, top, mid - Door / 2));
            Box(world, parent, new Vector3(x - Wall / 2, floor, mid + Door / 2), new Vector3(x + Wall / 2, top, z1));
        }
    }

    static void WallAlongX(World world, SceneObject parent, float z, float x0, float x1, float floor, float top, bool door)
    {
        float mid = (x0 + x1) * 0.5f;
        if (!door) Box(world, parent, new Vector3(x0, floor, z - Wall / 2), new Vector3(x1, top, z + Wall / 2));
        else
        {
            Box(world, parent, new Vector3(x0, floor, z - Wall / 2), new Vector3(mid - Door / 2, top, z + Wall / 2));
            Box(world, parent, new Vector3(mid + Door / 2, floor, z - Wall / 2), new Vector3(x1, top, z + Wall / 2));
        }
    }

    // A table on four legs, chairs, a sofa, shelves against a wall and a few crates turned any way; kept off the
    // doors and the stairwells.
    static void Furnish(World world, SceneObject parent, Random random, float rx, float rz, float floor, int storey)
    {
        var room = world.CreateObject("room", parent);
        var table = Free(random, rx, rz, storey, 1.5f);
        Box(world, room, new Vector3(table.X - 0.8f, floor + 0.72f, table.Y - 0.5f), new Vector3(table.X + 0.8f, floor + 0.77f, table.Y + 0.5f));
        for (int i = 0; i < 4; i++)
        {
            // The parity of i picks the x side and its half the z side. The offsets are the leg's
            // lower corner, so 0.7 + 0.05 leaves the same 0.05 m inset as -0.75.
            float lx = table.X + (i % 2 == 0 ? -0.75f : 0.7f), lz = table.Y + (i < 2 ? -0.45f : 0.4f);
            Box(world, room, new Vector3(lx, floor, lz), new Vector3(lx + 0.05f, floor + 0.72f, lz + 0.05f));
        }
        for (int i = 0; i < 4; i++)
        {
            var chair = Free(random, rx, rz, storey, 0.5f);
            Box(world, room, new Vector3(chair.X - 0.22f, floor, chair.Y - 0.22f), new Vector3(chair.X + 0.22f, floor + 0.9f, chair.Y + 0.22f));
        }
        var sofa = Free(random, rx, rz, storey, 1.2f);
        Box(world, room, new Vector3(sofa.X - 1f, floor, sofa.Y - 0.45f), new Vector3(sofa.X + 1f, floor + 0.8f, sofa.Y + 0.45f));
        for (int i = 0; i < 2; i++)
        {
            // Shelves stand at fixed places and use no random draw; they span 2 to 3.5 m and 7 to
            // 8.5 m, either side of the door at 4.4 to 5.6.
            float sx = rx + 2f + i * 5f;
            if (!NearStairs(sx, rz + 0.6f, storey, 1.5f))
                Box(world, room, new Vector3(sx, floor, rz + 0.15f), new Vector3(sx + 1.5f, floor + 2f, rz + 0.5f));
        }
        for (int i = 0; i < 7; i++)
        {
            var crate = Free(random, rx, rz, storey, 0.6f);
            var obj = world.CreateObject("crate", room);
            obj.Transform.Position = new Vector3(crate.X, floor + 0.3f, crate.Y);
            obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble() * MathF.PI);
            obj.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
        }
    }

    /// <summary>
    /// Draws a floor position at least 1.5 m inside the room's sides; the result's Y is the world's
    /// z. The margin stands for the piece's half size, as only its centre is tested.
    /// </summary>
    static Vector2 Free(Random random, float rx, float rz, int storey, float margin)
    {
        for (int attempt = 0; ; attempt++)
        {
            var p = new Vector2(rx + 1.5f + (float)random.NextDouble() * 7f, rz + 1.5f + (float)random.NextDouble() * 7f);
            // Doors are in the middle of each side: keep a lane 2.4 m wide from each door to the room's centre clear.
            bool inLane = MathF.Abs(p.X - (rx + 5f)) < 1.2f + margin || MathF.Abs(p.Y - (rz + 5f)) < 1.2f + margin;
            // The 52nd draw is returned untested. Without that limit the loop would not end for a
            // table in a stairwell's room, where a margin of 1.5 rules out the whole range.
            if ((!inLane && !NearStairs(p.X, p.Y, storey, margin)) || attempt > 50) return p;
        }
    }

    static bool NearStairs(float x, float z, int storey, float margin)
    {
        foreach (var s in Stairwells)
        {
            // A staircase matters on the storey it leaves and on the one it reaches, where its
            // hole is.
            if (s.From != storey && s.From != storey - 1) continue;
            if (x > s.X0 - 2f - margin && x < s.X1 + 2f + margin && z > s.Z0 - 1.5f - margin && z < s.Z1 + 1.5f + margin) return true;
        }
        return false;
    }

    /// <summary>
    /// Takes opposite corners in world space; min must be below max on each axis or the size turns
    /// negative.
    /// </summary>
    static void Box(World world, SceneObject parent, Vector3 min, Vector3 max)
    {
        var obj = world.CreateObject("box", parent);
        obj.Transform.Position = (min + max) * 0.5f;
        obj.AddComponent<BoxCollider>().Size = max - min;
    }
}
