using System.Collections;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Timing;

namespace PrankHouse.Game.Npc;

// Asleep: she lies where she was put, sees and hears nothing, and snores.
public sealed partial class AI
{
    /// <summary>Seconds from one snore to the next.</summary>
    internal const float SnoreInterval = 3.5f;

    static readonly WaitSeconds SnoreWait = new(SnoreInterval);

    /// <summary>
    /// Asleep for the whole level: she lies where she was put, harmless, and neither walks, looks nor listens. She
    /// wakes in the level's end cut scene, which takes her place.
    /// </summary>
    public bool asleep;

    IEnumerator Sleep()
    {
        State = TeacherState.Sleeping;
        animator?.Play("Sleeping");
        var snore = World.Audio.Clip(TeacherVoice.Snore.Clip);
        while (true)
        {
            if (vocalFx is not null)
            {
                vocalFx.Volume = vocalVol;
                vocalFx.PlayOneShot(snore);
                Spoke(snore);
            }
            yield return SnoreWait;
        }
    }
}
