using PrankHouse.Platform.Animation;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.CutScenes;

/// <summary>An intro cut scene: the teacher sleeps and yawns, then the sleeping model gives way to the walking one.</summary>
public sealed class SleepingCutScene : SceneScript
{
    public SceneObject Sleeping = null!;
    public SceneObject Walking = null!;

    protected override void OnSceneStart()
    {
        CutSceneLookups.Sound(World, CutSceneLookups.Yawn).Play();
        CallLater(nameof(PlayWalkAnimation), 5.5f);
    }

    public void PlayWalkAnimation()
    {
        Sleeping.SetActive(false);
        Walking.SetActive(true);
        CutSceneLookups.Sound(World, CutSceneLookups.Yawn).Stop();
        CutSceneLookups.Sound(World, CutSceneLookups.WalkSound).Play();
        Walking.GetComponent<Animator>()!.Play("Walk");
    }
}
