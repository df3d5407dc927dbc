using BallGame.Engine.Animation;
using BallGame.Engine.Audio;
using BallGame.Engine.Diagnostics;
using BallGame.Engine.Input;
using BallGame.Engine.Physics;
using BallGame.Engine.Randomness;
using BallGame.Engine.Rendering;
using BallGame.Engine.Routines;
using BallGame.Engine.Scenes;
using BallGame.Engine.Storage;
using BallGame.Engine.Timing;
using BallGame.Engine.Tweening;
using BallGame.Engine.UI;

namespace BallGame.Engine.Hosting;

/// <summary>
/// Everything one running game hangs off: time, random source, log, scenes, components, routines and
/// the engine systems. Nothing in the engine keeps state in a static (but one flag raylib's C log
/// callback sets during a single call), so several runtimes can live side by side.
/// The engine systems are built here, once, in the order the loop runs them, and reached through
/// their properties; a host swaps in its devices (input source, renderer, audio backend). What a
/// host or the game adds besides (the display, the sprite source) is a service.
/// </summary>
public sealed class GameRuntime : IDisposable
{
    private readonly Dictionary<FramePhase, List<IFrameSystem>> systems = new();

    // What each phase runs, copied when its list changes: a system may add or remove systems as it runs.
    private readonly Dictionary<FramePhase, IFrameSystem[]> running = new();
    private readonly Dictionary<Type, object> services = new();
    private const int IdentifierSeedMask = 0x1D5EED;
    private readonly bool ownsDataFolder;

    public GameRuntime(HostOptions options)
    {
        Options = options;
        Log = new DebugLog(options.LogToStandardError);
        DataPath = ResolveDataFolder(options, Log, out ownsDataFolder);
        CachePath = options.CacheDirectory is { Length: > 0 } cache ? Path.GetFullPath(cache)
            : options.UseUserCacheFolder ? CacheFolder.Resolve(options.AppName) : null;
        if (options.LogToFile)
        {
            Log.SetFile(Path.Combine(DataPath, "debug.log"));
        }

        Random = new RandomSource(options.Seed);
        Identifiers = new RandomSource(options.Seed ^ IdentifierSeedMask);
        Components = new ComponentRegistry(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this);

        // In loop order: within a phase, systems run in the order they are added.
        Input = AddEngineSystem(FramePhase.Input, new InputSystem(new ScriptedInputSource()));
        EventSystem = AddEngineSystem(FramePhase.Input, new EventSystem(this));
        Physics = AddEngineSystem(FramePhase.FixedStep, new PhysicsWorld(this));
        Tweens = AddEngineSystem(FramePhase.Animation, new TweenSystem(this));
        Animators = AddEngineSystem(FramePhase.Animation, new AnimatorSystem());
        Audio = AddEngineSystem(FramePhase.Audio, new AudioSystem(this, new HeadlessAudioBackend()));
        SortingLayers = new SortingLayers(Log);
        RenderList = new RenderList();
        Render = AddEngineSystem(FramePhase.Render, new RenderSystem(new NullRenderer()));
    }

    public HostOptions Options { get; }

    public GameTime Time { get; } = new();

    public RandomSource Random { get; set; }

    /// <summary>
    /// A second stream from the same seed for new identifiers, so making a record never shifts the
    /// game's own draws and a seed still replays the same ids.
    /// </summary>
    public RandomSource Identifiers { get; }

    public DebugLog Log { get; }

    /// <summary>The save folder, created; save paths are built under it.</summary>
    public string DataPath { get; }

    /// <summary>The folder for files that can be made again (rasterised art), or null for none.</summary>
    public string? CachePath { get; }

    public SceneManager Scenes { get; }

    public ComponentRegistry Components { get; }

    public RoutineRunner Routines { get; }

    /// <summary>Devices polled and input actions raised, first thing in a frame.</summary>
    public InputSystem Input { get; }

    /// <summary>The UI's pointer and selection routing, right after the input.</summary>
    public EventSystem EventSystem { get; }

    public PhysicsWorld Physics { get; }

    public TweenSystem Tweens { get; }

    internal AnimatorSystem Animators { get; }

    public AudioSystem Audio { get; }

    public SortingLayers SortingLayers { get; }

    /// <summary>The cameras and renderers that draw.</summary>
    public RenderList RenderList { get; }

    public RenderSystem Render { get; }

    public bool IsDisposed { get; private set; }

    /// <summary>Raised when the runtime shuts down, after every object was destroyed.</summary>
    public event Action? disposed;

    public void AddSystem(FramePhase phase, IFrameSystem system)
    {
        if (!systems.TryGetValue(phase, out List<IFrameSystem>? list))
        {
            systems[phase] = list = new List<IFrameSystem>();
        }

        list.Add(system);
        running.Remove(phase);
    }

    public void RemoveSystem(FramePhase phase, IFrameSystem system)
    {
        if (systems.TryGetValue(phase, out List<IFrameSystem>? list))
        {
            list.Remove(system);
            running.Remove(phase);
        }
    }

    /// <summary>Registers what a host or the game shares through the runtime (the display, the sprite source...).</summary>
    public void SetService<T>(T service)
        where T : class => services[typeof(T)] = service;

    /// <summary>Removes a service, but only while it is still <paramref name="service"/>.</summary>
    public void RemoveService<T>(T service)
        where T : class
    {
        if (services.TryGetValue(typeof(T), out object? s) && ReferenceEquals(s, service))
        {
            services.Remove(typeof(T));
        }
    }

    public T? GetService<T>()
        where T : class => services.TryGetValue(typeof(T), out object? s) ? (T)s : null;

    /// <summary>The service of type <typeparamref name="T"/>, made by <paramref name="make"/> and kept there on the first ask.</summary>
    public T GetOrAddService<T>(Func<T> make)
        where T : class
    {
        if (GetService<T>() is { } kept)
        {
            return kept;
        }

        T made = make();
        SetService(made);
        return made;
    }

    public T RequireService<T>()
        where T : class => GetService<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in this runtime.");

    internal void RunSystems(FramePhase phase)
    {
        if (!running.TryGetValue(phase, out IFrameSystem[]? snapshot))
        {
            if (!systems.TryGetValue(phase, out List<IFrameSystem>? list))
            {
                return;
            }

            running[phase] = snapshot = list.ToArray();
        }

        foreach (IFrameSystem system in snapshot)
        {
            try
            {
                system.Run(this);
            }
            catch (Exception ex) when (!Options.RethrowCallbackErrors)
            {
                Log.Error($"{system.GetType().Name} failed: {ex}");
            }
        }
    }

    /// <summary>Runs one component callback; a failure is logged and the frame goes on.</summary>
    internal void Invoke(Component component, string callback, Action<Component> call)
    {
        try
        {
            call(component);
        }
        catch (Exception ex)
        {
            ReportCallbackError(ex, component, callback);
        }
    }

    /// <summary>
    /// Logs an exception thrown by game code so one bad value cannot end the game; rethrows it when the
    /// host was told to (tests).
    /// </summary>
    public void ReportCallbackError(Exception ex, Component? component, string callback)
    {
        string where = component is null ? callback : $"{component.GetType().Name}.{callback} on '{component.Owner.Name}'";
        Log.Error($"{where} threw: {ex}");
        if (Options.RethrowCallbackErrors)
        {
            throw new CallbackException(where, ex);
        }
    }

    /// <summary>Calls a handler (an event, a UI click) with the same isolation as component callbacks.</summary>
    public void Guard(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            ReportCallbackError(ex, null, what);
        }
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        Scenes.DestroyEverything();
        Components.FlushDestroys();
        foreach (object service in services.Values)
        {
            (service as IDisposable)?.Dispose();
        }

        Audio.Dispose();
        (Render.Renderer as IDisposable)?.Dispose();
        Physics.Dispose();

        services.Clear();
        disposed?.Invoke();

        if (ownsDataFolder)
        {
            Log.SetFile(null);
            DeleteFolder(DataPath);
        }

        Log.Dispose();
    }

    /// <summary>Whether the data folder is a temporary one that goes with this runtime.</summary>
    public bool OwnsDataFolder => ownsDataFolder;

    private T AddEngineSystem<T>(FramePhase phase, T system)
        where T : IFrameSystem
    {
        AddSystem(phase, system);
        return system;
    }

    private static string ResolveDataFolder(HostOptions options, DebugLog log, out bool temporary)
    {
        if (options.DataDirectory is null && !options.UseUserDataFolder)
        {
            temporary = true;
            return DataFolder.CreateTemporary(options.AppName);
        }

        return DataFolder.ResolveOrTemp(options.DataDirectory, options.AppName, log, out temporary);
    }

    private static void DeleteFolder(string path)
    {
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A file still open elsewhere leaves the folder for the system's temporary clean-up.
        }
    }
}
