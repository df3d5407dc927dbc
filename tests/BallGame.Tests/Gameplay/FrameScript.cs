using BallGame.Engine.Hosting;

namespace BallGame.Tests.Gameplay;

/// <summary>Runs actions at the input stage of chosen frames, where a real button press arrives.</summary>
internal sealed class FrameScript : IFrameSystem
{
    private readonly Dictionary<long, List<Action>> actions = new();

    public void At(long frame, Action action)
    {
        if (!actions.TryGetValue(frame, out List<Action>? list))
        {
            actions[frame] = list = new List<Action>();
        }

        list.Add(action);
    }

    public void Run(GameRuntime runtime)
    {
        if (actions.TryGetValue(runtime.Time.FrameCount, out List<Action>? list))
        {
            foreach (Action action in list)
            {
                action();
            }
        }
    }
}
