using System.Collections;
using System.Numerics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Routines;
using BallGame.Engine.Scenes;
using BallGame.Engine.Tweening;

namespace BallGame.Flow;

/// <summary>
/// The first scene's logos, one after another (fade in, hold, fade out, slowly growing), while the
/// next scene loads held back; it opens once the last logo is gone and the load is far enough.
/// </summary>
public sealed class BootScreen : Component
{
    /// <summary>A held load stops here until it may activate.</summary>
    public const float ReadyProgress = 0.9f;

    /// <summary>Beyond a logo's own time, how long to wait for its end callback before going on anyway.</summary>
    public const float StuckLogoGrace = 1f;

    public SpriteRenderer[] logos = [];
    public float fadeDuration = 0.5f;
    public float showDuration = 1f;
    public float dollyMultiplier = 1.1f;
    public string nextSceneName = SceneNames.Intro;

    /// <summary>Set when the current logo's sequence has finished.</summary>
    public bool canProgress;

    /// <summary>The held load of the next scene, once started.</summary>
    public ISceneLoadOperation? Load { get; private set; }

    public void SetCanProgress() => canProgress = true;

    protected override void Start() => StartRoutine(LoadSceneEnum());

    private IEnumerator LoadSceneEnum()
    {
        foreach (SpriteRenderer logo in logos)
        {
            logo.Owner.SetActive(false);
        }

        try
        {
            Load = Runtime.Scenes.Loader.LoadSceneAsync(nextSceneName, allowSceneActivation: false);
        }
        catch (ArgumentException ex)
        {
            Log.Error($"Boot: the next scene cannot be loaded: {ex.Message}");
        }

        foreach (SpriteRenderer logo in logos)
        {
            logo.Owner.SetActive(true);
            logo.Color = new ColorF(1f, 1f, 1f, 0f);
            Vector3 from = logo.Transform.LocalScale;
            float length = (2f * fadeDuration) + showDuration;
            Runtime.Tweens.Sequence()
                .Append(logo.DOColor(new ColorF(1f, 1f, 1f, 1f), fadeDuration).SetEase(Ease.InOutSine))
                .AppendInterval(showDuration)
                .Append(logo.DOColor(new ColorF(1f, 1f, 1f, 0f), fadeDuration).SetEase(Ease.InOutSine))
                .AppendCallback(SetCanProgress);
            logo.Transform.DOScale(from * dollyMultiplier, length).SetEase(Ease.InOutSine);

            // Game time: the time scale is 1 while booting. The grace keeps a lost callback from leaving a blank screen for ever.
            float giveUpAt = Time.Time + length + StuckLogoGrace;
            while (!canProgress && Time.Time < giveUpAt)
            {
                yield return WaitForEndOfFrame.Instance;
            }

            if (!canProgress)
            {
                Log.Warning($"Boot: logo '{logo.Owner.Name}' never finished; going on.");
            }

            canProgress = false;
            logo.Owner.SetActive(false);
        }

        if (Load is null)
        {
            yield break;
        }

        while (Load.Progress < ReadyProgress)
        {
            yield return WaitForEndOfFrame.Instance;
        }

        Load.AllowSceneActivation = true;
    }
}
