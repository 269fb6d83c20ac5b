using PrankHouse.Game.CutScenes;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Animation;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.CutScenes;

/// <summary>
/// A level of the gameplay scene with its end cut scene started the way the level controller starts it,
/// and the game time of each reported win, counted from the cut scene's first frame.
/// </summary>
public sealed class CutSceneRun : GameRun
{
    readonly int _level;
    readonly List<double> _wins = new();
    int _seenEvents;
    double _start = double.NaN;

    public CutSceneRun(int level) : base(GameScenes.PrankHouse, level, [], null, Identifier, new())
    {
        _level = level;
        Step();
    }

    public SceneObject CutScene => Controller.cutScenes[_level];

    /// <summary>The walking teacher's script; null in the levels whose cut scene has its own script.</summary>
    public CharacterMoveScript? Walker => CutScene.GetComponentInChildren<CharacterMoveScript>(includeInactive: true);

    public SceneObject Teacher => Walker!.SceneObject;

    public Animator TeacherAnimator => Teacher.GetComponent<Animator>()!;

    /// <summary>Seconds of game time since the cut scene's scripts started.</summary>
    public double Elapsed => World.Time.TimeExact - _start;

    public IReadOnlyList<double> Wins => _wins;

    /// <summary>What the cut scenes' sound objects did, in order; the patrolling teacher's steps left out.</summary>
    public List<string> Sounds => Audio.Events.Where(e => e.EndsWith(" on Yawn") || e.EndsWith(" on WalkSound") || e.EndsWith(" on Crying")).ToList();

    /// <summary>The level controller's own start of the cut scene, then its first frame.</summary>
    public void Start()
    {
        Controller.CutScene();
        Step();
        _start = World.Time.TimeExact;
    }

    protected override void OnStepped()
    {
        var events = World.Analytics.Events;
        for (; _seenEvents < events.Count; _seenEvents++)
            if (events[_seenEvents] is { Kind: "progression", Status: "complete" }) _wins.Add(Elapsed);
    }

    /// <summary>
    /// Steps until <paramref name="seconds"/> of game time have passed since the start, or until the outcome panel
    /// has frozen game time.
    /// </summary>
    public void Until(double seconds)
    {
        while (Elapsed < seconds - 1e-6 && !Frozen) Step();
    }

    /// <summary>The level is over and its panel has stopped game time.</summary>
    public bool Frozen => World.Time.TimeScale == 0f && !double.IsNaN(_start) && Wins.Count > 0;
}
