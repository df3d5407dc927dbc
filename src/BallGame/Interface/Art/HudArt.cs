using BallGame.Engine.Rendering;

namespace BallGame.Interface.Art;

/// <summary>
/// The match HUD's pixel-art pieces, drawn in code in the menus' style: the title badges in the game's
/// own lettering, the score swoosh's banner, the action button (up and pressed) with its icon, and the
/// pause icon. Pieces that take a team colour are drawn in greys so the image colour shades them.
/// Each runtime keeps the ones it drew (<see cref="HudSprites"/>).
/// </summary>
public static class HudArt
{
    /// <summary>Image pixels per art pixel of the title badges (shown at 1.5 times, so 3 on screen).</summary>
    public const int TitleScale = 2;

    public const int SwooshScale = 2;

    private static readonly ColorF Ink = new(0.05f, 0.06f, 0.09f);
    private static readonly ColorF Shadow = new(0.02f, 0.03f, 0.06f, 0.85f);
    private static readonly ColorF BannerTop = ColorF.FromBytes(0x2E, 0x4A, 0x8E);
    private static readonly ColorF BannerBody = ColorF.FromBytes(0x1E, 0x35, 0x70);
    private static readonly ColorF BannerLow = ColorF.FromBytes(0x10, 0x1C, 0x3C);

    public static readonly ColorF Gold = ColorF.FromBytes(0xFF, 0xC0, 0x14);
    public static readonly ColorF Flame = ColorF.FromBytes(0xFF, 0x6A, 0x1E);
    public static readonly ColorF Alarm = ColorF.FromBytes(0xF0, 0x3C, 0x3C);
    public static readonly ColorF Sky = ColorF.FromBytes(0x8C, 0xD8, 0xFF);
    public static readonly ColorF Chalk = ColorF.FromBytes(0xE8, 0xEC, 0xF4);

    /// <summary>What each title badge says, in the order of the HUD's title icons.</summary>
    public static readonly (string Caption, string Text, ColorF Color)[] Titles =
    {
        ("", "2 POINTS", Gold),
        ("", "3 POINTS!", Gold),
        ("", "SLAM DUNK!", Flame),
        ("", "BUZZER BEATER!", Gold),
        ("VIOLATION", "OUT OF BOUNDS", Alarm),
        ("VIOLATION", "TRAVELLING", Alarm),
        ("", "TIP-OFF", Sky),
        ("", "1ST QUARTER", Sky),
        ("", "2ND QUARTER", Sky),
        ("", "3RD QUARTER", Sky),
        ("", "4TH QUARTER", Sky),
        ("", "OVERTIME", Sky),
        ("END OF THE", "1ST QUARTER", Chalk),
        ("END OF THE", "2ND QUARTER", Chalk),
        ("END OF THE", "3RD QUARTER", Chalk),
        ("END OF THE", "4TH QUARTER", Chalk),
        ("END OF", "OVERTIME", Chalk),
    };

    /// <summary>
    /// Big two-tone capitals with a drop shadow and an ink outline on a leaning navy banner striped in
    /// the badge's colour; a caption, when there is one, on a tab above it.
    /// </summary>
    /// <remarks>Its size comes from the lettering's measure; its pixels are drawn when first read, so a match that is never shown draws none.</remarks>
    internal static Sprite TitleBadge(string name, string caption, string text, ColorF color)
    {
        const int size = 2, capRows = 7 * size, padX = 12, padY = 5, slant = 8, margin = 3;
        int textWidth = PixelCanvas.TextWidth(text, size);
        int bannerW = textWidth + (2 * padX) + slant;
        int bannerH = capRows + (2 * padY);
        int tabH = caption.Length > 0 ? 11 : 0;
        int tabW = caption.Length > 0 ? PixelCanvas.TextWidth(caption, 1) + 10 : 0;
        return PixelCanvas.Deferred(name, bannerW + (2 * margin), tabH + bannerH + (2 * margin) + 2, TitleScale, cv =>
        {
            int bx = margin, by = margin + tabH;

            for (int y = 0; y < bannerH; y++)
            {
                int lean = slant * (bannerH - 1 - y) / (bannerH - 1);
                ColorF c = y < 2 ? BannerTop : y >= bannerH - 4 ? BannerLow : BannerBody;
                cv.Fill(bx + lean, by + y, bannerW - slant, 1, c);
            }

            // The badge's colour runs along the banner's foot.
            for (int y = bannerH - 3; y < bannerH - 1; y++)
            {
                int lean = slant * (bannerH - 1 - y) / (bannerH - 1);
                cv.Fill(bx + lean + 2, by + y, bannerW - slant - 4, 1, color * 0.85f);
            }

            if (tabH > 0)
            {
                int tx = margin + ((bannerW - tabW) / 2);
                cv.Fill(tx, margin, tabW, tabH + 1, color);
                cv.Fill(tx, margin + tabH - 1, tabW, 2, color * 0.8f);
            }

            cv.Outline(Ink);
            if (tabH > 0)
            {
                int tx = margin + ((bannerW - tabW) / 2);
                cv.Text(caption, tx + 5, margin + 2, 1, _ => Ink);
            }

            var letters = new PixelCanvas(cv.Width, cv.Height);
            int lx = bx + padX + (slant / 2), ly = by + padY;
            ColorF light = ColorF.Lerp(color, ColorF.White, 0.6f);
            ColorF dark = color * 0.72f;
            letters.Text(text, lx + 1, ly + 2, size, _ => Shadow);
            letters.Text(text, lx, ly, size, row => row < 3 ? light : row < 6 ? color : dark.WithAlpha(1f));
            letters.Outline(Ink, diagonals: true);
            cv.Stamp(letters, 0, 0);
        });
    }

    /// <summary>A leaning band, dark grey with a light top edge and a white end band, all shaded by the image colour.</summary>
    internal static Sprite Banner(int w, int h)
    {
        const int slant = 14, band = 30;
        var cv = new PixelCanvas(w, h);
        var body = new ColorF(0.2f, 0.2f, 0.22f);
        var bodyLow = new ColorF(0.13f, 0.13f, 0.15f);
        for (int y = 1; y < h - 1; y++)
        {
            int left = 1 + (slant * (h - 2 - y) / (h - 3));
            int right = w - 1 - slant + (slant * (h - 2 - y) / (h - 3));
            for (int x = left; x < right; x++)
            {
                bool inBand = x >= right - band;
                bool gap = x >= right - band - 4 && x < right - band - 2;
                ColorF c = inBand ? (y <= 2 ? ColorF.White : y >= h - 4 ? new ColorF(0.72f, 0.72f, 0.72f) : new ColorF(0.9f, 0.9f, 0.9f))
                    : gap ? new ColorF(0.85f, 0.85f, 0.85f)
                    : y <= 2 ? new ColorF(0.75f, 0.75f, 0.78f) : y >= h - 4 ? bodyLow : body;
                cv[x, y] = c;
            }
        }

        cv.Outline(Ink);
        return cv.ToSprite("hud-swoosh", SwooshScale);
    }

    /// <summary>A round cap over its darker base; pressed, the cap sits lower and unlit.</summary>
    internal static Sprite ActionButton(bool pressed)
    {
        const int d = 50;
        var cv = new PixelCanvas(d, d);
        float r = 22.5f;
        float cx = 24.5f;
        float baseY = 27.5f;
        float capY = pressed ? 25.5f : 23.5f;
        bool In(int x, int y, float yc, float rr) => Sq(x - cx) + Sq(y - yc) <= rr * rr;
        cv.Paint((x, y) => In(x, y, baseY, r), new ColorF(0.45f, 0.45f, 0.45f));
        cv.Paint((x, y) => In(x, y, capY, r), pressed ? new ColorF(0.72f, 0.72f, 0.72f) : new ColorF(0.88f, 0.88f, 0.88f));
        if (!pressed)
        {
            // Lit from the top left: a crescent inside the cap's rim.
            cv.Paint((x, y) => In(x, y, capY, r - 1.5f) && !In(x + 2, y + 2, capY, r - 1.5f), ColorF.White);
        }

        cv.Paint((x, y) => In(x, y, capY, r - 1.5f) && !In(x - 2, y - 2, capY, r - 1.5f), pressed ? new ColorF(0.62f, 0.62f, 0.62f) : new ColorF(0.74f, 0.74f, 0.74f));
        // The rim between cap and base.
        cv.Paint((x, y) => In(x, y, baseY, r) && !In(x, y, capY, r) && y > capY, new ColorF(0.36f, 0.36f, 0.36f));
        cv.Outline(Ink);
        return cv.ToSprite(pressed ? "hud-button-down" : "hud-button-up", UiArt.Scale);

        static float Sq(float v) => v * v;
    }

    /// <summary>A bold up arrow: the button jumps, shoots and blocks.</summary>
    internal static Sprite Arrow()
    {
        var cv = new PixelCanvas(22, 24);
        for (int y = 2; y < 12; y++)
        {
            int half = y - 1;
            cv.Fill(11 - half, y, half * 2, 1, ColorF.White);
        }

        cv.Fill(7, 12, 8, 9, ColorF.White);
        cv.Recolor((x, y) => y >= 18 || x >= 13 && y >= 12, new ColorF(0.82f, 0.84f, 0.9f));
        cv.Outline(Ink, diagonals: true);
        return cv.ToSprite("hud-action-icon", UiArt.Scale);
    }

    internal static Sprite Pause()
    {
        var cv = new PixelCanvas(14, 16);
        cv.Fill(2, 2, 4, 12, ColorF.White);
        cv.Fill(8, 2, 4, 12, ColorF.White);
        cv.Outline(Ink, diagonals: true);
        return cv.ToSprite("hud-pause-icon", UiArt.Scale);
    }
}
