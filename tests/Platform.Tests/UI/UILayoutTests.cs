/*
 * Checks where UILayout places canvases, first beside ad banners and then while the scene changes
 * under a layout that is kept. The banner tests load banners through the world's ads, after which
 * Rect adds a canvas with one label and returns the label's rectangle from a fresh layout. The
 * last test updates one layout repeatedly and compares it each time with a new one, so anything
 * stale carried over from an earlier frame shows as a difference.
 */
using System.Numerics;
using PrankHouse.Platform.Ads;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Platform.Tests.UI;

public sealed class UILayoutTests
{
    /// <summary>
    /// Loads take 0.1 s and are set not to fail, so the 30 frames stepped in ShowBanner, half a
    /// second, are enough for a banner to appear.
    /// </summary>
    readonly World _world = new(new WorldOptions { Ads = new AdSettings { LoadSeconds = 0.1f, FillRate = 1f, FailureRate = 0f } });

    ScreenRect Rect(string canvasName, bool keepsClear, UIAnchor anchor, Vector2 screen)
    {
        var canvas = _world.CreateObject(canvasName);
        canvas.AddComponent(new Canvas { KeepsClearOfBanners = keepsClear });
        var label = _world.CreateObject("Label", canvas);
        label.AddComponent<RectLayout>().Set(anchor, 0, 0, 600, 50);
        var layout = new UILayout();
        layout.Update(_world, screen);
        // Labels from earlier calls stay in the same world under the same name, so the element is
        // found by its object.
        return layout.Elements.Single(e => e.Object == label).Rect;
    }

    BannerView ShowBanner(AdSize size, AdPosition position)
    {
        var banner = _world.Ads.AdMob.CreateBanner("unit", size, position);
        banner.Load(new AdRequestBuilder().Build());
        for (int i = 0; i < 30; i++) _world.Ads.Update(TestClock.Frame);
        Assert.True(banner.IsVisible);
        return banner;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_canvas_that_keeps_clear_lays_out_between_the_banners_and_others_keep_the_whole_window(float width, float height)
    {
        var screen = new Vector2(width, height);
        // A banner takes 50 units of a 720-unit-high screen and scales with the window: 50 pixels
        // at 720, 75 at 1080, where the bottom label must then end at 1005.
        float strip = 50f * height / 720f;
        ShowBanner(AdSize.Banner, AdPosition.Top);
        ShowBanner(AdSize.SmartBanner, AdPosition.Bottom);

        var top = Rect("Hud", keepsClear: true, UIAnchor.Top, screen);
        var bottom = Rect("Menu", keepsClear: true, UIAnchor.Bottom, screen);
        var covered = Rect("Veil", keepsClear: false, UIAnchor.Top, screen);

        Assert.Equal(strip, top.Y, 3);
        Assert.Equal(height - strip, bottom.Bottom, 3);
        Assert.Equal(0f, covered.Y);
    }

    [Fact]
    public void Without_a_visible_banner_keeping_clear_changes_nothing()
    {
        var screen = new Vector2(1280, 720);
        ShowBanner(AdSize.SmartBanner, AdPosition.Bottom).Hide();
        // The label is centred, (1280 - 600) / 2 = 340, and touches the window's edge: 0 at the
        // top, 720 - 50 = 670 at the bottom. A hidden banner reserves no strip.
        Assert.Equal(new ScreenRect(340, 0, 600, 50), Rect("Hud", keepsClear: true, UIAnchor.Top, screen));
        Assert.Equal(new ScreenRect(340, 670, 600, 50), Rect("Menu", keepsClear: true, UIAnchor.Bottom, screen));
    }
    [Fact]
    public void One_layout_kept_from_frame_to_frame_follows_canvases_made_moved_switched_and_destroyed()
    {
        var layout = new UILayout();
        // The canvases laid out as such (not as a part of another), checked against a layout made afresh.
        string Shown()
        {
            var screen = new Vector2(1280f, 720f);
            var fresh = new UILayout();
            fresh.Update(_world, screen);
            layout.Update(_world, screen);
            // The elements are compared in sequence, so a kept layout with the right rectangles in
            // a different order fails too.
            Assert.Equal(fresh.Elements.Select(e => (e.Object, e.Rect)), layout.Elements.Select(e => (e.Object, e.Rect)));
            var placed = layout.Elements.Select(e => e.Object).ToHashSet();
            return string.Join(" ", placed.Where(o => o.GetComponent<Canvas>() is not null && (o.Transform.Parent is null || !placed.Contains(o.Transform.Parent.SceneObject))).Select(o => o.Name));
        }
        var house = _world.CreateObject("House");
        _world.CreateObject("Room", house);
        var hud = _world.CreateObject("Hud");
        hud.AddComponent(new Canvas());
        Assert.Equal("Hud", Shown());

        // Made later, deep in the tree: found.
        var menu = _world.CreateObject("Menu", _world.CreateObject("Holder", house));
        var menuCanvas = menu.AddComponent(new Canvas { SortOrder = 1 });
        Assert.Equal("Hud Menu", Shown());
        // Moved under a canvas that shows: laid out as a part of it, not on its own.
        menu.Transform.SetParent(hud.Transform);
        Assert.Equal("Hud", Shown());
        hud.GetComponent<Canvas>()!.Enabled = false;
        // Only Hud's Canvas component is switched off, not its object, so Menu beneath it stays
        // active and is laid out on its own again.
        Assert.Equal("Menu", Shown());
        menu.SetActive(false);
        Assert.Equal("", Shown());
        menu.SetActive(true);
        menuCanvas.Enabled = false;
        Assert.Equal("", Shown());
        menuCanvas.Enabled = true;
        menu.Destroy();
        _world.Step(0.02f);
        Assert.Equal("", Shown());
    }
}
