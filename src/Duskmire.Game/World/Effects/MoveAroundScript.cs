using Duskmire.Engine;

namespace Duskmire.Game.World;

/// <summary>Walks its object back and forth between two points.</summary>
public sealed class MoveAroundScript : Component, IUpdate
{
    private const float SPEED = 10f;
    private const float ARRIVED = 1f;

    public Transform? pointA;
    public Transform? pointB;
    public Transform? target;

    public void Update()
    {
        var position = Transform.Position;
        if (pointA != null && Vector3.Distance(position, pointA.Position) < ARRIVED) target = pointB;
        else if (pointB != null && Vector3.Distance(position, pointB.Position) < ARRIVED) target = pointA;
        if (target == null) return;
        var direction = (target.Position - position).Normalized();
        // The world direction is applied along the object's own axes, as the effect was tuned.
        Transform.Translate(direction * Time.DeltaTime * SPEED, Space.Self);
    }
}
