using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Npc;

/// <summary>Shows on the teacher's face what she is doing: calm on her rounds, alert when she has heard something, angry in a chase.</summary>
public sealed class TeacherFace : SceneScript
{
    public AI Ai = null!;
    public FigureRenderer Figure = null!;

    protected override void OnFrame() => Figure.Expression = Face(Ai);

    public static FaceExpression Face(AI ai) => ai.State switch
    {
        TeacherState.Chasing or TeacherState.Catching => FaceExpression.Angry,
        _ when ai.State == TeacherState.Watching || ai.heardPlayer || ai.heardTarget => FaceExpression.Alert,
        _ => FaceExpression.Calm,
    };
}
