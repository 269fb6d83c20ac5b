using System.Numerics;
using PrankHouse.Platform.Map;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Tests.Packages;

public class MinimapTests
{
    [Fact]
    public void A_marker_shows_while_its_object_is_active_it_is_enabled_and_not_hidden()
    {
        var world = new World();
        var obj = world.CreateObject("Thing");
        var marker = obj.AddComponent(new MinimapMarker());
        var shown = new List<MinimapMarker>();
        void Check(bool expected)
        {
            shown.Clear();
            Minimap.Of(world).ShownMarkers(shown);
            Assert.Equal(expected, marker.Shown);
            Assert.Equal(expected ? 1 : 0, shown.Count);
        }

        Check(true);
        marker.Enabled = false;
        Check(false);
        marker.Enabled = true;
        obj.SetActive(false);
        Check(false);
        obj.SetActive(true);
        marker.Hide();
        Check(false);
        // Enabling does not bring back a hidden marker.
        marker.Enabled = true;
        Check(false);
        marker.Show();
        Check(true);
        obj.Destroy();
        world.Step(TestClock.Frame);
        Assert.Empty(Minimap.Of(world).Markers);
    }

    [Theory]
    // Facing north (+z), a point ahead is up the panel and one to the east is to the right.
    [InlineData(0f, 0f, 10f, 0f, -0.5f)]
    [InlineData(0f, 10f, 0f, 0.5f, 0f)]
    // Facing east, the point to the east is up and the one to the north is to the left.
    [InlineData(90f, 10f, 0f, 0f, -0.5f)]
    [InlineData(90f, 0f, 10f, -0.5f, 0f)]
    public void The_panel_puts_the_player_in_the_middle_and_the_view_up(float yaw, float x, float z, float panelX, float panelY)
    {
        var world = new World();
        var player = world.CreateObject("Player");
        player.Transform.Position = new Vector3(5f, 1f, 5f);
        player.Transform.Rotation = Euler.ToQuaternion(0f, yaw, 0f);
        var panel = world.CreateObject("Map").AddComponent(new MinimapPanel { Player = player.Transform, Range = 20f });
        var at = panel.ToPanel(new Vector3(5f + x, 0f, 5f + z));
        Assert.Equal(panelX, at.X, 3);
        Assert.Equal(panelY, at.Y, 3);
    }

    [Theory]
    // Two storeys, the upper from 3 m: what stands on the player's band is level, past it above or below.
    [InlineData(0.5f, 2.9f, 0)]
    [InlineData(0.5f, 3.5f, 1)]
    [InlineData(4f, 0.5f, -1)]
    [InlineData(4f, 5f, 0)]
    // Off every plan (out on the lawn, say) nothing is called another floor.
    [InlineData(-9f, 5f, 0)]
    public void A_point_is_on_the_players_storey_above_or_below_by_the_plan_that_shows(float playerY, float pointY, int expected)
    {
        var world = new World();
        var player = world.CreateObject("Player");
        player.Transform.Position = new Vector3(0f, playerY, 0f);
        var panel = world.CreateObject("Map").AddComponent(new MinimapPanel { Player = player.Transform });
        panel.Areas.Add(new MinimapArea(-5f, 5f, -5f, 5f, -1f, 3f, Color.White));
        panel.Areas.Add(new MinimapArea(-5f, 5f, -5f, 5f, 3f, float.PositiveInfinity, Color.White));
        Assert.Equal(expected, panel.StoreyOffset(new Vector3(1f, pointY, 1f)));
    }
}
