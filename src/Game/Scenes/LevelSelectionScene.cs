/*
 * Builds the level menu as one object tree and wires it to a LevelSelectionScript, which holds the
 * references needed to change it later. Build creates the script first, because the buttons bind
 * to its methods by name, then adds the episode cards, the three level views, the links and the
 * loading canvas. Cards go through Lockable, whose child order (face, then lock) the other methods
 * rely on. EpisodeCard also appends to a shared list of locks, so the order of its calls fixes the
 * order of that list. Everything is built in its starting state: overview shown, views and loading
 * screen hidden, later episodes locked.
 */
using System.Numerics;
using PrankHouse.Game.Flow;
using PrankHouse.Game.Frontend;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;
using static PrankHouse.Game.Scenes.MenuUi;

namespace PrankHouse.Game.Scenes;

/// <summary>
/// Level selection: the three episode cards, one view of five level buttons per episode, and the loading
/// screen. Level buttons keep their three faces as children: the next-level marker, the open face (the only
/// one that can be clicked) and the lock, which the scene starts shown.
/// </summary>
public static class LevelSelectionScene
{
    /// <summary>
    /// Names and colours are indexed from zero, so code that holds a one-based episode number
    /// subtracts one first.
    /// </summary>
    static readonly string[] EpisodeNames = ["The First Pranks", "Bigger Trouble", "The Grand Finale"];
    static readonly Color[] EpisodeColors = [new(236, 120, 40), new(200, 60, 120), new(70, 110, 210)];
    // Locks are opaque, so the face under them never shows through as ghost text.
    static readonly Color LockedFace = new(34, 30, 52);
    static readonly Color LockedInk = new(150, 146, 170);

    public static void Build(World world)
    {
        // The house from inside the gate, where the levels will be played.
        var cameraAt = new Vector3(-29f, 2.7f, -14.6f);
        var lookAt = new Vector3(-31f, 4.3f, -2f);
        HouseStage(world, cameraAt, lookAt, new Color(70, 56, 120));
        // The kid's place and turn are worked out from the same camera points as the stage, so
        // moving the camera moves him too.
        var (foot, yaw) = BesideView(cameraAt, lookAt, 4.9f, 8.6f, 35f);
        var kid = world.CreateObject("KId");
        kid.Transform.Position = foot;
        kid.Transform.Rotation = Euler.ToQuaternion(0f, yaw, 0f);
        kid.AddComponent(Pranksters.Chosen(world));
        // At the right edge, clear of the cards and the level row whatever the window's shape.
        kid.AddComponent(new KeepInView { ScreenX = 0.94f });

        // Created before the interface because the buttons below bind to it; its reference fields
        // are filled in as the parts are made.
        var script = world.CreateObject("LevelSelection").AddComponent<LevelSelectionScript>();
        var screen = Canvas(world, "Canvas", 0, keepsClearOfBanners: true);
        var glows = Element(world, screen, "Glows", UIAnchor.Stretch, 0, 0, 0, 0);
        // The order matters to code that picks by index: warm row, cool row, warm heading, cool
        // heading.
        script.LevelGlows =
        [
            // Warm light for the first episode, cool for the later ones: a band behind the row, another behind the heading.
            Glow(world, glows, "GlowWarmRow", UIAnchor.Center, 10, 960, 290, new Color(255, 170, 80, 55)),
            Glow(world, glows, "GlowCoolRow", UIAnchor.Center, 10, 960, 290, new Color(120, 170, 255, 55)),
            Glow(world, glows, "GlowWarmHeading", UIAnchor.Top, 12, 800, 84, new Color(255, 190, 90, 45)),
            Glow(world, glows, "GlowCoolHeading", UIAnchor.Top, 12, 800, 84, new Color(150, 140, 255, 45)),
        ];
        var back = Button(world, screen, "Back", "Back", UIAnchor.TopLeft, 24, 22, 150, 58, Grey, script, nameof(LevelSelectionScript.BacktoMenu), 26);
        back.IsCancel = true;
        script.InGameCurreny = CoinPill(world, screen, UIAnchor.TopRight, -24, 22);

        var overview = Element(world, screen, "Episodes", UIAnchor.Stretch, 0, 0, 0, 0);
        Label(world, overview, "Heading", "Choose an episode", UIAnchor.Top, 0, 24, 700, 60, 48, color: Gold);
        var locks = new List<SceneObject>();
        // The cards' locks bind to the notice, so it has to exist before the loop. Its panel and
        // message are attached after the loop.
        var notice = world.CreateObject("LockedEpisodeNotice").AddComponent<LockedEpisodeNotice>();
        string[] open = [nameof(LevelSelectionScript.Episode1), nameof(LevelSelectionScript.Episode2), nameof(LevelSelectionScript.Episode3)];
        for (int e = 0; e < 3; e++)
        {
            var card = EpisodeCard(world, overview, e, script, open[e], locks, notice);
            if (e == 0) card.GetComponent<Button>()!.Enabled = true;
        }
        // Copied once the loop has added everything. Entries 0 to 2 are episode 2's card, ribbon
        // and pips; 3 to 5 are the same for episode 3, and 6 to 8 its stars.
        script.ChapterLockImages = locks.ToArray();
        notice.Panel = Box(world, overview, "LockedNotice", UIAnchor.Top, 0, 86, 640, 38, Night, radius: 19f, border: Gold);
        notice.Message = Label(world, notice.Panel, "Message", "", UIAnchor.Stretch, 0, 0, -20, 0, 22);
        notice.Panel.SetActive(false);

        // Slot 0 is the overview and slots 1 to 3 the episode views, so the one-based episode
        // number is the index. Only slot 0 starts active.
        var views = new SceneObject[4];
        views[0] = overview;
        for (int e = 1; e <= 3; e++) views[e] = EpisodeView(world, screen, e, script);
        script.Episode1view = views;

        // The four links fill the row exactly: three of 180 with gaps of 14 put the last at 582,
        // and its width of 178 ends at 760.
        var links = Element(world, screen, "Links", UIAnchor.Bottom, 0, -22, 760, 50);
        // Despite its name, the NextButton field holds the Store link.
        script.NextButton = Button(world, links, "NextButton", "Store", UIAnchor.Left, 0, 0, 180, 50, Teal, script, nameof(LevelSelectionScript.Store), 22).SceneObject;
        Button(world, links, "RateUs", "Rate Us", UIAnchor.Left, 194, 0, 180, 50, new Color(60, 50, 100), script, nameof(LevelSelectionScript.RateUs), 22);
        Button(world, links, "MoreGames", "More Games", UIAnchor.Left, 388, 0, 180, 50, new Color(60, 50, 100), script, nameof(LevelSelectionScript.MoreGames), 22);
        Button(world, links, "Privacy", "Privacy", UIAnchor.Left, 582, 0, 178, 50, new Color(60, 50, 100), script, nameof(LevelSelectionScript.ShowPrivacypolicy), 22);

        // The high sort order puts this canvas over the menu's, which has 0, and the opaque veil
        // then covers the menu.
        var loading = Canvas(world, "Loading", 40);
        Box(world, loading, "Veil", UIAnchor.Stretch, 0, 0, 0, 0, new Color(18, 14, 36), radius: 0);
        Label(world, loading, "Title", "PRANK HOUSE", UIAnchor.Center, 0, -150, 900, 110, 88, color: Gold);
        script.LoadingText = Label(world, loading, "LoadingText", "Loading", UIAnchor.Center, 0, 10, 600, 60, 40).SceneObject;
        // The text is switched off separately from its canvas, so activating the canvas alone does
        // not show it.
        script.LoadingText.SetActive(false);
        Label(world, loading, "Tip", "Tip: the teacher hears footsteps. Walk slowly near the door.", UIAnchor.Bottom, 0, -150, 1000, 40, 26);
        var track = Box(world, loading, "BarTrack", UIAnchor.Center, 0, 80, 640, 30, new Color(40, 32, 70), radius: 15f, border: CardEdge);
        // The bar is sized slightly smaller than its track, which leaves the track's edge visible,
        // and starts empty.
        script.bar = Element(world, track, "Bar", UIAnchor.Stretch, 0, 0, -8, -8).AddComponent(new Image { Color = Orange, Fill = ImageFill.Horizontal, FillAmount = 0f });
        loading.SetActive(false);
        script.Loading = loading;
        script.KId = kid;
        HouseView(world);
    }

    static SceneObject Glow(World world, SceneObject parent, string name, UIAnchor anchor, float y, float width, float height, Color color)
    {
        // A radius of half the height gives the band fully rounded ends: the 290 high row gets
        // 145.
        var glow = Box(world, parent, name, anchor, 0, y, width, height, color, radius: height / 2f, blocks: false);
        glow.SetActive(false);
        return glow;
    }

    /// <summary>
    /// An episode card; the later two start locked, with their lock entries (card, ribbon, pips, and for the last
    /// the stars of its night sky). A click on a locked card's lock says what opens it.
    /// </summary>
    static SceneObject EpisodeCard(World world, SceneObject parent, int e, LevelSelectionScript script, string operation, List<SceneObject> locks,
        LockedEpisodeNotice notice)
    {
        // Centres the three cards on the screen: x is -350, 0 and 350, and a width of 320 leaves
        // gaps of 30.
        float x = (e - 1) * 350f;
        var color = EpisodeColors[e];
        var card = Lockable(world, parent, $"Episode{e + 1}", UIAnchor.Center, x, 20, 320, 400, color, e > 0);
        var button = card.GetComponent<Button>()!;
        button.Bind(script, operation);
        // The newest open episode is where the keyboard starts.
        button.IsDefault = true;
        // Child 0 is the face, as Lockable builds it; labels added here are covered by the lock
        // overlay while that is shown.
        var face = card.Transform.GetChild(0).SceneObject;
        Label(world, face, "Number", $"Episode {e + 1}", UIAnchor.Top, 0, 30, 290, 50, 40);
        Label(world, face, "Name", EpisodeNames[e], UIAnchor.Top, 0, 86, 290, 40, 28, color: Gold);
        var picture = Box(world, face, "Picture", UIAnchor.Center, 0, 20, 240, 140, Darker(color), radius: 16f, blocks: false);
        LittleHouse(world, picture, e);
        // For e = 1 this reads "Levels 6 to 10".
        Label(world, face, "Levels", $"Levels {e * 5 + 1} to {e * 5 + 5}", UIAnchor.Bottom, 0, -28, 290, 40, 26);
        string pipsText = $"{Progress.LevelsPerEpisode} levels, {Progress.LevelReward} coins each";
        var pips = Lockable(world, parent, $"Pips{e + 1}", UIAnchor.Center, x, 248, 240, 30, Teal, e > 0);
        Label(world, pips.Transform.GetChild(0).SceneObject, "Text", pipsText, UIAnchor.Stretch, 0, 0, 0, 0, 18);
        // The first episode is never locked, so it adds nothing to the list and needs no lock
        // texts or ribbon.
        if (e == 0) return card;

        // The lock hides the whole face; it names the episode itself, so nothing of the face shows through.
        var cardLock = card.Transform.GetChild(1).SceneObject;
        Label(world, cardLock, "Number", $"Episode {e + 1}", UIAnchor.Top, 0, 30, 290, 50, 40, color: LockedInk);
        Label(world, cardLock, "Name", EpisodeNames[e], UIAnchor.Top, 0, 86, 290, 40, 28, color: LockedInk);
        // The card's own button is disabled while locked, so the overlay carries a second one that
        // answers the click. It passes the one-based number: the middle card, e = 1, sends 2.
        cardLock.AddComponent<Button>().Bind(notice, nameof(LockedEpisodeNotice.Show), e + 1);
        Label(world, pips.Transform.GetChild(1).SceneObject, "Text", pipsText, UIAnchor.Stretch, 0, 0, 0, 0, 18, color: LockedInk);
        locks.Add(card);
        // This point is reached for the later episodes alone, so the ribbon can start locked
        // without a test.
        var ribbon = Lockable(world, parent, $"Ribbon{e + 1}", UIAnchor.Center, x, -212, 240, 40, Gold, true);
        Label(world, ribbon.Transform.GetChild(0).SceneObject, "Text", "NEW PRANKS", UIAnchor.Stretch, 0, 0, 0, 0, 22, color: Night).ShadowColor = Color.Clear;
        Label(world, ribbon.Transform.GetChild(1).SceneObject, "Text", $"Finish Episode {e} to open", UIAnchor.Stretch, 0, 0, 0, 0, 20);
        locks.Add(ribbon);
        locks.Add(pips);
        if (e == 2)
        {
            // The finale's night sky: its three stars light when the episode opens, under the card's lock till then.
            var sky = face.Transform.Find("Picture")!.SceneObject;
            (float X, float Y)[] stars = [(22, 14), (52, 30), (212, 18)];
            // At 12 high a star is too small for a padlock, so its lock is a plain dark dot.
            foreach (var (sx, sy) in stars) locks.Add(Lockable(world, sky, "Star", UIAnchor.TopLeft, sx, sy, 12, 12, Gold, true));
        }
        return card;
    }

    /// <summary>A small drawing of the house on the card: by day, at dusk, at night.</summary>
    static void LittleHouse(World world, SceneObject picture, int e)
    {
        // One sky per card, so e must be 0 to 2. The parts are added from back to front, with the
        // sky first and the windows last.
        Color[] skies = [new(120, 190, 240), new(240, 140, 110), new(40, 40, 90)];
        Box(world, picture, "Sky", UIAnchor.Stretch, 0, 0, -12, -12, skies[e], radius: 10f, blocks: false);
        Box(world, picture, "Lawn", UIAnchor.Bottom, 0, -6, 228, 30, new Color(70, 140, 80), radius: 8f, blocks: false);
        Box(world, picture, "Walls", UIAnchor.Bottom, 0, -30, 130, 70, new Color(235, 220, 200), radius: 3f, blocks: false);
        // The walls reach from 30 to 100 above the bottom edge; starting the roof at 98 overlaps
        // them by 2, so no sky shows between.
        Box(world, picture, "Roof", UIAnchor.Bottom, 0, -98, 150, 24, new Color(170, 70, 60), radius: 6f, blocks: false);
        Box(world, picture, "Door", UIAnchor.Bottom, 0, -30, 24, 40, new Color(110, 70, 40), radius: 2f, blocks: false);
        var light = e == 2 ? new Color(255, 220, 110) : new Color(150, 200, 240);
        Box(world, picture, "WindowLeft", UIAnchor.Bottom, -40, -62, 26, 22, light, radius: 2f, blocks: false);
        Box(world, picture, "WindowRight", UIAnchor.Bottom, 40, -62, 26, 22, light, radius: 2f, blocks: false);
    }

    /// <summary>An element with a button (disabled while locked), its face as child 0 and its lock overlay as child 1.</summary>
    static SceneObject Lockable(World world, SceneObject parent, string name, UIAnchor anchor, float x, float y, float w, float h, Color color, bool locked)
    {
        var obj = Element(world, parent, name, anchor, x, y, w, h);
        // The button's state and the overlay's visibility are set from the same flag. Whatever
        // opens the element later has to change both, or it would look open without reacting, or
        // the reverse.
        obj.AddComponent(new Button { Enabled = !locked });
        // The face lets the pointer through to the button; the lock overlay stops it while shown.
        Box(world, obj, "Face", UIAnchor.Stretch, 0, 0, 0, 0, color, radius: MathF.Min(26f, h / 2f), border: Lighter(color), blocks: false);
        var overlay = Box(world, obj, "Lock", UIAnchor.Stretch, 0, 0, 0, 0, LockedFace, radius: MathF.Min(26f, h / 2f), border: Grey);
        // The padlock is 106 tall, so low elements such as the pips and ribbons go without it and
        // leave their lock free for text.
        if (h >= 100) Padlock(world, overlay, 0);
        overlay.SetActive(locked);
        return obj;
    }

    static void Padlock(World world, SceneObject parent, float y)
    {
        // A clear box with a thick border makes the ring. With y = 0 it spans -60 to 0 and the
        // body -18 to 46, so the body, added later, hides the ring's lower end.
        var shackle = Box(world, parent, "Shackle", UIAnchor.Center, 0, y - 30, 54, 60, Color.Clear, radius: 26f, border: new Color(220, 220, 230), blocks: false);
        shackle.GetComponent<Panel>()!.BorderWidth = 9f;
        Box(world, parent, "Body", UIAnchor.Center, 0, y + 14, 84, 64, new Color(220, 220, 230), radius: 10f, blocks: false);
        Box(world, parent, "Keyhole", UIAnchor.Center, 0, y + 12, 12, 24, new Color(60, 60, 70), radius: 6f, blocks: false);
    }

    static SceneObject EpisodeView(World world, SceneObject parent, int episode, LevelSelectionScript script)
    {
        var view = Element(world, parent, $"Episode{episode}View", UIAnchor.Stretch, 0, 0, 0, 0);
        Label(world, view, "Heading", $"Episode {episode}: {EpisodeNames[episode - 1]}", UIAnchor.Top, 0, 24, 900, 60, 46, color: Gold);
        Label(world, view, "Hint", "Finish a level to open the next one", UIAnchor.Top, 0, 88, 900, 36, 24);
        // All three views bind to the same close method, which is given no episode number.
        var close = Button(world, view, "Close", "Episodes", UIAnchor.Bottom, 0, -96, 260, 58, Grey, script, nameof(LevelSelectionScript.Episode1Close), 26);
        close.IsCancel = true;
        var color = EpisodeColors[episode - 1];
        for (int p = 0; p < Progress.LevelsPerEpisode; p++)
        {
            // The zero-based level across all episodes. With five per episode, episode 2 and p = 3
            // give 5 * 1 + 3 = 8, shown to the player as 9.
            int level = Progress.LevelsPerEpisode * (episode - 1) + p;
            // Taking 2 from p centres a row of five: x runs from -368 to 368, and a width of 160
            // leaves gaps of 24.
            var button = Element(world, view, "Mission" + p, UIAnchor.Center, (p - 2) * 184f, 10, 160, 220);
            // The marker is larger than the button and added before the face, so it shows as a rim
            // around it.
            var next = Box(world, button, "Next", UIAnchor.Stretch, 0, 0, 20, 20, new Color(255, 214, 90, 110), radius: 30f, border: Gold, blocks: false);
            Label(world, next, "Tag", "NEXT", UIAnchor.Top, 0, -38, 140, 30, 24, color: Gold);
            next.SetActive(false);
            var face = Box(world, button, $"Play Level {level}", UIAnchor.Stretch, 0, 0, 0, 0, color, radius: 24f, border: Lighter(color));
            var play = face.AddComponent(new Button { IsDefault = true });
            play.Bind(script, nameof(LevelSelectionScript.SelectedLevel), level);
            Label(world, face, "Number", (level + 1).ToString(), UIAnchor.Center, 0, -14, 160, 100, 84);
            Label(world, face, "Caption", "Level", UIAnchor.Bottom, 0, -18, 160, 36, 26);
            var unseen = Box(world, face, "Unseen", UIAnchor.Bottom, 0, -58, 116, 28, Teal, radius: 14f, blocks: false);
            Label(world, unseen, "Mark", "Unseen", UIAnchor.Stretch, 0, 0, 0, 0, 18);
            // The record gets the level and the two elements it needs to show a best time and an
            // unseen mark; the time label starts empty.
            face.AddComponent(new LevelCardRecord
            {
                Level = level,
                BestTime = Label(world, face, "Best", "", UIAnchor.Top, 0, 10, 150, 26, 20),
                UnseenMark = unseen,
            });
            // With the face and the marker off, only the lock added next is visible, so a level
            // looks closed until something switches its faces.
            face.SetActive(false);
            var lockFace = Box(world, button, "Locked", UIAnchor.Stretch, 0, 0, 0, 0, new Color(52, 48, 70), radius: 24f, border: Grey);
            Label(world, lockFace, "Number", (level + 1).ToString(), UIAnchor.Bottom, 0, -16, 160, 40, 30, color: new Color(150, 146, 170));
            // Raised by 14 to stay clear of the number: the body ends 32 below the centre and the
            // number's box starts 54 below it.
            Padlock(world, lockFace, -14);
        }
        view.SetActive(false);
        return view;
    }
}
