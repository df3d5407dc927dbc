using System.Text.Json.Serialization;
using BallGame.Engine.Rendering;

namespace BallGame.Services;

/// <summary>A house advert: one of the game's own adverts, shown in an advert break.</summary>
public sealed class VelmoraHouseAd
{
    public string title = string.Empty;

    /// <summary>The picture's art path under Content/; <see cref="sprite"/> is loaded from it.</summary>
    public string art = string.Empty;

    [JsonIgnore]
    public Sprite? sprite;

    public string text = string.Empty;

    /// <summary>The page the visit button opens.</summary>
    public string androidLink = string.Empty;

    /// <summary>Kept with the entry; nothing on the desktop reads it.</summary>
    public string iOSLink = string.Empty;
}
