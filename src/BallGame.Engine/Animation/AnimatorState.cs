namespace BallGame.Engine.Animation;

/// <summary>A named state of one animator layer and the clip it plays.</summary>
internal sealed record AnimatorState(string Name, int Hash, AnimationClip Clip);
