/*
 * Presses named controls on a real world and counts the clicks that a shortcut passes to its
 * button. The receiver sits on its own object, so switching the button's object off cannot silence
 * the count by itself.
 */
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Platform.Tests.UI;

public sealed class ButtonShortcutTests
{
    public sealed class Counter : SceneScript
    {
        public int Clicks;

        public void Clicked() => Clicks++;
    }

    [Fact]
    public void A_key_clicks_its_button_once_a_press_and_not_while_the_button_is_off()
    {
        var world = new World();
        var counter = world.CreateObject("Counter").AddComponent<Counter>();
        var obj = world.CreateObject("Go on");
        var button = obj.AddComponent(new Button());
        button.Bind(counter, nameof(Counter.Clicked));
        obj.AddComponent(new ButtonShortcut { Target = button, Controls = ["Submit", "Jump"] });

        void Press(string control)
        {
            // Held over two steps, the control must still give one click; the release and its step
            // let the next press count as new.
            world.Input.SetButton(control, true);
            world.Step(0.1f);
            world.Step(0.1f);
            world.Input.SetButton(control, false);
            world.Step(0.1f);
        }

        Press("Submit");
        Press("Jump");
        Assert.Equal(2, counter.Clicks);
        button.Interactable = false;
        Press("Submit");
        Assert.Equal(2, counter.Clicks);
        // Interactable is restored first, so only the inactive object can hold back the last
        // press.
        button.Interactable = true;
        obj.SetActive(false);
        Press("Submit");
        Assert.Equal(2, counter.Clicks);
    }
}
