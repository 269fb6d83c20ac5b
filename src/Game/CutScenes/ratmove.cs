using PrankHouse.Platform.Scene;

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

    protected override void OnSceneStart() => CutSceneMove.Start(SceneObject, Movex, Movez, TimeForMove, nameof(OnDone));

    public void OnDone() => CallLater(nameof(MoveTonextPosition), 1f);

    public void MoveTonextPosition() { }
}
