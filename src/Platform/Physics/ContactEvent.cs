using System.Numerics;

namespace PrankHouse.Platform.Physics;

/// <summary>
/// A contact change found in a step, delivered after the scan so that handlers cannot disturb it.
/// The normal points from <see cref="Second"/> toward <see cref="First"/>.
/// </summary>
internal readonly record struct ContactEvent(ContactEventKind Kind, Collider First, Collider Second, Vector3 Point, Vector3 Normal);
