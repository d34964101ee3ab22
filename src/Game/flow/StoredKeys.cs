using System.Globalization;

namespace WordWheel.Game.Flow;

/// <summary>
/// Every key the game keeps in the stored settings, named once: the save file's contract. Keys that depend
/// on the language end in its index (0 Russian, 1 English); the builders put the numbers in place, written
/// in invariant decimal, so no caller spells a key or its separators itself.
/// </summary>
public static class StoredKeys
{
    /// <summary>The current language: 0 Russian, 1 English.</summary>
    public const string Lang = "lang";
    /// <summary>The tips the player holds.</summary>
    public const string Tips = "tips";
    /// <summary>Puzzles completed, shown as experience.</summary>
    public const string PlayedGame = "playedgame";
    /// <summary>The start of the timed puzzle's waiting time, as the decimal text of a 64-bit date.</summary>
    public const string SysString = "sysString";
    /// <summary>1 while sound is on.</summary>
    public const string Sound = "sound";
    /// <summary>The volume of sound when it is on, in percent of full.</summary>
    public const string Volume = "volume";
    /// <summary>The chosen variant of the selection sound.</summary>
    public const string SoundVariant = "soundvariant";
    /// <summary>1 once the very first start has opened the settings panel.</summary>
    public const string FirstConfig = "firstconfig";
    /// <summary>"true" while the wheel hint is still to be shown.</summary>
    public const string HelpField = "helpfield";
    /// <summary>"true" while the board-word hint is due.</summary>
    public const string HelpWord = "helpword";
    /// <summary>"true" while the tips hint is due.</summary>
    public const string HelpTips = "helptips";
    /// <summary>How often the tips hint was dismissed.</summary>
    public const string CountHelpTips = "counthelptips";
    /// <summary>1 once the one-time tutorial tip has been given.</summary>
    public const string OnceTip = "oncetip";

    /// <summary>1 while reduced motion is on: flights fade, the background holds still.</summary>
    public const string ReducedMotion = "reducedmotion";
    /// <summary>1 while every label is drawn larger.</summary>
    public const string LargerText = "largertext";

    /// <summary>The puzzle key of the timed puzzle; a theme puzzle's key is its theme index.</summary>
    public const string HourPuzzle = "hour";

    /// <summary>Position of the next puzzle in theme <paramref name="theme"/> of language <paramref name="lang"/>.</summary>
    public static string Theme(int lang, int theme) => "theme_" + Decimal(lang) + "_" + Decimal(theme);

    /// <summary>Index of the highest open theme of the language.</summary>
    public static string ThemeOpen(int lang) => "themeopen_" + Decimal(lang);

    /// <summary>The saved record of the puzzle with key <paramref name="key"/> ("hour" or a theme index) in the language.</summary>
    public static string Saved(string key, int lang) => "savegame_" + key + "_" + Decimal(lang);

    /// <summary>The saved record of theme <paramref name="theme"/>'s puzzle in the language.</summary>
    public static string Saved(int theme, int lang) => Saved(Decimal(theme), lang);

    /// <summary>
    /// Where the <paramref name="n"/>-th refused record once kept under <paramref name="savedKey"/> is set aside
    /// (n from 1), so the next save cannot write over it.
    /// </summary>
    public static string Refused(string savedKey, int n) => "refused_" + savedKey + (n == 1 ? "" : "_" + Decimal(n));

    /// <summary>
    /// The player's statistics, one set per language. Every figure is a whole number except
    /// <see cref="Statistics.LongestWord"/> and <see cref="Statistics.Days"/>, which are texts.
    /// </summary>
    public static class Statistics
    {
        /// <summary>Puzzles finished, theme and timed.</summary>
        public static string PuzzlesFinished(int lang) => Key("puzzles", lang);
        /// <summary>Crossword words found.</summary>
        public static string WordsFound(int lang) => Key("words", lang);
        /// <summary>Extra words found.</summary>
        public static string ExtraWords(int lang) => Key("extra", lang);
        /// <summary>The longest word found, crossword or extra; the first found of the longest length.</summary>
        public static string LongestWord(int lang) => Key("longest", lang);
        public static string TipsEarned(int lang) => Key("tipsearned", lang);
        public static string TipsSpent(int lang) => Key("tipsspent", lang);
        public static string TimedWon(int lang) => Key("timedwon", lang);
        /// <summary>The days played in a row up to <see cref="LastDay"/>.</summary>
        public static string Run(int lang) => Key("run", lang);
        public static string BestRun(int lang) => Key("bestrun", lang);
        /// <summary>The last day a word was found, as the number yyyymmdd.</summary>
        public static string LastDay(int lang) => Key("lastday", lang);
        /// <summary>Crossword words found per day over the last days: "yyyymmdd:count" entries apart by ";".</summary>
        public static string Days(int lang) => Key("days", lang);

        /// <summary>Every key of one language, for tests and tools that list the stored keys.</summary>
        public static string[] All(int lang) =>
        [
            PuzzlesFinished(lang), WordsFound(lang), ExtraWords(lang), LongestWord(lang), TipsEarned(lang), TipsSpent(lang),
            TimedWon(lang), Run(lang), BestRun(lang), LastDay(lang), Days(lang),
        ];

        private static string Key(string figure, int lang) => "stats_" + figure + "_" + Decimal(lang);
    }

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
