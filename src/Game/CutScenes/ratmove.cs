using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Tweening;

namespace PrankHouse.Game.CutScenes;

#pragma warning disable CS8981 // The scene binds the script by this name.
/// <summary>Moves a rat once, in a straight line, inside a cut scene; it stays where it arrives.</summary>
public sealed class ratmove : SceneScript
#pragma warning restore CS8981
{
    public float Movex;
    public float Movey;
    public float Movez;
    public float TimeForMove;

    protected override void OnSceneStart() =>
        Tweens.MoveTo(SceneObject, new TweenArgs
        {
            X = Movex,
            Z = Movez,
            Time = TimeForMove,
            Ease = Ease.Linear,
            IsLocal = true,
            OnComplete = nameof(OnDone),
        });

    public void OnDone() => CallLater(nameof(MoveTonextPosition), 1f);

    public void MoveTonextPosition() { }
}
