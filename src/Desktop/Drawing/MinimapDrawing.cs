using System.Numerics;
using PrankHouse.Platform.Map;
using PrankHouse.Platform.UI;
using Raylib_cs;
using Color = PrankHouse.Platform.Rendering.Color;

namespace PrankHouse.Desktop.Drawing;

/// <summary>Draws a minimap panel: the storey's plan turned with the player, the shown markers, the teacher and the player.</summary>
internal sealed class MinimapDrawing
{
    readonly List<MinimapMarker> _markers = new();

    public void Draw(MinimapPanel panel, ScreenRect r, float scale)
    {
        Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), C(panel.BackgroundColor));
        var centre = r.Center;
        var half = new Vector2(r.Width, r.Height) / 2f;
        Vector2 Screen(Vector3 world) => OnScreen(panel, centre, half, world);

        Rlgl.DrawRenderBatchActive();
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
        foreach (var area in panel.Areas)
        {
            if (!panel.AreaShows(area)) continue;
            float inset = area.Inset;
            var a = Screen(new Vector3(area.X0 + inset, 0f, area.Z0 + inset));
            var b = Screen(new Vector3(area.X1 - inset, 0f, area.Z0 + inset));
            var c = Screen(new Vector3(area.X1 - inset, 0f, area.Z1 - inset));
            var d = Screen(new Vector3(area.X0 + inset, 0f, area.Z1 - inset));
            var colour = Dimmed(area.Color);
            Raylib.DrawTriangle(a, b, c, colour);
            Raylib.DrawTriangle(a, c, d, colour);
            if (area.Climb != 0) DrawStairs(panel, area, centre, half, scale);
        }

        // Her view from where she truly is, clipped by the panel, under the icons; a floor between blocks it.
        if (panel.Teacher is { } watcher && watcher.SceneObject.ActiveInHierarchy && panel.TeacherSightRange > 0f
            && panel.StoreyOffset(watcher.Position) == 0)
            DrawView(panel, Screen(watcher.Position), TurnOf(panel, watcher), half * (panel.TeacherSightRange / panel.Range));

        _markers.Clear();
        Minimap.Of(panel.World).ShownMarkers(_markers);
        // How near she catches, around the player: her dot inside it, facing this way, is a catch.
        if (panel.TeacherCatchRange > 0f)
            Raylib.DrawRing(centre, half.X * (panel.TeacherCatchRange / panel.Range) - 1.5f * scale, half.X * (panel.TeacherCatchRange / panel.Range), 0f, 360f, 64, C(panel.CatchRangeColor));

        foreach (var marker in _markers)
        {
            var raw = panel.ToPanel(marker.Transform.Position);
            var at = Pin(raw);
            float radius = marker.Size * scale / 2f;
            var p = centre + at * half;
            Icon(p, radius, C(marker.Color), panel.StoreyOffset(marker.Transform.Position), scale, at, raw);
        }

        if (panel.Teacher is { } teacher && teacher.SceneObject.ActiveInHierarchy)
        {
            var raw = panel.ToPanel(teacher.Position);
            var at = Pin(raw);
            var p = centre + at * half;
            float turn = TurnOf(panel, teacher);
            var ahead = Point(turn);
            int storey = panel.StoreyOffset(teacher.Position);
            if (storey == 0 && at == raw) Raylib.DrawLineEx(p, p + ahead * 13f * scale, 3f * scale, C(panel.TeacherColor));
            Icon(p, 6f * scale, C(panel.TeacherColor), storey, scale, at, raw);
        }

        // The player at the centre, an arrow pointing up the panel: the way the view faces.
        float s = 8f * scale;
        Raylib.DrawTriangle(centre + new Vector2(0f, -s), centre + new Vector2(-s * 0.7f, s * 0.7f), centre + new Vector2(s * 0.7f, s * 0.7f), C(panel.PlayerColor));
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        Raylib.DrawRectangleLinesEx(new Rectangle(r.X, r.Y, r.Width, r.Height), 2f * scale, new Raylib_cs.Color(255, 255, 255, 120));
    }

    /// <summary>
    /// An icon at <paramref name="p"/>: a filled dot on the player's storey; on another, a ring with a small
    /// triangle pointing up or down, so a dot that looks near but stands a floor away does not read as near. One
    /// beyond the map's edge (<paramref name="at"/> pinned short of <paramref name="raw"/>) is an arrowhead
    /// pointing out, the way to it. The storey's triangle goes on the side toward the map's middle, where the
    /// panel's edge cannot cut it off.
    /// </summary>
    static void Icon(Vector2 p, float radius, Raylib_cs.Color colour, int storey, float scale, Vector2 at, Vector2 raw)
    {
        var shade = new Raylib_cs.Color(0, 0, 0, 200);
        if (at != raw)
        {
            var outward = Vector2.Normalize(raw);
            var across = new Vector2(-outward.Y, outward.X);
            // A notched arrowhead, longer than wide, so its point reads at a glance.
            var point = p + outward * radius * 1.6f;
            var back = p - outward * radius * 1.2f;
            var notch = p - outward * radius * 0.3f;
            var left = back + across * radius;
            var right = back - across * radius;
            var grow = 1.5f * scale;
            Triangle(point + outward * grow, left + (across - outward) * grow, notch - outward * grow, shade);
            Triangle(point + outward * grow, notch - outward * grow, right - (across + outward) * grow, shade);
            Triangle(point, left, notch, colour);
            Triangle(point, notch, right, colour);
        }
        else
        {
            Raylib.DrawCircleV(p, radius + 1.5f * scale, shade);
            if (storey == 0)
            {
                Raylib.DrawCircleV(p, radius, colour);
                return;
            }
            Raylib.DrawRing(p, radius * 0.55f, radius, 0f, 360f, 24, colour);
        }
        if (storey == 0) return;
        float side = at.X > 0f ? -1f : 1f;
        float t = MathF.Max(radius * 0.7f, 4f * scale);
        UpOrDown(p + new Vector2(side * (radius + t), 0f), t, storey, colour);
    }

    /// <summary>A ▲ (<paramref name="storey"/> above) or ▼ (below) centred on <paramref name="at"/>, <paramref name="t"/> its half-height over 0.9.</summary>
    static void UpOrDown(Vector2 at, float t, int storey, Raylib_cs.Color colour)
    {
        float top = at.Y - t * 0.9f, bottom = at.Y + t * 0.9f;
        if (storey > 0) Raylib.DrawTriangle(at with { Y = top }, new Vector2(at.X - t * 0.7f, bottom), new Vector2(at.X + t * 0.7f, bottom), colour);
        else Raylib.DrawTriangle(at with { Y = bottom }, new Vector2(at.X + t * 0.7f, top), new Vector2(at.X - t * 0.7f, top), colour);
    }

    /// <summary>
    /// A flight's treads across it, and at its mouth on this storey a ▲ or ▼ for the way it leads, as the other
    /// floor's icons are marked.
    /// </summary>
    static void DrawStairs(MinimapPanel panel, in MinimapArea area, Vector2 centre, Vector2 half, float scale)
    {
        Vector2 Screen(Vector3 world) => OnScreen(panel, centre, half, world);
        var tread = new Raylib_cs.Color(40, 28, 18, 220);
        var way = Vector2.Normalize(area.Way);
        bool alongZ = MathF.Abs(way.Y) >= MathF.Abs(way.X);
        float from = alongZ ? area.Z0 : area.X0, to = alongZ ? area.Z1 : area.X1;
        for (float t = from + 0.6f; t < to - 0.3f; t += 0.6f)
        {
            var p = alongZ ? new Vector3(area.X0 + area.Inset, 0f, t) : new Vector3(t, 0f, area.Z0 + area.Inset);
            var q = alongZ ? new Vector3(area.X1 - area.Inset, 0f, t) : new Vector3(t, 0f, area.Z1 - area.Inset);
            Raylib.DrawLineEx(Screen(p), Screen(q), 1.5f * scale, tread);
        }
        var middle = new Vector3((area.X0 + area.X1) / 2f, 0f, (area.Z0 + area.Z1) / 2f);
        float length = to - from;
        var mouth = Screen(middle + new Vector3(way.X, 0f, way.Y) * (1f - length / 2f));
        float s = 5f * scale;
        var shade = new Raylib_cs.Color(0, 0, 0, 200);
        var white = new Raylib_cs.Color(245, 245, 245, 255);
        Raylib.DrawCircleV(mouth, s * 1.25f, shade);
        UpOrDown(mouth, s, area.Climb, white);
    }

    // Either winding: the arrowhead's points turn with the map.
    static void Triangle(Vector2 a, Vector2 b, Vector2 c, Raylib_cs.Color colour)
    {
        Raylib.DrawTriangle(a, b, c, colour);
        Raylib.DrawTriangle(a, c, b, colour);
    }

    /// <summary>Her facing on the panel, clockwise from up.</summary>
    static float TurnOf(MinimapPanel panel, PrankHouse.Platform.Scene.Transform teacher)
    {
        var facing = panel.DirectionToPanel(teacher.Forward with { Y = 0f });
        return facing.LengthSquared() > 1e-8f ? MathF.Atan2(facing.X, -facing.Y) : 0f;
    }

    /// <summary>Her sight as a fan around her facing, and the blind sector behind her in its own colour.</summary>
    static void DrawView(MinimapPanel panel, Vector2 at, float turn, Vector2 radius)
    {
        float seen = Math.Clamp(panel.TeacherSightAngle, 0f, 180f) * MathF.PI / 180f;
        Fan(at, radius, turn - seen, turn + seen, C(panel.SightColor));
        if (seen >= MathF.PI) return;
        Fan(at, radius, turn + seen, turn + MathF.Tau - seen, C(panel.BlindColor));
        // The blind sector's edges as lines, so where her sight ends reads at a glance.
        var edge = C(panel.BlindColor with { A = 230 });
        Raylib.DrawLineEx(at, at + Point(turn + seen) * radius, 2f, edge);
        Raylib.DrawLineEx(at, at + Point(turn - seen) * radius, 2f, edge);
    }

    /// <summary>A filled sector between two angles, clockwise from up.</summary>
    static void Fan(Vector2 at, Vector2 radius, float from, float to, Raylib_cs.Color colour)
    {
        int steps = Math.Max(2, (int)MathF.Ceiling((to - from) / (MathF.Tau / 64f)));
        var last = at + Point(from) * radius;
        for (int i = 1; i <= steps; i++)
        {
            var next = at + Point(from + (to - from) * i / steps) * radius;
            Raylib.DrawTriangle(at, next, last, colour);
            last = next;
        }
    }

    static Vector2 Point(float angle) => new(MathF.Sin(angle), -MathF.Cos(angle));

    /// <summary>An icon's place: where it is, or for one beyond the edge a little inside it, room for its arrowhead.</summary>
    static Vector2 Pin(Vector2 raw)
    {
        var at = Clamp(raw, 0.92f);
        return at == raw ? raw : Clamp(raw, 0.85f);
    }

    /// <summary>Markers beyond the edge stay on it, so the way to them still shows.</summary>
    static Vector2 Clamp(Vector2 p, float edge)
    {
        float m = MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y));
        return m > edge ? p * (edge / m) : p;
    }

    /// <summary>Where a world point falls on the panel drawn around <paramref name="centre"/>.</summary>
    static Vector2 OnScreen(MinimapPanel panel, Vector2 centre, Vector2 half, Vector3 world) => centre + panel.ToPanel(world) * half;

    /// <summary>A floor's colour held down toward the panel's dark, so her red view and blue blind sector over it read as red and blue.</summary>
    static Raylib_cs.Color Dimmed(Color c) => new((byte)(c.R * 0.55f), (byte)(c.G * 0.55f), (byte)(c.B * 0.55f), (byte)200);

    static Raylib_cs.Color C(Color c) => new(c.R, c.G, c.B, c.A);
}
