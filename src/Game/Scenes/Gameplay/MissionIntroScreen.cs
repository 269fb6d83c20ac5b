/*
 * Builds the screen that introduces a mission and hands back the pieces that other code drives.
 * Build makes a camera over the street, a canvas with a dark band at the bottom, one title per
 * level, an empty text line with a looping typing sound, and the go-on and skip buttons. It picks
 * no level and types nothing itself: the titles and the skip start hidden, the go-on button starts
 * unresponsive, and whoever holds the returned Parts changes that. Texts and the titles are both
 * indexed by the zero-based level, so their order must stay in step.
 */
using System.Numerics;
using PrankHouse.Game.CutScenes;
using PrankHouse.Game.Flow;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Scenes.Gameplay;

/// <summary>
/// The mission intro screen: a view of the house from above the street, the level's title and its intro text
/// typed at the bottom, a go-on control that wakes when the text is complete and a skip control after 5 s.
/// </summary>
static class MissionIntroScreen
{
    /// <summary>What each level asks of the player, typed before the level starts.</summary>
    public static readonly IReadOnlyList<string> Texts =
    [
        "Every morning the teacher reads her magazines in the drawing room. Hide a mouse trap under them, then slip out unseen.",
        "A present for the teacher! Fetch the gift box from the swings, leave it on her doormat and ring the bell.",
        "Her morning tea needs something extra. Find the salt jar on the kitchen shelf and tip it into her cup.",
        "She never misses her programme. Find the baseball bat and put her television out of action.",
        "Bath time for the teacher. Find a battery and drop it into her bath water.",
        "Rats love cheese. Put the cheese plate by her bed while she sleeps, and let the rats do the rest.",
        "Her best dress hangs in the wardrobe. Find the jar of paint and give the dress a new colour.",
        "Put on a glove, catch the spider in the garden and hide it in the book in her study.",
        "A new friend for her nap. Fetch the skeleton from the store room and sit it on her sofa.",
        "Her cushions could use a surprise. Take the pins from the table and hide them in the pillows.",
        "A cosy fire tonight. Find the gasoline in the store room and pour it into the fireplace.",
        "It is her birthday! Swap the candle on her cake for a firecracker candle.",
        "She rests on the balcony chair every afternoon. Find a hammer and loosen its legs.",
        "The teacher is in her sauna. Climb onto its roof and drop a stink bomb through the vent.",
        "Dinner with a twist. Set off a smoke bomb on the dining room table.",
    ];

    /// <summary>
    /// Handles to what has to change while the intro plays. Next is kept as a button because it
    /// starts visible with Interactable off; Skip is kept as an object because it starts hidden as
    /// a whole. Titles[n] belongs to level n.
    /// </summary>
    public sealed record Parts(SceneObject Canvas, SceneObject Camera, Button Next, SceneObject Skip, Text Line, List<SceneObject> Titles);

    public static Parts Build(World world, Canvas[] hud)
    {
        var cam = world.CreateObject("MissionCamera");
        cam.Transform.Position = new Vector3(-4f, 16f, -34f);
        cam.Transform.LookAt(new Vector3(-30f, 4f, 14f));
        // One step above the cut scene depth, so this view ranks over a camera placed at
        // CutSceneKit.CameraDepth.
        cam.AddComponent(new Platform.Rendering.Camera { FieldOfView = 50f, Depth = CutSceneKit.CameraDepth + 1 });

        var canvas = world.CreateObject("MissionCanvas");
        canvas.AddComponent(new Canvas { SortOrder = 20, KeepsClearOfBanners = true });
        canvas.AddComponent(new FilmFrame { Hide = hud, ShowAgain = true });
        // The great width keeps the band reaching both edges of a very wide window.
        UiKit.Element(world, canvas, "Shade", UIAnchor.Bottom, 0, 0, 8000, 300).AddComponent(new Panel { Color = new Color(8, 10, 16, 215), BlocksPointer = false });

        var titles = new List<SceneObject>();
        // The titles share one position, so they all start inactive; two shown together would
        // print over each other.
        for (int level = 0; level < Progress.LevelCount; level++)
        {
            var title = UiKit.Label(world, canvas, $"Recom {level}", TitleOf(level), UIAnchor.BottomLeft, 60, -236, 700, 44, 34, TextAlign.Left);
            title.Color = new Color(255, 214, 90);
            title.SceneObject.SetActive(false);
            titles.Add(title.SceneObject);
        }

        var line = UiKit.Label(world, canvas, "IntroText", "", UIAnchor.BottomLeft, 60, -112, 900, 120, 28, TextAlign.Left);
        line.Wrap = true;
        line.VerticalAlign = VerticalAlign.Top;
        // The sound sits on the text's own object, so code that holds Line can reach it from
        // there.
        line.SceneObject.AddComponent(new AudioSource { Clip = world.Audio.Clip("typing"), Loop = true });

        var next = UiKit.Button(world, canvas, "NextButton", "Go on", UIAnchor.BottomRight, -60, -60, 220, 64, new Color(70, 160, 90), UiKit.GoOnKeys);
        next.Interactable = false;
        var skip = UiKit.Button(world, canvas, "SkipButtonForMission", "Skip", UIAnchor.TopRight, -40, 40, 150, 54, new Color(60, 66, 80), UiKit.SkipKeys);
        skip.SceneObject.SetActive(false);
        // Esc skips only once the skip shows, so its key is named on the button rather than from the start.
        UiKit.Label(world, skip.SceneObject, "Key", "Esc", UIAnchor.Bottom, 0, 20, 150, 18, 16, TextAlign.Center).Color = new Color(190, 190, 200);
        UiKit.Label(world, canvas, "KeysHint", "Space / Enter: go on", UIAnchor.BottomRight, -60, -22, 420, 30, 18, TextAlign.Right).Color = new Color(190, 190, 200);
        return new Parts(canvas, cam, next, skip.SceneObject, line, titles);
    }

    /// <summary>
    /// Levels count from zero and the shown numbers from one, with integer division giving the
    /// episode: level 7 gives 7 / 5 + 1 = 2 and reads "Episode 2  -  Level 8".
    /// </summary>
    static string TitleOf(int level) => $"Episode {level / 5 + 1}  -  Level {level + 1}";
}
