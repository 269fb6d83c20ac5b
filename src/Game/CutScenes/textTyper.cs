using System.Collections;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Timing;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.CutScenes;

/// <summary>
/// A self-contained intro typer: types the level's message a letter at a time after a frame and a pause each,
/// then wakes its go-on control, whose <see cref="Next"/> swaps the intro screen for the gameplay objects.
/// </summary>
public sealed class textTyper : SceneScript
{
    public SceneObject env = null!;
    public SceneObject MissionScreen = null!;
    public SceneObject GameplayOBJ = null!;
    public Button NextButton = null!;
    public float letterPause = 0.2f;
    public AudioClip? typeSound1;
    public AudioClip? typeSound2;
    public List<string> message = null!;
    public Text textComp = null!;

    protected override void OnSceneStart()
    {
        Time.TimeScale = 1f;
        SceneObjectCopy.Instantiate(World, env);
        textComp.Value = "";
        StartSequence(TypeText());
    }

    IEnumerator TypeText()
    {
        foreach (char letter in message[CutSceneLookups.Level(World)])
        {
            // Appended to what the text shows, so anything else written meanwhile stays in front.
            textComp.Value += letter;
            yield return null;
            yield return new WaitSeconds(letterPause);
        }
        NextButton.Interactable = true;
    }

    public void Next()
    {
        MissionScreen.SetActive(false);
        GameplayOBJ.SetActive(true);
    }
}
