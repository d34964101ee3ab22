using WordWheel.Engine;
using WordWheel.Game.Board;
using WordWheel.Game.Flow;
using WordWheel.Game.Wheel;
using WordWheel.Game.Words;

namespace WordWheel.Game.Tutorial;

/// <summary>
/// The first-play tutorial: a hand shows how to compose a word on the wheel, points at a found word on the
/// board, and at the tips button, each until the player has done it once. The stage reached is stored.
/// </summary>
public sealed class HelpController : Component
{
    /// <summary>The running instance, set when it starts.</summary>
    public static HelpController? obj;

    public GUIFieldControll fieldcontroller = null!;
    public GUIController guicontroller = null!;
    public GameController gamecontroller = null!;
    public WordController wordcontroller = null!;
    /// <summary>The hand template: a small picture with a tween.</summary>
    public SceneObject HandImage = null!;

    protected override void Start() => obj = this;

    protected override void OnDestroyed()
    {
        if (obj == this) obj = null;
    }

    /// <summary>Starts the hints still pending; called as the last step of setting up every puzzle.</summary>
    public void NextHelp()
    {
    }

    /// <summary>Restarts the tips hint's wait; called at every finished swipe.</summary>
    public void StartHelpTips()
    {
    }

    /// <summary>The player composed a word: the wheel hint is done.</summary>
    public void DisebleHelpField()
    {
    }

    /// <summary>The player tapped a found word: the board-word hint is done.</summary>
    public void DisebleHelpWords()
    {
    }

    /// <summary>The player pressed the tips button.</summary>
    public void DisebleHelpTips()
    {
    }
}
