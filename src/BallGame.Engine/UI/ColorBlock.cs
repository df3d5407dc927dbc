/*
 * Maps a control's selection state to one tint, by picking that state's colour and scaling it by a
 * shared multiplier.
 */
using BallGame.Engine.Rendering;

namespace BallGame.Engine.UI;

/// <summary>The tint of each selection state, times a multiplier.</summary>
public readonly record struct ColorBlock(
    ColorF NormalColor,
    ColorF HighlightedColor,
    ColorF PressedColor,
    ColorF SelectedColor,
    ColorF DisabledColor,
    float ColorMultiplier = 1f)
{
    /// <summary>
    /// Highlighted and selected share one tint; disabled is the pressed grey at half alpha. The
    /// multiplier stays 1 here, whereas default(ColorBlock) would have 0.
    /// </summary>
    public static readonly ColorBlock Default = new(
        ColorF.White,
        new ColorF(0.96f, 0.96f, 0.96f, 1f),
        new ColorF(0.78f, 0.78f, 0.78f, 1f),
        new ColorF(0.96f, 0.96f, 0.96f, 1f),
        new ColorF(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>
    /// Any state without its own arm falls back to NormalColor.
    /// </summary>
    public ColorF For(SelectionState state) => (state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Selected => SelectedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    }) * ColorMultiplier;
}
