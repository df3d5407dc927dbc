namespace BallGame.Engine.Input;

/// <summary>Questions about a set of controls, asked of one frame's snapshot.</summary>
public static class InputSourceExtensions
{
    /// <summary>Any of the controls went down since the last poll.</summary>
    public static bool WasAnyPressed(this IInputSource source, InputControl[] controls)
    {
        foreach (InputControl c in controls)
        {
            if (source.WasPressed(c))
            {
                return true;
            }
        }

        return false;
    }
}
