namespace BallGame.Engine.Routines;

/// <summary>Resumes after the frame's late updates, before it is drawn.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
