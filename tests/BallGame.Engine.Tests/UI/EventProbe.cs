/*
 * Turns the UI callbacks an object receives into a list of strings, so that tests can compare
 * whole event sequences in order. It is added beside a control on the same object.
 */
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;

namespace BallGame.Engine.Tests.UI;

/// <summary>Records every pointer and selection event its object receives, as "name:event".</summary>
internal sealed class EventProbe : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, ISelectHandler, IDeselectHandler, IMoveHandler, ISubmitHandler
{
    /// <summary>
    /// Entries are appended in the order the callbacks arrive and are not cleared here, so
    /// selecting a control during setup leaves an entry too.
    /// </summary>
    public List<string> Events { get; set; } = new();

    public void OnPointerEnter(PointerEventData eventData) => Events.Add($"{Owner.Name}:enter");

    public void OnPointerExit(PointerEventData eventData) => Events.Add($"{Owner.Name}:exit");

    public void OnPointerDown(PointerEventData eventData) => Events.Add($"{Owner.Name}:down");

    public void OnPointerUp(PointerEventData eventData) => Events.Add($"{Owner.Name}:up");

    public void OnPointerClick(PointerEventData eventData) => Events.Add($"{Owner.Name}:click");

    public void OnSelect(BaseEventData eventData) => Events.Add($"{Owner.Name}:select");

    public void OnDeselect(BaseEventData eventData) => Events.Add($"{Owner.Name}:deselect");

    /// <summary>
    /// The direction is part of the entry, as in "selector:move Right".
    /// </summary>
    public void OnMove(AxisEventData eventData) => Events.Add($"{Owner.Name}:move {eventData.MoveDir}");

    public void OnSubmit(BaseEventData eventData) => Events.Add($"{Owner.Name}:submit");
}
