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
}
