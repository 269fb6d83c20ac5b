/*
 * Places box walls and a usable jar around a camera rig and checks what they do to the
 * third-person camera and to the use ray. AdjustLineOfSight is called directly for its number: 0
 * leaves the orbit as it is and a negative value draws it in. The other tests run whole frames and
 * read targetDistance, currentDistance, the camera's position or the player's use target.
 */
using System.Numerics;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Camera;

public class LineOfSightTests
{
    static readonly Vector3 Origin = new(20f, 1f, 0f);

    /// <summary>
    /// Takes the centre of the side that faces -z. The box is 0.2 m thick, so its centre goes 0.1 m
    /// further: a face at z 3.3 has its box centred at 3.4.
    /// </summary>
    static SceneObject Wall(World w, string name, Vector3 faceCentre, string tag = "Untagged")
    {
        var wall = w.CreateObject(name);
        wall.Tag = tag;
        wall.Transform.Position = faceCentre + new Vector3(0f, 0f, 0.1f);
        wall.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 0.2f) });
        return wall;
    }

    /// <summary>
    /// With a zoom of 5 m, a result of -2.5 leaves the camera 2.5 m out, half a metre short of the
    /// 3 m the sphere can travel.
    /// </summary>
    [Theory]
    [InlineData("Untagged", 5f, Layers.All, -2.5f)]
    [InlineData("Usable", 5f, Layers.All, 0f)]
    [InlineData("NoHitMark", 5f, Layers.All, 0f)]
    [InlineData("Untagged", 5f, Layers.None, 0f)]
    [InlineData("Untagged", 2f, Layers.All, 0f)]
    public void A_wall_3_m_down_the_cast_pulls_the_camera_in_unless_tagged_masked_or_beyond_the_zoom(string tag, float zoom, int mask, float expected)
    {
        // The sphere of 0.3 m meets the face 3.3 m ahead after 3 m.
        var rig = new CameraRig(extra: w => Wall(w, "Wall", Origin + new Vector3(0f, 0f, 3.3f), tag));
        rig.Step();
        // Set after the step and followed by no other, so the camera's own update cannot change
        // them before the calls.
        rig.Control.zoomDistance = zoom;
        rig.Control.clipMask = mask;
        Assert.Equal(expected, rig.Control.AdjustLineOfSight(Origin, Vector3.UnitZ), 3);
        Assert.Equal(0f, rig.Control.AdjustLineOfSight(Origin, -Vector3.UnitZ));
    }

    [Theory]
    [InlineData("Untagged", true)]
    [InlineData("NoHitMark", false)]
    public void A_wall_behind_the_player_brings_the_orbit_in_at_once_and_never_past_half_a_metre_of_the_pull_in(string tag, bool pulls)
    {
        // Player at the origin facing +z; the orbit sits 6.5 m behind, the wall 3 m behind.
        var rig = new CameraRig(extra: w =>
        {
            var wall = w.CreateObject("Wall");
            wall.Tag = tag;
            wall.Transform.Position = new Vector3(0f, 2f, -3.1f);
            wall.AddComponent(new BoxCollider { Size = new Vector3(8f, 4f, 0.2f) });
        });
        rig.Step(70);
        rig.Tap(Controls.CameraToggle);
        bool jumpedIn = false;
        for (int i = 0; i < 180; i++)
        {
            rig.Step();
            // However abruptly the target falls, the current distance may trail it by half a metre
            // at most, checked on each frame of the glide.
            Assert.True(rig.Control.currentDistance <= rig.Control.targetDistance + 0.5f + 1e-5f);
            if (rig.Control.targetDistance < -1f && rig.Control.currentDistance <= rig.Control.targetDistance + 0.5f + 1e-5f) jumpedIn = true;
        }
        float z = rig.Camera.Position.Z;
        if (pulls)
        {
            Assert.True(jumpedIn);
            Assert.InRange(z, -3f, -1f);
        }
        else
        {
            Assert.Equal(0f, rig.Control.targetDistance);
            Assert.InRange(z, -6.7f, -6.2f);
        }
    }

    [Fact]
    public void In_third_person_the_use_ray_starts_ahead_of_the_camera_near_the_player()
    {
        SceneObject jar = null!;
        var rig = new CameraRig(extra: w =>
        {
            jar = w.CreateObject("Jar");
            jar.Tag = PlayerState.UsableTag;
            jar.Transform.Position = new Vector3(0f, 1.6f, 1.5f);
            jar.AddComponent(new BoxCollider { Size = new Vector3(2f, 0.6f, 0.3f) });
        });
        var state = rig.Rig.FpsPlayer.GetComponent<PlayerState>()!;
        rig.Step(70);
        Assert.Same(jar, state.UseTarget);
        rig.Tap(Controls.CameraToggle);
        rig.Step(120);
        Assert.True(rig.Control.thirdPersonActive);
        // The camera now stands metres behind the player, yet the jar 1.5 m ahead is still the
        // target, so the orbit distance does not use up the ray's reach.
        Assert.Same(jar, state.UseTarget);
    }
}
