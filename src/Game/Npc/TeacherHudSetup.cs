using PrankHouse.Game.Flow;
using PrankHouse.Game.Missions;
using PrankHouse.Game.Npc;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Map;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Npc;

/// <summary>
/// What the player's screen shows of the teacher: the eye with its word by the countdown, her lines under the
/// crosshair, the warning arrow at the screen's edge, the line explaining the eye on the first level, and her view
/// and the legend on the minimap.
/// </summary>
public static class TeacherHudSetup
{
    static readonly Color Backing = new(18, 22, 30, 200);

    public static TeacherHud Build(World world, SceneObject hud, SceneObject crosshair, AI ai)
    {
        var script = hud.AddComponent(new TeacherHud { teacher = ai });
        var eye = Element(world, hud, "TeacherEye", UIAnchor.TopRight, -100, 90, 84, 44);
        eye.AddComponent(new Panel { Color = Backing, CornerRadius = 12, BlocksPointer = false });
        var open = Element(world, eye, "Open", UIAnchor.Center, 0, 0, 60, 28);
        script.eyeWhite = open.AddComponent(new Panel { Color = new Color(245, 245, 240), CornerRadius = 14, BlocksPointer = false });
        var iris = Element(world, open, "Iris", UIAnchor.Center, 0, 0, 22, 22);
        script.iris = iris.AddComponent(new Panel { Color = new Color(40, 60, 90), CornerRadius = 11, BlocksPointer = false });
        Element(world, iris, "Pupil", UIAnchor.Center, 0, 0, 9, 9).AddComponent(new Panel { Color = new Color(10, 10, 12), CornerRadius = 4.5f, BlocksPointer = false });
        // Half open: a lid over the upper half, its edge a light line.
        var lid = Element(world, open, "Lid", UIAnchor.Top, 0, -2, 64, 16);
        lid.AddComponent(new Panel { Color = new Color(18, 22, 30), BlocksPointer = false });
        Element(world, lid, "Edge", UIAnchor.Bottom, 0, 0, 60, 3).AddComponent(new Panel { Color = new Color(200, 200, 195), CornerRadius = 1.5f, BlocksPointer = false });
        var closed = Element(world, eye, "Closed", UIAnchor.Center, 0, 2, 58, 5);
        closed.AddComponent(new Panel { Color = new Color(200, 200, 195), CornerRadius = 2.5f, BlocksPointer = false });
        open.SetActive(false);
        lid.SetActive(false);
        script.eyeOpen = open;
        script.eyeLid = lid;
        script.eyeClosed = closed;

        var word = Element(world, hud, "TeacherEyeWord", UIAnchor.TopRight, -190, 90, 150, 44).AddComponent<Text>();
        word.FontSize = 22;
        word.Align = TextAlign.Right;
        word.VerticalAlign = VerticalAlign.Middle;
        word.ShadowColor = new Color(0, 0, 0, 200);
        script.word = word;

        var line = Element(world, crosshair, "TeacherCaption", UIAnchor.Center, 0, 70, 900, 40).AddComponent<Text>();
        line.FontSize = 26;
        line.Align = TextAlign.Center;
        line.VerticalAlign = VerticalAlign.Middle;
        line.Color = new Color(255, 235, 150);
        line.ShadowColor = new Color(0, 0, 0, 200);
        script.caption = line;

        // The arrow runs round the screen inside the HUD's bands (the minimap and its legend on the left, the
        // mission line, the countdown and the eye along the top), so it never covers what they show.
        var arrowObj = Element(world, crosshair, "TeacherArrow", UIAnchor.Stretch, 105, 75, -250, -190);
        crosshair.AddComponent(new TeacherArrow { teacher = ai, arrow = arrowObj.AddComponent<EdgeArrow>() });
        arrowObj.SetActive(false);

        if (world.Preferences.GetInt(PrefKeys.Level) == 0)
        {
            var hint = Element(world, hud, "TeacherEyeHint", UIAnchor.TopRight, -20, 166, 440, 92);
            hint.AddComponent(new Panel { Color = Backing, CornerRadius = 12, BlocksPointer = false });
            var text = Element(world, hint, "Text", UIAnchor.Stretch, 0, 0, -28, -16).AddComponent<Text>();
            text.Value = TeacherHud.HintText;
            text.FontSize = 19;
            text.Wrap = true;
            text.VerticalAlign = VerticalAlign.Middle;
            hint.SetActive(false);
            script.hint = hint;
            script.hintText = text;
        }
        return script;
    }

    /// <summary>
    /// Puts her view on the minimap, turns her arrow with the player's view, and adds the legend under the map:
    /// you, the teacher, the objective and the exit.
    /// </summary>
    public static void Connect(World world, MinimapPanel minimap, PlayerRig rig)
    {
        var script = world.FindObjectOfType<TeacherHud>();
        if (script?.teacher is null) return;
        minimap.Teacher = script.teacher.Transform;
        minimap.TeacherSightAngle = MathF.Acos(AI.BehindDot) * MathUtil.Rad2Deg;
        script.minimap = minimap;
        var arrow = world.FindObjectOfType<TeacherArrow>();
        if (arrow is not null) arrow.view = rig.PlayerCamera.Transform;

        var legend = Element(world, minimap.SceneObject, "Legend", UIAnchor.TopLeft, 0, 188, 200, 184);
        legend.AddComponent(new Panel { Color = Backing, CornerRadius = 10, BlocksPointer = false });
        // A dot for each kind of icon; the last two rows are rings, as the map draws them.
        (string Label, Panel Icon)[] rows =
        [
            ("You", Dot(minimap.PlayerColor)),
            ("Teacher", Dot(minimap.TeacherColor)),
            ("Objective", Dot(MissionBuilder.MarkerColor)),
            ("Exit", Dot(MissionBuilder.ExitColor)),
            ("Other floor", Ring(new Color(235, 235, 235), 3)),
            ("Her catch range", Ring(minimap.CatchRangeColor with { A = 255 }, 2)),
        ];
        for (int i = 0; i < rows.Length; i++)
        {
            float y = 8 + 24 * i;
            Element(world, legend, "Legend Icon " + rows[i].Label, UIAnchor.TopLeft, 14, y + 5, 14, 14).AddComponent(rows[i].Icon);
            var label = Element(world, legend, "Legend " + rows[i].Label, UIAnchor.TopLeft, 38, y, 160, 24).AddComponent<Text>();
            label.Value = rows[i].Label;
            label.FontSize = 18;
            label.VerticalAlign = VerticalAlign.Middle;
        }
        legend.SetActive(false);
        script.legend = legend;
    }

    static Panel Dot(Color colour) => new() { Color = colour, CornerRadius = 7, BlocksPointer = false };

    static Panel Ring(Color colour, float width) => new() { Color = Color.Clear, BorderColor = colour, BorderWidth = width, CornerRadius = 7, BlocksPointer = false };

    static SceneObject Element(World world, SceneObject parent, string name, UIAnchor anchor, float x, float y, float width, float height)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<RectLayout>().Set(anchor, x, y, width, height);
        return obj;
    }
}
