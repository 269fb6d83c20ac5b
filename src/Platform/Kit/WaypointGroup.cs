using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Kit;

/// <summary>An NPC's route: an ordered list of waypoints, the children of its object unless set otherwise.</summary>
public sealed class WaypointGroup : Component
{
    public List<Transform> wayPoints = new();

    /// <summary>Takes the object's children, in order, as the waypoints.</summary>
    public void CollectChildren()
    {
        wayPoints.Clear();
        for (int i = 0; i < Transform.ChildCount; i++) wayPoints.Add(Transform.GetChild(i));
    }
}
