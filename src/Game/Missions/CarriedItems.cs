/*
 * Builds the hierarchy behind the item in the player's hand: a holder parented to the camera, with
 * one child per row of a table, each filled in by a model builder from MissionModels. The children
 * go into ObjectInHand in table order, and the holder is switched off last, so nothing shows until
 * it is activated.
 */
using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Missions;

/// <summary>
/// The carried-item holder in front of the first-person camera: ten models, of which the level's one is shown
/// when the holder is first shown. Models carry no colliders, so the use ray passes them.
/// </summary>
public static class CarriedItems
{
    public static SceneObject Build(World world, SceneObject camera)
    {
        var holder = world.CreateObject("ObjectInHand", camera);
        holder.Transform.LocalPosition = new Vector3(0.24f, -0.22f, 0.6f);
        // Row order becomes the index in ObjectsInHand, so inserting or moving a row shifts the
        // index of the rows after it.
        var models = new (string Name, Action<SceneObject> Model, float Scale, Vector3 Turn)[]
        {
            ("Mouse trap", MissionModels.MouseTrap, 1f, new(0f, 20f, 0f)),
            ("Hammer", MissionModels.Hammer, 1f, new(0f, 70f, 50f)),
            ("Candle", MissionModels.FireCrackerCandle, 1f, Vector3.Zero),
            ("Gasoline", MissionModels.GasolineBottle, 0.8f, new(0f, 70f, 0f)),
            ("Salt jar", MissionModels.SaltJar, 1f, Vector3.Zero),
            ("Gift box", MissionModels.GiftBox, 0.45f, new(0f, 30f, 0f)),
            ("Battery", MissionModels.Battery, 1f, new(0f, 0f, 20f)),
            ("Cheese plate", MissionModels.CheesePlate, 1f, Vector3.Zero),
            ("Skeleton", MissionModels.Skeleton, 0.3f, new(0f, 160f, 0f)),
            ("Ladder", MissionModels.Ladder, 0.45f, new(-60f, 0f, 0f)),
        };
        var list = new List<SceneObject>();
        foreach (var (name, model, scale, turn) in models)
        {
            var obj = world.CreateObject(name, holder);
            // Relative to the holder, so the model's origin ends up 0.22 + 0.1 = 0.32 below the
            // camera.
            obj.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
            obj.Transform.LocalRotation = Euler.ToQuaternion(turn);
            obj.Transform.LocalScale = new Vector3(scale);
            model(obj);
            obj.SetActive(false);
            list.Add(obj);
        }
        holder.AddComponent(new ObjectInHand { ObjectsInHand = list });
        holder.SetActive(false);
        return holder;
    }
}
