using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Tweening;

namespace PrankHouse.Game.Missions;

/// <summary>A wobble that never stops on its own: a punch on x, back and forth; a scene binding may tip it over first.</summary>
public sealed class WobbleEffect : SceneScript
{
    protected override void OnCreate() => Start();

    /// <summary>The wobble; also reached by name when the tip-over of <see cref="onComplete"/> ends.</summary>
    public void Start() =>
        Tweens.PunchRotation(SceneObject, new TweenArgs { X = 0.2f, Time = 1f, Ease = Ease.Linear, Loop = LoopMode.PingPong });

    public void onComplete() =>
        Tweens.RotateTo(SceneObject, new TweenArgs { Z = 8f, Time = 0.7f, Ease = Ease.Linear, OnComplete = nameof(Start) });
}
