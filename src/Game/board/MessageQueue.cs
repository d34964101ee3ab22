using WordWheel.Engine;
using WordWheel.Game.Wheel;

namespace WordWheel.Game.Board;

/// <summary>
/// The game screen's messages, one after another and never over a pop-up's text. The praise and the tips
/// flash take turns, each for its length; they wait while the result or next-puzzle pop-up is open or about
/// to open. A pop-up opens once the letters of the last word have landed on the board (at most
/// <see cref="MaxLandingWait"/> later), so the player sees the finished board; a praise still showing or
/// waiting then is dropped, since it belonged to the word and not to the result, and so is one that has waited
/// too long or whose game screen is gone. Sits on an object that is
/// always shown, so a pop-up due while the game screen is left still opens.
/// </summary>
public sealed class MessageQueue : Component
{
    /// <summary>The pop-ups that hold the messages back while open.</summary>
    public SceneObject[] popups = [];
    /// <summary>The praise message, cut short when a pop-up opens.</summary>
    public SceneObject praise = null!;
    /// <summary>The flights of the letters to the board.</summary>
    public starsturn flights = null!;
    /// <summary>The game screen: a praise belongs to it, and is dropped when its turn comes with the screen left.</summary>
    public SceneObject gameScreen = null!;
    /// <summary>The longest a pop-up waits for letters to land, in seconds.</summary>
    public float MaxLandingWait = 1.2f;
    /// <summary>A praise that has waited longer than this for its turn no longer belongs to the moment, and is dropped.</summary>
    public float PraiseFreshSeconds = 1f;

    private readonly List<Message> _waiting = new();
    private float _busy;
    private bool _showingPraise;
    private SceneObject? _pendingPopup;
    private float _popupIn;

    private readonly record struct Message(bool Praise, float Seconds, Action Show, double Posted);

    /// <summary>Whether a pop-up is open or about to open.</summary>
    public bool Held
    {
        get
        {
            if (_pendingPopup is not null) return true;
            foreach (var p in popups)
                if (p.ActiveInHierarchy) return true;
            return false;
        }
    }

    /// <summary>
    /// A message that shows by <paramref name="show"/> and stays <paramref name="seconds"/>: at the next frame
    /// when nothing else is up, so a pop-up asked for in the same moment (the end of a puzzle) comes first.
    /// </summary>
    public void Post(bool isPraise, float seconds, Action show) => _waiting.Add(new Message(isPraise, seconds, show, Scene.Time.Time));

    /// <summary>Opens a pop-up once the letters in the air have landed.</summary>
    public void OpenPopup(SceneObject panel)
    {
        var wait = MathF.Min(flights.LandingSeconds, MaxLandingWait);
        if (wait <= 0)
        {
            Open(panel);
            return;
        }
        _pendingPopup = panel;
        _popupIn = wait;
    }

    protected override void Update()
    {
        var dt = Scene.Time.DeltaTime;
        if (_pendingPopup is { } pending && (_popupIn -= dt) <= 0) Open(pending);
        if (_busy > 0) _busy -= dt;
        Pump();
    }

    private void Open(SceneObject panel)
    {
        _pendingPopup = null;
        _waiting.RemoveAll(m => m.Praise);
        if (_showingPraise && _busy > 0)
        {
            praise.SetActive(false);
            _busy = 0;
        }
        panel.SetActive(true);
    }

    private void Pump()
    {
        while (_busy <= 0 && _waiting.Count > 0 && !Held)
        {
            var m = _waiting[0];
            _waiting.RemoveAt(0);
            if (m.Praise && (!gameScreen.ActiveInHierarchy || Scene.Time.Time - m.Posted > PraiseFreshSeconds)) continue;
            _showingPraise = m.Praise;
            _busy = m.Seconds;
            m.Show();
        }
    }
}
