using BallGame.Core;
using BallGame.Engine.Diagnostics;
using BallGame.Engine.Rendering;
using BallGame.Presentation;

namespace BallGame.Scenes;

/// <summary>
/// A standing baller as catalogue pieces: every part of the catalogue's rig at its joint, in the rig's
/// draw order, with the sprite and colour the record, the kit and the team give it.
/// </summary>
public static class CatalogueBaller
{
    /// <summary>The first key colour of the eyes: the eye white, a little warm.</summary>
    public static readonly ColorF EyeWhite = Character.EyeWhite;

    public static List<CataloguePiece> Pieces(ContentDataManager content, CharacterAppearanceData look, BallerAccessoriesData worn, KitData kit, LogoData? logo, HandPose pose, DebugLog log)
    {
        RigData rig = content.rig;
        HeadData head = content.GetHead(look.head);
        var pieces = new List<CataloguePiece>(rig.parts.Count);
        foreach (RigPartData part in rig.parts)
        {
            if (Dress(content, part.name, look, worn, kit, logo, pose) is not { } dressed)
            {
                log.Warning($"Catalogue scene: rig part '{part.name}' has no sprite here; it is not drawn.");
                continue;
            }

            pieces.Add(new CataloguePiece(part.name, dressed.Sprite, rig.GetPosition(part, head), dressed.Color, dressed.Paint));
        }

        return pieces;
    }

    /// <summary>The eyes as the game draws them: eye white, iris and highlight replaced, the rest tinted with the skin.</summary>
    public static Action<SpriteRenderer> PaintEyes(ColorF eyeColor, ColorF skin) =>
        r => Utilities.AssignReplaceColorsTint(r, EyeWhite, eyeColor, ColorF.White, skin);

    public static Sprite Hand(HandsData hands, HandPose pose, bool left) => Character.Hand(hands, pose, left);

    private static (Sprite Sprite, ColorF Color, Action<SpriteRenderer>? Paint)? Dress(
        ContentDataManager c, string part, CharacterAppearanceData look, BallerAccessoriesData worn, KitData kit, LogoData? logo, HandPose pose)
    {
        ColorF skin = c.GetSkinColor(look.skinColor);
        ColorF hair = c.GetHairColor(look.hairColor);
        ColorF baseColor = c.GetItemColor(kit.baseColor);
        ColorF primary = c.GetItemColor(kit.primaryColor);
        ColorF secondary = c.GetItemColor(kit.secondaryColor);
        ColorF dark = Utilities.darkenColor;
        BodyData body = c.body;
        HeadData head = c.GetHead(look.head);
        ShortsPatternData shortsOne = c.GetShortsPattern(kit.shortsPatternOne);
        ShortsPatternData shortsTwo = c.GetShortsPattern(kit.shortsPatternTwo);
        Sprite shoes = c.GetShoes(worn.shoes).sprite;

        return part switch
        {
            "armRightUpper" or "armLeftUpper" => (body.upperArm, skin, null),
            "armRightLower" or "armLeftLower" => (body.lowerArm, skin, null),
            "handRight" => (Hand(c.hands, pose, left: false), skin, null),
            "handLeft" => (Hand(c.hands, pose, left: true), skin, null),
            "legRightUpper" or "legLeftUpper" => (body.upperLeg, skin, null),
            "legRightLower" or "legLeftLower" => (body.lowerLeg, skin, null),
            "torso" => (c.GetTorso(look.torso), skin, null),
            "head" => (head.sprite, skin, null),
            "eyes" => (c.GetEyes(look.eyes), ColorF.White, PaintEyes(c.GetEyeColor(look.eyeColor), skin)),
            "nose" => (c.GetNose(look.nose), skin, null),
            "mouth" => (c.GetMouth(look.mouth), skin, null),
            "ear" => (c.GetEars(look.ears), skin, null),
            "hairBack" => (c.GetHair(look.hair).backSprite, hair, null),
            "hairFront" => (c.GetHair(look.hair).frontSprite, hair, null),
            "facialHair" => (c.GetFacialHair(look.facialHair).sprite, c.GetHairColor(look.facialHairColor), null),
            "jersey" => (body.jersey, baseColor, null),
            "jerseyPatternOne" => (c.GetJerseyPattern(kit.jerseyPatternOne), primary, null),
            "jerseyPatternTwo" => (c.GetJerseyPattern(kit.jerseyPatternTwo), secondary, null),
            "jerseyLogo" => (logo?.logoSmall ?? Sprite.Empty(), ColorF.White, null),
            "shortsTorso" => (body.shortsTorso, baseColor, null),
            "shortsTorsoPatternOne" => (shortsOne.torsoSprite, primary, null),
            "shortsTorsoPatternTwo" => (shortsTwo.torsoSprite, secondary, null),
            "shortsLegLeft" => (body.shortsLegLeft, baseColor, null),
            "shortsLegLeftPatternOne" => (shortsOne.leftLegSprite, primary, null),
            "shortsLegLeftPatternTwo" => (shortsTwo.leftLegSprite, secondary, null),

            // The far leg's kit is darker so the two legs read apart.
            "shortsLegRight" => (body.shortsLegRight, baseColor * dark, null),
            "shortsLegRightPatternOne" => (shortsOne.rightLegSprite, primary * dark, null),
            "shortsLegRightPatternTwo" => (shortsTwo.rightLegSprite, secondary * dark, null),
            "sockLeft" => (body.sockLeft, baseColor, null),
            "sockRight" => (body.sockRight, baseColor * dark, null),
            "shoeLeft" => (shoes, ColorF.White, null),
            "shoeRight" => (shoes, dark, null),
            _ => null,
        };
    }
}
