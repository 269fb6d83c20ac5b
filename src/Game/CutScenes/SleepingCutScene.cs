using PrankHouse.Platform.Animation;

namespace PrankHouse.Game.CutScenes;

/// <summary>An intro cut scene: the teacher sleeps and yawns, then the sleeping model gives way to the walking one.</summary>
public sealed class SleepingCutScene : SleepingIntro
{
    public override void PlayWalkAnimation()
    {
        base.PlayWalkAnimation();
        CutSceneLookups.Sound(World, CutSceneLookups.Yawn).Stop();
        CutSceneLookups.Sound(World, CutSceneLookups.WalkSound).Play();
        Walking.GetComponent<Animator>()!.Play("Walk");
    }
}
