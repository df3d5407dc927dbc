using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;

namespace BallGame.Presentation;

/// <summary>
/// Paints a baller's kit: jersey, shorts and socks in the kit's base colour, two pattern layers in its
/// primary and secondary colours, the jersey logo and the shoes. Everything on the far (right) leg is
/// darkened so that the two legs read apart. Every index goes through the catalogue's clamping lookups,
/// so a damaged record draws the nearest entry and is never rewritten.
/// </summary>
public sealed class BallerKit : Component
{
    public SpriteRenderer? jerseySr;
    public SpriteRenderer? jerseyPatternOneSr;
    public SpriteRenderer? jerseyPatternTwoSr;
    public SpriteRenderer? jerseyLogoSr;
    public SpriteRenderer? shortsTorsoSr;
    public SpriteRenderer? shortsTorsoPatternOneSr;
    public SpriteRenderer? shortsTorsoPatternTwoSr;
    public SpriteRenderer? shortsLegLeftSr;
    public SpriteRenderer? shortsLegLeftPatternOneSr;
    public SpriteRenderer? shortsLegLeftPatternTwoSr;
    public SpriteRenderer? shortsLegRightSr;
    public SpriteRenderer? shortsLegRightPatternOneSr;
    public SpriteRenderer? shortsLegRightPatternTwoSr;
    public SpriteRenderer? sockLeftSr;
    public SpriteRenderer? sockRightSr;
    public SpriteRenderer? shoesLeftSr;
    public SpriteRenderer? shoesRightSr;

    /// <summary>The catalogue to draw from; the running one when not set.</summary>
    public ContentDataManager? content;

    public KitData? Kit { get; private set; }

    public Sprite? Logo { get; private set; }

    public BallerAccessoriesData? Accessories { get; private set; }

    private ContentDataManager Content => content ?? ContentDataManager.Of(Runtime);

    /// <summary>Takes the renderer of the rig part <paramref name="part"/> if it is one of the kit's; false otherwise.</summary>
    public bool TryAssign(string part, SpriteRenderer renderer)
    {
        switch (part)
        {
            case "jersey": jerseySr = renderer; break;
            case "jerseyPatternOne": jerseyPatternOneSr = renderer; break;
            case "jerseyPatternTwo": jerseyPatternTwoSr = renderer; break;
            case "jerseyLogo": jerseyLogoSr = renderer; break;
            case "shortsTorso": shortsTorsoSr = renderer; break;
            case "shortsTorsoPatternOne": shortsTorsoPatternOneSr = renderer; break;
            case "shortsTorsoPatternTwo": shortsTorsoPatternTwoSr = renderer; break;
            case "shortsLegLeft": shortsLegLeftSr = renderer; break;
            case "shortsLegLeftPatternOne": shortsLegLeftPatternOneSr = renderer; break;
            case "shortsLegLeftPatternTwo": shortsLegLeftPatternTwoSr = renderer; break;
            case "shortsLegRight": shortsLegRightSr = renderer; break;
            case "shortsLegRightPatternOne": shortsLegRightPatternOneSr = renderer; break;
            case "shortsLegRightPatternTwo": shortsLegRightPatternTwoSr = renderer; break;
            case "sockLeft": sockLeftSr = renderer; break;
            case "sockRight": sockRightSr = renderer; break;
            case "shoeLeft": shoesLeftSr = renderer; break;
            case "shoeRight": shoesRightSr = renderer; break;
            default: return false;
        }

        return true;
    }

    public void SetKit(KitData kit)
    {
        Kit = kit;
        if (kit is null)
        {
            return;
        }

        ContentDataManager c = Content;

        void Wear(SpriteRenderer? renderer, string part) => BallerDress.Paint(renderer, BallerDress.Kit(c, kit, part));

        Wear(jerseySr, "jersey");
        Wear(jerseyPatternOneSr, "jerseyPatternOne");
        Wear(jerseyPatternTwoSr, "jerseyPatternTwo");
        Wear(shortsTorsoSr, "shortsTorso");
        Wear(shortsTorsoPatternOneSr, "shortsTorsoPatternOne");
        Wear(shortsTorsoPatternTwoSr, "shortsTorsoPatternTwo");
        Wear(shortsLegLeftSr, "shortsLegLeft");
        Wear(shortsLegLeftPatternOneSr, "shortsLegLeftPatternOne");
        Wear(shortsLegLeftPatternTwoSr, "shortsLegLeftPatternTwo");
        Wear(shortsLegRightSr, "shortsLegRight");
        Wear(shortsLegRightPatternOneSr, "shortsLegRightPatternOne");
        Wear(shortsLegRightPatternTwoSr, "shortsLegRightPatternTwo");
        Wear(sockLeftSr, "sockLeft");
        Wear(sockRightSr, "sockRight");
    }

    /// <summary>The small logo on the jersey; a missing logo leaves the one drawn before.</summary>
    public void SetLogo(Sprite logo)
    {
        if (logo is null)
        {
            return;
        }

        Logo = logo;
        BallerDress.Paint(jerseyLogoSr, (logo, ColorF.White));
    }

    /// <summary>Of the accessories only the shoes are drawn; the far shoe darkened.</summary>
    public void SetAccessories(BallerAccessoriesData accessories)
    {
        Accessories = accessories;
        if (accessories is null)
        {
            return;
        }

        BallerDress.Paint(shoesLeftSr, BallerDress.Worn(Content, accessories, "shoeLeft"));
        BallerDress.Paint(shoesRightSr, BallerDress.Worn(Content, accessories, "shoeRight"));
    }

    /// <summary>Re-applies the accessories as they are: nothing new is drawn.</summary>
    public void RandomizeAccessories()
    {
        if (Accessories is not null)
        {
            SetAccessories(Accessories);
        }
    }
}
