using System.Numerics;

namespace BallGame.Engine.UI;

/// <summary>One navigation step: the dominant direction and the raw vector it came from.</summary>
public sealed class AxisEventData : BaseEventData
{
    public AxisEventData(EventSystem eventSystem, MoveDirection direction, Vector2 vector)
        : base(eventSystem)
    {
        MoveDir = direction;
        MoveVector = vector;
    }

    public MoveDirection MoveDir { get; set; }

    /// <summary>The direction as a vector, y up.</summary>
    public Vector2 MoveVector { get; set; }
}
