using BallGame.Engine.Tweening;

namespace BallGame.Engine.Audio;

public static class AudioTweenExtensions
{
    /// <summary>Tweens the source's volume; the end value is fixed when the tween is made.</summary>
    public static Tweener<float> DOFade(this AudioSource source, float endValue, float duration) =>
        source.Runtime.Tweens.To(() => source.Volume, v => source.Volume = v, endValue, duration).SetTarget(source);
}
