using BallGame.Services;

namespace BallGame.Tests.Core;

/// <summary>The shipped advert break, but always due.</summary>
public sealed class DueMonetization : MonetizationManager
{
    public override bool ShouldShowInterstitial() => true;
}
