using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Kit;

/// <summary>
/// A weapon lying in the scene (an object tagged "Usable" with a collider). A tap of the use control on it
/// sends "PickUpItem": the player gets the weapon and the pickup removes itself. The game extends the
/// removal through <see cref="OnRemoved"/>.
/// </summary>
public class WeaponPickup : SceneScript
{
    /// <summary>The <see cref="Weapon.Id"/> of the weapon it gives.</summary>
    public string WeaponId { get; set; } = "";

    public bool PickedUp { get; private set; }

    /// <summary>The use message; <paramref name="player"/> is the player object.</summary>
    public void PickUpItem(SceneObject player)
    {
        if (PickedUp) return;
        var weapons = player.GetComponent<PlayerState>()?.Weapons ?? World.FindObjectOfType<PlayerWeapons>();
        if (weapons is null || !weapons.GiveWeapon(WeaponId)) return;
        PickedUp = true;
        RemovePickup();
    }

    void RemovePickup()
    {
        SceneObject.SetActive(false);
        SceneObject.Destroy();
        OnRemoved();
    }

    /// <summary>Runs at the end of the removal, once the weapon is in the player's hand.</summary>
    protected virtual void OnRemoved() { }
}
