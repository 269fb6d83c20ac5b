using System.Numerics;
using PrankHouse.Desktop.Drawing;
using Raylib_cs;

namespace PrankHouse.Desktop.Debug;

/// <summary>The F3 overlay: frames per second, frame time, draw calls, triangles, static groups in view and those hidden behind walls; refreshed twice a second.</summary>
internal sealed class DebugOverlay
{
    byte[] _line1 = UiFont.Utf8("");
    byte[] _line2 = UiFont.Utf8("");
    byte[] _line3 = UiFont.Utf8("");
    double _refreshAt;
    double _frameSeconds;
    int _frames;

    public bool Visible { get; set; }

    public void Draw(UiFont font, SceneRenderer renderer, float frameSeconds)
    {
        _frameSeconds += frameSeconds;
        _frames++;
        if (!Visible) return;
        double now = Raylib.GetTime();
        if (now >= _refreshAt && _frames > 0)
        {
            double average = _frameSeconds / _frames;
            _line1 = UiFont.Utf8($"{1.0 / Math.Max(average, 1e-6):0} fps   {average * 1000.0:0.00} ms");
            _line2 = UiFont.Utf8($"{renderer.DrawCalls} draw calls   {renderer.Triangles} triangles   moving {renderer.MovingVertices} v");
            _line3 = UiFont.Utf8($"groups {renderer.VisibleGroups} of {renderer.StaticGroups} in view, {renderer.HiddenGroups} behind walls, {renderer.HiddenParts} parts left out   {renderer.StaticRebuilds} merges");
            _refreshAt = now + 0.5;
            _frameSeconds = 0;
            _frames = 0;
        }
        // Down the left edge, below where a scene's top bar of counters sits.
        const int Top = 280;
        Raylib.DrawRectangle(8, Top, 520, 78, new Color(0, 0, 0, 170));
        font.Draw(_line1, new Vector2(16, Top + 6), 20, new Color(255, 255, 255, 255));
        font.Draw(_line2, new Vector2(16, Top + 30), 16, new Color(200, 220, 255, 255));
        font.Draw(_line3, new Vector2(16, Top + 52), 16, new Color(200, 220, 255, 255));
    }
}
