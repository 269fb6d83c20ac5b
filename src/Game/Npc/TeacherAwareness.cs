namespace PrankHouse.Game.Npc;

/// <summary>What the teacher perceives of the player now, as the HUD eye shows it.</summary>
public enum TeacherAwareness
{
    /// <summary>Closed eye: she has neither seen nor heard the player.</summary>
    Unseen,

    /// <summary>Half-open eye: she heard the player and is coming to look.</summary>
    HeardYou,

    /// <summary>Half-open eye: she lost sight of the player and is searching.</summary>
    Searching,

    /// <summary>Open eye: her sight reaches the player, in a chase or a catch.</summary>
    SeesYou,
}
