using BallGame.Engine.Diagnostics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Input;
using BallGame.Engine.Scenes;

namespace BallGame.Tests.Core;

/// <summary>A test's headless host, over the fresh save folder it owns and deletes on dispose.</summary>
public sealed class CoreHost : IDisposable
{
    /// <summary>A host over a fresh folder, or over <paramref name="dataFolder"/> (a later start on the same saves), which it leaves.</summary>
    public CoreHost(string? dataFolder = null)
    {
        Host = new HeadlessHost(dataFolder is null ? null : new HostOptions { DataDirectory = dataFolder });
        Folder = Host.Runtime.DataPath;
    }

    public string Folder { get; }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public DebugLog Log => Host.Runtime.Log;

    /// <summary>The host's own input source, the scripted one every test host starts on.</summary>
    public ScriptedInputSource Input => (ScriptedInputSource)Runtime.Input.Source;

    /// <summary>Warning and error lines: what "one line in the log" counts.</summary>
    public List<string> Problems => Log.Problems.Select(e => e.Message).ToList();

    public string PathOf(string fileName) => Path.Combine(Folder, fileName);

    public void Write(string fileName, string text) => File.WriteAllText(PathOf(fileName), text);

    public string Read(string fileName) => File.ReadAllText(PathOf(fileName));

    public T Add<T>(Action<T>? init = null)
        where T : Component, new() =>
        Runtime.Scenes.ActiveScene.CreateObject(typeof(T).Name).AddComponent(init);

    /// <summary>Presses and lets go of a key in the next frame, and steps that frame.</summary>
    public void Tap(Key key)
    {
        Input.Tap(key, Host.Frames + 1);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
