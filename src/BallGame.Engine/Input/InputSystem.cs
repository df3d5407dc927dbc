using BallGame.Engine.Hosting;

namespace BallGame.Engine.Input;

/// <summary>
/// Polls the input source at the start of each frame and updates every enabled action of its maps,
/// in the order the maps were added.
/// </summary>
public sealed class InputSystem : IFrameSystem
{
    private readonly List<InputActionMap> maps = new();
    private readonly List<InputAction> running = new();

    internal InputSystem(IInputSource source) => Source = source;

    /// <summary>The devices; game code may read them directly (typed text, the pointer).</summary>
    public IInputSource Source { get; set; }

    /// <summary>Feeds the actions from <paramref name="source"/> (the host's devices, a test's script).</summary>
    public InputSystem UseSource(IInputSource source)
    {
        Source = source;
        return this;
    }

    public IReadOnlyList<InputActionMap> Maps => maps;

    public void AddMap(InputActionMap map)
    {
        if (!maps.Contains(map))
        {
            maps.Add(map);
        }
    }

    /// <summary>Removes a map; its actions are disabled (a held one is canceled).</summary>
    public void RemoveMap(InputActionMap map)
    {
        if (maps.Remove(map))
        {
            map.Disable();
        }
    }

    public void Run(GameRuntime runtime)
    {
        Source.Poll(runtime.Time.FrameCount);
        // A callback may add or remove maps and actions: this frame updates the ones there were at its start.
        running.Clear();
        foreach (InputActionMap map in maps)
        {
            IReadOnlyList<InputAction> actions = map.Actions;
            for (int i = 0; i < actions.Count; i++)
            {
                running.Add(actions[i]);
            }
        }

        foreach (InputAction action in running)
        {
            action.Update(Source, runtime);
        }
    }
}
