/*
 * Lays out a three-page sheet of game art in fixed screen coordinates and hands the pages to a
 * pager. Build creates the camera, a header that stays outside the pages, then runs one builder
 * per page. The builders turn content tables into captioned cells through the table methods, and
 * PanelStrip places each list and returns the x for the next panel. Busts and showcased ballers
 * get their pieces from CatalogueBaller, while kit colours and ballers come from the game
 * database. Both the content and the game data services must therefore be registered before Build
 * runs.
 */
using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Input;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Presentation;

namespace BallGame.Scenes.Development;

/// <summary>
/// The development catalogue: every logo and the character, kit and colour tables drawn from the content
/// catalogue as the game colours them, with assembled ballers from the game database, on pages switched
/// with Left and Right. The first page holds a sample of everything; the others hold every entry.
/// </summary>
public static class CatalogueScene
{
    public const string Name = "catalogue";

    /// <summary>
    /// The pager looks a title up by page index, so this order has to match the order of the
    /// builders in Build.
    /// </summary>
    public static readonly string[] PageTitles = ["overview", "faces and bodies", "kits, shoes and colours"];

    /// <summary>Showcased ballers: a team of the database, which of its kits, and the roster place of the baller.</summary>
    private static readonly (int Team, int Kit, int Place)[] Showcase = [(1, 0, 0), (3, 2, 0), (5, 0, 1)];

    /// <summary>
    /// Indexed by the kit index of a showcase entry, so the order must follow the one
    /// GetKitFromIndex uses.
    /// </summary>
    private static readonly string[] KitNames = ["home", "road", "alt"];

    /// <summary>
    /// Bust compares these with the rig's part names, so a name that differs from the rig's drops
    /// that part from every bust. The order here has no effect, because Bust keeps the order in
    /// which the rig lists its parts.
    /// </summary>
    private static readonly string[] FaceParts = ["hairBack", "head", "eyes", "nose", "mouth", "facialHair", "hairFront", "ear"];

    private static readonly ColorF Background = new(0.1f, 0.11f, 0.15f);
    private static readonly ColorF TitleColor = new(0.93f, 0.94f, 0.97f);

    public static void Build(Scene scene)
    {
        ContentDataManager content = scene.Runtime.RequireService<ContentDataManager>();
        SceneObject camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera2D>(c =>
        {
            c.OrthographicSize = CatalogueSheet.CameraSize;
            c.BackgroundColor = Background;
        });

        // The header and the pager live on their own object, not on a page, so they stay active
        // when the pager switches pages off.
        SceneObject chrome = scene.CreateObject("Chrome");
        var header = new CatalogueSheet(chrome);
        header.Label("BallGame catalogue", 12, 8, 20, TitleColor);
        // Created empty because the pager writes the page number and title into it each time it
        // shows a page. Its x is the right margin, as the text is right-aligned.
        TextRenderer pageLabel = header.Label(string.Empty, CatalogueSheet.ScreenWidth - 12, 14, CatalogueSheet.LabelSize, CatalogueSheet.CaptionColor, TextAlignment.Right);

        // One builder makes one page, in page order. A new page needs an entry here and a title at
        // the same place in PageTitles; without the title the label shows only the page number.
        Action<CatalogueSheet, ContentDataManager>[] builders = [BuildOverview, BuildFacesAndBodies, BuildKits];
        var pages = new SceneObject[builders.Length];
        for (int i = 0; i < builders.Length; i++)
        {
            // All the pages are built up front and left as created; the pager's first Show
            // switches off every page but the first.
            pages[i] = scene.CreateObject($"Page {i + 1}");
            builders[i](new CatalogueSheet(pages[i]), content);
        }

        chrome.AddComponent<CataloguePager>(p =>
        {
            p.pages = pages;
            p.titles = PageTitles;
            p.pageLabel = pageLabel;
            // The pager's Awake stops with an error when it has no input map, so the map is set
            // here together with the pages, and not after the component is added.
            p.input = BuildInput();
        });
    }

    private static InputActionMap BuildInput()
    {
        var map = new InputActionMap("Catalogue");
        // The pager looks its actions up as "Previous" and "Next", so a rename has to be made in
        // both places.
        map.AddAction("Previous", InputActionType.Button, false, InputBinding.Of(Key.LeftArrow), InputBinding.Of(GamepadButton.DPadLeft));
        map.AddAction("Next", InputActionType.Button, false, InputBinding.Of(Key.RightArrow), InputBinding.Of(GamepadButton.DPadRight));
        return map;
    }

    private static void BuildOverview(CatalogueSheet sheet, ContentDataManager c)
    {
        // Logos across the top.
        sheet.Panel("logos", 8, 34, 1264, 134);
        var logos = c.logoList.Select(l => Cell(l.id, Piece("logo", l.logoBig, ColorF.White))).ToList();
        // Centres the row in the 1240 pixels between the panel's inner margins. Eight logos take 8
        // * 124 = 992, so the row starts at 20 + 248 / 2 = 144; ten fill the width exactly.
        sheet.Strip("Logo", logos, 20 + ((1240 - (logos.Count * 124)) / 2), 52, 124, 96, 1);

        // Left: a sample of each character and kit table, every row ending on the same edge.
        const int left = 940;
        // Each call's x comes from the panel before it, so the order of the calls is the order on
        // screen. A row is its cell height plus 36 tall, and the next starts 8 lower: 176 + 128 +
        // 36 + 8 = 348.
        int x = PanelStrip(sheet, "torsos", 8, 176, Torsos(c, 3), 64, 128, 2);
        x = PanelStrip(sheet, "heads", x, 176, Heads(c, 4), 68, 128, 2);
        PanelStrip(sheet, "hairs (on heads)", x, 176, Hairs(c, 4, skip: 1), 88, 128, 2, left);

        x = PanelStrip(sheet, "eyes", 8, 348, Eyes(c, 4), 36, 66, 4);
        x = PanelStrip(sheet, "noses", x, 348, Noses(c, 4), 36, 66, 4);
        x = PanelStrip(sheet, "mouths", x, 348, Mouths(c, 4), 36, 66, 4);
        x = PanelStrip(sheet, "ears", x, 348, Ears(c, 3), 36, 66, 4);
        PanelStrip(sheet, "facial hairs", x, 348, FacialHairs(c, 4, skip: 1), 56, 66, 2, left);

        x = PanelStrip(sheet, "hands (left, right)", 8, 458, Hands(c), 80, 56, 3);
        PanelStrip(sheet, "shoes", x, 458, Shoes(c, pairs: false), 80, 56, 2, left);

        // The last row ends at 558 + 118 + 36 = 712, the same bottom edge as the colours panel,
        // 484 + 228. Changing a cell height above means moving the rows below it.
        x = PanelStrip(sheet, "jersey patterns (kit base and primary)", 8, 558, JerseyPatterns(c), 64, 118, 2);
        PanelStrip(sheet, "shorts patterns", x, 558, ShortsPatterns(c), 66, 118, 2, left);

        // Right: the ballers, then the colour tables.
        sheet.Panel("ballers (default database)", 948, 176, 324, 300);
        // The numbers fit the panel above: three ballers at a pitch of 104 plus the floor's 12
        // extra pixels make 324, the panel's width, and the floor starts 6 to the left of 954, at
        // 948.
        BuildShowcase(sheet, c, 954, 194, 104, 262);
        sheet.Panel("colours", 948, 484, 324, 228);
        // Each table becomes a line of its own, so the five stand one under another. With swatches
        // of 12 a line takes 13 + 12 + 16 = 41 pixels, 205 in all, which ends at 707 inside the
        // panel.
        var lines = new[] { "itemColors", "skinColors", "eyeColors", "hairColors", "parquetColors" }.Select(t => new[] { t }).ToArray();
        Swatches(sheet, c, lines, 954, 502, 12, 14, hex: false);
    }

    private static void BuildFacesAndBodies(CatalogueSheet sheet, ContentDataManager c)
    {
        const int right = 1272;
        // A count of int.MaxValue makes Sample take the whole table, so the strip and its panel
        // grow with the content.
        int x = PanelStrip(sheet, "torsos", 8, 34, Torsos(c, int.MaxValue), 90, 144, 3);
        x = PanelStrip(sheet, "heads", x, 34, Heads(c, int.MaxValue), 96, 144, 3);
        PanelStrip(sheet, "limbs", x, 34, Limbs(c), 60, 144, 3, right);

        x = PanelStrip(sheet, "hairs (on heads)", 8, 222, Hairs(c, int.MaxValue, skip: 0), 88, 100, 2);
        PanelStrip(sheet, "facial hairs (on heads)", x, 222, FacialHairs(c, int.MaxValue, skip: 0), 80, 100, 2, right);

        x = PanelStrip(sheet, "eyes", 8, 366, Eyes(c, int.MaxValue), 52, 48, 5);
        x = PanelStrip(sheet, "noses", x, 366, Noses(c, int.MaxValue), 52, 48, 5);
        x = PanelStrip(sheet, "mouths", x, 366, Mouths(c, int.MaxValue), 52, 48, 5);
        x = PanelStrip(sheet, "ears", x, 366, Ears(c, int.MaxValue), 52, 48, 5);
        PanelStrip(sheet, "hands (left, right)", x, 366, Hands(c), 96, 48, 4, right);

        x = PanelStrip(sheet, "skin colours (busts)", 8, 458, SkinColors(c), 88, 100, 2);
        PanelStrip(sheet, "eye colours (round eyes)", x, 458, EyeColors(c), 52, 100, 5, right);
    }

    private static void BuildKits(CatalogueSheet sheet, ContentDataManager c)
    {
        const int right = 1272;
        int x = PanelStrip(sheet, "jersey patterns (kit base and primary)", 8, 34, JerseyPatterns(c), 96, 144, 3);
        PanelStrip(sheet, "plain kit layers (far side darkened)", x, 34, KitLayers(c), 60, 144, 2, right);

        x = PanelStrip(sheet, "shorts patterns", 8, 222, ShortsPatterns(c), 100, 100, 3);
        var logos = c.logoList.Select(l => Cell(l.id, Piece("logo", l.logoSmall, ColorF.White))).ToList();
        PanelStrip(sheet, "small logos", x, 222, logos, 60, 100, 4, right);

        PanelStrip(sheet, "shoes (near, far darkened)", 8, 366, Shoes(c, pairs: true), 120, 40, 2, right);

        // Tables sharing an inner array stand side by side on one line, which keeps the panel to
        // three lines.
        string[][] lines = [["itemColors"], ["skinColors", "hairColors"], ["eyeColors", "parquetColors"]];
        // The 65 is the height Swatches gives a line with hex labels at this swatch size, 13 + 20
        // + 32; a change to either has to be made in both.
        sheet.Panel("colour tables", 8, 450, 1264, 22 + (lines.Length * 65));
        Swatches(sheet, c, lines, 14, 468, 20, 56, hex: true);
    }

    /// <summary>
    /// A panel holding one strip of captioned cells; with <paramref name="right"/> the panel reaches that
    /// edge and the strip is centred in it. Returns the x where the next panel goes.
    /// </summary>
    private static int PanelStrip(CatalogueSheet sheet, string title, int x, int y, List<(IReadOnlyList<CataloguePiece>, string?)> cells, int pitch, int cellHeight, int scale, int? right = null)
    {
        int content = cells.Count * pitch;
        // Without a right edge the panel fits the wider of its strip and its title: four cells at
        // a pitch of 36 give 144 + 12 = 156, unless the title needs more. With an edge neither is
        // considered, so the row's contents must be chosen to fit what is left.
        int width = right is { } edge ? edge - x : Math.Max(content + 12, CatalogueSheet.LabelWidth(title) + 12);
        sheet.Panel(title, x, y, width, cellHeight + 36);
        // Half the spare width goes on each side of the strip, and of the 36 extra pixels of panel
        // height 18 lie above the cells and 18 below.
        sheet.Strip(title, cells, x + ((width - content) / 2), y + 18, pitch, cellHeight, scale);
        return x + width + 6;
    }

    /// <summary>
    /// The skin index moves three entries per torso (0, 3, 6) so that neighbours differ. It goes to
    /// GetSkinColor as it is; only looks made by Look are wrapped here.
    /// </summary>
    private static List<(IReadOnlyList<CataloguePiece>, string?)> Torsos(ContentDataManager c, int count) =>
        Sample(c.torsos, 0, count, (s, i) => Cell(ShortId(s, "torso-"), Piece("torso", s, c.GetSkinColor(i * 3))));

    private static List<(IReadOnlyList<CataloguePiece>, string?)> Heads(ContentDataManager c, int count) =>
        Sample(c.heads, 0, count, (h, i) => Cell(ShortId(h.sprite, "head-"), Piece("head", h.sprite, c.GetSkinColor((i * 2) + 1))));

    /// <summary>
    /// Drawn on busts, so the hair's back and front layers appear around a head. The index is the
    /// entry's own even after a skip: with skip 1 the first cell is hair 1, on skin 7 - 1 = 6. The
    /// remainder by 8 keeps the skin index between 0 and 7.
    /// </summary>
    private static List<(IReadOnlyList<CataloguePiece>, string?)> Hairs(ContentDataManager c, int count, int skip) =>
        Sample(c.hairs, skip, count, (h, i) => (Bust(c, Look(c, hair: i, hairColor: i * 3, skin: 7 - (i % 8), head: i)), ShortId(h.frontSprite, "hair-", "-front")));

    /// <summary>
    /// The skip also picks the drawing: 0 puts each facial hair on a bust, anything else shows the
    /// bare sprite in a hair colour. The two need different cell sizes, so a caller that changes
    /// its skip has to revisit its pitch.
    /// </summary>
    private static List<(IReadOnlyList<CataloguePiece>, string?)> FacialHairs(ContentDataManager c, int count, int skip) => skip == 0
        ? Sample(c.facialHairs, 0, count, (f, i) => (Bust(c, Look(c, hair: 1, hairColor: i * 2, skin: i + 1, head: i, facialHair: i)), ShortId(f.sprite, "facial-hair-")))
        : Sample(c.facialHairs, skip, count, (f, i) => Cell(ShortId(f.sprite, "facial-hair-"), Piece("facial hair", f.sprite, c.GetHairColor(i * 2))));

    /// <summary>
    /// Eye colour and skin advance at different rates, so entry 2 has eye colour 2 on skin 4. The
    /// eyes go through EyePieces because their colours are replaced by a paint action, not by a
    /// plain tint.
    /// </summary>
    private static List<(IReadOnlyList<CataloguePiece>, string?)> Eyes(ContentDataManager c, int count) =>
        Sample(c.eyes, 0, count, (s, i) => (EyePieces(c, s, i, i * 2), ShortId(s, "eyes-")));

    private static List<(IReadOnlyList<CataloguePiece>, string?)> Noses(ContentDataManager c, int count) =>
        Sample(c.noses, 0, count, (s, i) => Cell(ShortId(s, "nose-"), Piece("nose", s, c.GetSkinColor(i * 2))));

    private static List<(IReadOnlyList<CataloguePiece>, string?)> Mouths(ContentDataManager c, int count) =>
        Sample(c.mouths, 0, count, (s, i) => Cell(ShortId(s, "mouth-"), Piece("mouth", s, c.GetSkinColor(i * 2))));

    private static List<(IReadOnlyList<CataloguePiece>, string?)> Ears(ContentDataManager c, int count) =>
        Sample(c.ears, 0, count, (s, i) => Cell(ShortId(s, "ears-"), Piece("ear", s, c.GetSkinColor(i * 2))));

    /// <summary>Every eye colour in the first eyes, on one skin.</summary>
    private static List<(IReadOnlyList<CataloguePiece>, string?)> EyeColors(ContentDataManager c) =>
        c.eyeColors.Select((_, i) => (EyePieces(c, c.GetEyes(0), i, 3), (string?)i.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToList();

    /// <summary>Every skin colour on a bust, the face parts cycling so each shows on some skin.</summary>
    private static List<(IReadOnlyList<CataloguePiece>, string?)> SkinColors(ContentDataManager c) =>
        c.skinColors.Select((_, i) => (Bust(c, Look(c, hair: i + 1, hairColor: i, skin: i, head: i, eyes: i, eyeColor: i, nose: i, mouth: i, ears: i)),
            (string?)i.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToList();

    /// <summary>The limbs in one skin colour, upper and lower arm, then upper and lower leg.</summary>
    private static List<(IReadOnlyList<CataloguePiece>, string?)> Limbs(ContentDataManager c)
    {
        ColorF skin = c.GetSkinColor(2);
        return
        [
            Cell("up arm", Piece("upper arm", c.body.upperArm, skin)),
            Cell("lo arm", Piece("lower arm", c.body.lowerArm, skin)),
            Cell("up leg", Piece("upper leg", c.body.upperLeg, skin)),
            Cell("lo leg", Piece("lower leg", c.body.lowerLeg, skin)),
        ];
    }

    /// <summary>The plain kit layers in the first kit's base colour, right ones darkened.</summary>
    private static List<(IReadOnlyList<CataloguePiece>, string?)> KitLayers(ContentDataManager c)
    {
        (ColorF kit, _, _) = KitColors(c, 0);
        // The same factor darkens the right shoe and the right leg of the shorts patterns, so the
        // far side looks alike in all three panels.
        ColorF dark = kit * Utilities.darkenColor;
        return
        [
            Cell("jersey", Piece("jersey", c.body.jersey, kit)),
            Cell("shorts", Piece("shorts torso", c.body.shortsTorso, kit)),
            Cell("leg L", Piece("shorts leg left", c.body.shortsLegLeft, kit)),
            Cell("leg R", Piece("shorts leg right", c.body.shortsLegRight, dark)),
            Cell("sock L", Piece("sock left", c.body.sockLeft, kit)),
            Cell("sock R", Piece("sock right", c.body.sockRight, dark)),
        ];
    }

    /// <summary>
    /// The pattern's index also picks the kit, so successive patterns wear the home colours of
    /// successive teams, starting again when the teams run out.
    /// </summary>
    private static List<(IReadOnlyList<CataloguePiece>, string?)> JerseyPatterns(ContentDataManager c) =>
        Sample(c.jerseyPatterns, 0, int.MaxValue, (p, i) => (JerseyPattern(c, p, i), ShortId(p, "jersey-")));

    /// <summary>
    /// A pattern has three sprites but one caption, taken from the torso sprite: "shorts-x-torso"
    /// becomes "x".
    /// </summary>
    private static List<(IReadOnlyList<CataloguePiece>, string?)> ShortsPatterns(ContentDataManager c) =>
        Sample(c.shortsPatterns, 0, int.MaxValue, (p, i) => (ShortsPattern(c, p, i), ShortId(p.torsoSprite, "shorts-", "-torso")));

    /// <summary>Each pair of shoes: one shoe as it is, or the near shoe beside the far one, which is darkened.</summary>
    private static List<(IReadOnlyList<CataloguePiece>, string?)> Shoes(ContentDataManager c, bool pairs) =>
        c.shoes.Select(s => (pairs
            ? Pieces(new CataloguePiece("shoe left", s.sprite, Vector2.Zero, ColorF.White), new CataloguePiece("shoe right", s.sprite, new Vector2(s.sprite.Source.Width + 2, 0f), Utilities.darkenColor))
            : Pieces(Piece("shoe", s.sprite, ColorF.White)), pairs ? s.name : s.id)).ToList();

    /// <summary>Each hand pose as its left and right sprite side by side.</summary>
    private static List<(IReadOnlyList<CataloguePiece>, string?)> Hands(ContentDataManager c)
    {
        ColorF skin = c.GetSkinColor(3);
        var cells = new List<(IReadOnlyList<CataloguePiece>, string?)>();
        // Goes through the enum itself, so a pose added to HandPose gets a cell without a change
        // here, provided the hands data has sprites for it.
        foreach (HandPose pose in Enum.GetValues<HandPose>())
        {
            Sprite left = CatalogueBaller.Hand(c.hands, pose, left: true);
            Sprite right = CatalogueBaller.Hand(c.hands, pose, left: false);

            // Both stand on their top edge (the wrist) so a pair lines up as it hangs.
            var l = new CataloguePiece($"{pose} L", left, new Vector2(left.Pivot.X, -left.Pivot.Y), skin);
            // The left sprite's width plus a gap of 2 is where the right sprite's edge should
            // fall, and its pivot is added because pieces are placed by pivot. With a left width
            // of 10 and a right pivot of 4 the piece stands at 16, its edge at 12.
            var r = new CataloguePiece($"{pose} R", right, new Vector2(left.Source.Width + 2 + right.Pivot.X, -right.Pivot.Y), skin);
            cells.Add(([l, r], PoseName(pose)));
        }

        return cells;
    }

    /// <summary>
    /// Lower-casing is enough for one-word poses; a two-word name needs its own case, or SideFist
    /// would read "sidefist".
    /// </summary>
    private static string PoseName(HandPose pose) => pose switch
    {
        HandPose.SideFist => "side fist",
        HandPose.SideOpen => "side open",
        _ => pose.ToString().ToLowerInvariant(),
    };

    private static void BuildShowcase(CatalogueSheet sheet, ContentDataManager c, int x, int y, int pitch, int height)
    {
        GameDataManager data = c.Runtime.RequireService<GameDataManager>();
        List<TeamData> teams = data.teams;
        // The early return also protects the clamp below: with no teams its upper bound would be
        // -1, and Math.Clamp throws when the maximum is less than the minimum.
        if (teams.Count == 0)
        {
            sheet.Label("no teams in the game database", x, y, CatalogueSheet.LabelSize, CatalogueSheet.CaptionColor);
            return;
        }

        // The floor's top edge, 16 pixels above the bottom of the area: 194 + 262 - 16 = 440 on
        // the overview. The ballers and both label rows are placed from it.
        int floorY = y + height - 16;
        sheet.Rectangle("Floor", x - 6, floorY, (Showcase.Length * pitch) + 12, 12, c.GetParquetColor(1), -5);
        for (int i = 0; i < Showcase.Length; i++)
        {
            (int teamIndex, int kitIndex, int place) = Showcase[i];
            // A showcase entry past the end falls back to the last team, so a small database still
            // fills every place, possibly with the same team twice.
            TeamData team = teams[Math.Clamp(teamIndex, 0, teams.Count - 1)];
            BallerData baller = Baller(data, team, place);
            KitData kit = team.GetKitFromIndex(kitIndex);
            List<CataloguePiece> pieces = CatalogueBaller.Pieces(c, baller.appearance, baller.accessories, kit, c.GetLogo(team.logoId), HandPose.Open, sheet.Page.Runtime.Log);

            // Stand the rig's root on the floor's top edge, not the art's lowest pixel.
            (Vector2 min, Vector2 max) = CatalogueSheet.Bounds(pieces);
            // Piece positions are in art pixels with y up from the rig's root, drawn here at scale
            // 2. The cell's top is therefore twice max.Y above the floor: with max.Y at 60 it is
            // 440 - 120 = 320. Anything below the root, where min.Y is negative, makes the cell
            // reach past the floor's top edge.
            sheet.Cell($"Baller {i}", pieces, x + (i * pitch), floorY - ((int)max.Y * 2), pitch, (int)(max.Y - min.Y) * 2, 2, order: 20);
            sheet.Label($"{Utilities.ShownName(team.acronym, NameLimits.Acronym)} {KitNames[Math.Clamp(kitIndex, 0, 2)]}", x + (i * pitch) + (pitch / 2), floorY + 14, CatalogueSheet.LabelSize, CatalogueSheet.CaptionColor, TextAlignment.Center);
            sheet.Label(Utilities.ShownBallerName(baller), x + (i * pitch) + (pitch / 2), floorY + 26, CatalogueSheet.LabelSize, CatalogueSheet.CaptionColor, TextAlignment.Center);
        }
    }

    private static BallerData Baller(GameDataManager data, TeamData team, int place)
    {
        // The roster holds ids, not ballers. The count is checked first because clamping to an
        // empty roster would throw; the id is then null, and a default baller stands in whenever
        // the lookup finds none.
        string? id = team.ballers.Count > 0 ? team.ballers[Math.Clamp(place, 0, team.ballers.Count - 1)] : null;
        return data.GetBaller(id) ?? new BallerData();
    }

    /// <summary>Each line of colour tables side by side: a heading, then a swatch per entry (its index and hex below it when asked).</summary>
    private static void Swatches(CatalogueSheet sheet, ContentDataManager c, string[][] lines, int x, int y, int size, int pitch, bool hex)
    {
        foreach (string[] line in lines)
        {
            // Restarts at the left margin for each line, while y carries on down the sheet.
            int at = x;
            foreach (string name in line)
            {
                // Any name not listed falls through to the parquet table, so a new table needs its
                // own case here as well as its name in the callers' lines.
                ColorF[] colors = name switch
                {
                    "itemColors" => c.itemColors,
                    "skinColors" => c.skinColors,
                    "eyeColors" => c.eyeColors,
                    "hairColors" => c.hairColors,
                    _ => c.parquetColors,
                };
                sheet.Label($"{name} ({colors.Length})", at, y, CatalogueSheet.LabelSize, CatalogueSheet.CaptionColor);
                for (int i = 0; i < colors.Length; i++)
                {
                    int cellX = at + (i * pitch);
                    // Centres the swatch in its pitch, 18 pixels in for a size of 20 and a pitch
                    // of 56, and starts 13 below the heading.
                    sheet.Rectangle($"{name} {i}", cellX + ((pitch - size) / 2), y + 13, size, size, colors[i]);
                    if (hex)
                    {
                        sheet.Label($"{i}\n#{colors[i].ToHexRgb()}", cellX + (pitch / 2), y + 15 + size, CatalogueSheet.LabelSize, CatalogueSheet.CaptionColor, TextAlignment.Center);
                    }
                }

                // The extra pitch leaves one empty swatch place between this table and the next on
                // the line.
                at += (colors.Length * pitch) + pitch;
            }

            // The step covers heading, swatch and a gap, which is larger with hex on to make room
            // for the two-line label.
            y += hex ? 13 + size + 32 : 13 + size + 16;
        }
    }

    /// <summary>
    /// White leaves the sprite's own colours alone, since the paint action supplies both the eye
    /// colour and the skin tint.
    /// </summary>
    private static IReadOnlyList<CataloguePiece> EyePieces(ContentDataManager c, Sprite eyes, int eyeColor, int skin) =>
        Pieces(new CataloguePiece("eyes", eyes, Vector2.Zero, ColorF.White, CatalogueBaller.PaintEyes(c.GetEyeColor(eyeColor), c.GetSkinColor(skin))));

    /// <summary>A pattern on the plain jersey, in a kit of the database (or two item colours when it has none).</summary>
    private static IReadOnlyList<CataloguePiece> JerseyPattern(ContentDataManager c, Sprite pattern, int i)
    {
        (ColorF baseColor, ColorF primary, _) = KitColors(c, i);
        return Pieces(Piece("jersey", c.body.jersey, baseColor), Piece("pattern", pattern, primary));
    }

    /// <summary>The shorts' torso and both legs with one pattern layer, the far leg darkened as on a baller.</summary>
    private static IReadOnlyList<CataloguePiece> ShortsPattern(ContentDataManager c, ShortsPatternData pattern, int i)
    {
        (ColorF baseColor, ColorF primary, _) = KitColors(c, i);
        RigData rig = c.rig;
        // Both leg joints are taken relative to the hip, which puts the torso at the cell's
        // origin. A hip at (0, 40) and a left joint at (3, 38) place the left leg at (3, -2).
        Vector2 hip = rig.GetJoint("hip");
        Vector2 left = rig.GetJoint("hipLeft") - hip, right = rig.GetJoint("hipRight") - hip;
        ColorF dark = Utilities.darkenColor;
        return
        [
            new("leg right", c.body.shortsLegRight, right, baseColor * dark),
            new("leg right pattern", pattern.rightLegSprite, right, primary * dark),
            new("torso", c.body.shortsTorso, Vector2.Zero, baseColor),
            new("torso pattern", pattern.torsoSprite, Vector2.Zero, primary),
            new("leg left", c.body.shortsLegLeft, left, baseColor),
            new("leg left pattern", pattern.leftLegSprite, left, primary),
        ];
    }

    /// <summary>The base, primary and secondary colour of a kit of the database, picked by <paramref name="i"/>.</summary>
    private static (ColorF Base, ColorF Primary, ColorF Secondary) KitColors(ContentDataManager c, int i)
    {
        List<TeamData> teams = c.Runtime.RequireService<GameDataManager>().teams;
        if (teams.Count == 0)
        {
            // Navy, gold and white in the shipped table.
            return (c.GetItemColor(16), c.GetItemColor(9), c.GetItemColor(0));
        }

        // Wraps round the teams, so with four teams index 5 uses the home kit of team 1. The kit
        // stores indices into the item colours, which are looked up here.
        KitData kit = teams[i % teams.Count].homeKit;
        return (c.GetItemColor(kit.baseColor), c.GetItemColor(kit.primaryColor), c.GetItemColor(kit.secondaryColor));
    }

    /// <summary>The head and its face parts as a baller of that look wears them, the head's pivot at the origin.</summary>
    private static IReadOnlyList<CataloguePiece> Bust(ContentDataManager c, CharacterAppearanceData look)
    {
        // Assembles a whole baller with default kit and accessories and then keeps the face parts,
        // so layering and tinting come from the same path as the showcased ballers.
        List<CataloguePiece> all = CatalogueBaller.Pieces(c, look, new BallerAccessoriesData(), new KitData(), null, HandPose.Open, c.Log);
        // CataloguePiece is a struct, so when no head was drawn the default piece gives a position
        // of zero and the parts keep their places on the rig.
        Vector2 neck = all.FirstOrDefault(p => p.Name == "head").At;
        return all.Where(p => FaceParts.Contains(p.Name)).Select(p => p with { At = p.At - neck }).ToList();
    }

    /// <summary>A look for a sample cell; an index past its table's end wraps round to the start.</summary>
    private static CharacterAppearanceData Look(ContentDataManager c, int hair = 0, int hairColor = 0, int skin = 0, int head = 0, int facialHair = 0, int eyes = 0, int eyeColor = 0, int nose = 0, int mouth = 0, int ears = 0) => new()
    {
        hair = Wrap(hair, c.hairs.Length),
        hairColor = Wrap(hairColor, c.hairColors.Length),
        facialHairColor = Wrap(hairColor, c.hairColors.Length),
        skinColor = Wrap(skin, c.skinColors.Length),
        head = Wrap(head, c.heads.Length),
        facialHair = Wrap(facialHair, c.facialHairs.Length),
        eyes = Wrap(eyes, c.eyes.Length),
        eyeColor = Wrap(eyeColor, c.eyeColors.Length),
        nose = Wrap(nose, c.noses.Length),
        mouth = Wrap(mouth, c.mouths.Length),
        ears = Wrap(ears, c.ears.Length),
    };

    /// <summary>
    /// Handles indices on both sides of the table: for a length of 8, 10 becomes 2 and -1 becomes
    /// 7. An empty table gives 0, which avoids a division by zero but is not a valid entry of that
    /// table.
    /// </summary>
    private static int Wrap(int index, int length) => length > 0 ? ((index % length) + length) % length : 0;

    private static CataloguePiece Piece(string name, Sprite sprite, ColorF color) => CataloguePiece.Of(name, sprite, color);

    private static IReadOnlyList<CataloguePiece> Pieces(params CataloguePiece[] pieces) => pieces;

    /// <summary>Up to <paramref name="count"/> cells from entry <paramref name="skip"/> on; the cell maker gets each entry's own index.</summary>
    private static List<(IReadOnlyList<CataloguePiece>, string?)> Sample<T>(IReadOnlyList<T> table, int skip, int count, Func<T, int, (IReadOnlyList<CataloguePiece>, string?)> cell) =>
        table.Skip(skip).Take(count).Select((entry, i) => cell(entry, skip + i)).ToList();

    /// <summary>
    /// Takes the caption first so that the pieces can be a params list; the tuple it returns has
    /// them the other way round, as Strip expects.
    /// </summary>
    private static (IReadOnlyList<CataloguePiece>, string?) Cell(string? caption, params CataloguePiece[] pieces) => (pieces, caption);

    /// <summary>The sprite's file name without the table's prefix and suffix: "Art/Hairs/hair-afro-front.svg" is "afro".</summary>
    private static string ShortId(Sprite sprite, string prefix, string suffix = "")
    {
        string id = Path.GetFileNameWithoutExtension(sprite.Name);
        // Prefix and suffix are removed only when present, so a sprite that doesn't follow the
        // naming pattern keeps its file name as the caption.
        if (id.StartsWith(prefix, StringComparison.Ordinal))
        {
            id = id[prefix.Length..];
        }

        return suffix.Length > 0 && id.EndsWith(suffix, StringComparison.Ordinal) ? id[..^suffix.Length] : id;
    }
}
