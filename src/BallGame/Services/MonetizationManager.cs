using BallGame.Core;

namespace BallGame.Services;

/// <summary>
/// The advert pacing the scene flow asks before a change that may show an advert. The desktop has no
/// advert service: no break is ever due, and a break asked for anyway ends at once.
/// </summary>
public class MonetizationManager : SingletonComponent<MonetizationManager>
{
    protected override bool SurvivesSceneLoads => true;

    public virtual bool ShouldShowInterstitial() => false;

    /// <summary>Shows the break; its end must hand the pending scene change back to the scene flow.</summary>
    public virtual void ShowInterstitial() => GameManager.Instance?.FinalizeLoadScene(GameManager.LoadingText);
}
