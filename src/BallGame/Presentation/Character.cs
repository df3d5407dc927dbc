using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;

namespace BallGame.Presentation;

/// <summary>
/// The baller's body and face: skin-coloured limbs, torso and head, the face parts placed at the head's
/// offsets, the hair in its colour, the eyes through the colour replacement (eye white, iris and
/// highlight replaced, the rest tinted with the skin), and the body scaled by height. Every index goes
/// through the catalogue's clamping lookups, so a damaged record draws and is never rewritten.
/// </summary>
public sealed class Character : Component
{
    /// <summary>The first key colour of the eyes: the eye white, a little warm.</summary>
    public static readonly ColorF EyeWhite = new(1f, 0.9f, 0.9f, 1f);

    /// <summary>The editor's count of heights: a random look stays inside what the editor can make.</summary>
    public const int HeightCount = 10;

    /// <summary>The drawn body's root, scaled by height.</summary>
    public Transform2D? rootTr;

    public SpriteRenderer? torsoSr;
    public SpriteRenderer? headSr;
    public SpriteRenderer? eyesSr;
    public SpriteRenderer? noseSr;
    public SpriteRenderer? mouthSr;
    public SpriteRenderer? earSr;
    public SpriteRenderer? hairBackSr;
    public SpriteRenderer? hairFrontSr;
    public SpriteRenderer? facialHairSr;
    public SpriteRenderer? armLeftUpperSr;
    public SpriteRenderer? armLeftLowerSr;
    public SpriteRenderer? handLeftSr;
    public SpriteRenderer? armRightUpperSr;
    public SpriteRenderer? armRightLowerSr;
    public SpriteRenderer? handRightSr;
    public SpriteRenderer? legLeftUpperSr;
    public SpriteRenderer? legLeftLowerSr;
    public SpriteRenderer? legRightUpperSr;
    public SpriteRenderer? legRightLowerSr;

    /// <summary>The catalogue to draw from; the running one when not set.</summary>
    public ContentDataManager? content;

    // Face parts move with the head's offsets; the bone each hangs on sits at the head's pivot.
    private readonly List<(RigPartData Part, Transform2D Transform, Vector2 BoneRest)> placed = new();

    public CharacterAppearanceData? Appearance { get; private set; }

    public HandPose LeftHandPose { get; private set; } = HandPose.Open;

    public HandPose RightHandPose { get; private set; } = HandPose.Open;

    private ContentDataManager Content => content ?? ContentDataManager.Of(Runtime);

    /// <summary>Takes the renderer of the rig part <paramref name="part"/> if it is one of the body's or face's; false otherwise.</summary>
    public bool TryAssign(string part, SpriteRenderer renderer)
    {
        switch (part)
        {
            case "torso": torsoSr = renderer; break;
            case "head": headSr = renderer; break;
            case "eyes": eyesSr = renderer; break;
            case "nose": noseSr = renderer; break;
            case "mouth": mouthSr = renderer; break;
            case "ear": earSr = renderer; break;
            case "hairBack": hairBackSr = renderer; break;
            case "hairFront": hairFrontSr = renderer; break;
            case "facialHair": facialHairSr = renderer; break;
            case "armLeftUpper": armLeftUpperSr = renderer; break;
            case "armLeftLower": armLeftLowerSr = renderer; break;
            case "handLeft": handLeftSr = renderer; break;
            case "armRightUpper": armRightUpperSr = renderer; break;
            case "armRightLower": armRightLowerSr = renderer; break;
            case "handRight": handRightSr = renderer; break;
            case "legLeftUpper": legLeftUpperSr = renderer; break;
            case "legLeftLower": legLeftLowerSr = renderer; break;
            case "legRightUpper": legRightUpperSr = renderer; break;
            case "legRightLower": legRightLowerSr = renderer; break;
            default: return false;
        }

        return true;
    }

    /// <summary>
    /// Remembers a part whose place depends on the head (its rig position minus <paramref name="boneRest"/>,
    /// the rest position of the bone it hangs on, both in art pixels).
    /// </summary>
    public void AddPlacedPart(RigPartData part, Transform2D transform, Vector2 boneRest) => placed.Add((part, transform, boneRest));

    public void SetHandPose(HandSide side, HandPose pose)
    {
        // A range check, not Enum.IsDefined, which may allocate in code not yet optimised.
        if (pose is < HandPose.Fist or > HandPose.SideOpen)
        {
            return;
        }

        if (side is HandSide.Left or HandSide.Both)
        {
            LeftHandPose = pose;
        }

        if (side is HandSide.Right or HandSide.Both)
        {
            RightHandPose = pose;
        }

        HandsData hands = Content.hands;
        SetSprite(handLeftSr, Hand(hands, LeftHandPose, left: true));
        SetSprite(handRightSr, Hand(hands, RightHandPose, left: false));
    }

    /// <summary>The hand sprite of a pose; an unknown pose draws the open hand.</summary>
    public static Sprite Hand(HandsData hands, HandPose pose, bool left) => pose switch
    {
        HandPose.Fist => left ? hands.fistLSprite : hands.fistRSprite,
        HandPose.SideFist => left ? hands.sideFistLSprite : hands.sideFistRSprite,
        HandPose.SideOpen => left ? hands.sideOpenLSprite : hands.sideOpenRSprite,
        _ => left ? hands.openLSprite : hands.openRSprite,
    };

    /// <summary>The body's scale for a height: 0 and below (0.96, 0.92), 10 and above (1.04, 1.08).</summary>
    public static Vector3 HeightScale(int height)
    {
        float t = Math.Clamp(height * 0.1f, 0f, 1f);
        return new Vector3(0.96f + (0.08f * t), 0.92f + (0.16f * t), 1f);
    }

    /// <summary>Builds body and face from the record.</summary>
    public void SetAppearance(CharacterAppearanceData appearance)
    {
        if (appearance is null)
        {
            return;
        }

        Appearance = appearance;
        if (rootTr is not null)
        {
            rootTr.LocalScale = HeightScale(appearance.height);
        }

        ContentDataManager c = Content;
        void Wear(SpriteRenderer? renderer, string part) =>
            BallerDress.Paint(renderer, BallerDress.Look(c, appearance, part, LeftHandPose, RightHandPose));

        Wear(torsoSr, "torso");
        Wear(headSr, "head");
        Wear(noseSr, "nose");
        Wear(mouthSr, "mouth");
        Wear(earSr, "ear");
        Wear(hairBackSr, "hairBack");
        Wear(hairFrontSr, "hairFront");
        Wear(facialHairSr, "facialHair");
        Wear(armLeftUpperSr, "armLeftUpper");
        Wear(armLeftLowerSr, "armLeftLower");
        Wear(armRightUpperSr, "armRightUpper");
        Wear(armRightLowerSr, "armRightLower");
        Wear(legLeftUpperSr, "legLeftUpper");
        Wear(legLeftLowerSr, "legLeftLower");
        Wear(legRightUpperSr, "legRightUpper");
        Wear(legRightLowerSr, "legRightLower");
        Wear(handLeftSr, "handLeft");
        Wear(handRightSr, "handRight");

        if (eyesSr is not null)
        {
            Wear(eyesSr, "eyes");
            BallerDress.PaintEyes(eyesSr, c.GetEyeColor(appearance.eyeColor), c.GetSkinColor(appearance.skinColor));
        }

        HeadData head = c.GetHead(appearance.head);
        foreach ((RigPartData part, Transform2D tr, Vector2 boneRest) in placed)
        {
            Vector2 local = (c.rig.GetPosition(part, head) - boneRest) * Utilities.pixelUnit;
            tr.LocalPosition = new Vector3(local, tr.LocalPosition.Z);
        }
    }

    /// <summary>
    /// Fills <paramref name="appearance"/> with a random look inside every table and shows it; the beard takes
    /// the hair's colour, and the eyebrows and the male flag are left as they are.
    /// </summary>
    public void RandomizeAppearance(CharacterAppearanceData appearance)
    {
        if (appearance is null)
        {
            return;
        }

        ContentDataManager c = Content;

        appearance.height = Random.Range(0, HeightCount);
        appearance.torso = Random.Range(0, c.torsos.Length);
        appearance.skinColor = Random.Range(0, c.skinColors.Length);
        appearance.head = Random.Range(0, c.heads.Length);
        appearance.eyes = Random.Range(0, c.eyes.Length);
        appearance.eyeColor = Random.Range(0, c.eyeColors.Length);
        appearance.nose = Random.Range(0, c.noses.Length);
        appearance.mouth = Random.Range(0, c.mouths.Length);
        appearance.ears = Random.Range(0, c.ears.Length);
        appearance.hair = Random.Range(0, c.hairs.Length);
        appearance.hairColor = Random.Range(0, c.hairColors.Length);
        appearance.facialHair = Random.Range(0, c.facialHairs.Length);
        appearance.facialHairColor = appearance.hairColor;
        SetAppearance(appearance);
    }

    private static void SetSprite(SpriteRenderer? renderer, Sprite sprite)
    {
        if (renderer is not null && !ReferenceEquals(renderer.Sprite, sprite))
        {
            renderer.Sprite = sprite;
        }
    }
}
