using PrankHouse.Platform.Rendering;

namespace PrankHouse.Game.Npc;

/// <summary>
/// How the teacher looks in the cut scenes: as she does in the house, a grey cardigan over a plum skirt, her hair
/// in a bun, glasses.
/// </summary>
static class TeacherLook
{
    public static FigureRenderer Figure() => new()
    {
        ShirtColor = new Color(120, 125, 140),
        TrousersColor = new Color(110, 40, 70),
        HairColor = new Color(95, 60, 40),
        ShoeColor = new Color(40, 25, 25),
        SkinColor = new Color(230, 190, 165),
        LegColor = new Color(200, 165, 150),
        Skirt = true,
        HairBun = true,
        Glasses = true,
        Height = 1.72f,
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
