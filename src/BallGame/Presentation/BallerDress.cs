using BallGame.Core;
using BallGame.Engine.Rendering;

namespace BallGame.Presentation;

/// <summary>
/// What each part of the catalogue's rig wears, as a sprite and a colour from the baller's look, kit and
/// shoes, every index through the catalogue's clamping lookups. The court's ballers paint from it
/// (<see cref="Character"/>, <see cref="BallerKit"/>) and the catalogue sheet lays it out, so the sheet
/// shows what the game draws. Everything on the far (right) leg is darkened so the two legs read apart.
/// </summary>
public static class BallerDress
{
    /// <summary>
    /// A body or face part in the look's skin, hair and tables, the hands in their poses; the eyes come
    /// white, since their colours go in by key replacement (<see cref="PaintEyes"/>). Null for a part
    /// that is not the look's.
    /// </summary>
    public static (Sprite Sprite, ColorF Color)? Look(ContentDataManager c, CharacterAppearanceData look, string part, HandPose leftHand, HandPose rightHand)
    {
        BodyData body = c.body;
        ColorF skin = c.GetSkinColor(look.skinColor);
        return part switch
        {
            "torso" => (c.GetTorso(look.torso), skin),
            "head" => (c.GetHead(look.head).sprite, skin),
            "eyes" => (c.GetEyes(look.eyes), ColorF.White),
            "nose" => (c.GetNose(look.nose), skin),
            "mouth" => (c.GetMouth(look.mouth), skin),
            "ear" => (c.GetEars(look.ears), skin),
            "hairBack" => (c.GetHair(look.hair).backSprite, c.GetHairColor(look.hairColor)),
            "hairFront" => (c.GetHair(look.hair).frontSprite, c.GetHairColor(look.hairColor)),
            "facialHair" => (c.GetFacialHair(look.facialHair).sprite, c.GetHairColor(look.facialHairColor)),
            "armLeftUpper" or "armRightUpper" => (body.upperArm, skin),
            "armLeftLower" or "armRightLower" => (body.lowerArm, skin),
            "legLeftUpper" or "legRightUpper" => (body.upperLeg, skin),
            "legLeftLower" or "legRightLower" => (body.lowerLeg, skin),
            "handLeft" => (Character.Hand(c.hands, leftHand, left: true), skin),
            "handRight" => (Character.Hand(c.hands, rightHand, left: false), skin),
            _ => null,
        };
    }

    /// <summary>
    /// A part of the kit: jersey, shorts and socks in its base colour, the two pattern layers in its
    /// primary and secondary colours. Null for a part that is not the kit's (the logo and shoes included).
    /// </summary>
    public static (Sprite Sprite, ColorF Color)? Kit(ContentDataManager c, KitData kit, string part)
    {
        BodyData body = c.body;
        ColorF dark = Utilities.darkenColor;
        ColorF baseColor = c.GetItemColor(kit.baseColor);
        ColorF primary = c.GetItemColor(kit.primaryColor);
        ColorF secondary = c.GetItemColor(kit.secondaryColor);
        return part switch
        {
            "jersey" => (body.jersey, baseColor),
            "jerseyPatternOne" => (c.GetJerseyPattern(kit.jerseyPatternOne), primary),
            "jerseyPatternTwo" => (c.GetJerseyPattern(kit.jerseyPatternTwo), secondary),
            "shortsTorso" => (body.shortsTorso, baseColor),
            "shortsTorsoPatternOne" => (c.GetShortsPattern(kit.shortsPatternOne).torsoSprite, primary),
            "shortsTorsoPatternTwo" => (c.GetShortsPattern(kit.shortsPatternTwo).torsoSprite, secondary),
            "shortsLegLeft" => (body.shortsLegLeft, baseColor),
            "shortsLegLeftPatternOne" => (c.GetShortsPattern(kit.shortsPatternOne).leftLegSprite, primary),
            "shortsLegLeftPatternTwo" => (c.GetShortsPattern(kit.shortsPatternTwo).leftLegSprite, secondary),
            "shortsLegRight" => (body.shortsLegRight, baseColor * dark),
            "shortsLegRightPatternOne" => (c.GetShortsPattern(kit.shortsPatternOne).rightLegSprite, primary * dark),
            "shortsLegRightPatternTwo" => (c.GetShortsPattern(kit.shortsPatternTwo).rightLegSprite, secondary * dark),
            "sockLeft" => (body.sockLeft, baseColor),
            "sockRight" => (body.sockRight, baseColor * dark),
            _ => null,
        };
    }

    /// <summary>The shoes, the one accessory drawn; null for any other part.</summary>
    public static (Sprite Sprite, ColorF Color)? Worn(ContentDataManager c, BallerAccessoriesData worn, string part) => part switch
    {
        "shoeLeft" => (c.GetShoes(worn.shoes).sprite, ColorF.White),
        "shoeRight" => (c.GetShoes(worn.shoes).sprite, Utilities.darkenColor),
        _ => null,
    };

    /// <summary>The eyes as the game draws them: eye white, iris and highlight replaced, the rest tinted with the skin.</summary>
    public static void PaintEyes(SpriteRenderer renderer, ColorF eyeColor, ColorF skin) =>
        Utilities.AssignReplaceColorsTint(renderer, Character.EyeWhite, eyeColor, ColorF.White, skin);

    /// <summary>Puts a part's sprite and colour on its renderer; a missing renderer or part changes nothing.</summary>
    public static void Paint(SpriteRenderer? renderer, (Sprite Sprite, ColorF Color)? dress)
    {
        if (renderer is not null && dress is { } d)
        {
            renderer.Sprite = d.Sprite;
            renderer.Color = d.Color;
        }
    }
}
