/*
 * Checks what the menus look like and what lies over what, using the laid-out rectangles and their
 * order instead of rendered pixels. Tests bring a scene into a state by clicks and preferences,
 * then either read objects directly or pass the world to `Layout`, whose element list runs in
 * drawing order. The banner tests share `AssertNoBannerOverPanels`, which first gets a top and a
 * bottom advert showing and then compares their areas with the panels at several window sizes.
 * `Overlaps` decides in each case whether two areas really meet.
 */
using System.Numerics;
using PrankHouse.Game.Flow;
using PrankHouse.Game.Frontend;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Ads;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Services;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Tests.Frontend;

public class MenuLookTests
{
    static readonly Vector2 Reference = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    /// <summary>
    /// Lays the world out afresh for the given window size, so one size leaves nothing behind for
    /// the next.
    /// </summary>
    static UILayout Layout(World world, Vector2 screen)
    {
        var layout = new UILayout();
        layout.Update(world, screen);
        return layout;
    }

    [Fact]
    public void The_key_bindings_pop_up_is_opaque_and_drawn_over_the_whole_settings_card_it_covers()
    {
        var game = GameRun.Scene(GameScenes.MainMenu);
        game.Click("SettingsButton");
        game.Click("Controls");
        game.Step();
        var elements = Layout(game.World, Reference).Elements;
        var controls = game.Script<SettingsPanel>().ControlsPopUp;
        // Several pop-ups have a child named `Card`, so the parent decides which one is meant. The
        // index found is also the card's place in the drawing order, and -1 means it was not laid
        // out.
        int card = elements.ToList().FindIndex(e => e.Object.Name == "Card" && e.Object.Transform.Parent!.SceneObject == controls);
        Assert.True(card >= 0);
        // An alpha below 255 would let the settings underneath show through, even with the order
        // right.
        Assert.Equal(255, elements[card].Object.GetComponent<Panel>()!.Color.A);
        var rect = elements[card].Rect;
        // Every label and control of the settings under the card's area is drawn before the card.
        var settingsCard = game.World.Find("SettingsPopUp")!.Transform.Find("Card")!.SceneObject;
        var under = elements.Select((e, i) => (e, i))
            .Where(x => x.e.Object.Transform.IsChildOf(settingsCard.Transform) && x.e.Object != settingsCard && Overlaps(x.e.Rect, rect))
            .ToList();
        // `Assert.All` passes on an empty list, so this makes sure that there is something under
        // the card to compare.
        Assert.NotEmpty(under);
        Assert.All(under, x => Assert.True(x.i < card, $"{x.e.Object.Name} is drawn over the key bindings"));
    }

    /// <summary>
    /// The message names the episode before the one clicked, whatever the player has reached: with
    /// a frontier of 0, Episode 3 still asks for Episode 2.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "Finish Episode 1 to open Episode 2")]
    [InlineData(0, 3, "Finish Episode 2 to open Episode 3")]
    [InlineData(7, 3, "Finish Episode 2 to open Episode 3")]
    public void A_click_on_a_locked_episode_says_what_opens_it_and_opens_nothing(int frontier, int episode, string message)
    {
        var game = GameRun.Scene(GameScenes.LevelSelection, prefs: (PrefKeys.LevelInfo, frontier));
        var script = game.Script<LevelSelectionScript>();
        var notice = game.Script<LockedEpisodeNotice>();
        var card = game.World.Find($"Episode{episode}")!;
        Assert.False(card.GetComponent<Button>()!.Enabled);
        game.Writes.Clear();

        // The card's own button is disabled, so the click goes to the lock, its second child,
        // which has a button of its own that raises the notice.
        card.Transform.GetChild(1).SceneObject.GetComponent<Button>()!.Click();
        Assert.True(notice.Panel.ActiveInHierarchy);
        Assert.Equal(message, notice.Message.Value);
        Assert.True(script.Episode1view[0].ActiveSelf);
        Assert.Empty(game.Writes);

        // The time shown is in seconds and becomes frames at 60 a second, with two more frames so
        // that rounding can't leave the notice up.
        game.Step((int)(LockedEpisodeNotice.ShownFor * 60) + 2);
        Assert.False(notice.Panel.ActiveSelf);
    }

    [Fact]
    public void An_open_episode_hides_its_lock_so_the_click_opens_the_episode()
    {
        // A frontier of 5 is enough for Episode 2, while the cases above keep Episode 3 locked at
        // 7.
        var game = GameRun.Scene(GameScenes.LevelSelection, prefs: (PrefKeys.LevelInfo, 5));
        Assert.False(game.World.Find("Episode2")!.Transform.GetChild(1).SceneObject.ActiveSelf);
        game.Click("Episode2");
        Assert.True(game.Script<LevelSelectionScript>().Episode1view[2].ActiveSelf);
        Assert.False(game.Script<LockedEpisodeNotice>().Panel.ActiveSelf);
    }

    /// <summary>
    /// The last case stores 5 and expects figure 0, so a number with no matching figure has to fall
    /// back to the first one instead of failing.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(5, 0)]
    public void The_menus_show_the_chosen_character(int characterNo, int shown)
    {
        var selection = GameRun.Scene(GameScenes.CharacterSelection);
        // The expected look is read from the selection scene's own model, so a change of colours
        // there needs no change here.
        var model = selection.Script<CharacterSelection>().Characters[shown].GetComponent<FigureRenderer>()!;
        foreach (var (scene, figure) in new[] { (GameScenes.MainMenu, "AnimatedChar"), (GameScenes.LevelSelection, "KId") })
        {
            var game = GameRun.Scene(scene, prefs: (PrefKeys.CharacterNo, characterNo));
            var looks = game.World.Find(figure)!.GetComponent<FigureRenderer>()!;
            Assert.Equal((model.ShirtColor, model.HairColor, model.Height), (looks.ShirtColor, looks.HairColor, looks.Height));
        }
    }

    /// <summary>
    /// Each row is a scene and the names of the buttons to click in turn, parted by spaces. An
    /// empty text leaves the scene as loaded.
    /// </summary>
    public static TheoryData<string, string> MenuStates() => new()
    {
        { GameScenes.MainMenu, "" },
        { GameScenes.MainMenu, "SettingsButton" },
        { GameScenes.MainMenu, "SettingsButton Controls" },
        { GameScenes.MainMenu, "Exit" },
        { GameScenes.LevelSelection, "" },
        { GameScenes.LevelSelection, "Episode1" },
        { GameScenes.LevelSelection, "Episode3" },
        { GameScenes.CharacterSelection, "" },
        { GameScenes.GunSelection, "" },
    };

    [Theory]
    [MemberData(nameof(MenuStates))]
    public void No_banner_covers_a_menu_panel(string scene, string clicks)
    {
        var game = GameRun.Scene(scene, prefs: (PrefKeys.LevelInfo, 14));
        foreach (var name in clicks.Split(' ', StringSplitOptions.RemoveEmptyEntries)) game.Click(name);
        AssertNoBannerOverPanels(game.World);
    }

    [Fact]
    public void No_banner_covers_a_panel_of_the_level()
    {
        var run = GameRun.Level(level: 0);
        run.Step(2);
        var c = run.Controller;
        // One panel is open at a time and closed again before the next, so a failure belongs to
        // the panel named in the message.
        foreach (var panel in new[] { c.PauseScreen, c.LevelFail, c.SuccessScreen }.Concat(c.infoPanels))
        {
            panel.SetActive(true);
            AssertNoBannerOverPanels(run.World, panel.Name);
            panel.SetActive(false);
        }
    }

    // A banner at the top and one at the bottom, as the game can show them, at the sizes windows come in.
    static void AssertNoBannerOverPanels(World world, string what = "")
    {
        var ads = world.Ads.AdMob;
        foreach (var (size, position) in new[] { (AdSize.Banner, AdPosition.Top), (AdSize.SmartBanner, AdPosition.Bottom) })
        {
            // Not every load fills: ask again until one does.
            for (int tries = 0; tries < 20 && !ads.Banners.Any(b => b.IsVisible && b.Position == position); tries++)
            {
                // A request is answered over time, so the adverts are run for 120 updates, two
                // seconds, before looking again. After 20 tries the loop gives up and the check
                // below fails.
                ads.CreateBanner("test", size, position).Load(new AdRequestBuilder().Build());
                for (int i = 0; i < 120; i++) world.Ads.Update(1f / 60f);
            }
        }
        var shown = ads.Banners.Where(b => b.IsVisible).ToList();
        // Without both banners showing, the comparison below could pass with nothing to compare.
        // `Distinct` allows for more than one banner at the same place.
        Assert.Equal([AdPosition.Top, AdPosition.Bottom], shown.Select(b => b.Position).Distinct().Order());
        var banners = shown.Select(b => b.Rect(Reference)).ToList();
        foreach (var screen in new Vector2[] { new(1280, 720), new(1920, 1080), new(1024, 768), new(2560, 1080), new(1280, 1024) })
        {
            // Banner areas are given in reference units, so each axis is scaled by itself to the
            // window: one twice as wide as the reference doubles the banner's left edge and width,
            // not its height.
            var scale = screen / Reference;
            foreach (var e in Layout(world, screen).Elements)
            {
                // Veils and shades across the whole width are backdrops, meant to run under a banner.
                if (e.Object.GetComponent<Panel>() is not { Enabled: true } || e.Rect.Width >= screen.X - 1f) continue;
                foreach (var (corner, size) in banners)
                {
                    var banner = new ScreenRect(corner.X * scale.X, corner.Y * scale.Y, size.X * scale.X, size.Y * scale.Y);
                    Assert.False(Overlaps(e.Rect, banner), $"{what} {Path(e.Object)} at {e.Rect} under the banner {banner} on {screen}");
                }
            }
        }
    }

    /// <summary>
    /// Areas must meet by more than half a pixel on both axes, so neighbours that touch or round
    /// into each other don't count. With a width of 100 from 0, another starting at 99.6 is clear
    /// and one starting at 99 overlaps.
    /// </summary>
    static bool Overlaps(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width - 0.5f && b.X < a.X + a.Width - 0.5f && a.Y < b.Y + b.Height - 0.5f && b.Y < a.Y + a.Height - 0.5f;

    /// <summary>
    /// Builds the object's full path from the root down, since a name such as `Card` alone would
    /// not tell which panel failed.
    /// </summary>
    static string Path(SceneObject obj) => obj.Transform.Parent is { } p ? Path(p.SceneObject) + "/" + obj.Name : obj.Name;
}
