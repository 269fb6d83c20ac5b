/*
 * Advances a prank mission by one step when a level's public method is called on one of its
 * objects. The method branches on the object's role flag and runs small step actions on this
 * object, NextObj, the carried item, the level's effects and the exit. Colliders keep the order: a
 * step normally takes its own object out of use and enables the next one's collider. The salt,
 * paint and chair steps finish later, through CallLater or a sequence. The references must be
 * filled before the first call, since a missing one throws midway and leaves the earlier actions
 * done.
 */
using System.Collections;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Map;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Timing;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Missions;

/// <summary>
/// One object of a prank mission's chain. Its role flag says which step of its mission it is; the use dispatch
/// calls the level's mission operation on it, which performs that one step: hides or consumes this object,
/// shows or hides the carried item, makes the next object usable, moves the marker effects and sets the
/// mission line. The last step opens the exit. Progress lives in the scene, not here.
/// </summary>
public sealed class ItemsScript : SceneScript
{
    // The mission lines that more than one step shows, each as the player reads it.
    const string ExitFromHouse = "Exit from House";
    const string ExitFromHouseCapitals = "Exit From House";
    const string EscapeFromHouse = "Escape From the House";
    const string PlaceBySleeping = "Place it upstairs where teacher is Sleeping";

    /// <summary>
    /// Addressed by position through Effect, and each level gives the positions its own meaning, so
    /// reordering the entries changes which effects its steps switch.
    /// </summary>
    public List<SceneObject> Levelparticles = new();
    public SceneObject objectinhand = null!;
    /// <summary>
    /// What it points to depends on the step: in level 10 the bottle and the fireplace link to each
    /// other, while the chair of level 12 links to its broken replacement, a prop that NextOn
    /// shows.
    /// </summary>
    public SceneObject NextObj = null!;
    /// <summary>
    /// Holds the scene object that ExitOn activates, not the script class of the same name.
    /// </summary>
    public SceneObject ExitCollider = null!;

    // Role flags: exactly one is set on each object of a chain.
    public bool ismouseTrap;
    /// <summary>
    /// Read by Mousetrap only. The table of level 14 carries IsTableGernade instead; with this flag
    /// alone, SmokeInRoom would do nothing on it.
    /// </summary>
    public bool IsTable;
    public bool Ismagzin;
    public bool isSaltJar;
    public bool IsBreakfast;
    public bool isPins;
    public bool IsPillows;
    public bool IsCandle;
    public bool IsCake;
    public bool IsGlove;
    public bool IsSpider;
    public bool IsBook;
    public bool IsHammer;
    public bool IsChair;
    public bool IsSmokeGernade;
    public bool IsTableGernade;
    public bool IsOilBottele;
    public bool Isfireplace;
    public bool IsPaint;
    public bool Isdress;
    public bool isGift;
    public bool isEnternace;
    public bool IsBell;
    public bool Isbattery;
    public bool IsBathTub;
    public bool isCheese;
    public bool IsFoam;
    public bool isSkeleton;
    public bool IsSofa;
    public bool isStink;
    public bool isLadder;
    /// <summary>
    /// Two separate steps of SaunaMission: isUpwards puts the carried ladder down, and IsUp, on the
    /// object after it, releases the stench and opens the exit.
    /// </summary>
    public bool isUpwards;
    public bool IsUp;

    public Text MissionText = null!;

    /// <summary>
    /// Written through the callback that AnimateText hands to TypingSequence. SetText goes straight
    /// to the Text and leaves this as it was.
    /// </summary>
    string str = "";

    /// <summary>Seconds before <see cref="LateCall"/> hides this object.</summary>
    public float sec = 1f;

    /// <summary>What this object's typing has written so far.</summary>
    internal string TypedSoFar => str;

    // ---- Level 0 ----

    public void Mousetrap()
    {
        if (ismouseTrap)
        {
            // DeactivateSelf comes early, yet the remaining actions still run: deactivating the
            // object does not interrupt a method already executing, and what follows acts on other
            // objects.
            HideOwnMarker(); DeactivateSelf(); InteractionSound(); NextColliderOn(); NextMarkerOn(); Effect(0, true); CarryOn();
            SetText("Place it On Table under a magazine Upstairs");
            return;
        }
        if (IsTable)
        {
            // Only the collider goes off. The table itself has to stay active, because child 0
            // could not show under an inactive parent.
            OwnColliderOff(); InteractionSound(); OwnChild(0, true); NextColliderOn(); CarryOff();
            TypeText("Place Magazine on a MouseTrap");
            return;
        }
        if (Ismagzin)
        {
            // Even as the last step this needs a NextObj with a minimap marker: HideNextMarker
            // runs before ExitOn, so without one the step would end with the exit still closed.
            OwnColliderOff(); InteractionSound(); Effect(0, false); OwnChild(0, true); HideNextMarker();
            TypeText(ExitFromHouse); ExitOn();
        }
    }

    // ---- Level 1 ----

    public void GiftBoxMission()
    {
        // The branches of this method do not return, so the rule of one flag per object is what
        // limits a call to one step. With isGift and isEnternace both set, one use would show the
        // carried item and hide it again at once.
        if (isGift)
        {
            HideOwnMarker(); DeactivateSelf(); InteractionSound(); NextOn(); NextColliderOn(); NextMarkerOn(); Effect(0, true); CarryOn();
            SetText("Place It Near Entrance Door");
        }
        if (isEnternace)
        {
            HideOwnMarker(); OwnColliderOff(); InteractionSound(); NextColliderOn(); NextMarkerOn(); CarryOff();
            Effect(1, true); Effect(0, false); Effect(2, true);
            SetText("Now Ring The Door-Bell");
        }
        if (IsBell)
        {
            OwnColliderOff(); HideOwnMarker(); OwnMarkerOff(); OwnAudioOn(); ExitOn(); Effect(0, false); Effect(1, false); InteractionSound();
            TypeText("Escape From Main Gate");
        }
    }

    // ---- Level 2 ----

    public void BreakfastMission()
    {
        if (isSaltJar)
        {
            OwnRenderer(false); OwnColliderOff(); HideOwnMarker(); NextColliderOn(); NextMarkerOn(); CarryOn(); Effect(0, false); Effect(1, true);
            SetText("Now Throw it in a breakfast Tea ");
            InteractionSound(); DeactivateSelf();
            return;
        }
        if (IsBreakfast)
        {
            // Shows NextObj for the three seconds until PlaceBackSaltjar hides it. The collider
            // goes off now, so the step cannot be used again during the wait, and the exit opens
            // only when the wait is over.
            CarryOff(); NextOn(); OwnColliderOff(); HideOwnMarker(); Effect(0, false);
            CallLater(nameof(PlaceBackSaltjar), 3f);
        }
    }

    /// <summary>Three seconds after the salt went in: the jar goes away and the player is sent out.</summary>
    public void PlaceBackSaltjar()
    {
        NextOff(); OwnRenderer(true); Effect(1, true); InteractionSound();
        TypeText(ExitFromHouse); ExitOn();
    }

    // ---- Level 4 ----

    public void BatteryBathMission()
    {
        if (Isbattery)
        {
            HideOwnMarker(); DeactivateSelf(); InteractionSound(); CarryOn(); NextOn(); NextColliderOn(); NextMarkerOn(); Effect(0, false); Effect(1, true);
            SetText("Place it inside the tub in a basement wahsroom");
        }
        if (IsBathTub)
        {
            OwnColliderOff(); HideOwnMarker(); CarryOff(); OwnMarkerOff(); Effect(1, true); ExitOn(); Effect(0, false); InteractionSound();
            TypeText(EscapeFromHouse);
        }
    }

    // ---- Level 5 ----

    public void ratCheeseMission()
    {
        if (isCheese)
        {
            HideOwnMarker(); DeactivateSelf(); InteractionSound(); CarryOn(); NextOn(); NextColliderOn(); NextMarkerOn(); Effect(0, false); Effect(1, true);
            SetText(PlaceBySleeping);
        }
        if (IsFoam)
        {
            OwnColliderOff(); HideOwnMarker(); CarryOff(); OwnMarkerOff(); Effect(1, true); ExitOn(); Effect(0, false); InteractionSound();
            TypeText(EscapeFromHouse);
        }
    }

    // ---- Level 6 ----

    public void MissionPaintOnDress()
    {
        if (IsPaint)
        {
            // Hides just the object's own shapes instead of deactivating it, since child 0 has to
            // stay visible until PaintOnDress swaps it for NextObj.
            OwnRenderer(false); OwnColliderOff(); HideOwnMarker(); OwnChild(0, true); InteractionSound(); Effect(0, false);
            CallLater(nameof(PaintOnDress), 3f);
        }
    }

    /// <summary>Three seconds after the jar was tipped: the splash gives way to the paint on the dress.</summary>
    public void PaintOnDress()
    {
        OwnChild(0, false); NextOn(); InteractionSound(); ExitOn();
        TypeText(ExitFromHouse);
    }

    // ---- Level 7 ----

    public void SpiderBookMission()
    {
        if (IsGlove)
        {
            // This mission never calls CarryOn or CarryOff; the models in CarriedItems include
            // neither a glove nor a spider.
            HideOwnMarker(); DeactivateSelf(); NextColliderOn(); NextMarkerOn(); Effect(0, false); Effect(1, true); InteractionSound();
            SetText("Now Find Spider In Garden");
        }
        else if (IsSpider)
        {
            OwnColliderOff(); HideOwnMarker(); DeactivateSelf(); Effect(0, false); Effect(1, true); NextColliderOn(); NextMarkerOn(); InteractionSound();
            SetText("Now Place it on Book");
        }
        else if (IsBook)
        {
            OwnColliderOff(); HideOwnMarker(); OwnChild(0, true); Effect(0, false); InteractionSound(); ExitOn();
            TypeText(ExitFromHouseCapitals);
        }
    }

    // ---- Level 8 ----

    public void SkeletonSofaMission()
    {
        if (isSkeleton)
        {
            HideOwnMarker(); DeactivateSelf(); InteractionSound(); CarryOn(); NextOn(); NextColliderOn(); NextMarkerOn(); Effect(1, true);
            SetText(PlaceBySleeping);
        }
        if (IsSofa)
        {
            OwnColliderOff(); HideOwnMarker(); CarryOff(); OwnMarkerOff(); Effect(1, true); ExitOn(); Effect(0, false); InteractionSound();
            TypeText(EscapeFromHouse);
        }
    }

    // ---- Level 9 ----

    public void MissionPins()
    {
        if (isPins)
        {
            // Swaps the object's look by hiding child 1 and showing child 0, so the object must
            // keep both children in that order and stay active.
            HideOwnMarker(); OwnChild(1, false); OwnChild(0, true); OwnColliderOff(); NextColliderOn(); NextMarkerOn(); InteractionSound(); Effect(0, false);
            TypeText("Now Cover Pins With Pillows alongside");
        }
        if (IsPillows)
        {
            // Keeps its collider: using the pillows again repeats this step. The exit comes with NextObj.
            NextOn(); OwnChild(0, true); OwnRenderer(false); HideOwnMarker(); InteractionSound();
            TypeText(ExitFromHouse);
        }
    }

    // ---- Level 10 ----

    public void FirePlaceMission()
    {
        if (IsOilBottele)
        {
            HideOwnMarker(); CarryOn(); DeactivateSelf(); NextColliderOn(); NextMarkerOn(); Effect(0, false); Effect(1, true); InteractionSound();
            SetText("Throw it in fireplace");
            return;
        }
        if (Isfireplace)
        {
            // Child 2 is the fire: level 10 adds the grate, the logs and the fire in that order. A
            // child added ahead of them would make this switch on the wrong one.
            OwnColliderOff(); CarryOff(); HideOwnMarker(); OwnChild(2, true); ExitOn(); Effect(0, false); InteractionSound();
            TypeText(ExitFromHouseCapitals);
        }
    }

    // ---- Level 11 ----

    public void CandleAndCake()
    {
        if (IsCandle)
        {
            HideOwnMarker(); DeactivateSelf(); NextColliderOn(); NextMarkerOn(); Effect(0, false); Effect(1, true); CarryOn(); InteractionSound();
            SetText("Place it On Cake");
            return;
        }
        if (IsCake)
        {
            OwnColliderOff(); OwnMarkerOff(); OwnChild(0, true); CarryOff(); Effect(0, false); ExitOn(); InteractionSound();
            TypeText(ExitFromHouseCapitals);
        }
    }

    // ---- Level 12 ----

    public void HammerChairMission()
    {
        if (IsHammer)
        {
            HideOwnMarker(); CarryOn(); DeactivateSelf(); NextColliderOn(); NextMarkerOn(); Effect(0, false); InteractionSound();
            SetText("Break The Chair Outside");
            return;
        }
        if (IsChair)
        {
            // NextObj is the broken chair, which appears at once, while this chair remains until
            // LateCall hides it. For that moment both are in the scene.
            OwnColliderOff(); OwnMarkerOff(); CarryOff(); NextOn(); ExitOn(); Effect(0, false); InteractionSound();
            // Set whole, not typed: at 0.1 s a character these 19 characters would take about 1.9
            // s, longer than the default one second before this object is deactivated.
            SetText("Exit From Main Gate");
            StartSequence(LateCall());
        }
    }

    // ---- Level 13 ----

    public void SaunaMission()
    {
        if (isStink)
        {
            // Null leaves the holder untouched: CarriedItems has a ladder model but none for the
            // stink bomb, so the hand stays empty until the ladder is picked up.
            SaunaStep(carry: null);
            SetText("Now Pick up Ladder Which is in Lawn");
        }
        if (isLadder)
        {
            SaunaStep(carry: true);
            SetText("Place It Near Sauna Bath");
        }
        if (isUpwards)
        {
            SaunaStep(carry: false);
            // SaunaStep has already switched effects 0 and 1; the third, which level 13 places at
            // the Up spot, is lit only here.
            Effect(2, true);
            SetText("Now Go UpWard And Drop stink bomb");
        }
        if (IsUp)
        {
            // NextObj is now the stench prop, not another usable item, so it is shown without
            // enabling a collider or a marker.
            OwnColliderOff(); HideOwnMarker(); CarryOff(); OwnMarkerOff(); Effect(1, true); NextOn(); ExitOn(); Effect(0, false); InteractionSound();
            TypeText(EscapeFromHouse);
        }
    }

    /// <summary>The first three steps of the sauna prank share this sequence; only the carrying differs.</summary>
    void SaunaStep(bool? carry)
    {
        HideOwnMarker(); DeactivateSelf(); InteractionSound();
        if (carry == true) CarryOn();
        else if (carry == false) CarryOff();
        // The ladder, Upward and Up items start inactive in level 13, so NextOn is needed as well
        // as NextColliderOn; an enabled collider on an inactive object would still be out of
        // reach.
        NextOn(); NextColliderOn(); NextMarkerOn(); Effect(0, false); Effect(1, true);
    }

    // ---- Level 14 ----

    public void SmokeInRoom()
    {
        if (IsSmokeGernade)
        {
            HideOwnMarker(); DeactivateSelf(); NextColliderOn(); NextMarkerOn(); Effect(0, false); Effect(1, true); InteractionSound();
            SetText("Place it On Table");
            return;
        }
        if (IsTableGernade)
        {
            // No CarryOff here, because the first step of this level put nothing in the hand.
            OwnColliderOff(); HideOwnMarker(); OwnChild(0, true); Effect(0, false); ExitOn(); InteractionSound();
            TypeText("Exit From house");
        }
    }

    // ---- Sequences ----

    /// <summary>Types the text one character every 0.1 s, writing this object's own string each time, with the typing sound.</summary>
    IEnumerator AnimateText(string strComplete) => TypingSequence.Type(MissionText, strComplete, typed => str = typed);

    /// <summary>
    /// Started by the chair step alone. The wait comes first, so the rest of that step has finished
    /// by the time the object goes inactive.
    /// </summary>
    IEnumerator LateCall()
    {
        yield return new WaitSeconds(sec);
        SceneObject.SetActive(false);
    }

    // ---- Step actions: each fails with the engine's error at a missing reference, ending the step there ----

    void HideOwnMarker() => OwnMarker().Hide();

    void HideNextMarker() => Marker(NextObj).Hide();

    void OwnMarkerOff() => OwnMarker().Enabled = false;

    void NextMarkerOn() => Marker(NextObj).Enabled = true;

    void OwnColliderOff() => Collider(SceneObject).Enabled = false;

    /// <summary>
    /// This is what opens the next step to the player: the use ray passes objects without a
    /// collider, so a chain that skips this call stalls.
    /// </summary>
    void NextColliderOn() => Collider(NextObj).Enabled = true;

    /// <summary>The object's own look: every shape on the object itself, not its children's.</summary>
    void OwnRenderer(bool on)
    {
        var shapes = SceneObject.GetComponents<ShapeRenderer>();
        // Without this check an object with no shapes would pass through the loop unnoticed;
        // throwing makes it fail like the other step actions do on a missing component.
        if (shapes.Count == 0) throw new InvalidOperationException($"'{SceneObject.Path}' has no renderer");
        foreach (var shape in shapes) shape.Enabled = on;
    }

    void DeactivateSelf() => SceneObject.SetActive(false);

    /// <summary>
    /// Counts direct children in the order they were attached, so the level's Items code and the
    /// indices used in the steps have to change together.
    /// </summary>
    void OwnChild(int index, bool on) => Transform.GetChild(index).SceneObject.SetActive(on);

    void NextOn() => NextObj.SetActive(true);

    void NextOff() => NextObj.SetActive(false);

    void CarryOn() => objectinhand.SetActive(true);

    void CarryOff() => objectinhand.SetActive(false);

    /// <summary>
    /// An index past the end of the list throws and ends the step. Level 12 adds a single effect,
    /// so its steps touch index 0 only.
    /// </summary>
    void Effect(int index, bool on) => Levelparticles[index].SetActive(on);

    void ExitOn() => ExitCollider.SetActive(true);

    void OwnAudioOn() => SceneObject.GetComponent<AudioSource>()!.Enabled = true;

    /// <summary>
    /// Plays from a shared object found by name, not from this one, so the sound does not depend on
    /// this object staying active; many steps call it after DeactivateSelf.
    /// </summary>
    void InteractionSound() => World.Find(MissionCatalogue.InteractionSoundObject)!.GetComponent<AudioSource>()!.Play();

    void SetText(string text) => MissionText.Value = text;

    /// <summary>
    /// Used only in steps that leave this object active, as the sequence is started on this script.
    /// Steps that deactivate themselves use SetText, and a new step should keep to that split.
    /// </summary>
    void TypeText(string text) => StartSequence(AnimateText(text));

    MinimapMarker OwnMarker() => Marker(SceneObject);

    static MinimapMarker Marker(SceneObject obj) => obj.GetComponent<MinimapMarker>()!;

    static Collider Collider(SceneObject obj) => obj.GetComponent<Collider>()!;
}
