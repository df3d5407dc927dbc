using BallGame.Services;

namespace BallGame.Tests.Core;

/// <summary>The shipped advert pacing, but a break is always due.</summary>
public sealed class DueMonetization : MonetizationManager
{
    public override bool ShouldShowInterstitial() => true;
}
