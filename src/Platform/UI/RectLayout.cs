using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.UI;

/// <summary>
/// The rectangle of a UI element, in reference pixels of its canvas (1280x720), relative to its parent's
/// rectangle. The element's matching point (its top-left corner for <see cref="UIAnchor.TopLeft"/>, its
/// centre for <see cref="UIAnchor.Center"/>) sits on the parent's, moved by <see cref="Offset"/> (x right,
/// y down). An element without one covers its parent.
/// </summary>
public sealed class RectLayout : Component
{
    public UIAnchor Anchor { get; set; } = UIAnchor.Center;

    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = new(100, 30);

    /// <summary>Places the element, for scene builders.</summary>
    public RectLayout Set(UIAnchor anchor, float x, float y, float width, float height)
    {
        Anchor = anchor;
        Offset = new Vector2(x, y);
        Size = new Vector2(width, height);
        return this;
    }

    /// <summary>This rectangle inside <paramref name="parent"/>, both in screen pixels, at <paramref name="scale"/> pixels per reference pixel.</summary>
    public ScreenRect Place(ScreenRect parent, float scale)
    {
        var offset = Offset * scale;
        if (Anchor == UIAnchor.Stretch)
        {
            float w = parent.Width + Size.X * scale, h = parent.Height + Size.Y * scale;
            return new ScreenRect(parent.X + (parent.Width - w) / 2f + offset.X, parent.Y + (parent.Height - h) / 2f + offset.Y, w, h);
        }
        var size = Size * scale;
        // 0, 0.5 or 1 of the way across and down, for both the parent's point and the element's own.
        float fx = (int)Anchor % 3 * 0.5f;
        float fy = (int)Anchor / 3 * 0.5f;
        return new ScreenRect(
            parent.X + parent.Width * fx - size.X * fx + offset.X,
            parent.Y + parent.Height * fy - size.Y * fy + offset.Y,
            size.X, size.Y);
    }
}
