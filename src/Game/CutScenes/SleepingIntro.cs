using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.CutScenes;

/// <summary>
/// What both sleeping intros share: the teacher yawns in her sleep, and 5.5 s in the sleeping model gives way to
/// the walking one.
/// </summary>
public abstract class SleepingIntro : SceneScript
{
    public SceneObject Sleeping = null!;
    public SceneObject Walking = null!;

    protected override void OnSceneStart()
    {
        CutSceneLookups.Sound(World, CutSceneLookups.Yawn).Play();
        CallLater(nameof(PlayWalkAnimation), 5.5f);
    }

    public virtual void PlayWalkAnimation()
    {
        Sleeping.SetActive(false);
        Walking.SetActive(true);
    }
}
