using System.Globalization;
using WordWheel.Engine;
using WordWheel.Game.Board;

namespace WordWheel.Game.Flow;

/// <summary>
/// The main menu: the player's experience, the sound switch, the language markers and the clock of the
/// timed puzzle. The puzzle's button opens once <see cref="currentminutes"/> have passed since the start of
/// the waiting time (stored under "sysString"), and stays open for good once every theme is open.
/// Until the board first passes the theme counts (<see cref="checkmenuopenllthemes"/>) the clock stands still.
/// </summary>
public sealed class menu : Component
{
    /// <summary>The timed puzzle's button.</summary>
    public SceneObject but_gameofday = null!;
    /// <summary>The clock face: a picture filled from 0 to 1 while the player waits.</summary>
    public SceneObject watchtimer = null!;
    /// <summary>Minutes left, shown while waiting.</summary>
    public Label textmin = null!;
    /// <summary>Shown while sound is on.</summary>
    public SceneObject butimagemuson = null!;
    /// <summary>Marks Russian as the chosen language.</summary>
    public SceneObject butimagelangselru = null!;
    /// <summary>Marks English as the chosen language.</summary>
    public SceneObject butimagelangselen = null!;
    /// <summary>The experience caption; carries an <see cref="autosizeundertext"/>.</summary>
    public SceneObject count_played = null!;
    private DateTime oldDate;
    private DateTime currentDate;
    /// <summary>Length of the waiting time in minutes.</summary>
    public int currentminutes = 60;
    private int totalthemes;
    private int currentthemes;
    private bool isactivegame;

    // The minutes on the clock now; the text is written only when they change, not every frame.
    private long _shownMinutes = -1;

    private bool AllThemesOpen => currentthemes >= totalthemes;

    protected override void Start()
    {
        SetSound(Scene.Settings.GetInt(StoredKeys.Sound, 0) == 1);
        setLangButton(Localization.Lang);
        GameController.GlobalChangeLang += GlobalChangeLang;

        isactivegame = false;
        oldDate = Scene.Clock.Now;
        Pressable(false);
        var s = Scene.Settings.GetString(StoredKeys.SysString, "");
        if (s.Length > 0)
        {
            if (DateTimeText.TryParseInt64(s) is { } stored) oldDate = stored;
            else
            {
                // A damaged clock starts a fresh wait rather than opening the timed puzzle or never opening it.
                Scene.Log.Warning($"stored start of the timed puzzle's wait \"{s}\" is not a date; the wait starts now");
                StoreDate(oldDate);
            }
        }
        else
        {
            StoreDate(oldDate);
        }
    }

    protected override void OnShown() => SetTextCountPlayed(StoredCounts.Read(Scene.Settings, StoredKeys.PlayedGame, Scene.Log));

    // The listener stays for the life of the menu; a menu that is gone must not write to its caption.
    protected override void OnDestroyed() => GameController.GlobalChangeLang = (GameController.GlobalChangeLang - GlobalChangeLang) ?? (() => { });

    /// <summary>The clock: fills towards 1 while waiting and opens the button once the wait has run out.</summary>
    protected override void Update()
    {
        if (AllThemesOpen || isactivegame) return;
        currentDate = Scene.Clock.Now;
        var m = DateTimeText.MinutesBetween(oldDate, currentDate);
        if (m > currentminutes)
        {
            isactivegame = true;
            Pressable(true);
            textmin.Object.SetActive(false);
            SetClock(1f);
            return;
        }
        textmin.Object.SetActive(true);
        Pressable(false);
        SetClock((float)(m / currentminutes));
        var left = currentminutes - (long)Math.Truncate(m);
        if (left == _shownMinutes) return;
        _shownMinutes = left;
        textmin.Text = left.ToString(CultureInfo.InvariantCulture) + "'";
    }

    /// <summary>The language changed: the experience caption is written again in it.</summary>
    public void GlobalChangeLang() => SetTextCountPlayed(StoredCounts.Read(Scene.Settings, StoredKeys.PlayedGame, Scene.Log));

    /// <summary>The stored key of the volume of sound when it is on, in percent of full.</summary>
    public const string VolumeKey = StoredKeys.Volume;
    /// <summary>One press of the volume buttons, in percent; the volume never falls below one step.</summary>
    public const int VolumeStep = 20;

    /// <summary>The stored volume in percent, kept to one step up to 100 (full, when none is stored).</summary>
    public static int StoredVolume(IStoredSettings settings) => Math.Clamp(settings.GetInt(VolumeKey, 100), VolumeStep, 100);

    /// <summary>
    /// Turns the volume up (positive) or down (negative) by steps and keeps it; sound that is off comes on,
    /// since a player who sets the volume wants to hear it. A click at the new volume lets them hear it.
    /// </summary>
    public void ChangeVolume(int steps)
    {
        var volume = Math.Clamp(StoredVolume(Scene.Settings) + steps * VolumeStep, VolumeStep, 100);
        Scene.Settings.SetInt(VolumeKey, volume);
        // Any stored value but 1 shows sound off; the switch would take one that is not 0 for "on" and turn it off.
        if (Scene.Settings.GetInt(StoredKeys.Sound, 0) != 1) Scene.Settings.SetInt(StoredKeys.Sound, 1);
        SetSound(true);
        Effects.AudioController.obj?.PlayButton();
    }

    /// <summary>Switches sound on or off, keeps the choice under "sound" and sets the master volume.</summary>
    public void ActionButSound()
    {
        var on = Scene.Settings.GetInt(StoredKeys.Sound, 0) == 0;
        Scene.Settings.SetInt(StoredKeys.Sound, on ? 1 : 0);
        SetSound(on);
    }

    /// <summary>Marks the chosen language's button: 0 Russian, 1 English; any other value marks neither.</summary>
    public void setLangButton(int lg)
    {
        butimagelangselru.SetActive(lg == 0);
        butimagelangselen.SetActive(lg == 1);
    }

    /// <summary>Adds one to the puzzles completed ("playedgame") and shows it.</summary>
    public void incrcountplayed()
    {
        var played = StoredCounts.Add(StoredCounts.Read(Scene.Settings, StoredKeys.PlayedGame, Scene.Log), 1);
        Scene.Settings.SetInt(StoredKeys.PlayedGame, played);
        SetTextCountPlayed(played);
    }

    /// <summary>Shows "Опыт: n" or "XP: n" in the experience caption.</summary>
    public void SetTextCountPlayed(int str) =>
        Part<autosizeundertext>(count_played).setLabel(Localization.localization(["Опыт: ", "XP: "]) + str.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Takes the open-theme index and the theme count; true when every theme is open, and then the timed
    /// puzzle's button opens for good with a full clock. Otherwise nothing else changes.
    /// </summary>
    public bool checkmenuopenllthemes(int _currentthemes, int _totalthemes)
    {
        totalthemes = _totalthemes;
        currentthemes = _currentthemes;
        if (currentthemes < totalthemes) return false;
        Pressable(true);
        SetClock(1f);
        textmin.Object.SetActive(false);
        return true;
    }

    /// <summary>A timed puzzle was won: the next waiting time starts now, unless every theme is open.</summary>
    public void ActionButGameOfDay()
    {
        if (AllThemesOpen) return;
        isactivegame = false;
        textmin.Object.SetActive(true);
        Pressable(false);
        oldDate = Scene.Clock.Now;
        StoreDate(oldDate);
    }

    /// <summary>
    /// Moves the start of the waiting time two hours back: with the usual wait the timed puzzle opens at the
    /// next frame. A start within two hours of the earliest date there is goes to that date: its wait is long over.
    /// </summary>
    public void OpenGameHour()
    {
        var back = TimeSpan.FromHours(2);
        oldDate = oldDate - DateTime.MinValue < back ? DateTime.SpecifyKind(DateTime.MinValue, oldDate.Kind) : oldDate - back;
        StoreDate(oldDate);
    }

    private void SetSound(bool on)
    {
        butimagemuson.SetActive(on);
        // Full volume unless the player has turned it down beside the switch.
        Scene.Audio.MasterVolume = on ? StoredVolume(Scene.Settings) / 100f : 0f;
    }

    private void Pressable(bool on) => Part<Button>(but_gameofday).Interactable = on;

    private void SetClock(float filled) => Part<Picture>(watchtimer).FillAmount = filled;

    private void StoreDate(DateTime date) => Scene.Settings.SetString(StoredKeys.SysString, DateTimeText.ToInt64(date).ToString(CultureInfo.InvariantCulture));

    private static T Part<T>(SceneObject on) where T : class =>
        on.GetComponent<T>() ?? throw new InvalidOperationException($"{on} has no {typeof(T).Name}");
}
