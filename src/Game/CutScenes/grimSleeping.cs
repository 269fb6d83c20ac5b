using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.CutScenes;

/// <summary>
/// An intro cut scene like <see cref="SleepingCutScene"/>, but the swap to the walking model leaves the sounds
/// and the animator as they are: the yawn plays on and the walking model keeps its own state.
/// </summary>
public sealed class grimSleeping : SceneScript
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
    }
}
