using BallGame.Engine.Input;

namespace BallGame.Engine.UI;

/// <summary>A control that takes the keyboard while it edits (a text field): the event system hands it every key.</summary>
public interface ITextEditing
{
    bool IsEditing { get; }

    /// <summary>Reads this frame's typed characters and editing keys.</summary>
    void ProcessEditing(IInputSource source, float unscaledTime);
}
