using PrankHouse.Platform.Rendering;

namespace PrankHouse.Game.Scenes.Gameplay;

/// <summary>How the teacher looks in the cut scenes: a plum blouse, a dark skirt, greying hair.</summary>
static class TeacherLook
{
    public static FigureRenderer Figure() => new()
    {
        SkinColor = new Color(228, 190, 165),
        ShirtColor = new Color(128, 52, 84),
        TrousersColor = new Color(58, 50, 72),
        HairColor = new Color(125, 115, 108),
        ShoeColor = new Color(40, 25, 25),
        Height = 1.68f,
    };

    /// <summary>A skeleton: bone all over.</summary>
    public static FigureRenderer Skeleton() => new()
    {
        SkinColor = new Color(236, 232, 214),
        ShirtColor = new Color(226, 222, 204),
        TrousersColor = new Color(220, 216, 198),
        HairColor = new Color(236, 232, 214),
        ShoeColor = new Color(210, 206, 190),
        Height = 1.7f,
        Pose = FigurePose.HoldingUp,
    };
}
