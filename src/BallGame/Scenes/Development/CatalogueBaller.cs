using BallGame.Core;
using BallGame.Engine.Diagnostics;
using BallGame.Engine.Rendering;
using BallGame.Presentation;

namespace BallGame.Scenes.Development;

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
        r => BallerDress.PaintEyes(r, eyeColor, skin);

    public static Sprite Hand(HandsData hands, HandPose pose, bool left) => Character.Hand(hands, pose, left);

    /// <summary>What the game's ballers wear on the part, with both hands in <paramref name="pose"/>; the logo is the team's small one.</summary>
    private static (Sprite Sprite, ColorF Color, Action<SpriteRenderer>? Paint)? Dress(
        ContentDataManager c, string part, CharacterAppearanceData look, BallerAccessoriesData worn, KitData kit, LogoData? logo, HandPose pose)
    {
        if (part == "jerseyLogo")
        {
            return (logo?.logoSmall ?? Sprite.Empty(), ColorF.White, null);
        }

        if ((BallerDress.Look(c, look, part, pose, pose) ?? BallerDress.Kit(c, kit, part) ?? BallerDress.Worn(c, worn, part)) is not { } dress)
        {
            return null;
        }

        Action<SpriteRenderer>? paint = part == "eyes" ? PaintEyes(c.GetEyeColor(look.eyeColor), c.GetSkinColor(look.skinColor)) : null;
        return (dress.Sprite, dress.Color, paint);
    }
}
