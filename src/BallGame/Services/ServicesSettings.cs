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
        ServicesSettings settings = GameJson.Parse(text, Read);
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

    private static ServicesSettings? Read(JsonElement e)
    {
        if (!RecordJsonReader.IsRecord<ServicesSettings>(e))
        {
            return null;
        }

        var d = new ServicesSettings();
        foreach (JsonProperty p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "testAds": d.testAds = RecordJsonReader.Bool(p); break;
                case "forceHouseAds": d.forceHouseAds = RecordJsonReader.Bool(p); break;
                case "testInterstitialUnitId": d.testInterstitialUnitId = RecordJsonReader.Text(p)!; break;
                case "testRewardedUnitId": d.testRewardedUnitId = RecordJsonReader.Text(p)!; break;
                case "interstitialUnitId": d.interstitialUnitId = RecordJsonReader.Text(p)!; break;
                case "rewardedUnitId": d.rewardedUnitId = RecordJsonReader.Text(p)!; break;
                case "cloudServicesName": d.cloudServicesName = RecordJsonReader.Text(p)!; break;
                case "mediationConsents": d.mediationConsents = RecordJsonReader.List(p, static (v, _) => ReadConsent(v)!)!; break;
                case "houseAds": d.houseAds = RecordJsonReader.List(p, static (v, _) => ReadHouseAd(v)!)!; break;
            }
        }

        return d;
    }

    private static MediationConsent? ReadConsent(JsonElement e)
    {
        if (!RecordJsonReader.IsRecord<MediationConsent>(e))
        {
            return null;
        }

        var d = new MediationConsent();
        foreach (JsonProperty p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "partner": d.partner = RecordJsonReader.Text(p)!; break;
                case "key": d.key = RecordJsonReader.Text(p)!; break;
                case "value": d.value = RecordJsonReader.Text(p)!; break;
            }
        }

        return d;
    }

    private static VelmoraHouseAd? ReadHouseAd(JsonElement e)
    {
        if (!RecordJsonReader.IsRecord<VelmoraHouseAd>(e))
        {
            return null;
        }

        // The sprite is the game's own, found by the art's name; a key of that name in the file is no field.
        var d = new VelmoraHouseAd();
        foreach (JsonProperty p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "title": d.title = RecordJsonReader.Text(p)!; break;
                case "art": d.art = RecordJsonReader.Text(p)!; break;
                case "text": d.text = RecordJsonReader.Text(p)!; break;
                case "androidLink": d.androidLink = RecordJsonReader.Text(p)!; break;
                case "iOSLink": d.iOSLink = RecordJsonReader.Text(p)!; break;
            }
        }

        return d;
    }
}
