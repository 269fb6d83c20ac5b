using System.Numerics;
using PrankHouse.Game.Flow;
using PrankHouse.Game.Scenes.Gameplay;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.CutScenes;

/// <summary>
/// The mission intro screen: a view of the house from above the street, the level's title and its intro text
/// typed at the bottom, a go-on control that wakes when the text is complete and a skip control after 5 s.
/// </summary>
static class MissionIntroScreen
{
    /// <summary>What each level asks of the player, typed before the level starts.</summary>
    public sealed record Parts(SceneObject Canvas, SceneObject Camera, Button Next, SceneObject Skip, Text Line, List<SceneObject> Titles);

    public static Parts Build(World world, Canvas[] hud)
    {
        var cam = world.CreateObject("MissionCamera");
        cam.Transform.Position = new Vector3(-4f, 16f, -34f);
        cam.Transform.LookAt(new Vector3(-30f, 4f, 14f));
        cam.AddComponent(new Platform.Rendering.Camera { FieldOfView = 50f, Depth = CutSceneKit.CameraDepth + 1 });

        var canvas = world.CreateObject("MissionCanvas");
        canvas.AddComponent(new Canvas { SortOrder = 20, KeepsClearOfBanners = true });
        canvas.AddComponent(new FilmFrame { Hide = hud, ShowAgain = true });
        UiKit.Element(world, canvas, "Shade", UIAnchor.Bottom, 0, 0, 8000, 300).AddComponent(new Panel { Color = new Color(8, 10, 16, 215), BlocksPointer = false });

        var titles = new List<SceneObject>();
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
        line.SceneObject.AddComponent(new AudioSource { Clip = world.Audio.Clip("typing"), Loop = true });

        var next = UiKit.Button(world, canvas, "NextButton", "Go on", UIAnchor.BottomRight, -60, -60, 220, 64, new Color(70, 160, 90), UiKit.GoOnKeys);
        next.Interactable = false;
        var skip = UiKit.Button(world, canvas, "SkipButtonForMission", "Skip", UIAnchor.TopRight, -40, 40, 150, 54, new Color(60, 66, 80), UiKit.SkipKeys);
        skip.SceneObject.SetActive(false);
        // Esc skips only once the skip shows, so its key is named on the button rather than from the start.
        var skipKey = UiKit.Label(world, skip.SceneObject, "Key", "Esc", UIAnchor.Bottom, 0, 20, 150, 18, 16, TextAlign.Center);
        skipKey.Color = new Color(190, 190, 200);
        skipKey.SceneObject.AddComponent(new ControlPrompt { Label = skipKey, Action = Controls.Pause });
        UiKit.Label(world, canvas, "KeysHint", "Space / Enter: go on", UIAnchor.BottomRight, -60, -22, 420, 30, 18, TextAlign.Right).Color = new Color(190, 190, 200);
        return new Parts(canvas, cam, next, skip.SceneObject, line, titles);
    }

    static string TitleOf(int level) => $"Episode {level / 5 + 1}  -  Level {level + 1}";
}
