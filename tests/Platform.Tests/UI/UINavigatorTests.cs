/*
 * Checks how UINavigator moves focus between buttons and clicks them from the controls. Screen
 * holds a world, a navigator and a probe whose Ping is called by each button with the button's
 * label. Tests build canvases and buttons, send controls through Press, and read the outcome from
 * Navigator.Focused and from the pings in the shared journal.
 */
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Tests.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Platform.Tests.UI;

public class UINavigatorTests
{
    sealed class Screen
    {
        public readonly World World = new();
        public readonly List<string> Journal = new();
        public readonly UINavigator Navigator = new();
        public readonly Probe Target;

        /// <summary>
        /// Keeps just the Ping entries, so whatever else lands in the journal does not disturb the
        /// comparisons.
        /// </summary>
        public List<string> Pings => Journal.Where(j => j.Contains("Ping")).ToList();

        public Screen()
        {
            Target = World.CreateObject("Controller").AddComponent(new Probe { Journal = Journal });
        }

        public SceneObject Canvas(int sortOrder)
        {
            var obj = World.CreateObject("Canvas" + sortOrder);
            obj.AddComponent<Canvas>().SortOrder = sortOrder;
            return obj;
        }

        public Button Button(SceneObject canvas, string label, float x, float y, bool cancel = false)
        {
            var obj = World.CreateObject(label, canvas);
            obj.AddComponent<RectLayout>().Set(UIAnchor.Center, x, y, 100, 40);
            var b = obj.AddComponent<Button>();
            b.Bind(Target, nameof(Probe.Ping), label);
            b.IsCancel = cancel;
            return b;
        }

        /// <summary>A press of the control, latched by a frame, then seen by the navigator.</summary>
        public void Press(string control)
        {
            World.Input.SetButton(control, true);
            World.Step(TestClock.Frame);
            Navigator.Update(World);
            // The release needs its own frame and navigator update; otherwise the control would
            // still be down and a second Press of it would not count as a new one.
            World.Input.SetButton(control, false);
            World.Step(TestClock.Frame);
            Navigator.Update(World);
        }
    }

    [Fact]
    public void Tab_walks_in_order_arrows_go_the_nearest_way_and_Enter_clicks_the_focused_button()
    {
        var s = new Screen();
        var canvas = s.Canvas(0);
        var a = s.Button(canvas, "A", -200, 0);
        var b = s.Button(canvas, "B", 0, 0);
        var c = s.Button(canvas, "C", 0, 100);
        var off = s.Button(canvas, "Off", 200, 0);
        off.Interactable = false;
        s.Journal.Clear();

        s.Press(Controls.UINext);
        Assert.Same(a, s.Navigator.Focused);
        Assert.True(a.IsFocused);
        s.Press(Controls.UINext);
        s.Press(Controls.UINext);
        Assert.Same(c, s.Navigator.Focused);
        s.Press(Controls.UINext);
        // Focus wraps round from the last button to the first, passing over Off because it is not
        // interactable; UIPrevious below wraps the other way.
        Assert.Same(a, s.Navigator.Focused);
        s.Press(Controls.UIPrevious);
        Assert.Same(c, s.Navigator.Focused);
        s.Press(Controls.UIUp);
        // Y grows downwards, so up from C at (0, 100) leads to B at (0, 0), which is nearer than A
        // at (-200, 0).
        Assert.Same(b, s.Navigator.Focused);
        s.Press(Controls.UIRight);
        // Off is the only button to the right of B and cannot take focus, so focus stays where it
        // is.
        Assert.Same(b, s.Navigator.Focused);
        s.Press(Controls.UILeft);
        Assert.Same(a, s.Navigator.Focused);
        Assert.False(b.IsFocused);
        s.Press(Controls.Submit);
        Assert.Equal(["probe:Ping(A)"], s.Pings);
    }

    [Fact]
    public void An_open_popup_keeps_the_focus_and_Esc_presses_the_topmost_screens_cancel_button()
    {
        var s = new Screen();
        var screen = s.Canvas(0);
        s.Button(screen, "Back", -200, 0, cancel: true);
        s.Button(screen, "Play", 0, 0);
        var popup = s.Canvas(10);
        var close = s.Button(popup, "Close", 0, 200, cancel: true);
        s.Journal.Clear();

        s.Press(Controls.UINext);
        Assert.Same(close, s.Navigator.Focused);
        s.Press(Controls.UINext);
        // Close is the popup's only button, so moving on comes back to it and does not reach Back
        // or Play on the canvas below.
        Assert.Same(close, s.Navigator.Focused);
        s.Press(Controls.Cancel);
        // The click only calls the probe, so the popup has to be hidden by hand before the next
        // Cancel can reach Back.
        popup.SetActive(false);
        s.Press(Controls.Cancel);
        Assert.Equal(["probe:Ping(Close)", "probe:Ping(Back)"], s.Pings);
        // The focused Close went away with its popup, and clicking Back through Cancel does not
        // give Back the focus.
        Assert.Null(s.Navigator.Focused);

        // Locked in play, nothing moves.
        s.World.Input.CursorLocked = true;
        s.Press(Controls.Cancel);
        Assert.Equal(2, s.Pings.Count);
    }
}
