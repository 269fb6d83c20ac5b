using System.Numerics;
using PrankHouse.Platform.Navigation;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Benchmarks;

/// <summary>
/// A made-up house of about 2,000 box colliders: 70 m × 40 m, three levels 3 m apart, a grid of rooms with
/// doorways, furniture, and stairs between the levels. The same seed gives the same house.
/// </summary>
public static class MadeUpHouse
{
    public const float Width = 70f;
    public const float Depth = 40f;
    public const int Levels = 3;
    public const float LevelHeight = 3f;

    /// <summary>Furniture sits on this layer; walls, floors and stairs on the default layer.</summary>
    public const int FurnitureLayer = 11;

    const int RoomsX = 10;
    const int RoomsZ = 5;
    const float Wall = 0.2f;
    const float DoorWidth = 1.2f;

    /// <summary>
    /// Adds the house under a root object named "House" and returns it. Floors and stairs carry a walkable
    /// navigation mark, walls and furniture an obstacle mark.
    /// </summary>
    public static SceneObject Build(World world, int seed = 1)
    {
        var rng = new Random(seed);
        var house = world.CreateObject("House");
        float roomW = Width / RoomsX, roomD = Depth / RoomsZ;
        for (int level = 0; level < Levels; level++)
        {
            var parent = world.CreateObject("Level" + level, house);
            float y0 = level * LevelHeight;

            // Floor tiles, one per room, with a stairwell left open on the upper levels.
            for (int ix = 0; ix < RoomsX; ix++)
                for (int iz = 0; iz < RoomsZ; iz++)
                {
                    if (level > 0 && ix == RoomsX - 1 && iz == 0) continue;
                    Add(world, parent, "Floor", new Vector3((ix + 0.5f) * roomW, y0 - 0.1f, (iz + 0.5f) * roomD),
                        new Vector3(roomW, 0.2f, roomD), 0f, NavigationRole.Walkable);
                }

            // Outer walls, in pieces as a level editor would lay them.
            for (int ix = 0; ix < RoomsX; ix++)
            {
                float x = (ix + 0.5f) * roomW;
                Add(world, parent, "OuterWall", new Vector3(x, y0 + 1.5f, 0f), new Vector3(roomW, 3f, Wall), 0f, NavigationRole.Obstacle);
                Add(world, parent, "OuterWall", new Vector3(x, y0 + 1.5f, Depth), new Vector3(roomW, 3f, Wall), 0f, NavigationRole.Obstacle);
            }
            for (int iz = 0; iz < RoomsZ; iz++)
            {
                float z = (iz + 0.5f) * roomD;
                Add(world, parent, "OuterWall", new Vector3(0f, y0 + 1.5f, z), new Vector3(Wall, 3f, roomD), 0f, NavigationRole.Obstacle);
                Add(world, parent, "OuterWall", new Vector3(Width, y0 + 1.5f, z), new Vector3(Wall, 3f, roomD), 0f, NavigationRole.Obstacle);
            }

            // Inner walls between rooms, each with a doorway: two pieces and a lintel.
            for (int ix = 1; ix < RoomsX; ix++)
                for (int iz = 0; iz < RoomsZ; iz++)
                    WallWithDoor(world, parent, new Vector3(ix * roomW, y0, iz * roomD), Vector3.UnitZ, roomD, rng);
            for (int iz = 1; iz < RoomsZ; iz++)
                for (int ix = 0; ix < RoomsX; ix++)
                    WallWithDoor(world, parent, new Vector3(ix * roomW, y0, iz * roomD), Vector3.UnitX, roomW, rng);

            // Furniture: a few pieces per room, some turned.
            for (int ix = 0; ix < RoomsX; ix++)
                for (int iz = 0; iz < RoomsZ; iz++)
                {
                    int pieces = 5 + rng.Next(4);
                    for (int i = 0; i < pieces; i++)
                    {
                        var size = new Vector3(0.4f + (float)rng.NextDouble() * 1.6f, 0.3f + (float)rng.NextDouble() * 1.5f, 0.4f + (float)rng.NextDouble() * 1.2f);
                        var at = new Vector3(
                            ix * roomW + 1f + (float)rng.NextDouble() * (roomW - 2f),
                            y0 + size.Y / 2f,
                            iz * roomD + 1f + (float)rng.NextDouble() * (roomD - 2f));
                        float yaw = rng.Next(3) == 0 ? (float)rng.NextDouble() * MathF.PI : 0f;
                        var piece = Add(world, parent, "Furniture", at, size, yaw, NavigationRole.Obstacle);
                        piece.Layer = FurnitureLayer;
                    }
                }

            // Stairs up to the next level in the corner room: 15 steps of 0.2 m.
            if (level < Levels - 1)
                for (int s = 0; s < 15; s++)
                {
                    float top = (s + 1) * 0.2f;
                    Add(world, parent, "Step", new Vector3(Width - roomW + 1f + s * 0.3f + 0.15f, y0 + top / 2f, 1.5f),
                        new Vector3(0.3f, top, 1.6f), 0f, NavigationRole.Walkable);
                }
        }
        // The roof, in tiles.
        for (int ix = 0; ix < RoomsX; ix++)
            for (int iz = 0; iz < RoomsZ; iz++)
                Add(world, house, "Roof", new Vector3((ix + 0.5f) * roomW, Levels * LevelHeight + 0.1f, (iz + 0.5f) * roomD),
                    new Vector3(roomW, 0.2f, roomD), 0f, NavigationRole.Obstacle);
        return house;
    }

    static void WallWithDoor(World world, SceneObject parent, Vector3 start, Vector3 along, float length, Random rng)
    {
        float door = 0.8f + (float)rng.NextDouble() * (length - DoorWidth - 1.6f);
        var across = new Vector3(along.Z, 0f, along.X) * Wall + Vector3.UnitY * 3f;
        float yaw = 0f;
        void Piece(float from, float to, float bottom, float top)
        {
            var centre = start + along * ((from + to) / 2f) + Vector3.UnitY * ((bottom + top) / 2f);
            var size = along * (to - from) + new Vector3(across.X, top - bottom, across.Z);
            Add(world, parent, "Wall", centre, size, yaw, NavigationRole.Obstacle);
        }
        Piece(0f, door, 0f, 3f);
        Piece(door + DoorWidth, length, 0f, 3f);
        Piece(door, door + DoorWidth, 2.1f, 3f);
    }

    static SceneObject Add(World world, SceneObject parent, string name, Vector3 position, Vector3 size, float yaw, NavigationRole role)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.Position = position;
        if (yaw != 0f) obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        obj.AddComponent<BoxCollider>().Size = size;
        obj.AddComponent<NavigationStatic>().Role = role;
        return obj;
    }
}
