using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Map;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Missions;

/// <summary>A weapon pickup that moves the mission on once taken: the baseball bat sends the player to the television.</summary>
public sealed class MissionWeaponPickup : WeaponPickup
{
    public SceneObject Particles = null!;
    public SceneObject NextParticles = null!;
    public SceneObject NextObj = null!;
    public Text Mission = null!;

    protected override void OnRemoved()
    {
        GetComponent<MinimapMarker>()!.Hide();
        NextObj.GetComponent<MinimapMarker>()!.Enabled = true;
        Particles.SetActive(false);
        NextParticles.SetActive(true);
        Mission.Value = "Now break Tv in BedRoom";
    }
}
