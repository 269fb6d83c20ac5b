/*
 * Checks the rules of the object tree: how active state passes from parent to child, which layers
 * are accepted, and how a message climbs from an object to the root. Probes on the objects record
 * activations and messages in a journal, and clearing it between steps leaves only the lines that
 * the next call causes.
 */
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Tests.Scene;

public class SceneObjectTests
{
    [Fact]
    public void Active_in_hierarchy_needs_the_object_and_every_parent_active()
    {
        var world = new World();
        var a = world.CreateObject("A");
        var b = world.CreateObject("B", a);
        var c = world.CreateObject("C", b);
        b.SetActive(false);
        Assert.Equal((true, false, false), (a.ActiveInHierarchy, b.ActiveInHierarchy, c.ActiveInHierarchy));
        // Switching off a parent leaves the child's own flag alone.
        Assert.True(c.ActiveSelf);

        // Moving to another parent must update the hierarchy state without any call to SetActive.
        c.Transform.SetParent(a.Transform);
        Assert.True(c.ActiveInHierarchy);
        c.Transform.SetParent(b.Transform);
        Assert.False(c.ActiveInHierarchy);

        // A goes off before B comes on, so C has to stay inactive because of a parent two levels
        // up.
        a.SetActive(false);
        b.SetActive(true);
        Assert.False(c.ActiveInHierarchy);
        a.SetActive(true);
        Assert.True(c.ActiveInHierarchy);
    }

    [Fact]
    public void An_object_switched_off_by_its_own_activation_handler_leaves_its_children_inactive()
    {
        var world = new World();
        var parent = world.CreateObject("Parent");
        var child = world.CreateObject("Child", parent);
        var childProbe = child.AddComponent(new Probe { Label = "child" });
        // Switched off before the script is added, so that its handler first runs in the
        // SetActive(true) below.
        parent.SetActive(false);
        parent.AddComponent(new SwitchesOffWhenActivated());
        // The child was already activated when its probe was added; that line must not count in
        // the last check.
        childProbe.Journal.Clear();

        parent.SetActive(true);

        Assert.False(parent.ActiveInHierarchy);
        Assert.False(child.ActiveInHierarchy);
        Assert.DoesNotContain("child:activate", childProbe.Journal);
    }

    /// <summary>
    /// Reverses the activation from within, while the outer SetActive(true) is still running.
    /// </summary>
    sealed class SwitchesOffWhenActivated : SceneScript
    {
        protected internal override void OnActivate() => SceneObject.SetActive(false);
    }

    [Fact]
    public void Layers_outside_0_to_31_are_refused()
    {
        var obj = new World().CreateObject("Obj");
        obj.Layer = 31;
        Assert.Throws<ArgumentOutOfRangeException>(() => obj.Layer = 32);
        Assert.Throws<ArgumentOutOfRangeException>(() => obj.Layer = -1);
        // A refused value leaves the last valid layer in place.
        Assert.Equal(31, obj.Layer);
    }

    [Fact]
    public void A_message_upward_reaches_every_script_on_the_way_with_that_public_operation()
    {
        var world = new World();
        var journal = new List<string>();
        var top = world.CreateObject("Top");
        top.AddComponent(new Probe { Journal = journal, Label = "top" });
        var middle = world.CreateObject("Middle", top);
        middle.AddComponent(new Probe { Journal = journal, Label = "middle" });
        var bottom = world.CreateObject("Bottom", middle);
        bottom.AddComponent(new Probe { Journal = journal, Label = "bottom" });
        journal.Clear();

        bottom.SendMessageUpwards("Ping");
        // The object itself hears the message first, then each parent up to the root.
        Assert.Equal(["bottom:Ping", "middle:Ping", "top:Ping"], journal);

        journal.Clear();
        // The argument selects Ping(string) over the Ping without parameters.
        bottom.SendMessageUpwards("Ping", "x");
        bottom.SendMessageUpwards("Hello", 7);
        Assert.Equal(["bottom:Ping(x)", "middle:Ping(x)", "top:Ping(x)", "bottom:Hello(7)", "middle:Hello(7)", "top:Hello(7)"], journal);

        // No receiver is fine; private operations are not messages; inactive objects hear nothing.
        journal.Clear();
        bottom.SendMessageUpwards("NobodyHasThis");
        bottom.SendMessageUpwards("Hidden");
        Assert.Empty(journal);
        middle.SetActive(false);
        // Cleared again because the switch-off has just written deactivate lines.
        journal.Clear();
        bottom.SendMessageUpwards("Ping");
        // With middle off, bottom is inactive too. Both are skipped, yet the message still climbs
        // past them to top.
        Assert.Equal(["top:Ping"], journal);
        Assert.DoesNotContain(world.Log.Lines, l => l.StartsWith("Error"));
    }

    [Fact]
    public void A_message_with_the_wrong_argument_type_is_logged_and_the_rest_still_hear_it()
    {
        var world = new World();
        var journal = new List<string>();
        var top = world.CreateObject("Top");
        top.AddComponent(new Probe { Journal = journal, Label = "top" });
        var bottom = world.CreateObject("Bottom", top);
        bottom.AddComponent(new Probe { Journal = journal, Label = "bottom" });
        journal.Clear();
        bottom.SendMessageUpwards("Hello", "not a number");
        // Both probes have a Hello that takes an int, so each logs an error for the string. Two
        // lines show that the first failure did not end the climb.
        Assert.Equal(2, world.Log.Lines.Count(l => l.StartsWith("Error: ArgumentException") && l.Contains("Probe.Hello")));
    }
}
