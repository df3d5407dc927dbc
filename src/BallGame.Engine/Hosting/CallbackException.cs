namespace BallGame.Engine.Hosting;

/// <summary>A game callback's exception, rethrown by hosts that run tests.</summary>
public sealed class CallbackException : Exception
{
    public CallbackException(string where, Exception inner)
        : base($"{where} threw: {inner.Message}", inner)
    {
    }
}
