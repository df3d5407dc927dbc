namespace BallGame.Engine.Platform.Raylib;

/// <summary>No native window could be opened (no display, no OpenGL).</summary>
public sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException(string message)
        : base(message)
    {
    }
}
