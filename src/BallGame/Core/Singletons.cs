using BallGame.Engine.Scenes;

namespace BallGame.Core;

/// <summary>Making a manager only where none runs yet.</summary>
public static class Singletons
{
    /// <summary>The running <typeparamref name="T"/>, or a new one on an object of its type's name in <paramref name="scene"/>.</summary>
    public static T Ensure<T>(Scene scene)
        where T : SingletonComponent<T>, new() =>
        SingletonComponent<T>.Instance ?? scene.CreateObject(typeof(T).Name).AddComponent<T>();
}
