using System.Collections;
using System.Numerics;
using WordWheel.Engine;
using WordWheel.Game.Board;
using WordWheel.Game.Effects;
using WordWheel.Game.Flow;
using WordWheel.Game.Wheel;
using WordWheel.Game.Words;

namespace WordWheel.Game.Tutorial;

/// <summary>
/// The first-play tutorial: a hand shows how to compose a word on the wheel, points at a found word on the
/// board, and at the tips button, each until the player has done it. The stage reached lives in the stored
/// settings ("helpfield", "helpword", "helptips", "counthelptips", "oncetip"), so the tutorial runs once per
/// installation and resumes after a restart. One hand at a time, shared by the three hints; every hint
/// removes the current hand before it makes its own, and a running hint drives whatever hand is current.
/// </summary>
public sealed class HelpController : Component
{
    /// <summary>The running instance, set when it starts.</summary>
    public static HelpController? obj { get => SceneStatics.Current.Help; set => SceneStatics.Current.Help = value; }

    public GUIFieldControll fieldcontroller = null!;
    public GUIController guicontroller = null!;
    public GameController gamecontroller = null!;
    public WordController wordcontroller = null!;
    /// <summary>The hand template: a small picture with a tween, its pivot at the fingertip.</summary>
    public SceneObject HandImage = null!;

    private SceneObject? temphand;
    private bool ishelpfield = true;
    private bool ishelpworddict = true;
    private bool ishelptips = true;

    private const string FieldDelay = "StartHelpFieldDelay";
    private const string WordsDelay = "StartHelpWordsDelay";
    private const string TipsDelay = "StartHelpTipsDelay";
    private const string TipsNoDelay = "StartHelpTipsNoDelay";

    private const float FieldWait = 1.5f;
    private const float FieldStepSeconds = 1f;
    private const float FieldRoundPause = 2f;
    private const float PointPeriod = 1f;
    private const float TipsWait = 6f;
    private const float TipsShortWait = 0.5f;
    /// <summary>Tips-button presses counted before the tips hint ends (it ends at the next one).</summary>
    private const int TipsPressesCounted = 2;
    private static readonly Vector2 PointFrom = new(30, 40);

    /// <summary>The wheel hint is pending.</summary>
    public bool HelpFieldPending => ishelpfield;
    /// <summary>The board-word hint is pending.</summary>
    public bool HelpWordsPending => ishelpworddict;
    /// <summary>The tips hint is pending.</summary>
    public bool HelpTipsPending => ishelptips;
    /// <summary>The hand now on screen, or null.</summary>
    public SceneObject? CurrentHand => HandExists ? temphand : null;

    protected override void Start()
    {
        obj = this;
        var settings = Scene.Settings;
        ishelpfield = ReadFlag(settings.GetString(StoredKeys.HelpField, "true"));
        ishelpworddict = ReadFlag(settings.GetString(StoredKeys.HelpWord, "false"));
        ishelptips = ReadFlag(settings.GetString(StoredKeys.HelpTips, "false"));
    }

    protected override void OnDestroyed()
    {
        if (obj == this) obj = null;
    }

    /// <summary>"true" or "false" in any case, blanks around ignored; anything else is false.</summary>
    public static bool ReadFlag(string text) => bool.TryParse(text.Trim(), out var b) && b;

    /// <summary>Starts the hints still pending; called as the last step of setting up every puzzle.</summary>
    public void NextHelp()
    {
        StartHelpField();
        StartHelpWords();
        StartHelpTips();
    }

    /// <summary>While the wheel hint is pending, (re)starts its trace after a short wait.</summary>
    public void StartHelpField()
    {
        if (!ishelpfield) return;
        RestartSequence(FieldDelay, HelpFieldDelay());
    }

    /// <summary>While the board-word hint is pending, points at the earliest found word at once.</summary>
    public void StartHelpWords()
    {
        if (!ishelpworddict) return;
        RestartSequence(WordsDelay, HelpWordsDelay());
    }

    /// <summary>
    /// While the tips hint is pending, takes the hand away and restarts the 6-second wait before it points at
    /// the tips button; called at every finished swipe, so composing keeps the hint away.
    /// </summary>
    public void StartHelpTips()
    {
        if (!ishelptips) return;
        StopSequence(TipsNoDelay);
        StopSequence(TipsDelay);
        RemoveHand();
        StartSequence(TipsDelay, HelpTipsDelay(TipsWait, freeTip: true));
    }

    /// <summary>
    /// A crossword word was found or an extra word accepted. The first time, the wheel hint ends, the
    /// board-word hint becomes pending and the extra words are explained; every time, the board-word hint
    /// restarts, so the hand follows to the earliest found word.
    /// </summary>
    public void DisebleHelpField()
    {
        if (ishelpfield)
        {
            StopSequence(FieldDelay);
            RemoveHand();
            ishelpfield = false;
            Scene.Settings.Batch(() =>
            {
                Scene.Settings.SetString(StoredKeys.HelpField, "false");
                Scene.Settings.SetString(StoredKeys.HelpWord, "true");
            });
            ishelpworddict = true;
            gamecontroller.ActionMoreInfoMoreWord();
        }
        StartHelpWords();
    }

    /// <summary>The player tapped a found word on the board (after its definition opened): the board-word hint is done.</summary>
    public void DisebleHelpWords()
    {
        if (ishelpworddict)
        {
            StopSequence(WordsDelay);
            RemoveHand();
            ishelpworddict = false;
            Scene.Settings.Batch(() =>
            {
                Scene.Settings.SetString(StoredKeys.HelpWord, "false");
                Scene.Settings.SetString(StoredKeys.HelpTips, "true");
            });
            ishelptips = true;
        }
        StartHelpTips();
    }

    /// <summary>
    /// The player pressed the tips button: the hand goes away; the first two presses of the tips stage are
    /// counted, the third ends the hint.
    /// </summary>
    public void DisebleHelpTips()
    {
        StopSequence(TipsNoDelay);
        if (ishelptips)
        {
            StopSequence(TipsDelay);
            var presses = Scene.Settings.GetInt(StoredKeys.CountHelpTips, 0);
            if (presses < TipsPressesCounted)
            {
                Scene.Settings.SetInt(StoredKeys.CountHelpTips, presses + 1);
            }
            else
            {
                ishelptips = false;
                Scene.Settings.SetString(StoredKeys.HelpTips, "false");
            }
        }
        RemoveHand();
    }

    /// <summary>Stops the wheel hint and takes the hand away; the stage stays.</summary>
    public void ClearHelpField()
    {
        StopSequence(FieldDelay);
        RemoveHand();
    }

    /// <summary>Stops the board-word hint and takes the hand away; the stage stays.</summary>
    public void ClearHelpWords()
    {
        StopSequence(WordsDelay);
        RemoveHand();
    }

    /// <summary>Stops the tips hint and takes the hand away; the stage stays.</summary>
    public void ClearHelpTips()
    {
        StopSequence(TipsDelay);
        RemoveHand();
    }

    /// <summary>Points at the tips button after half a second, whatever the stage, without a free tip.</summary>
    public void MisstHelpTips()
    {
        StopSequence(TipsDelay);
        StopSequence(TipsNoDelay);
        RemoveHand();
        StartSequence(TipsNoDelay, HelpTipsDelay(TipsShortWait, freeTip: false));
    }

    /// <summary>The first placement, in placement order, whose word is among the found crossword words; null when none is found yet.</summary>
    public DataWord? GetOpenWordList()
    {
        var found = gamecontroller.GetByWords();
        foreach (var placement in wordcontroller._dataword)
        {
            var word = placement.word.ToUpperInvariant();
            foreach (var f in found)
                if (string.Equals(word, f.ToUpperInvariant(), StringComparison.Ordinal)) return placement;
        }
        return null;
    }

    /// <summary>The object's centre in its parent: anchored position plus half its size.</summary>
    public static Vector2 GetCenterPosition(SceneObject o) => o.Rect.AnchoredPosition + o.Rect.Size * 0.5f;

    private IEnumerator HelpFieldDelay()
    {
        RemoveHand();
        yield return Wait.Seconds(FieldWait);
        // Marking a word draws on the wheel's selection: a player already composing keeps theirs, and the
        // hand waits until the finger is lifted.
        while (fieldcontroller.tap || fieldcontroller.istouch) yield return null;
        var placements = wordcontroller._dataword;
        if (placements.Count == 0) yield break; // nothing to trace: no hand
        var path = fieldcontroller.MarkCurrent(placements[^1].word);
        if (path.Count == 0) yield break;
        MakeHand(fieldcontroller.panel_field);
        while (HandExists)
        {
            temphand!.Rect.AnchoredPosition = path[0].GetCenterPosition();
            foreach (var cell in path)
            {
                if (!HandExists) continue; // gone mid-round: the rest of the round is skipped
                Glide(temphand!.Rect.AnchoredPosition, cell.GetCenterPosition());
                yield return Wait.Seconds(FieldStepSeconds);
            }
            yield return Wait.Seconds(FieldRoundPause);
        }
    }

    private IEnumerator HelpWordsDelay()
    {
        RemoveHand();
        var word = GetOpenWordList();
        if (word is null || word.boxlet.Count == 0) yield break;
        var target = word.boxlet[word.boxlet.Count / 2].Object;
        var to = GetCenterPosition(target);
        MakeHand(target.Parent!);
        yield return PointLoop(to + PointFrom, to);
    }

    private IEnumerator HelpTipsDelay(float wait, bool freeTip)
    {
        yield return Wait.Seconds(wait);
        if (freeTip && Scene.Settings.GetInt(StoredKeys.OnceTip, 0) == 0)
        {
            gamecontroller.IncrTips(1);
            Scene.Settings.SetInt(StoredKeys.OnceTip, 1);
        }
        RemoveHand();
        var button = guicontroller.buttonTips;
        var to = GetCenterPosition(button);
        MakeHand(button.Parent!);
        yield return PointLoop(to + PointFrom, to);
    }

    private IEnumerator PointLoop(Vector2 from, Vector2 to)
    {
        while (HandExists)
        {
            temphand!.Rect.AnchoredPosition = from;
            Glide(from, to);
            yield return Wait.Seconds(PointPeriod);
        }
    }

    private bool HandExists => temphand is { IsDestroyed: false, PendingDestroy: false };

    private void MakeHand(SceneObject parent)
    {
        temphand = Scene.Instantiate(HandImage, parent);
        temphand.SetActive(true);
    }

    /// <summary>Restarts the hand's move channel from one point to another, with the template's timing.</summary>
    private void Glide(Vector2 from, Vector2 to)
    {
        var tween = temphand!.GetComponent<AnimateEffect>() ?? throw new InvalidOperationException($"the hand {temphand} has no tween");
        tween.SetMove(from, to);
        tween.RunMove = true;
        tween.RunAnimation();
    }

    private void RemoveHand()
    {
        temphand?.Destroy();
        temphand = null;
    }
}
