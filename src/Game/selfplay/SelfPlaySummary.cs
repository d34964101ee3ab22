using System.Globalization;

namespace WordWheel.Game.SelfPlay;

/// <summary>What a scripted run did, added up over its puzzles and detours.</summary>
public sealed record SelfPlaySummary(
    int Puzzles,
    int TimedPuzzles,
    int Words,
    int ExtraWords,
    int TipsSpent,
    int Adverts,
    int LanguageSwitches,
    double GameSeconds,
    double Seconds)
{
    /// <summary>The summary line printed at the end of a run.</summary>
    public string Line =>
        string.Create(CultureInfo.InvariantCulture,
            $"{Puzzles} puzzles ({TimedPuzzles} timed), {Words} words, {ExtraWords} extra words, {TipsSpent} tips spent, {Adverts} adverts, {LanguageSwitches} language switches, {GameSeconds:0} s of game time in {Seconds:0.0} s");
}
