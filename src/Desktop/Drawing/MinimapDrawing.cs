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
        Vector2 Screen(Vector3 world) => centre + panel.ToPanel(world) * half;

        Rlgl.DrawRenderBatchActive();
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
        foreach (var area in panel.Areas)
        {
            if (!panel.AreaShows(area)) continue;
            // Inset a little so the rooms read as separate.
            const float inset = 0.2f;
            var a = Screen(new Vector3(area.X0 + inset, 0f, area.Z0 + inset));
            var b = Screen(new Vector3(area.X1 - inset, 0f, area.Z0 + inset));
            var c = Screen(new Vector3(area.X1 - inset, 0f, area.Z1 - inset));
            var d = Screen(new Vector3(area.X0 + inset, 0f, area.Z1 - inset));
            var colour = C(area.Color with { A = 200 });
            Raylib.DrawTriangle(a, b, c, colour);
            Raylib.DrawTriangle(a, c, d, colour);
        }

        _markers.Clear();
        Minimap.Of(panel.World).ShownMarkers(_markers);
        foreach (var marker in _markers)
        {
            var at = Clamp(panel.ToPanel(marker.Transform.Position), 0.92f);
            float radius = marker.Size * scale / 2f;
            var p = centre + at * half;
            Raylib.DrawCircleV(p, radius + 1.5f * scale, new Raylib_cs.Color(0, 0, 0, 200));
            Raylib.DrawCircleV(p, radius, C(marker.Color));
        }

        if (panel.Teacher is { } teacher && teacher.SceneObject.ActiveInHierarchy)
        {
            var p = centre + Clamp(panel.ToPanel(teacher.Position), 0.92f) * half;
            Raylib.DrawCircleV(p, 6f * scale, C(panel.TeacherColor));
        }

        // The player at the centre, an arrow pointing up the panel: the way the view faces.
        float s = 8f * scale;
        Raylib.DrawTriangle(centre + new Vector2(0f, -s), centre + new Vector2(-s * 0.7f, s * 0.7f), centre + new Vector2(s * 0.7f, s * 0.7f), C(panel.PlayerColor));
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        Raylib.DrawRectangleLinesEx(new Rectangle(r.X, r.Y, r.Width, r.Height), 2f * scale, new Raylib_cs.Color(255, 255, 255, 120));
    }

    /// <summary>Markers beyond the edge stay on it, so the way to them still shows.</summary>
    static Vector2 Clamp(Vector2 p, float edge)
    {
        float m = MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y));
        return m > edge ? p * (edge / m) : p;
    }

    static Raylib_cs.Color C(Color c) => new(c.R, c.G, c.B, c.A);
}
