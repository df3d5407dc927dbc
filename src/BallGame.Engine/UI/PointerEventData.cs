using System.Numerics;
using BallGame.Engine.Input;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.UI;

/// <summary>A pointer event: where (render-target pixels, y down), which button, and what it is over or pressing.</summary>
public sealed class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem eventSystem)
        : base(eventSystem)
    {
    }

    public MouseButton Button { get; set; } = MouseButton.Left;

    public Vector2 Position { get; set; }

    /// <summary>Movement since the last event, in render-target pixels.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Wheel movement (y positive away from the user).</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The object under the pointer (the hit graphic's object).</summary>
    public SceneObject? PointerCurrentRaycast { get; set; }

    /// <summary>The object that received the pointer-down (and gets the pointer-up).</summary>
    public SceneObject? PointerPress { get; set; }

    public SceneObject? PointerEnter { get; set; }

    public bool Dragging { get; set; }

    /// <summary>Drags start only after the pointer moved <see cref="UI.EventSystem.DragThreshold"/> pixels; a slider turns this off on its press.</summary>
    public bool UseDragThreshold { get; set; } = true;
}
