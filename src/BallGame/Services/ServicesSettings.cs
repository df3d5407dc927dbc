using System.Text.Json;
using BallGame.Core;
using BallGame.Engine.Diagnostics;

namespace BallGame.Services;

/// <summary>
/// The application's settings for adverts and services (not the player's): the test switches, the two
/// pairs of ad-unit identifiers, the consent values of the mediation partners and the house adverts.
/// Read from the shipped "Data/services.json"; keys missing there keep these defaults.
/// </summary>
public sealed class ServicesSettings
{
    public const string File = "Data/services.json";

    /// <summary>Advert test switch: the advert clock runs and breaks show house adverts.</summary>
    public bool testAds;

    /// <summary>Never show the advertising service's own interstitial, even one that has loaded.</summary>
    public bool forceHouseAds;

    public string testInterstitialUnitId = string.Empty;
    public string testRewardedUnitId = string.Empty;
    public string interstitialUnitId = string.Empty;
    public string rewardedUnitId = string.Empty;

    /// <summary>The name the cloud services' failure line gives them.</summary>
    public string cloudServicesName = "cloud services";

    /// <summary>Handed to the partners in this order once the advertising service has started.</summary>
    public List<MediationConsent> mediationConsents = new();

    public List<VelmoraHouseAd> houseAds = new();

    /// <summary>The shipped settings; a missing or broken file is logged and gives the defaults (no adverts to show).</summary>
    public static ServicesSettings LoadShipped(DebugLog log)
    {
        string? text = ContentFiles.ReadText(File);
        if (text is null)
        {
            log.Error($"The game holds no '{File}'; adverts and services use their defaults.");
            return new ServicesSettings();
        }

        try
        {
            return Parse(text);
        }
        catch (JsonException ex)
        {
            log.Error($"'{File}' could not be read ({ex.Message}); adverts and services use their defaults.");
            return new ServicesSettings();
        }
    }

    /// <summary>Parses the settings; nulls in the text become empty strings and lists, null entries are dropped.</summary>
    public static ServicesSettings Parse(string text)
    {
        ServicesSettings settings = GameJson.Parse<ServicesSettings>(text, static (ref Utf8JsonReader r, scoped ReadOnlySpan<char> _) => Read(ref r));
        settings.testInterstitialUnitId ??= string.Empty;
        settings.testRewardedUnitId ??= string.Empty;
        settings.interstitialUnitId ??= string.Empty;
        settings.rewardedUnitId ??= string.Empty;
        settings.cloudServicesName ??= string.Empty;
        settings.mediationConsents = (settings.mediationConsents ?? new()).Where(c => c is not null).ToList();
        settings.houseAds = (settings.houseAds ?? new()).Where(a => a is not null).ToList();
        foreach (MediationConsent consent in settings.mediationConsents)
        {
            consent.partner ??= string.Empty;
            consent.key ??= string.Empty;
            consent.value ??= string.Empty;
        }

        foreach (VelmoraHouseAd ad in settings.houseAds)
        {
            ad.title ??= string.Empty;
            ad.art ??= string.Empty;
            ad.text ??= string.Empty;
            ad.androidLink ??= string.Empty;
            ad.iOSLink ??= string.Empty;
        }

        return settings;
    }

    private static ServicesSettings? Read(ref Utf8JsonReader r) => RecordJsonReader.Record(ref r, new ServicesSettings(), static (ServicesSettings d, scoped ReadOnlySpan<char> key, ref Utf8JsonReader r) =>
    {
        switch (key)
        {
            case "testAds": d.testAds = RecordJsonReader.Bool(ref r, key); break;
            case "forceHouseAds": d.forceHouseAds = RecordJsonReader.Bool(ref r, key); break;
            case "testInterstitialUnitId": d.testInterstitialUnitId = RecordJsonReader.Text(ref r, key)!; break;
            case "testRewardedUnitId": d.testRewardedUnitId = RecordJsonReader.Text(ref r, key)!; break;
            case "interstitialUnitId": d.interstitialUnitId = RecordJsonReader.Text(ref r, key)!; break;
            case "rewardedUnitId": d.rewardedUnitId = RecordJsonReader.Text(ref r, key)!; break;
            case "cloudServicesName": d.cloudServicesName = RecordJsonReader.Text(ref r, key)!; break;
            case "mediationConsents": d.mediationConsents = RecordJsonReader.List(ref r, key, static (ref Utf8JsonReader r, scoped ReadOnlySpan<char> _) => ReadConsent(ref r)!)!; break;
            case "houseAds": d.houseAds = RecordJsonReader.List(ref r, key, static (ref Utf8JsonReader r, scoped ReadOnlySpan<char> _) => ReadHouseAd(ref r)!)!; break;
            default: return false;
        }

        return true;
    });

    private static MediationConsent? ReadConsent(ref Utf8JsonReader r) => RecordJsonReader.Record(ref r, new MediationConsent(), static (MediationConsent d, scoped ReadOnlySpan<char> key, ref Utf8JsonReader r) =>
    {
        switch (key)
        {
            case "partner": d.partner = RecordJsonReader.Text(ref r, key)!; break;
            case "key": d.key = RecordJsonReader.Text(ref r, key)!; break;
            case "value": d.value = RecordJsonReader.Text(ref r, key)!; break;
            default: return false;
        }

        return true;
    });

    // The sprite is the game's own, found by the art's name; a key of that name in the file is no field.
    private static VelmoraHouseAd? ReadHouseAd(ref Utf8JsonReader r) => RecordJsonReader.Record(ref r, new VelmoraHouseAd(), static (VelmoraHouseAd d, scoped ReadOnlySpan<char> key, ref Utf8JsonReader r) =>
    {
        switch (key)
        {
            case "title": d.title = RecordJsonReader.Text(ref r, key)!; break;
            case "art": d.art = RecordJsonReader.Text(ref r, key)!; break;
            case "text": d.text = RecordJsonReader.Text(ref r, key)!; break;
            case "androidLink": d.androidLink = RecordJsonReader.Text(ref r, key)!; break;
            case "iOSLink": d.iOSLink = RecordJsonReader.Text(ref r, key)!; break;
            default: return false;
        }

        return true;
    });
}
