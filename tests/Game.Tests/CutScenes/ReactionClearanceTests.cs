using System.Numerics;
using PrankHouse.Game.Levels;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Rendering;

namespace PrankHouse.Game.Tests.CutScenes;

/// <summary>
/// The end cut scenes' figures, through their walk and their reaction, pass through nothing of the house but what
/// they stand, sit or lie on.
/// </summary>
public sealed class ReactionClearanceTests
{
    /// <summary>Each level and what its figures rest on there, by a part of the object's path.</summary>
    public static TheoryData<int, string[]> Levels() => new()
    {
        { 0, [] }, { 1, ["Front yard/Porch", "Front yard/Enterance"] }, { 2, [] }, { 3, [] },
        { 4, ["Bath/Bath water"] }, { 5, ["TeacherBed"] }, { 6, [] }, { 7, [] }, { 8, ["SSofa"] },
        { 9, ["TvLounge_Sofa"] }, { 10, [] }, { 11, [] }, { 12, [] }, { 13, ["Sauna bench"] }, { 14, [] },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_figure_passes_through_the_house(int level, string[] restsOn)
    {
        var run = new CutSceneRun(level);
        var walker = run.Walker;
        run.Start();
        // The walk, the reaction and the seconds after it, up to the level's win.
        double end = walker is null ? 10.4 : walker.TimeForMove + 0.7;
        var through = new SortedSet<string>();
        var figures = new List<FigureRenderer>();
        var hits = new List<Collider>();
        for (double t = 0.25; t <= end + 1e-6 && !run.Frozen; t += 0.25)
        {
            run.Until(t);
            figures.Clear();
            run.CutScene.GetComponentsInChildren(figures);
            foreach (var figure in figures)
                foreach (var part in figure.BuildParts())
                    foreach (var (centre, radius) in Samples(figure, part))
                    {
                        hits.Clear();
                        run.World.Physics.OverlapSphere(centre, radius, hits);
                        foreach (var hit in hits)
                        {
                            string path = hit.SceneObject.Path;
                            if (hit.IsTrigger || IsGround(hit) || restsOn.Any(path.Contains)) continue;
                            through.Add($"{figure.SceneObject.Name} through {path} at {t:0.00} s");
                        }
                    }
        }
        Assert.True(through.Count == 0, $"level {level} ({LevelCatalogue.All[level].MissionLine}): {string.Join("; ", through.Take(6))}");
    }

    static bool IsGround(Collider hit) =>
        hit.SceneObject.Name.Contains("Floor", StringComparison.Ordinal) || hit.SceneObject.Name == "Rug" || hit.SceneObject.Path.StartsWith("House/Grounds/Land", StringComparison.Ordinal);

    // Spheres along a part's longest side, each as thick as the part's thinnest: a limb's length is tested, not its box's corners.
    static IEnumerable<(Vector3, float)> Samples(FigureRenderer figure, FigurePart part)
    {
        var s = part.Size;
        float radius = 0.45f * MathF.Min(s.X, MathF.Min(s.Y, s.Z));
        var along = s.X >= s.Y && s.X >= s.Z ? new Vector3(s.X, 0f, 0f) : s.Y >= s.Z ? new Vector3(0f, s.Y, 0f) : new Vector3(0f, 0f, s.Z);
        for (int k = -2; k <= 2; k++)
            yield return (figure.SceneObject.Transform.TransformPoint(Vector3.Transform(along * (0.225f * k), part.Placement)), radius);
    }
}
