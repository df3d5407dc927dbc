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

    // Two poses to alternate between: an interrupted fade reads the one in use while filling the other.
    private readonly Dictionary<BoneBinding, BoneSample> snapshotA = new(16);
    private readonly Dictionary<BoneBinding, BoneSample> snapshotB = new(16);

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

    /// <summary>Room for every bone up front, so no fade grows a snapshot.</summary>
    public void Reserve(int bones)
    {
        snapshotA.EnsureCapacity(bones);
        snapshotB.EnsureCapacity(bones);
    }

    /// <summary>An emptied pose dictionary that is not the source snapshot, so fades allocate nothing.</summary>
    public Dictionary<BoneBinding, BoneSample> FreeSnapshot()
    {
        Dictionary<BoneBinding, BoneSample> free = ReferenceEquals(SourceSnapshot, snapshotA) ? snapshotB : snapshotA;
        free.Clear();
        return free;
    }

    public void EndTransition()
    {
        Source = null;
        SourceTime = 0f;
        SourceSnapshot = null;

        FadeFromBelow = false;
        FadeDuration = 0f;
        FadeElapsed = 0f;
    }
}
