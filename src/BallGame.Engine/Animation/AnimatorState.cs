namespace BallGame.Engine.Animation;

/// <summary>A named state of one animator layer and the clip it plays.</summary>
internal sealed class AnimatorState
{
    public AnimatorState(string name, int hash, AnimationClip clip)
    {
        Name = name;
        Hash = hash;
        Clip = clip;
    }

    public string Name { get; }

    public int Hash { get; }

    public AnimationClip Clip { get; }

    /// <summary>The animator's bones for the clip's tracks, in track order, so a frame looks up no paths.</summary>
    public BoneBinding[] Bound { get; set; } = Array.Empty<BoneBinding>();

    /// <summary>The animator's binding generation <see cref="Bound"/> was made in.</summary>
    public int BoundGeneration { get; set; } = -1;
}
