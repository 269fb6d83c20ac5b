using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Tweening;

namespace PrankHouse.Game.CutScenes;

/// <summary>
/// A cut-scene actor's straight, even move to a point on its parent's floor: x and z change, its height stays.
/// </summary>
static class CutSceneMove
{
    /// <summary>Starts the move; <paramref name="onArrival"/> is the actor's operation called when it gets there.</summary>
    public static void Start(SceneObject actor, float x, float z, float seconds, string onArrival) =>
        Tweens.MoveTo(actor, new TweenArgs
        {
            X = x,
            Z = z,
            Time = seconds,
            Ease = Ease.Linear,
            IsLocal = true,
            OnComplete = onArrival,
        });
}
