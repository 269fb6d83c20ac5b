/*
 * Runs a cut scene on two independent timer chains set at scene start: one brings the sleep effect
 * at 3 s and the rats at 6.5 s, the other swaps the models at 8 s and reports the win at 10.5 s.
 */
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.CutScenes;

/// <summary>The end cut scene of the rat-and-cheese prank: the teacher sleeps, the rats come, she wakes crying.</summary>
public sealed class Level13CutScene : SceneScript
{
    public SceneObject Anim1 = null!;
    public SceneObject Anim2 = null!;
    public SceneObject rats = null!;
    public SceneObject Sleepparticles = null!;

    protected override void OnSceneStart()
    {
        CallLater(nameof(play2ndAnim), 8f);
        CallLater(nameof(PlaySleepParticles), 3f);
    }

    public void PlaySleepParticles()
    {
        Sleepparticles.SetActive(true);
        CallLater(nameof(PlayRat), 3.5f);
    }

    public void PlayRat() => rats.SetActive(true);

    public void play2ndAnim()
    {
        Anim1.SetActive(false);
        Anim2.SetActive(true);
        CutSceneLookups.Sound(World, CutSceneLookups.Crying).Play();
        // Must come after PlaySleepParticles has run, or that call would switch the effect back
        // on.
        Sleepparticles.SetActive(false);
        CallLater(nameof(Showpopup), 2.5f);
    }

    public void Showpopup() => CutSceneLookups.LevelComplete(World);
}
