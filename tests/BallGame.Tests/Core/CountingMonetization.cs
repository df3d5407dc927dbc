using BallGame.Services;

namespace BallGame.Tests.Core;

/// <summary>Answers whether a break is due as told and counts the questions; a shown break waits for the test.</summary>
public sealed class CountingMonetization : MonetizationManager
{
    public bool due;

    public int Asked { get; private set; }

    public int Shown { get; private set; }

    public override bool ShouldShowInterstitial()
    {
        Asked++;
        return due;
    }

    public override void ShowInterstitial() => Shown++;
}
