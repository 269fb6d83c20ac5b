using System.Numerics;
using PrankHouse.Platform.Navigation;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using static PrankHouse.Game.House.HouseColors;

namespace PrankHouse.Game.House;

/// <summary>
/// Pieces of furniture made of boxes. Positions are the point on the floor under the piece's middle;
/// <c>facing</c> is the way a person using it looks (one of ±x, ±z).
/// </summary>
public static class Furniture
{
    public static readonly Vector3 North = Vector3.UnitZ;
    public static readonly Vector3 South = -Vector3.UnitZ;
    public static readonly Vector3 East = Vector3.UnitX;
    public static readonly Vector3 West = -Vector3.UnitX;

    /// <summary>A world size from a width across the facing, a height and a depth along it.</summary>
    public static Vector3 Across(Vector3 facing, float width, float height, float depth) =>
        MathF.Abs(facing.Z) > 0.5f ? new Vector3(width, height, depth) : new Vector3(depth, height, width);

    static Vector3 Up(float y) => new(0f, y, 0f);

    /// <summary>A table: the named top with its legs below it.</summary>
    public static SceneObject Table(HouseBuilder b, string name, SceneObject parent, Vector3 foot, float width, float depth, float height, Color colour)
    {
        const float top = 0.05f, leg = 0.07f;
        var t = b.Box(name, parent, foot + Up(height - top / 2f), new Vector3(width, top, depth), colour);
        float lx = width / 2f - leg, lz = depth / 2f - leg;
        foreach (var (sx, sz) in Corners)
            b.Box("Leg", t, foot + new Vector3(sx * lx, (height - top) / 2f, sz * lz), new Vector3(leg, height - top, leg), colour);
        return t;
    }

    static readonly (float, float)[] Corners = [(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)];

    /// <summary>A chair: the named seat, four legs and a back behind the sitter.</summary>
    public static SceneObject Chair(HouseBuilder b, string name, SceneObject parent, Vector3 foot, Vector3 facing, Color colour)
    {
        const float seat = 0.46f, h = 0.46f, leg = 0.05f;
        var s = b.Box(name, parent, foot + Up(h - 0.03f), new Vector3(seat, 0.06f, seat), colour);
        float l = seat / 2f - leg;
        foreach (var (sx, sz) in Corners)
            b.Box("Leg", s, foot + new Vector3(sx * l, (h - 0.06f) / 2f, sz * l), new Vector3(leg, h - 0.06f, leg), colour);
        b.Box("Back", s, foot - facing * (seat / 2f - 0.03f) + Up(h + 0.25f), Across(facing, seat, 0.44f, 0.05f), colour);
        return s;
    }

    /// <summary>A sofa: the named seat, a back and two arms.</summary>
    public static SceneObject Sofa(HouseBuilder b, string name, SceneObject parent, Vector3 foot, float width, Vector3 facing, Color colour)
    {
        const float depth = 0.9f;
        var seat = b.Box(name, parent, foot + Up(0.22f), Across(facing, width, 0.44f, depth), colour);
        b.Box("Back", seat, foot - facing * (depth / 2f - 0.1f) + Up(0.5f), Across(facing, width, 1.0f, 0.2f), Shade(colour, 0.85f));
        var side = new Vector3(facing.Z, 0f, -facing.X);
        foreach (float s in new[] { -1f, 1f })
            b.Box("Arm", seat, foot + side * s * (width / 2f + 0.1f) + Up(0.32f), Across(facing, 0.2f, 0.64f, depth), Shade(colour, 0.85f));
        return seat;
    }

    public static SceneObject Armchair(HouseBuilder b, string name, SceneObject parent, Vector3 foot, Vector3 facing, Color colour) =>
        Sofa(b, name, parent, foot, 0.7f, facing, colour);

    /// <summary>A bed: the named frame with mattress, blanket, pillow and a headboard at the <paramref name="head"/> end.</summary>
    public static SceneObject Bed(HouseBuilder b, string name, SceneObject parent, Vector3 foot, float width, Vector3 head, Color blanket)
    {
        const float length = 2.1f;
        var frame = b.Box(name, parent, foot + Up(0.15f), Across(head, width, 0.3f, length), Walnut);
        b.Box("Mattress", frame, foot + Up(0.4f), Across(head, width - 0.06f, 0.2f, length - 0.06f), Linen);
        b.Box("Blanket", frame, foot - head * 0.3f + Up(0.52f), Across(head, width - 0.02f, 0.06f, length - 0.6f), blanket);
        b.Box("Pillow", frame, foot + head * (length / 2f - 0.3f) + Up(0.56f), Across(head, width - 0.3f, 0.14f, 0.4f), White);
        b.Box("Headboard", frame, foot + head * (length / 2f + 0.04f) + Up(0.55f), Across(head, width, 1.1f, 0.08f), Walnut);
        return frame;
    }

    /// <summary>A tall cupboard with two doors on its front.</summary>
    public static SceneObject Wardrobe(HouseBuilder b, string name, SceneObject parent, Vector3 foot, float width, Vector3 facing, Color colour)
    {
        const float depth = 0.6f, height = 2.1f;
        var body = b.Box(name, parent, foot + Up(height / 2f), Across(facing, width, height, depth), colour);
        var side = new Vector3(facing.Z, 0f, -facing.X);
        foreach (float s in new[] { -1f, 1f })
            b.Box("Door", body, foot + facing * (depth / 2f + 0.01f) + side * s * (width / 4f) + Up(height / 2f + 0.05f),
                Across(facing, width / 2f - 0.04f, height - 0.2f, 0.02f), Shade(colour, 1.15f));
        return body;
    }

    /// <summary>A bookcase with rows of books on its front.</summary>
    public static SceneObject Bookcase(HouseBuilder b, string name, SceneObject parent, Vector3 foot, float width, float height, Vector3 facing)
    {
        const float depth = 0.35f;
        var body = b.Box(name, parent, foot + Up(height / 2f), Across(facing, width, height, depth), Walnut);
        Color[] books = [Red, Blue, Green, Yellow, Plum];
        int rows = (int)(height / 0.45f);
        for (int i = 0; i < rows; i++)
            b.Box("Books", body, foot + facing * (depth / 2f + 0.015f) + Up(0.3f + i * 0.42f),
                Across(facing, width - 0.12f, 0.28f, 0.03f), books[i % books.Length]);
        return body;
    }

    /// <summary>A run of kitchen cupboards with a worktop, from one corner to the other on the floor.</summary>
    public static SceneObject Counter(HouseBuilder b, string name, SceneObject parent, Vector3 min, Vector3 max, Color colour)
    {
        var body = b.Span(name, parent, min, max + Up(0.86f), colour);
        b.Span("Worktop", body, min + new Vector3(-0.02f, 0.86f, -0.02f), max + new Vector3(0.02f, 0.92f, 0.02f), Stone);
        return body;
    }

    /// <summary>A thin rug lying on the floor; it is walked on.</summary>
    public static SceneObject Rug(HouseBuilder b, SceneObject parent, HouseRect rect, float floor, Color colour) =>
        b.Span("Rug", parent, new Vector3(rect.X0, floor, rect.Z0), new Vector3(rect.X1, floor + 0.015f, rect.Z1), colour, NavigationRole.Walkable);

    public static SceneObject Plant(HouseBuilder b, SceneObject parent, Vector3 foot, float size = 1f)
    {
        var pot = b.Cylinder("Plant pot", parent, foot, 0.22f * size, 0.4f * size, Brick);
        b.Sphere("Plant", pot, foot + Up(0.4f * size + 0.35f * size), 0.38f * size, Leaves);
        return pot;
    }

    public static SceneObject Lamp(HouseBuilder b, SceneObject parent, Vector3 foot)
    {
        var pole = b.Cylinder("Lamp", parent, foot, 0.03f, 1.5f, Iron);
        b.Cylinder("Lamp shade", pole, foot + Up(1.5f), 0.22f, 0.3f, new Color(250, 236, 190));
        return pole;
    }

    /// <summary>
    /// A flat television on a low cabinet: the named object is the set (its black case, what a bat hits), with the
    /// screen on its front showing a picture, a maker's badge, a standby light and a foot on the cabinet.
    /// </summary>
    public static SceneObject Television(HouseBuilder b, string name, SceneObject parent, Vector3 foot, float width, Vector3 facing)
    {
        var stand = b.Box("TV stand", parent, foot + Up(0.25f), Across(facing, width + 0.3f, 0.5f, 0.45f), Walnut);
        // Two drawer fronts and their handles on the cabinet's face.
        foreach (float side in new[] { -0.25f, 0.25f })
        {
            var along = new Vector3(facing.Z, 0f, facing.X) * ((width + 0.3f) * side);
            var drawer = foot + Up(0.25f) + along + facing * 0.226f;
            b.Trim("TV stand drawer", stand, drawer, Across(facing, (width + 0.3f) * 0.46f, 0.36f, 0.01f), Shade(Walnut, 1.18f));
            b.Trim("TV stand handle", stand, drawer + facing * 0.01f + Up(0.1f), Across(facing, 0.16f, 0.025f, 0.02f), Steel);
        }
        float height = width * 0.58f;
        var centre = foot + Up(0.5f + width * 0.3f);
        var set = b.Box(name, stand, centre, Across(facing, width, height, 0.08f), Black);
        var front = centre + facing * 0.041f;
        b.Trim("TV screen", set, front + Up(0.015f), Across(facing, width - 0.08f, height - 0.11f, 0.004f), TvPicture);
        b.Trim("TV maker's badge", set, front - Up(height / 2f - 0.035f), Across(facing, 0.12f, 0.02f, 0.004f), Steel);
        b.Trim("TV standby light", set, front - Up(height / 2f - 0.035f) + new Vector3(facing.Z, 0f, facing.X) * (width / 2f - 0.08f),
            Across(facing, 0.02f, 0.012f, 0.004f), Red);
        b.Trim("TV foot", set, foot + Up(0.507f), Across(facing, 0.5f, 0.014f, 0.26f), Black);
        return set;
    }

    /// <summary>A framed picture hanging on a wall; <paramref name="facing"/> points out of the wall.</summary>
    public static SceneObject Picture(HouseBuilder b, SceneObject parent, Vector3 centre, float width, float height, Vector3 facing, Color colour)
    {
        var frame = b.Box("Picture frame", parent, centre + facing * 0.02f, Across(facing, width, height, 0.04f), Walnut);
        b.Box("Picture", frame, centre + facing * 0.045f, Across(facing, width - 0.12f, height - 0.12f, 0.01f), colour);
        return frame;
    }

    public static Color Shade(Color c, float f) => new(
        (byte)Math.Clamp(c.R * f, 0f, 255f), (byte)Math.Clamp(c.G * f, 0f, 255f), (byte)Math.Clamp(c.B * f, 0f, 255f), c.A);
}
