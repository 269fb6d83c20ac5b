using System.Numerics;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Map;

/// <summary>
/// The minimap on a UI element: the plan around the player seen from above, turned so the player's facing points
/// up, with the player at the centre, every shown marker and the teacher. The window draws it from this model.
/// </summary>
public sealed class MinimapPanel : Component
{
    /// <summary>The player, at the centre of the map.</summary>
    public Transform? Player { get; set; }

    /// <summary>Whose yaw turns the map; the player's when null.</summary>
    public Transform? Facing { get; set; }

    /// <summary>The teacher's slot: drawn as its own icon while its object is active.</summary>
    public Transform? Teacher { get; set; }

    public Color TeacherColor { get; set; } = new(230, 60, 60);

    /// <summary>How far the teacher sees, in metres: her view is drawn around her to this distance; 0 draws none.</summary>
    public float TeacherSightRange { get; set; }

    /// <summary>How far off her facing she still sees, in degrees; the sector beyond, behind her, is drawn as blind.</summary>
    public float TeacherSightAngle { get; set; } = 180f;

    /// <summary>How near she catches, in metres: a ring is drawn around the player at this distance; 0 draws none.</summary>
    public float TeacherCatchRange { get; set; }

    public Color CatchRangeColor { get; set; } = new(255, 150, 130, 150);

    public Color SightColor { get; set; } = new(255, 70, 60, 80);

    public Color BlindColor { get; set; } = new(110, 170, 255, 90);

    public Color PlayerColor { get; set; } = new(90, 200, 255);

    public Color BackgroundColor { get; set; } = new(14, 18, 26, 210);

    /// <summary>Metres from the centre to the panel's edge.</summary>
    public float Range { get; set; } = 22f;

    public List<MinimapArea> Areas { get; } = new();

    /// <summary>The player's position, or the origin without one.</summary>
    public Vector3 Centre => Player?.Position ?? Vector3.Zero;

    /// <summary>The map's turn in degrees: the facing's yaw.</summary>
    public float Yaw => ((Facing ?? Player)?.EulerAngles.Y) ?? 0f;

    /// <summary>
    /// Where a world point falls on the panel, in units of the panel's half-size: (0, 0) is the centre, x grows to
    /// the right and y downward, and ±1 is the edge.
    /// </summary>
    public Vector2 ToPanel(Vector3 world) => DirectionToPanel(world - Centre) / Range;

    /// <summary>The panel direction of a world direction on the level: x right, y down, as <see cref="ToPanel"/> maps points.</summary>
    public Vector2 DirectionToPanel(Vector3 direction)
    {
        // A positive yaw turns +z toward +x; undoing it puts the facing up the panel.
        float yaw = Yaw * MathUtil.Deg2Rad;
        float c = MathF.Cos(yaw), s = MathF.Sin(yaw);
        return new Vector2(direction.X * c - direction.Z * s, -(direction.X * s + direction.Z * c));
    }

    /// <summary>
    /// Whether a world point lies on the player's storey (0), above it (1) or below it (-1), by the height band of
    /// the plan that shows now; 0 when no plan shows, so a map without storeys draws everything as level.
    /// </summary>
    public int StoreyOffset(Vector3 world)
    {
        foreach (var area in Areas)
        {
            if (!AreaShows(area)) continue;
            if (world.Y >= area.MaxY) return 1;
            return world.Y < area.MinY ? -1 : 0;
        }
        return 0;
    }

    /// <summary>Whether the player stands on the storey of the area.</summary>
    public bool AreaShows(in MinimapArea area)
    {
        float y = Centre.Y;
        return y >= area.MinY && y < area.MaxY;
    }
}
