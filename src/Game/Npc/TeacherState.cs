namespace PrankHouse.Game.Npc;

/// <summary>Which of the teacher's behaviour sequences runs.</summary>
public enum TeacherState
{
    Spawning,
    Stranded,
    Watching,
    Patrolling,
    Chasing,
    Catching,

    /// <summary>Asleep where she lies, harmless: the levels whose prank is played on her in her sleep.</summary>
    Sleeping,
}
