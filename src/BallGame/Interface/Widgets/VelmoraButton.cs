using BallGame.Engine.Rendering;
using BallGame.Engine.UI;

namespace BallGame.Interface.Widgets;

/// <summary>A tinted button: besides its own tint, it recolours one more graphic (a label, an icon) for each selection state.</summary>
/// <remarks>The extra graphic's colour changes at once.</remarks>
public class VelmoraButton : Button
{
    /// <summary>The extra graphic; none makes this a plain button.</summary>
    public Graphic? graphic;

    public ColorF normalColor = new(1f, 1f, 1f, 1f);
    public ColorF highlightedColor = new(1f, 1f, 1f, 1f);
    public ColorF pressedColor = new(0.5f, 0.5f, 0.5f, 1f);
    public ColorF disabledColor = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The extra graphic's colour for a state: selected looks highlighted, anything unknown normal.</summary>
    public ColorF ColorFor(SelectionState state) => state switch
    {
        SelectionState.Normal => normalColor,
        SelectionState.Highlighted => highlightedColor,
        SelectionState.Pressed => pressedColor,
        SelectionState.Selected => highlightedColor,
        SelectionState.Disabled => disabledColor,
        _ => normalColor,
    };

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        if (graphic is not null)
        {
            graphic.Color = ColorFor(state);
        }
    }
}
