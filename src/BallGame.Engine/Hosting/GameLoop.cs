namespace BallGame.Engine.Hosting;

/// <summary>One frame, in order. Both hosts call this and nothing else advances the game.</summary>
public static class GameLoop
{
    public static void RunFrame(GameRuntime runtime, float realDelta, bool render)
    {
        // 1. Time: real delta (clamped), scaled delta, physics steps owed.
        runtime.Time.BeginFrame(realDelta, render);

        // 2. Input devices and action callbacks.
        runtime.RunSystems(FramePhase.Input);

        // 3. Scene loads due this frame, then starts of components enabled since the last frame.
        runtime.Scenes.ProcessLoads();
        runtime.Components.RunStarts();

        // 4. Physics steps on accumulated scaled time: none at time scale 0, fewer in slow motion.
        while (runtime.Time.TryBeginFixedStep())
        {
            try
            {
                runtime.Components.RunFixedUpdates();
                runtime.RunSystems(FramePhase.FixedStep);
            }
            finally
            {
                runtime.Time.EndFixedStep();
            }
        }

        // 5. Per-frame updates.
        runtime.Components.RunUpdates();

        // 6. Routines waiting on frames, game time, real time or conditions.
        runtime.Routines.ResumeFrame();

        // 7. Tweens and animators.
        runtime.RunSystems(FramePhase.Animation);

        // 8. Late updates (camera follow, overlays), then end-of-frame routines.
        runtime.Components.RunLateUpdates();
        runtime.Routines.ResumeEndOfFrame();

        // 9. Audio.
        runtime.RunSystems(FramePhase.Audio);

        // 10. Deferred destroys.
        runtime.Components.FlushDestroys();

        // 11. Drawing, in a window only.
        if (render)
        {
            runtime.RunSystems(FramePhase.Render);
        }
    }
}
