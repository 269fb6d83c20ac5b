using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Missions;

/// <summary>A television that writes what touches it to the log.</summary>
public sealed class TvCollision : SceneScript
{
    public override void OnCollisionStarted(Collision collision) => World.Log.Write(collision.SceneObject.Name);

    public override void OnTriggerEntered(Collider other)
    {
        if (other.SceneObject.CompareTag("Katana")) World.Log.Write("Break the tv");
    }
}
