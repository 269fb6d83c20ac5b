/*
 * Keeps an ordered log of the contact events reaching one object, so that tests can compare whole
 * sequences, and can be told to fail after logging.
 */
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Tests.Physics;

/// <summary>Writes down the contact handlers it receives, as "enter Name", "exit Name", "hit Name".</summary>
sealed class ContactRecorder : SceneScript
{
    public readonly List<string> Events = new();
    /// <summary>
    /// Holds one entry per "hit" line in Events, in the same order; trigger events add nothing
    /// here.
    /// </summary>
    public readonly List<Collision> Collisions = new();
    public bool Throws { get; set; }

    public override void OnTriggerEntered(Collider other) => Record("enter " + other.Name);

    public override void OnTriggerExited(Collider other) => Record("exit " + other.Name);

    public override void OnCollisionStarted(Collision collision)
    {
        Collisions.Add(collision);
        Record("hit " + collision.SceneObject.Name);
    }

    void Record(string line)
    {
        Events.Add(line);
        // Throws only after the event is stored, so a test can still see that the failing handler
        // was called.
        if (Throws) throw new InvalidOperationException("handler failed");
    }
}
