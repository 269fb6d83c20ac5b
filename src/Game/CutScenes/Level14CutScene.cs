using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.CutScenes;

/// <summary>The end cut scene of the skeleton prank: the teacher sleeps, then wakes crying; the sleep effect stays on.</summary>
public sealed class Level14CutScene : SceneScript
{
    public SceneObject Anim1 = null!;
    public SceneObject Anim2 = null!;
    public SceneObject Sleepparticles = null!;

    protected override void OnSceneStart()
    {
        CallLater(nameof(play2ndAnim), 8f);
        CallLater(nameof(PlaySleepParticles), 4f);
    }

    public void PlaySleepParticles() => Sleepparticles.SetActive(true);

    public void play2ndAnim()
    {
        Anim1.SetActive(false);
        Anim2.SetActive(true);
        CutSceneLookups.Sound(World, CutSceneLookups.Crying).Play();
        CallLater(nameof(Showpopup), 2.5f);
    }

    public void Showpopup() => CutSceneLookups.LevelComplete(World);
}
