/*
 * Loads the gameplay scene with the player set at a named place, then checks from the shown
 * camera's rotation which way the player ended up facing. The place is added after the scene has
 * loaded and before its first step; the intro is then skipped and thirty more frames run before
 * the camera is read.
 */
using System.Numerics;
using PrankHouse.Game.CutScenes;
using PrankHouse.Game.House;
using PrankHouse.Game.Scenes;
using PrankHouse.Game.Scenes.Gameplay;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Scenes;

public sealed class StartingPlaceTests
{
    [Theory]
    [InlineData("Tv", true)]        // a set on a cabinet, below the eyes
    [InlineData("Fireplace", true)]
    [InlineData("Tv", false)]
    public void A_player_put_at_a_place_faces_it_and_when_asked_looks_at_it_through_the_intro(string name, bool lookAtIt)
    {
        var world = new World();
        GameScenes.RegisterAll(world.Scenes);
        world.LoadSceneNow(GameScenes.PrankHouse);
        var place = HousePlaces.Get(name);
        StartingPlace.Add(world, place, lookAtIt);
        world.Step(TestClock.Frame);
        GameplayCutScenes.SkipIntro(world);
        TestClock.Step(world, 30);

        var camera = Platform.Rendering.Camera.FindShown(world)!.Transform;
        var ahead = Vector3.Transform(Vector3.UnitZ, camera.Rotation);
        var toPlace = Vector3.Normalize(place.Position - camera.Position);
        // Dropping Y before normalising leaves the heading alone, so the pitch cannot affect the
        // first check. A dot product above 0.99 means within about 8 degrees.
        var flat = Vector3.Normalize(new Vector3(toPlace.X, 0f, toPlace.Z));
        // Turned toward it always; looking down at it only when asked, else level.
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(ahead.X, 0f, ahead.Z)), flat) > 0.99f);
        if (lookAtIt) Assert.True(Vector3.Dot(ahead, toPlace) > 0.99f, $"looking {ahead}, place at {toPlace}");
        else NearAssert.Near(0f, ahead.Y, 0.02f);
    }
}
