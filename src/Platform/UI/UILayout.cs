using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.UI;

/// <summary>
/// Lays out every active canvas for a window size, in the shared draw order: canvases by ascending sort
/// order (ties in scene order), within a canvas parents before children and siblings in order. Later
/// elements are drawn on top and are the first the pointer reaches.
/// </summary>
public sealed class UILayout
{
    readonly List<UIElement> _elements = new();
    readonly List<Canvas> _canvases = new();
    // Every object's first canvas, in scene order, found by a walk of the whole tree made again only when the tree
    // changes: the house has thousands of objects and a handful of canvases.
    readonly List<Canvas> _found = new();
    World? _foundIn;
    int _foundAt;

    public IReadOnlyList<UIElement> Elements => _elements;

    public Vector2 ScreenSize { get; private set; }

    public void Update(World world, Vector2 screenSize)
    {
        ScreenSize = screenSize;
        _elements.Clear();
        _canvases.Clear();
        if (world != _foundIn || world.StructureVersion != _foundAt)
        {
            _found.Clear();
            var roots = world.Roots;
            for (int i = 0; i < roots.Count; i++) FindCanvases(roots[i]);
            (_foundIn, _foundAt) = (world, world.StructureVersion);
        }
        // What shows is decided each frame: an active, enabled canvas with no such canvas above it.
        foreach (var canvas in _found)
            if (canvas.Enabled && canvas.SceneObject.ActiveInHierarchy && !UnderShownCanvas(canvas.SceneObject)) _canvases.Add(canvas);
        // Insertion sort: stable, and no allocation for the handful of canvases a scene has.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int k = i - 1;
            while (k >= 0 && _canvases[k].SortOrder > c.SortOrder)
            {
                _canvases[k + 1] = _canvases[k];
                k--;
            }
            _canvases[k + 1] = c;
        }
        float scale = Canvas.ScaleFor(screenSize.X, screenSize.Y);
        var screen = new ScreenRect(0f, 0f, screenSize.X, screenSize.Y);
        var clear = ClearOfBanners(world, screenSize);
        float clearScale = Canvas.ScaleFor(clear.Width, clear.Height);
        foreach (var canvas in _canvases)
        {
            if (canvas.KeepsClearOfBanners) Place(canvas.SceneObject, clear, clearScale);
            else Place(canvas.SceneObject, screen, scale);
        }
    }

    // The window less the strips that visible banners take along its top and bottom edges.
    static ScreenRect ClearOfBanners(World world, Vector2 screenSize)
    {
        var reference = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        float top = 0f, bottom = 0f;
        var banners = world.Ads.AdMob.Banners;
        for (int i = 0; i < banners.Count; i++)
        {
            if (!banners[i].IsVisible) continue;
            var (corner, size) = banners[i].Rect(reference);
            float height = size.Y * screenSize.Y / reference.Y;
            if (corner.Y <= 0f) top = MathF.Max(top, height);
            else if (corner.Y + size.Y >= reference.Y) bottom = MathF.Max(bottom, height);
        }
        return new ScreenRect(0f, top, screenSize.X, MathF.Max(1f, screenSize.Y - top - bottom));
    }

    void FindCanvases(SceneObject obj)
    {
        if (obj.GetComponent<Canvas>() is { } canvas) _found.Add(canvas);
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) FindCanvases(t.GetChild(i).SceneObject);
    }

    // A canvas inside a canvas that shows is laid out as part of it.
    static bool UnderShownCanvas(SceneObject obj)
    {
        for (var p = obj.Transform.Parent; p is not null; p = p.Parent)
            if (p.SceneObject.GetComponent<Canvas>() is { Enabled: true }) return true;
        return false;
    }

    void Place(SceneObject obj, ScreenRect parent, float scale)
    {
        if (!obj.ActiveInHierarchy) return;
        var layout = obj.GetComponent<RectLayout>();
        var rect = layout is null ? parent : layout.Place(parent, scale);
        _elements.Add(new UIElement(obj, rect, scale));
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) Place(t.GetChild(i).SceneObject, rect, scale);
    }

    /// <summary>The topmost element under the point that takes the pointer (a button, slider, or blocking image or panel).</summary>
    public UIElement? HitTest(Vector2 point)
    {
        for (int i = _elements.Count - 1; i >= 0; i--)
        {
            var e = _elements[i];
            if (!e.Rect.Contains(point) || !TakesPointer(e.Object)) continue;
            return e;
        }
        return null;
    }

    internal static bool TakesPointer(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Button { Enabled: true }:
                case Slider { Enabled: true }:
                case Image { Enabled: true, BlocksPointer: true }:
                case Panel { Enabled: true, BlocksPointer: true }:
                    return true;
            }
        }
        return false;
    }
}
