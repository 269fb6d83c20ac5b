using PrankHouse.Game.Missions;
using PrankHouse.Platform.Animation;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.CutScenes;

/// <summary>
/// One beat of a prank landing in an end cut scene: the trap's bar coming down, the tea spat out, a flare of fire.
/// It starts when its object shows, or when <see cref="When"/> enters <see cref="State"/>, so the reaction's own
/// timeline times it; after <see cref="Delay"/> it hides and shows its objects and plays the effects of those it shows.
/// </summary>
public sealed class LandingBeat : SceneScript
{
    /// <summary>The animator whose state starts the beat; none starts it when the beat's object shows.</summary>
    public Animator? When;
    public string State = "";
    public float Delay;
    public SceneObject[] Show = [];
    public SceneObject[] Hide = [];

    bool _begun;

    protected override void OnActivate()
    {
        if (When is null) Begin();
    }

    protected override void OnFrame()
    {
        if (!_begun && When is not null && When.CurrentState == State) Begin();
    }

    void Begin()
    {
        _begun = true;
        if (Delay > 0f) CallLater(nameof(Land), Delay);
        else Land();
    }

    public void Land()
    {
        foreach (var obj in Hide) obj.SetActive(false);
        foreach (var obj in Show)
        {
            obj.SetActive(true);
            PlayEffectsOnActivate.PlayUnder(obj);
        }
    }
}
