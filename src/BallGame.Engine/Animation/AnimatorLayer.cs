namespace BallGame.Engine.Animation;

/// <summary>
/// The play state of one layer: the current state and its time, and during a cross-fade the source it
/// fades from (a state that keeps playing, a frozen pose when a fade was interrupted, or the layers
/// below when this layer had nothing playing).
/// </summary>
internal sealed class AnimatorLayer
{
    public List<AnimatorState> States { get; } = new();

    public AnimatorState? Current { get; set; }

    public float CurrentTime { get; set; }

    public AnimatorState? Source { get; set; }

    public float SourceTime { get; set; }

    /// <summary>The pose an interrupted fade had reached, per bone; fades from it.</summary>
    public Dictionary<BoneBinding, BoneSample>? SourceSnapshot { get; set; }

    /// <summary>A cleared dictionary kept for the next interrupted fade, so fades allocate nothing.</summary>
    public Dictionary<BoneBinding, BoneSample>? SpareSnapshot { get; set; }

    public bool FadeFromBelow { get; set; }

    public float FadeDuration { get; set; }

    public float FadeElapsed { get; set; }

    public bool InTransition => FadeDuration > 0f && FadeElapsed < FadeDuration;

    public float FadeWeight => InTransition ? FadeElapsed / FadeDuration : 1f;

    public AnimatorState? Find(int hash)
    {
        foreach (AnimatorState s in States)
        {
            if (s.Hash == hash)
            {
                return s;
            }
        }

        return null;
    }

    public void EndTransition()
    {
        Source = null;
        SourceTime = 0f;
        if (SourceSnapshot is not null)
        {
            SpareSnapshot = SourceSnapshot;
            SourceSnapshot = null;
        }

        FadeFromBelow = false;
        FadeDuration = 0f;
        FadeElapsed = 0f;
    }
}
