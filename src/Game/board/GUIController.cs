using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Effects;
using WordWheel.Game.Flow;
using WordWheel.Game.Tutorial;
using WordWheel.Game.Wheel;
using WordWheel.Game.Words;

namespace WordWheel.Game.Board;

/// <summary>
/// The board and the game screen: lays out the wheel panel and the crossword board for the screen, builds
/// the board's letter boxes, reveals found words, and is the one place through which the game controller
/// shows panels, texts and pop-ups. Rectangles placed here are positioned by their lower-left corner in
/// their parent, in layout units, y up.
/// </summary>
public sealed partial class GUIController : Component
{
    /// <summary>When true, new board boxes show their letters from the start.</summary>
    public bool testactive;
    /// <summary>The drawing surface; its rectangle is the screen.</summary>
    public SceneObject canvas = null!;
    public SceneObject panel_gamefield = null!;
    public SceneObject panel_field = null!;
    public SceneObject panel_words = null!;
    public SceneObject panel_composword = null!;
    public SceneObject ButtonMoreWords = null!;
    public SceneObject ButtonMoreWords_fill = null!;
    public SceneObject ButtonMoreWords_count = null!;
    public SceneObject panel_morewords = null!;
    public SceneObject panel_moreinfo = null!;
    public SceneObject panel_questviewads = null!;
    public SceneObject buttonTips = null!;
    public Label text_tips = null!;
    public SceneObject text_tips_out = null!;
    public SceneObject sub_but_tips = null!;
    public SceneObject panel_dict = null!;
    public SceneObject panel_nextmenu = null!;
    public SceneObject panel_menu = null!;
    public SceneObject panel_menutheme = null!;
    public SceneObject panel_alert = null!;
    public SceneObject panel_config = null!;
    /// <summary>Template of one board box.</summary>
    public pref_cell pref_lit = null!;
    public WordController wordcontroller = null!;
    public SceneObject Expl_count_field = null!;
    public SceneObject veryBigStar = null!;
    public SceneObject fastMessage = null!;
    /// <summary>Puts the praise, the tips flash and the pop-ups one after another.</summary>
    public MessageQueue messages = null!;
    /// <summary>The shuffle and menu buttons on the wheel's left; a wide screen enlarges them with the others.</summary>
    public SceneObject ShuffleButton = null!;
    public SceneObject MenuButton = null!;
    /// <summary>Every box of the current board, in the order made; each box once.</summary>
    [SetAtRuntime] public List<pref_cell> crosslist = new();
    /// <summary>The reference size the board's width and the wheel panel follow (<see cref="setetalon"/>).</summary>
    public Vector2 etalonsize;
    /// <summary>Margin and gap, in layout units.</summary>
    public float xOffset = 20f;
    /// <summary>The screen's rectangle, taken at the start and again whenever the window changes shape.</summary>
    public RectF screensize;
    /// <summary>How wide the menus and pop-ups stand, centred, on a wide screen: the portrait screen's width.</summary>
    public float columnWidth = 1080f;

    /// <summary>The crossword's size in cells, from the last <see cref="StandWords"/>; the boxes are laid out again from it.</summary>
    private int _sX, _sY;
    /// <summary>The side of the boxes as last laid out.</summary>
    private float _boxSide;
    /// <summary>Where the scene put the pieces that a wide screen moves, to put them back on a portrait one.</summary>
    private Placement _composedAsBuilt, _captionAsBuilt;
    /// <summary>Whether the pieces stand as a wide screen has them.</summary>
    private bool _piecesWide;

    private readonly record struct Placement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position)
    {
        public static Placement Of(RectTransform r) => new(r.AnchorMin, r.AnchorMax, r.Pivot, r.AnchoredPosition);

        public void ApplyTo(RectTransform r)
        {
            r.AnchorMin = AnchorMin;
            r.AnchorMax = AnchorMax;
            r.Pivot = Pivot;
            r.AnchoredPosition = Position;
        }
    }

    /// <summary>
    /// Whether the screen is laid out side by side: a window clearly wider than tall. A portrait one keeps the
    /// column of board above wheel.
    /// </summary>
    public bool IsWide => SurfaceFit.IsWide(screensize.Size);

    /// <summary>The side-by-side layout of the screen as it is now.</summary>
    public SideBySideLayout Wide => SideBySideLayout.For(screensize.Size, xOffset, buttonTips.Rect.Size.X, Expl_count_field.Rect.Size.Y,
        _captionAsBuilt.Position.Y, panel_composword.Rect.Size.Y);

    protected override void Start()
    {
        screensize = new RectF(Vector2.Zero, canvas.Rect.Size);
        _composedAsBuilt = Placement.Of(panel_composword.Rect);
        _captionAsBuilt = Placement.Of(Expl_count_field.Rect);
        Scene.Resized += OnResized;
        crosslist = new List<pref_cell>();
        foreach (var panel in new[]
                 {
                     panel_dict, panel_field, panel_words, panel_composword, panel_nextmenu, panel_menutheme, panel_alert,
                     panel_gamefield, panel_config, panel_morewords, panel_moreinfo, veryBigStar, fastMessage, panel_questviewads,
                 })
            panel.SetActive(false);

        foreach (var panel in new[]
                 {
                     panel_questviewads, panel_dict, panel_nextmenu, panel_menu, panel_menutheme, panel_alert, panel_config,
                     panel_morewords, panel_moreinfo,
                 })
        {
            panel.Rect.OffsetMin = Vector2.Zero;
            panel.Rect.OffsetMax = Vector2.Zero;
        }
        panel_gamefield.Rect.OffsetMin = Vector2.Zero;
        panel_gamefield.Rect.OffsetMax = screensize.Size;
        PlaceColumns();

        veryBigStar.Rect.AnchoredPosition = Vector2.Zero;
        fastMessage.Rect.AnchoredPosition = Vector2.Zero;

        checkmenuopenallthemes();

        // The settings panel opens by itself on the very first start only.
        if (Scene.Settings.GetInt(StoredKeys.FirstConfig, 0) == 0)
        {
            panel_config.SetActive(true);
            Scene.Settings.SetInt(StoredKeys.FirstConfig, 1);
        }
    }

    protected override void OnDestroyed() => Scene.Resized -= OnResized;

    /// <summary>
    /// The reference size the board's width and the wheel panel follow: half the height on a screen wider than
    /// two thirds of its height, otherwise the width less a margin on each side. Side by side, the board's
    /// own square: as large as the left half allows.
    /// </summary>
    public void setetalon()
    {
        if (IsWide)
        {
            var side = Wide.BoardSquare;
            etalonsize = new Vector2(side, side);
            return;
        }
        var w = screensize.Width;
        var h = screensize.Height;
        etalonsize = h / 3 > h - w
            ? new Vector2(h * 0.5f, h * 0.5f)
            : new Vector2(w - 2 * xOffset, w - 2 * xOffset);
    }

    /// <summary>
    /// Sizes the wheel panel to two thirds of the reference size and centres it on the screen; side by side,
    /// the wheel takes its square in the right half, with its buttons beside it and the composed word above.
    /// </summary>
    public void standpanelfield()
    {
        var rect = panel_field.Rect;
        if (IsWide)
        {
            var layout = Wide;
            rect.SetSize(layout.Wheel.Size);
            rect.AnchoredPosition = layout.Wheel.Min;
            PlacePieces(wide: true);
            var side = rect.Size;
            ButtonMoreWords.Rect.AnchoredPosition = new Vector2(side.X, 0);
            buttonTips.Rect.AnchoredPosition = new Vector2(side.X, side.Y - buttonTips.Rect.Size.X * layout.ButtonScale);
            return;
        }
        PlacePieces(wide: false);
        rect.SetSize(etalonsize / 1.5f);
        var size = rect.Size;
        rect.AnchoredPosition = new Vector2((screensize.Width - size.X) * 0.5f, (screensize.Height - size.Y) * 0.5f);
    }

    /// <summary>
    /// Centres the board horizontally above the wheel panel, the composed word's band and a gap between them;
    /// side by side, centres it across the left half, at the bottom of its room until its height is known.
    /// </summary>
    public void standpanelwords()
    {
        if (IsWide)
        {
            var room = Wide.BoardRoom;
            panel_words.Rect.AnchoredPosition = new Vector2(room.X + (room.Width - etalonsize.X) * 0.5f, room.Y);
            return;
        }
        var top = panel_field.Rect.OffsetMax.Y;
        panel_words.Rect.AnchoredPosition = new Vector2((screensize.Width - etalonsize.X) * 0.5f, top + ComposedBand + xOffset);
    }

    /// <summary>The height kept free between the wheel and the board for the composed word: its pill and a gap.</summary>
    private float ComposedBand => Part<compos_word>(panel_composword).height + xOffset;

    /// <summary>
    /// Resets the game screen for a new puzzle: the panels hidden, sized and placed again, the composed word
    /// blank, the wheel, board and game screen shown, and the extra-words button hidden.
    /// </summary>
    public void ReMakeGui()
    {
        foreach (var panel in new[] { panel_field, panel_words, panel_dict, panel_composword, panel_menutheme, panel_gamefield })
            panel.SetActive(false);
        setetalon();
        standpanelfield();
        standpanelwords();
        setTextPanel("", Color4.White);
        panel_field.SetActive(true);
        panel_words.SetActive(true);
        panel_gamefield.SetActive(true);
        ButMoreWordsActive(false);
    }

    /// <summary>
    /// Builds the board for a placement list on a <paramref name="sX"/> × <paramref name="sY"/> crossword:
    /// the old boxes go, the longer side of the crossword spans the board, the board becomes exactly as high
    /// as the crossword, and every placement's <see cref="DataWord.boxlet"/> gets its boxes in letter order.
    /// A box where two words cross is made once and belongs to both. Call once per fresh placement list:
    /// the box lists only grow.
    /// </summary>
    public void StandWords(List<DataWord> _dataword, int sX, int sY)
    {
        var board = panel_words.Rect;
        board.SetSize(etalonsize);
        foreach (var box in crosslist) box.Object.Destroy();
        crosslist.Clear();
        if (sX <= 0 || sY <= 0)
        {
            Scene.Log.Warning($"a crossword of {sX} x {sY} cells has no boxes to show");
            return;
        }

        var width = board.Size.X;
        var c = width / Math.Max(sX, sY);
        board.SetSize(new Vector2(width, c * sY));
        var x0 = (width - c * sX) * 0.5f;
        (_sX, _sY, _boxSide) = (sX, sY, c);

        // The template's letter, corners and inset are drawn for its own size; a box keeps their proportions.
        var scale = c / pref_lit.Rect.Size.X;
        foreach (var placement in _dataword)
        {
            var across = placement.begY == placement.endY;
            for (var k = 0; k < placement.word.Length; k++)
            {
                var column = across ? placement.begX + k : placement.begX;
                var row = across ? placement.begY : placement.begY + k;
                var index = column + row * sX;
                var box = GetBoxByIndex(index);
                if (box is null)
                {
                    box = Scene.Instantiate(pref_lit, panel_words);
                    box.Rect.SetSize(new Vector2(c, c));
                    box.id_cell = index;
                    box.setlabel(placement.word[k].ToString());
                    box.label.FontSize *= scale;
                    foreach (var picture in box.Object.GetComponentsInChildren<Picture>())
                    {
                        picture.CornerRadius *= scale;
                        if (picture.Object != box.Object) picture.Rect.SizeDelta *= scale;
                    }
                    box.label.Object.SetActive(testactive);
                    box.Rect.AnchoredPosition = new Vector2(x0 + c * column, c * sY - c * row - c);
                    crosslist.Add(box);
                }
                placement.boxlet.Add(box);
            }
        }
    }

    /// <summary>
    /// Places the wheel and the board as one column centred in the screen's height, the board above the
    /// wheel with the composed word's band between them; when they do not fit, the wheel shrinks and the experience caption's height is kept free at
    /// the bottom. The extra-words and tips buttons follow the wheel panel's size. Run after
    /// <see cref="StandWords"/>, when the board's height is final.
    /// </summary>
    public void setpanelcenter()
    {
        if (IsWide)
        {
            PlaceSideBySide();
            return;
        }
        PlacePieces(wide: false);
        var wheel = panel_field.Rect;
        var a = wheel.Size.Y;
        var f = wheel.Size.X;
        var b = panel_words.Rect.Size.Y;
        // The experience caption's top, its margin from the screen's bottom included: the wheel stands above it.
        var e = Expl_count_field.Rect.OffsetMax.Y;
        var w = screensize.Width;
        var h = screensize.Height;
        var shrunk = false;
        var band = ComposedBand;
        // A gap stays free above the board too, so its top row never touches the window's edge.
        if (e + a + band + b + 2 * xOffset > h)
        {
            var s = h - (e + band + b + 2 * xOffset);
            wheel.SetSize(new Vector2(s, s));
            a = s;
            f = s;
            shrunk = true;
        }
        standpanelwords();
        // Centred in the height, but never down over the experience caption: the stack fits above it (it
        // was shrunk to when it did not), so standing on the caption keeps its top on the screen.
        var y = shrunk ? e : MathF.Max((h - (a + band + b + xOffset)) * 0.5f, e);
        wheel.AnchoredPosition = new Vector2((w - f) * 0.5f, y);
        panel_words.Rect.AnchoredPosition = new Vector2(panel_words.Rect.AnchoredPosition.X, y + a + band + xOffset);

        var wheelSize = wheel.Size;
        ButtonMoreWords.Rect.AnchoredPosition = new Vector2(wheelSize.X, 0);
        buttonTips.Rect.AnchoredPosition = new Vector2(wheelSize.X, wheelSize.Y - buttonTips.Rect.Size.X);
    }

    /// <summary>The box with that index, or null.</summary>
    public pref_cell? GetBoxByIndex(int index)
    {
        foreach (var box in crosslist)
            if (box.id_cell == index) return box;
        return null;
    }

    /// <summary>Every box of the board, in the order made.</summary>
    public List<pref_cell> GetCrossList() => crosslist;

    /// <summary>
    /// Reveals a placement's boxes: every letter is shown and pops one after another, 0.1 s apart, starting
    /// 0.5 s after the call; a box not revealed before takes the colour as its fill and opens the word's
    /// definition when tapped, so a crossing box keeps its first word's colour and definition. Every box is
    /// then found and out of the tips' reach.
    /// </summary>
    public void SetWordPosition(Color4 color, DataWord dataWord)
    {
        var word = dataWord.word;
        for (var k = 0; k < dataWord.boxlet.Count; k++)
        {
            var box = dataWord.boxlet[k];
            box.label.Object.SetActive(true);
            box.SetColorLabelAlpha(1);
            var pop = box.GetLabelComponent();
            pop.WaitDelayBeforeMove = 0.5f;
            pop.useScaleAfter = AnimateEffect.UseScaleAfter.Move;
            pop.WaitDelayBeforeScale = k / 10f;
            box.AnimText();
            pop.WaitDelayBeforeMove = 0;
            pop.useScaleAfter = AnimateEffect.UseScaleAfter.Auto;
            if (!box.isBy)
            {
                var target = TapTarget(box);
                target.OnTap.Add(() => buttonClick(word));
                target.FocusGroup = word; // the word's boxes are one stop of the keyboard focus
                box.SetFillAnim(color);
            }
            box.isBy = true;
            box.isActiving = false;
        }
    }

    /// <summary>Pops the letters of an already found word again, one after another, 0.1 s apart.</summary>
    public void ShowWordPosition(DataWord dataWord)
    {
        for (var k = 0; k < dataWord.boxlet.Count; k++)
        {
            var box = dataWord.boxlet[k];
            var pop = box.GetLabelComponent();
            pop.useScaleAfter = AnimateEffect.UseScaleAfter.Auto;
            pop.WaitDelayBeforeScale = k / 10f;
            box.AnimText();
        }
    }

    /// <summary>A found word was tapped: its definition opens and its letters pop again wherever it stands.</summary>
    public void buttonClick(string str)
    {
        AudioController.obj?.PlayButton();
        Part<dict>(panel_dict).ShowDict(str);
        HelpController.obj?.DisebleHelpWords();
        foreach (var placement in wordcontroller._dataword)
            if (placement.word == str) ShowWordPosition(placement);
    }

    /// <summary>Shows the word being composed.</summary>
    public void setTextPanel(string word, Color4 col) => Part<compos_word>(panel_composword).setLabel(word, col);

    /// <summary>The composed word was not taken: it shakes and fades out instead of vanishing.</summary>
    public void RejectComposedWord() => Part<compos_word>(panel_composword).Reject();

    /// <summary>Shows the tip count.</summary>
    public void SetTips(string str)
    {
        text_tips.Text = str;
        Part<AnimateEffect>(sub_but_tips).RunAnimation();
        Part<AnimateEffect>(text_tips_out).RunAnimation();
    }

    /// <summary>Shows the experience caption.</summary>
    public void SetTextCountPlayed(int str) =>
        Part<autosizeundertext>(Expl_count_field).setLabel(Localization.localization(["Опыт: ", "XP: "]) + str);

    /// <summary>Shows or hides the extra-words button and runs its first tween, so the player notices it.</summary>
    public void ButMoreWordsActive(bool activing)
    {
        ButtonMoreWords.SetActive(activing);
        var pop = ButtonMoreWords.GetComponentsInChildren<AnimateEffect>().FirstOrDefault();
        pop?.RunAnimation();
    }

    /// <summary>The extra-words button's fill (0 to 1) and its count of extra words.</summary>
    public void SetFillForButMoreWord(float filling, int countmw)
    {
        Part<Picture>(ButtonMoreWords_fill).FillAmount = filling;
        Part<Label>(ButtonMoreWords_count).Text = countmw.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows or hides the game screen.</summary>
    public void gamefieldactive(bool act) => panel_gamefield.SetActive(act);

    /// <summary>Shows the main menu.</summary>
    public void OpenMenuFocus() => panel_menu.SetActive(true);

    /// <summary>Leaves the game screen for the theme menu, built anew for the current language.</summary>
    public void OpenThemeMenu()
    {
        panel_gamefield.SetActive(false);
        panel_menutheme.SetActive(true);
        var themes = Part<menu_theme>(panel_menutheme);
        themes.lang = wordcontroller.lang;
        themes.makeMenuTheme(wordcontroller._themes, ColumnRect);
    }

    /// <summary>Opens the list of the puzzle's extra words.</summary>
    public void OpenMoreWords(List<string> morewordslist)
    {
        panel_morewords.SetActive(true);
        Part<morewords>(panel_morewords).makeMoreWords(morewordslist);
    }

    /// <summary>Opens the result pop-up with its title, the experience line and, when asked, the big star.</summary>
    public void viewAlertOpenThemes(string str, string substr, bool bigstar)
    {
        var popup = Part<alert>(panel_alert);
        popup.setLabel(str);
        popup.setLabelLevel(substr);
        popup.openbigstar = bigstar;
        messages.OpenPopup(panel_alert);
    }

    /// <summary>Opens the next-puzzle pop-up with its title and the experience line.</summary>
    public void viewNextMenuOpenThemes(string str, string substr)
    {
        var popup = Part<nextmenu>(panel_nextmenu);
        popup.setLabel(str);
        popup.setLabelLevel(substr);
        messages.OpenPopup(panel_nextmenu);
    }

    /// <summary>Opens the information panel with a text.</summary>
    public void ShowMoreInfo(string str)
    {
        panel_moreinfo.SetActive(true);
        FirstLabel(panel_moreinfo).Text = str;
    }

    /// <summary>
    /// Restarts the big-star flash with the tips added and the new total, in its turn: after the message on
    /// screen, and once no pop-up is open.
    /// </summary>
    public void ShowVeryBigStar(string str, string substr)
    {
        var star = Part<bigstar>(veryBigStar);
        messages.Post(false, star.showtime, () =>
        {
            veryBigStar.SetActive(false);
            veryBigStar.SetActive(true);
            star.text.Text = str;
            star.subtext.Text = substr;
            AudioController.obj?.PlayCorrect();
        });
    }

    /// <summary>Shows a short praise that fades in, stays and fades out, in its turn; a pop-up drops it.</summary>
    public void ShowfastMessage(string str)
    {
        var fade = Part<Fader>(fastMessage);
        messages.Post(true, fade.durationFadeIn + fade.waitdelay + fade.durationFadeOut, () =>
        {
            fastMessage.SetActive(true);
            FirstLabel(fastMessage).Text = str;
            AudioController.obj?.PlayCorrect();
            fade.FadeInDelayOut();
        });
    }

    /// <summary>Opens the offer of an advert for a tip.</summary>
    public void Show_panel_quest_viewads() => panel_questviewads.SetActive(true);

    /// <summary>Passes the current language's open-theme index and theme count to the main menu.</summary>
    public void checkmenuopenallthemes()
    {
        var open = StoredCounts.Read(Scene.Settings, StoredKeys.ThemeOpen(wordcontroller.lang), Scene.Log, wordcontroller._themes.Count);
        Part<menu>(panel_menu).checkmenuopenllthemes(open, wordcontroller._themes.Count);
    }

    /// <summary>The extra-words button.</summary>
    public SceneObject GetButtonMoreWords() => ButtonMoreWords;

    private static Button TapTarget(pref_cell box) =>
        box.backImage.GetComponent<Button>() ?? throw new InvalidOperationException($"the box {box.Object} has no tap target");

    private static T Part<T>(SceneObject on) where T : class =>
        on.GetComponent<T>() ?? throw new InvalidOperationException($"{on} has no {typeof(T).Name}");

    private static Label FirstLabel(SceneObject on) =>
        on.GetComponentsInChildren<Label>().FirstOrDefault() ?? throw new InvalidOperationException($"{on} has no text");
}
