using WordWheel.Engine;

namespace WordWheel.Game.Flow;

/// <summary>
/// The main menu: the player's experience, the sound switch, the language markers and the clock of the
/// timed puzzle, whose button opens once the waiting time since the last won timed puzzle has run out.
/// </summary>
public sealed class menu : Component
{
    /// <summary>The timed puzzle's button.</summary>
    public SceneObject but_gameofday = null!;
    /// <summary>The clock face, filled from 0 to 1 while the player waits.</summary>
    public SceneObject watchtimer = null!;
    /// <summary>Minutes left, shown while waiting.</summary>
    public Label textmin = null!;
    public SceneObject butimagemuson = null!;
    public SceneObject butimagelangselru = null!;
    public SceneObject butimagelangselen = null!;
    /// <summary>The experience caption.</summary>
    public SceneObject count_played = null!;
    /// <summary>Length of the waiting time in minutes.</summary>
    public int currentminutes = 60;

    /// <summary>Adds one to the puzzles completed and shows it.</summary>
    public void incrcountplayed()
    {
        Scene.Settings.SetInt("playedgame", Scene.Settings.GetInt("playedgame", 0) + 1);
    }

    /// <summary>A timed puzzle was won: the next waiting time starts now.</summary>
    public void ActionButGameOfDay()
    {
    }

    /// <summary>Takes the open-theme index and the theme count; true when every theme is open.</summary>
    public bool checkmenuopenllthemes(int _currentthemes, int _totalthemes) => _currentthemes >= _totalthemes;

    /// <summary>Marks the chosen language's button.</summary>
    public void setLangButton(int lg)
    {
        butimagelangselru.SetActive(lg == 0);
        butimagelangselen.SetActive(lg == 1);
    }

    /// <summary>Moves the start of the waiting time two hours back.</summary>
    public void OpenGameHour()
    {
    }

    /// <summary>Switches sound on or off.</summary>
    public void ActionButSound()
    {
    }
}
