using PrankHouse.Platform.Animation;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Tweening;

namespace PrankHouse.Game.CutScenes;

/// <summary>
/// An intro cut scene: the teacher yawns, then walks off along her path. In level 0 she first picks the
/// newspaper up from the floor. Sits on the teacher model, with its animator and path mover.
/// </summary>
public sealed class CutSceneScript : SceneScript
{
    public SceneObject SleepingAnim = null!;
    public SceneObject FloorNewPaper = null!;
    public SceneObject HandNewpaper = null!;

    Animator Anim => GetComponent<Animator>()!;

    PathMover Path => GetComponent<PathMover>()!;

    protected override void OnSceneStart()
    {
        CutSceneLookups.Sound(World, CutSceneLookups.Yawn).Play();
        Anim.Play("Idle");
        if (CutSceneLookups.Level(World) != 0) CallLater(nameof(PlayWalkAnimation), 8.33f);
        else
        {
            FloorNewPaper.SetActive(true);
            CallLater(nameof(PlaypickUpAnimation), 5.5f);
        }
    }

    public void PlaypickUpAnimation()
    {
        CutSceneLookups.Sound(World, CutSceneLookups.Yawn).Stop();
        CallLater(nameof(pickupItem), 1.6f);
        Anim.Play("PickUp");
        Path.Enabled = false;
        CallLater(nameof(PlayWalkAnimation), 4.33f);
    }

    public void pickupItem()
    {
        FloorNewPaper.SetActive(false);
        HandNewpaper.SetActive(true);
    }

    public void PlayWalkAnimation()
    {
        CutSceneLookups.Sound(World, CutSceneLookups.Yawn).Stop();
        CutSceneLookups.Sound(World, CutSceneLookups.WalkSound).Play();
        Anim.Play("Walk");
        Path.Enabled = true;
    }
}
