/*
 * Draws a laid-out UI over the picture, once per call to `Draw`. The layout's elements are taken
 * in list order, and an element's enabled components in component order, so whatever comes later
 * covers what came before. Text takes a longer path: its line breaks and widths are kept per
 * `Text` in a dictionary, rebuilt when they no longer match, and swept now and then for destroyed
 * elements. The font's atlases become GL textures on construction, so the renderer must be
 * created, used and disposed while the window's GL context exists.
 */
using System.Numerics;
using PrankHouse.Platform.Map;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;
using Raylib_cs;
using Color = PrankHouse.Platform.Rendering.Color;
using Image = PrankHouse.Platform.UI.Image;

namespace PrankHouse.Desktop.Drawing;

/// <summary>Draws the laid-out canvases over the 3D view: panels, images, sliders and text, in the shared draw order.</summary>
internal sealed class UiRenderer : IDisposable
{
    /// <summary>
    /// Distance from one line's top to the next, as a multiple of the text's pixel size: 20 px text
    /// advances 23.6 px.
    /// </summary>
    const float LineSpacing = 1.18f;
    readonly UiFont _font = new();
    /// <summary>
    /// Keyed by the component itself, so an entry keeps a destroyed `Text` in memory until `Prune`
    /// removes it.
    /// </summary>
    readonly Dictionary<Text, TextLines> _texts = new();
    /// <summary>
    /// Scratch points for `DrawRadial`, reused to avoid an allocation per call. It writes at most
    /// 73 (steps 0 to 72), so raising the step count means enlarging this too.
    /// </summary>
    readonly Vector2[] _fan = new Vector2[80];
    readonly MinimapDrawing _minimap = new();
    int _framesSincePrune;

    /// <summary>
    /// Still owned by the renderer: `Dispose` unloads it, so borrowers must not.
    /// </summary>
    public UiFont Font => _font;

    public void Draw(UILayout layout)
    {
        // Some shapes of a fan or rounded box come out clockwise on screen; UI has no back faces.
        Rlgl.DrawRenderBatchActive();
        // Raylib queues shapes and the cull state acts when the queue is flushed, hence a flush
        // before each switch. Without them, earlier shapes would lose culling, or the UI would be
        // drawn with it back on.
        Rlgl.DisableBackfaceCulling();
        var elements = layout.Elements;
        for (int i = 0; i < elements.Count; i++) DrawElement(elements[i]);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        // Counts calls, not time: 600 is about ten seconds at 60 frames a second.
        if (++_framesSincePrune >= 600) Prune();
    }

    void DrawElement(in UIElement e)
    {
        var obj = e.Object;
        var button = obj.GetComponent<Button>();
        // The button's state colour reaches only panels and images; text, sliders, minimaps and
        // arrows keep their own.
        var tint = button is { Enabled: true } ? button.CurrentColor : Color.White;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Panel { Enabled: true } panel:
                    DrawPanel(panel, e.Rect, e.Scale, tint);
                    break;
                case Image { Enabled: true } image:
                    DrawImage(image, e.Rect, tint);
                    break;
                case Slider { Enabled: true } slider:
                    DrawSlider(slider, e.Rect);
                    break;
                case Text { Enabled: true } text:
                    DrawText(text, e.Rect, e.Scale);
                    break;
                case MinimapPanel { Enabled: true } minimap:
                    _minimap.Draw(minimap, e.Rect, e.Scale);
                    break;
                case EdgeArrow { Enabled: true } arrow:
                    DrawEdgeArrow(arrow, e.Rect, e.Scale);
                    break;
            }
        }
        // Comes after the loop so that the ring lies over the element's own components.
        if (button is { IsFocused: true } || obj.GetComponent<Slider>() is { IsFocused: true }) DrawFocusRing(e.Rect, e.Scale);
    }

    /// <summary>The keyboard focus: a light outline just outside the element.</summary>
    static void DrawFocusRing(ScreenRect r, float scale)
    {
        float pad = 4f * scale;
        var ring = new Rectangle(r.X - pad, r.Y - pad, r.Width + 2f * pad, r.Height + 2f * pad);
        // Raylib's roundness is the corner radius over half the shorter side, so this asks for
        // corners of 12 px times the scale: a ring 48 px high at scale 1 gets 0.5. The inner `Max`
        // keeps the divisor from reaching zero.
        float roundness = MathF.Min(1f, 24f * scale / MathF.Max(1f, MathF.Min(ring.Width, ring.Height)));
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, 8, MathF.Max(2f, 3f * scale), new Raylib_cs.Color(255, 214, 90, 255));
    }

    static Raylib_cs.Color Tinted(Color c, Color tint) =>
        new((byte)(c.R * tint.R / 255), (byte)(c.G * tint.G / 255), (byte)(c.B * tint.B / 255), (byte)(c.A * tint.A / 255));

    static Rectangle Rect(ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);

    static void DrawPanel(Panel panel, ScreenRect r, float scale, Color tint)
    {
        var rect = Rect(r);
        float radius = panel.CornerRadius * scale;
        float shortest = MathF.Min(r.Width, r.Height);
        if (radius > 0.5f && shortest > 0f)
        {
            // A 10 px radius on a panel 40 px high gives 0.5; from 20 px on it stays at 1, a full
            // pill end.
            float roundness = MathF.Min(1f, 2f * radius / shortest);
            Raylib.DrawRectangleRounded(rect, roundness, 8, Tinted(panel.Color, tint));
            if (panel.BorderWidth > 0f && panel.BorderColor.A > 0)
                Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 8, panel.BorderWidth * scale, Tinted(panel.BorderColor, tint));
        }
        else
        {
            Raylib.DrawRectangleRec(rect, Tinted(panel.Color, tint));
            if (panel.BorderWidth > 0f && panel.BorderColor.A > 0)
                Raylib.DrawRectangleLinesEx(rect, panel.BorderWidth * scale, Tinted(panel.BorderColor, tint));
        }
    }

    void DrawImage(Image image, ScreenRect r, Color tint)
    {
        var color = Tinted(image.Color, tint);
        switch (image.Fill)
        {
            case ImageFill.Horizontal:
                Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width * image.FillAmount, r.Height), color);
                break;
            case ImageFill.Radial:
                DrawRadial(r, image.FillAmount, color);
                break;
            default:
                Raylib.DrawRectangleRec(Rect(r), color);
                break;
        }
    }

    /// <summary>The part of the rectangle swept clockwise from twelve o'clock by the fill, as a fan from the centre.</summary>
    void DrawRadial(ScreenRect r, float fill, Raylib_cs.Color color)
    {
        if (fill <= 0f) return;
        var c = r.Center;
        // Five degrees a step, so step 9 lands exactly on a square's corner.
        const int steps = 72;
        int n = 0;
        float end = fill * MathF.Tau;
        for (int s = 0; s <= steps && n < _fan.Length - 1; s++)
        {
            // The last point is pulled back to the exact end: a fill of 0.26 ends at 93.6°, giving
            // points at 0°, 5° and so on to 90°, then 93.6°.
            float a = MathF.Min(end, MathF.Tau * s / steps);
            _fan[n++] = OnRect(r, c, a);
            if (a >= end) break;
        }
        for (int k = 1; k < n; k++) Raylib.DrawTriangle(c, _fan[k], _fan[k - 1], color);
    }

    /// <summary>A dark-rimmed, notched arrowhead whose tip touches the edge, inset by the margin, in the arrow's direction.</summary>
    static void DrawEdgeArrow(EdgeArrow arrow, ScreenRect r, float scale)
    {
        float m = arrow.Margin * scale, length = arrow.Size * scale;
        var inner = new ScreenRect(r.X + m, r.Y + m, r.Width - 2f * m, r.Height - 2f * m);
        if (inner.Width <= 0f || inner.Height <= 0f || length <= 0f) return;
        // Screen y grows downward, hence the minus: angle 0 points up, a quarter turn points
        // right.
        var d = new Vector2(MathF.Sin(arrow.Angle), -MathF.Cos(arrow.Angle));
        var tip = OnRect(inner, inner.Center, arrow.Angle);
        float rim = MathF.Max(2f, 3f * scale);
        // A faint arrow keeps a faint rim, so it does not read as a dark one.
        var shadow = new Raylib_cs.Color(0, 0, 0, 170 * arrow.Color.A / 255);
        var color = RaylibSpace.Color(arrow.Color);
        // Drawn first and larger, so it shows as a rim: its tip lies 1.5 rims ahead of the
        // coloured one and its tail one rim behind (2.5 − 1.5).
        Arrowhead(tip + d * rim * 1.5f, d, length + rim * 2.5f, shadow);
        Arrowhead(tip, d, length, color);
        // A warning badge behind the head, so the arrow reads as "she is there", not as a stray mouse pointer.
        float radius = length * 0.34f;
        // The notch is 0.62 lengths behind the tip, so the badge clears it by a tenth of its
        // radius.
        var badge = tip - d * (length * 0.62f + radius * 1.1f);
        Raylib.DrawCircleV(badge, radius + rim, shadow);
        Raylib.DrawCircleV(badge, radius, color);
        float bar = MathF.Max(2f, radius * 0.28f);
        var ink = new Raylib_cs.Color(20, 20, 24, (int)arrow.Color.A);
        // The bar and dot are offset along the screen's axes, not the arrow's, so the mark stays
        // upright whichever way the arrow points.
        Raylib.DrawRectangleRec(new Rectangle(badge.X - bar / 2f, badge.Y - radius * 0.62f, bar, radius * 0.8f), ink);
        Raylib.DrawCircleV(new Vector2(badge.X, badge.Y + radius * 0.45f), bar * 0.6f, ink);
    }

    static void Arrowhead(Vector2 tip, Vector2 d, float length, Raylib_cs.Color color)
    {
        // The direction turned a quarter clockwise on screen. Both triangles below come out
        // clockwise too, so they rely on `Draw` having culling off.
        var side = new Vector2(-d.Y, d.X) * length * 0.42f;
        var back = tip - d * length;
        var notch = tip - d * length * 0.62f;
        Raylib.DrawTriangle(tip, back + side, notch, color);
        Raylib.DrawTriangle(tip, notch, back - side, color);
    }

    /// <summary>Where a ray from the centre at angle <paramref name="a"/> (clockwise from up) leaves the rectangle.</summary>
    static Vector2 OnRect(ScreenRect r, Vector2 c, float a)
    {
        var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        // Distance along the ray to the left or right side, then to the top or bottom; the nearer
        // is where it leaves. At 45° in a 200 by 100 rectangle these are 141 and 71, so it exits
        // through the top. A near-zero component never meets its side, and the guard avoids
        // dividing by it.
        float tx = MathF.Abs(d.X) > 1e-6f ? r.Width / 2f / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? r.Height / 2f / MathF.Abs(d.Y) : float.MaxValue;
        return c + d * MathF.Min(tx, ty);
    }

    static void DrawSlider(Slider slider, ScreenRect r)
    {
        float trackHeight = MathF.Max(2f, r.Height * 0.36f);
        var track = new Rectangle(r.X, r.Y + (r.Height - trackHeight) / 2f, r.Width, trackHeight);
        Raylib.DrawRectangleRounded(track, 1f, 6, RaylibSpace.Color(slider.TrackColor));
        // The handle's centre travels the full width, so at either end half of it hangs past the
        // rectangle.
        float x = r.X + r.Width * slider.NormalizedValue;
        if (x > r.X + 1f)
            Raylib.DrawRectangleRounded(new Rectangle(r.X, track.Y, x - r.X, trackHeight), 1f, 6, RaylibSpace.Color(slider.FillColor));
        var handle = slider.Interactable ? slider.HandleColor : slider.HandleColor with { A = 120 };
        float radius = r.Height * (slider.IsDragging ? 0.55f : 0.48f);
        Raylib.DrawCircleV(new Vector2(x, r.Y + r.Height / 2f), radius, new Raylib_cs.Color(0, 0, 0, 60));
        Raylib.DrawCircleV(new Vector2(x, r.Y + r.Height / 2f - 1f), radius, RaylibSpace.Color(handle));
    }

    void DrawText(Text text, ScreenRect r, float scale)
    {
        if (string.IsNullOrEmpty(text.Value) || text.Color.A == 0) return;
        float pixels = MathF.Max(4f, text.FontSize * scale);
        if (!_texts.TryGetValue(text, out var lines)) _texts[text] = lines = new TextLines();
        // The string is compared by reference, so assigning an equal but newly built string each
        // frame lays the text out again each frame.
        if (!lines.Matches(text.Value, pixels, r.Width, text.Wrap)) lines.Build(_font, text.Value, pixels, r.Width, text.Wrap);

        float lineHeight = pixels * LineSpacing;
        // The gap after the last line is not counted: three lines at 20 px take 3 × 23.6 − 3.6 =
        // 67.2 px.
        float total = lines.Lines.Count * lineHeight - (lineHeight - pixels);
        float y = text.VerticalAlign switch
        {
            VerticalAlign.Middle => r.Y + (r.Height - total) / 2f,
            VerticalAlign.Bottom => r.Bottom - total,
            _ => r.Y,
        };
        var shadow = text.ShadowColor.A > 0 ? RaylibSpace.Color(text.ShadowColor) : default;
        var color = RaylibSpace.Color(text.Color);
        float drop = MathF.Max(1f, 2f * scale);
        foreach (var (utf8, width) in lines.Lines)
        {
            float x = text.Align switch
            {
                TextAlign.Center => r.X + (r.Width - width) / 2f,
                TextAlign.Right => r.Right - width,
                _ => r.X,
            };
            // Whole pixels keep the glyphs sharp; `y` itself stays unrounded, so rounding errors
            // do not add up over many lines.
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (text.ShadowColor.A > 0) _font.Draw(utf8, at + new Vector2(drop, drop), pixels, shadow);
            _font.Draw(utf8, at, pixels, color);
            y += lineHeight;
        }
    }

    /// <summary>Forgets the lines of text elements that are gone.</summary>
    void Prune()
    {
        _framesSincePrune = 0;
        // Removing while enumerating is allowed for a dictionary, and its struct enumerator allocates nothing.
        foreach (var (text, _) in _texts)
            if (text.IsDestroyed) _texts.Remove(text);
    }

    public void Dispose() => _font.Dispose();
}
