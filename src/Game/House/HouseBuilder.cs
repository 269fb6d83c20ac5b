using System.Numerics;
using PrankHouse.Platform.Navigation;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.House;

/// <summary>
/// Makes the house's solids. Each is one object with a static shape, a box collider of the same size
/// and its part in the navigation bake, but for walls, whose solid blocks and drawn pieces are cut apart;
/// positions are world positions.
/// </summary>
public sealed class HouseBuilder(World world)
{
    public World World { get; } = world;

    /// <summary>Solids are drawn only, with no collider and no part in a bake: the house as a view (the menus).</summary>
    public bool Scenery { get; init; }

    public SceneObject Group(string name, SceneObject parent) => World.CreateObject(name, parent);

    public SceneObject Box(string name, SceneObject parent, Vector3 centre, Vector3 size, Color colour,
        NavigationRole role = NavigationRole.Obstacle) => Solid(Shape.Box, name, parent, centre, size, colour, role);

    /// <summary>A box between two corners.</summary>
    public SceneObject Span(string name, SceneObject parent, Vector3 min, Vector3 max, Color colour,
        NavigationRole role = NavigationRole.Obstacle) => Box(name, parent, (min + max) / 2f, max - min, colour, role);

    /// <summary>A box standing on the floor at <paramref name="foot"/>.</summary>
    public SceneObject Block(string name, SceneObject parent, Vector3 foot, Vector3 size, Color colour) =>
        Box(name, parent, foot + new Vector3(0f, size.Y / 2f, 0f), size, colour);

    /// <summary>An upright cylinder standing on <paramref name="foot"/>.</summary>
    public SceneObject Cylinder(string name, SceneObject parent, Vector3 foot, float radius, float height, Color colour) =>
        Solid(Shape.Cylinder, name, parent, foot + new Vector3(0f, height / 2f, 0f), new Vector3(2f * radius, height, 2f * radius), colour, NavigationRole.Obstacle);

    public SceneObject Sphere(string name, SceneObject parent, Vector3 centre, float radius, Color colour) =>
        Solid(Shape.Sphere, name, parent, centre, new Vector3(2f * radius), colour, NavigationRole.Obstacle);

    /// <summary>A floor slab whose top is walked on.</summary>
    public SceneObject Floor(string name, SceneObject parent, HouseRect rect, float topY, float thickness, Color colour) =>
        Span(name, parent, new Vector3(rect.X0, topY - thickness, rect.Z0), new Vector3(rect.X1, topY, rect.Z1), colour, NavigationRole.Walkable);

    /// <summary>
    /// A static shape with no collider and no part in the navigation bake: detail on a solid that is already there
    /// (a drawer front, a screen, a rail), so dressing the house never changes how it is walked. Its surface is
    /// read from its paint and size unless given.
    /// </summary>
    public SceneObject Trim(string name, SceneObject parent, Vector3 centre, Vector3 size, Color colour, Shape shape = Shape.Box, Surface? surface = null)
    {
        var obj = World.CreateObject(name, parent);
        obj.Transform.Position = centre;
        obj.AddComponent(new ShapeRenderer { Shape = shape, Color = colour, Size = size, IsStatic = true, Surface = surface ?? HouseSurfaces.For(colour, size) });
        return obj;
    }

    /// <summary>A box that is only seen, between two corners, in the surface given: a piece of a wall whose solid is a blocker.</summary>
    public SceneObject Face(string name, SceneObject parent, Vector3 min, Vector3 max, Color colour, Surface surface) =>
        Trim(name, parent, (min + max) / 2f, max - min, colour, surface: surface);

    /// <summary>A solid that draws nothing itself: its look is trim laid over it, cut finer than the solid.</summary>
    public SceneObject Blocker(string name, SceneObject parent, Vector3 min, Vector3 max)
    {
        var obj = World.CreateObject(name, parent);
        obj.Transform.Position = (min + max) / 2f;
        if (Scenery) return obj;
        obj.AddComponent(new BoxCollider { Size = max - min });
        obj.AddComponent(new NavigationStatic { Role = NavigationRole.Obstacle });
        return obj;
    }

    /// <summary>An empty object marking a spot that later objects are placed at.</summary>
    public SceneObject Marker(string name, SceneObject parent, Vector3 position)
    {
        var marker = World.CreateObject(name, parent);
        marker.Transform.Position = position;
        return marker;
    }

    /// <summary>
    /// A solid whose object sits at <paramref name="pivot"/> and whose shape is offset from it, so that
    /// turning the object swings the shape about the pivot (doors and gate wings).
    /// </summary>
    public SceneObject Hinged(string name, SceneObject parent, Vector3 pivot, Vector3 offset, Vector3 size, Color colour)
    {
        var obj = World.CreateObject(name, parent);
        obj.Transform.Position = pivot;
        Dress(obj, Shape.Box, offset, size, colour, NavigationRole.Obstacle);
        return obj;
    }

    /// <summary>A solid; with no <paramref name="role"/> it is left out of the navigation bake (scenery out of bounds).</summary>
    public SceneObject Solid(Shape shape, string name, SceneObject parent, Vector3 centre, Vector3 size, Color colour, NavigationRole? role)
    {
        var obj = World.CreateObject(name, parent);
        obj.Transform.Position = centre;
        Dress(obj, shape, Vector3.Zero, size, colour, role);
        return obj;
    }

    void Dress(SceneObject obj, Shape shape, Vector3 offset, Vector3 size, Color colour, NavigationRole? role)
    {
        obj.AddComponent(new ShapeRenderer { Shape = shape, Color = colour, Size = size, Center = offset, IsStatic = true, Surface = HouseSurfaces.For(colour, size) });
        if (Scenery) return;
        obj.AddComponent(new BoxCollider { Size = size, Center = offset });
        if (role is { } r) obj.AddComponent(new NavigationStatic { Role = r });
    }

    /// <summary>
    /// A wall at constant z between <paramref name="z0"/> and <paramref name="z1"/>, running from x0 to x1,
    /// cut around the gaps.
    /// </summary>
    public void WallAlongX(string name, SceneObject parent, float x0, float x1, float z0, float z1, float y0, float y1,
        IEnumerable<HouseWallGap> gaps, Color colour) =>
        Wall(name, parent, x0, x1, z0, z1, y0, y1, gaps, colour, static (a, y, c) => new Vector3(a, y, c));

    /// <summary>A wall at constant x between x0 and x1, running from z0 to z1, cut around the gaps.</summary>
    public void WallAlongZ(string name, SceneObject parent, float z0, float z1, float x0, float x1, float y0, float y1,
        IEnumerable<HouseWallGap> gaps, Color colour) =>
        Wall(name, parent, z0, z1, x0, x1, y0, y1, gaps, colour, static (a, y, c) => new Vector3(c, y, a));

    /// <summary>
    /// A wall running from a0 to a1 and standing between c0 and c1 across; <paramref name="place"/> turns
    /// (along, up, across) into the house's axes.
    /// </summary>
    void Wall(string name, SceneObject parent, float a0, float a1, float c0, float c1, float y0, float y1,
        IEnumerable<HouseWallGap> gaps, Color colour, Func<float, float, float, Vector3> place)
    {
        var surface = HouseSurfaces.For(colour, place(a1 - a0, y1 - y0, c1 - c0));
        foreach (var (p0, p1, b0, b1) in WallBlocks(a0, a1, y0, y1, gaps))
            Blocker(name, parent, place(p0, b0, c0), place(p1, b1, c1));
        foreach (var (p0, p1, b0, b1) in WallPieces(a0, a1, y0, y1, gaps))
            Face(name, parent, place(p0, b0, c0), place(p1, b1, c1), colour, surface);
    }

    /// <summary>
    /// How a wall from a0 to a1 and b0 to b1 stands once the gaps are cut, for collision and the navigation bake:
    /// full-height runs, sills and lintels. The player, the teacher and the bake have always met walls in these blocks.
    /// </summary>
    public static List<(float A0, float A1, float B0, float B1)> WallBlocks(float a0, float a1, float b0, float b1, IEnumerable<HouseWallGap> gaps)
    {
        var pieces = new List<(float, float, float, float)>();
        float cursor = a0;
        foreach (var gap in gaps.Where(g => g.To > a0 && g.From < a1).OrderBy(g => g.From))
        {
            float from = Math.Max(gap.From, a0), to = Math.Min(gap.To, a1);
            if (from > cursor) pieces.Add((cursor, from, b0, b1));
            float start = Math.Max(from, cursor);
            if (to <= start) continue;
            if (gap.Bottom > b0) pieces.Add((start, to, b0, Math.Min(gap.Bottom, b1)));
            if (gap.Top < b1) pieces.Add((start, to, Math.Max(gap.Top, b0), b1));
            cursor = to;
        }
        if (cursor < a1) pieces.Add((cursor, a1, b0, b1));
        return pieces;
    }

    /// <summary>
    /// How a wall from a0 to a1 and b0 to b1 is drawn once the gaps are cut: columns between the gaps' ends, each
    /// cut across wherever its own gap or a neighbouring column's starts or ends. So pieces side by side meet face to
    /// face with the same extent: no side of a piece runs on behind its neighbour up to the wall's face, where, seen
    /// from afar, the depth buffer cannot tell the two apart and the hidden side shows through in specks.
    /// </summary>
    public static List<(float A0, float A1, float B0, float B1)> WallPieces(float a0, float a1, float b0, float b1, IEnumerable<HouseWallGap> gaps)
    {
        var cut = gaps.Where(g => g.To > a0 && g.From < a1 && g.Top > b0 && g.Bottom < b1).ToList();
        var ends = cut.SelectMany(g => new[] { g.From, g.To }).Where(a => a > a0 && a < a1).Append(a0).Append(a1).Distinct().Order().ToList();
        var holes = new List<HouseWallGap[]>();
        for (int i = 0; i + 1 < ends.Count; i++)
        {
            float mid = (ends[i] + ends[i + 1]) / 2f;
            holes.Add(cut.Where(g => g.From < mid && g.To > mid).ToArray());
        }
        var pieces = new List<(float, float, float, float)>();
        for (int i = 0; i < holes.Count; i++)
        {
            var heights = new List<float> { b0, b1 };
            for (int j = Math.Max(0, i - 1); j <= Math.Min(holes.Count - 1, i + 1); j++)
                foreach (var g in holes[j])
                {
                    heights.Add(Math.Clamp(g.Bottom, b0, b1));
                    heights.Add(Math.Clamp(g.Top, b0, b1));
                }
            heights = heights.Distinct().Order().ToList();
            for (int k = 0; k + 1 < heights.Count; k++)
            {
                float mid = (heights[k] + heights[k + 1]) / 2f;
                if (!holes[i].Any(g => g.Bottom < mid && g.Top > mid)) pieces.Add((ends[i], ends[i + 1], heights[k], heights[k + 1]));
            }
        }
        return pieces;
    }

    /// <summary>
    /// A flight of solid steps climbing from <paramref name="foot"/> (the middle of its first edge, on the lower floor)
    /// along <paramref name="direction"/> to <paramref name="toY"/>; the last riser steps onto the upper floor,
    /// which starts (risers − 1) treads from the foot.
    /// </summary>
    public void Stairs(string name, SceneObject parent, Vector3 foot, Vector3 direction, float width, float toY, int risers, float tread, Color colour)
    {
        float rise = (toY - foot.Y) / risers;
        var side = new Vector3(direction.Z, 0f, -direction.X);
        for (int k = 1; k < risers; k++)
        {
            var near = foot + direction * ((k - 1) * tread);
            var far = foot + direction * (k * tread);
            var c0 = near - side * (width / 2f);
            var c1 = far + side * (width / 2f) + new Vector3(0f, k * rise, 0f);
            Span($"{name} step {k}", parent, Vector3.Min(c0, c1), Vector3.Max(c0, c1), colour, NavigationRole.Walkable);
        }
    }
}
