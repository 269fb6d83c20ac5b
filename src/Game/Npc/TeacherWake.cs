using PrankHouse.Game.Flow;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Npc;

/// <summary>
/// Keeps the teacher out of the scene until the player first has the controls: while the mission intro and its cut
/// scene hold them, she could otherwise see and catch a player who cannot move yet.
/// </summary>
public sealed class TeacherWake : SceneScript
{
    public SceneObject? teacher;

    InLevelInput? _input;

    protected override void OnSceneStart() => _input = World.FindObjectOfType<InLevelInput>();

    protected override void OnFrame()
    {
        if (_input is not null && _input.AnyPanelShows()) return;
        if (teacher is { IsDestroyed: false }) teacher.SetActive(true);
        Enabled = false;
    }
}
