using WordWheel.Engine;

namespace WordWheel.Game.Scenes;

/// <summary>
/// The game's look in one place: colours, font sizes, corner radii and spacing, in layout units of the
/// surface, which is 1920 units high: 1080 across in a portrait window, as many as the shape gives in a wide
/// one. Every screen takes its values from here.
/// </summary>
public static class UiStyle
{
    // Colours. White text sits on dark translucent backings, dark enough that it keeps a contrast of 4.5 : 1
    // over the brightest gradient (and a background star under it); text straight on the gradient has none.
    public static readonly Color4 Backing = new(0.07f, 0.04f, 0.18f, 0.6f);
    public static readonly Color4 BackingStrong = new(0.07f, 0.04f, 0.18f, 0.7f);
    /// <summary>The backing of the extra-words list: nearly opaque, so the board and the tutorial's hand do not show through.</summary>
    public static readonly Color4 ListBacking = new(0.13f, 0.08f, 0.28f, 0.94f);
    /// <summary>The experience caption's pill: nearly opaque, so the stars that gather at the bottom do not show through it.</summary>
    public static readonly Color4 CaptionBacking = new(0.10f, 0.06f, 0.24f, 0.92f);
    public static readonly Color4 Shade = new(0.05f, 0.04f, 0.16f, 0.45f);
    public static readonly Color4 Card = new(1f, 1f, 1f, 0.96f);
    /// <summary>The card of a dialog: opaque, so the screen under it never shows through its text.</summary>
    public static readonly Color4 DialogCard = new(0.98f, 0.98f, 1f);
    public static readonly Color4 Text = Color4.White;
    public static readonly Color4 TextSoft = new(1f, 1f, 1f, 0.78f);
    /// <summary>Hints that stay out of the way, such as the one in the wheel's middle.</summary>
    public static readonly Color4 TextFaint = new(1f, 1f, 1f, 0.5f);
    /// <summary>Dark text: readable on white and on the lightest selection colour.</summary>
    public static readonly Color4 TextDark = new(0.10f, 0.09f, 0.20f);
    /// <summary>Quiet text on a white card, still 4.5 : 1 against it.</summary>
    public static readonly Color4 TextGrey = new(0.40f, 0.40f, 0.46f);
    /// <summary>A deep orange: white captions on it keep 4.5 : 1.</summary>
    public static readonly Color4 Accent = new(0.78f, 0.30f, 0f);
    public static readonly Color4 AccentSoft = new(1f, 0.80f, 0.45f);
    public static readonly Color4 Good = new(0.33f, 0.80f, 0.52f);
    public static readonly Color4 Danger = new(0.75f, 0.15f, 0.20f);
    public static readonly Color4 Star = new(1f, 0.84f, 0.30f);
    /// <summary>The middle of the timed puzzle's clock, over its fill, so the minutes stay readable.</summary>
    public static readonly Color4 ClockDial = new(0.22f, 0.16f, 0.42f, 0.85f);
    /// <summary>The bar a theme's progress grows along.</summary>
    public static readonly Color4 Track = new(0f, 0f, 0f, 0.08f);
    /// <summary>A quiet button on a white card.</summary>
    public static readonly Color4 CardButton = new(0f, 0f, 0f, 0.06f);
    /// <summary>A bar over a scrolling list: dark enough that what scrolls under it does not show through.</summary>
    public static readonly Color4 TitleBar = new(0.13f, 0.08f, 0.28f, 0.94f);
    /// <summary>The soft glow behind a pop-up's star.</summary>
    public static readonly Color4 Halo = new(1f, 0.80f, 0.45f, 0.5f);
    /// <summary>The rays behind the big star of a result, bright enough to read on the dark shade.</summary>
    public static readonly Color4 Rays = new(1f, 0.86f, 0.52f, 0.9f);
    /// <summary>The flash over a star; it starts clear and is faded in and out by its tween.</summary>
    public static readonly Color4 Blink = new(1f, 1f, 1f, 0f);
    /// <summary>The wheel's disc: as dark as a backing, since the typing hint is written on it.</summary>
    public static readonly Color4 WheelDisc = new(0.07f, 0.04f, 0.18f, 0.6f);
    /// <summary>The ring that leaves the wheel at every change of the selection, at its brightest.</summary>
    public static readonly Color4 WheelWave = new(1f, 1f, 1f, 0.45f);
    public static readonly Color4 Box = Color4.White;
    public static readonly Color4 HiddenLetter = Color4.Black;
    /// <summary>The empty part of a ring or bar on a white card.</summary>
    public static readonly Color4 TrackDark = new(0f, 0f, 0f, 0.08f);
    public static readonly Color4 BackgroundVeil = new(0.06f, 0.04f, 0.20f, 0.2f);
    /// <summary>The background's stars and twinkles, light on any hue.</summary>
    public static readonly Color4 BackgroundStar = new(1f, 1f, 1f, 0.55f);
    public static readonly Color4 Sparkle = new(1f, 1f, 0.92f, 0.85f);
    public static readonly Color4 HandSkin = new(1f, 0.87f, 0.76f);
    public static readonly Color4 HandEdge = new(0.16f, 0.15f, 0.30f, 0.85f);
    /// <summary>
    /// The focus ring is two bands, light outside and dark inside, so one of them stands out (3 : 1 or
    /// more) against whatever it lies on: a white box or card, or any colour of the gradient.
    /// </summary>
    public static readonly Color4 Focus = new(1f, 0.93f, 0.45f);
    public static readonly Color4 FocusInner = new(0.10f, 0.07f, 0.22f);
    public const float FocusRingWidth = 8f;
    public const float FocusInnerWidth = 6f;
    /// <summary>The keyboard focus's order of the found words on the board: after the game screen's buttons.</summary>
    public const int FocusOrderBoard = 10;
    /// <summary>The statistics screen's cards: dark enough that white text reads on any gradient.</summary>
    public static readonly Color4 StatisticsCard = new(0.13f, 0.08f, 0.28f, 0.9f);
    /// <summary>The English part of the statistics chart, beside the Russian part in <see cref="AccentSoft"/>.</summary>
    public static readonly Color4 StatisticsEnglish = new(0.45f, 0.82f, 1f);
    /// <summary>The colour behind everything before the gradient has drawn, and in the window's margins.</summary>
    public static readonly Color4 Night = new(0.16f, 0.10f, 0.34f);

    // Font sizes.
    public const float TitleSize = 110f;
    public const float HeadingSize = 76f;
    public const float BodySize = 54f;
    /// <summary>A word over its definition: the longest word of the dictionaries fits a card.</summary>
    public const float WordSize = 68f;
    /// <summary>The title of a result pop-up: up to four lines.</summary>
    public const float PopupTitleSize = 56f;
    public const float SmallSize = 42f;
    public const float LetterSize = 96f;
    /// <summary>The word being composed, in its pill in the middle of the wheel.</summary>
    public const float ComposedWordSize = 70f;
    public const float ComposedWordHeight = 110f;
    /// <summary>The letter of a board box 100 units wide; the board scales it with the box.</summary>
    public const float BoxLetterSize = 64f;
    public const float HintSize = 38f;
    /// <summary>A wheel letter's size as a share of its round cell's height.</summary>
    public const float WheelLetterShare = 0.7f;

    // Corner radii.
    public const float PanelRadius = 56f;
    public const float ButtonRadius = 44f;
    public const float BoxRadius = 18f;
    public const float PillRadius = 40f;

    // Spacing.
    /// <summary>The gap between the board, the wheel and the screen's edges.</summary>
    public const float Gap = 20f;
    public const float Margin = 48f;
    /// <summary>The side of a round icon button of the game screen.</summary>
    public const float IconButton = 150f;
    public const float ButtonHeight = 150f;
    /// <summary>How wide the menus and pop-ups stand, centred, on a wide window: the portrait screen's width.</summary>
    public const float WideColumnWidth = 1080f;

    /// <summary>How many stars lie on the background, and their sizes.</summary>
    public const int BackgroundStars = 30;
    public const float BackgroundStarMin = 26f;
    public const float BackgroundStarMax = 48f;
    /// <summary>The side of a star flying to a button.</summary>
    public const float FlyingStar = 70f;
    /// <summary>The tutorial hand's box and the width of its dark rim.</summary>
    public const float HandWidth = 124f;
    public const float HandHeight = 170f;
    public const float HandRim = 5f;

    public const string BoldFont = "Bold";
}
