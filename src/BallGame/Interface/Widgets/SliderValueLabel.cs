using System.Globalization;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;

namespace BallGame.Interface.Widgets;

/// <summary>
/// Shows a whole-number slider's value beside it, whether the player moved it or a page filled it
/// quietly; the text is only rebuilt when the number changes.
/// </summary>
public sealed class SliderValueLabel : Component
{
    public Slider? slider;
    public Label? label;

    private int shown = int.MinValue;

    protected override void LateUpdate()
    {
        if (slider is null || label is null)
        {
            return;
        }

        int value = (int)MathF.Round(slider.Value, MidpointRounding.ToEven);
        if (value != shown)
        {
            shown = value;
            label.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
