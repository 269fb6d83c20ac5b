/*
 * Checks by direct calls to Click, with no pointer or input, that a button runs its bound
 * operations in binding order and stays silent when switched off in either of two ways.
 */
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Tests.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Platform.Tests.UI;

public class ButtonTests
{
    [Fact]
    public void A_click_calls_the_bound_operations_only_when_interactable_and_active()
    {
        var world = new World();
        var journal = new List<string>();
        var target = world.CreateObject("Controller").AddComponent(new Probe { Journal = journal });
        var button = world.CreateObject("Button").AddComponent<Button>();
        button.Bind(target, nameof(Probe.Ping));
        button.Bind(target, nameof(Probe.Later));
        // Drops whatever setup journalled, so the exact comparison sees the click alone.
        journal.Clear();

        button.Click();
        Assert.Equal(["probe:Ping", "probe:Later@0"], journal);

        button.Interactable = false;
        button.Click();
        // Back on before the object goes inactive, so each condition is tested alone; the count
        // stays at the first click's two entries.
        button.Interactable = true;
        button.SceneObject.SetActive(false);
        button.Click();
        Assert.Equal(2, journal.Count);
    }
}
