using System.Globalization;

namespace WordWheel.Game.SelfPlay;

/// <summary>
/// One puzzle the scripted player finished. <see cref="Theme"/> and <see cref="Position"/> are −1 for the
/// timed puzzle; <see cref="Swipes"/> counts every swipe on the wheel, repeats and non-words included.
/// </summary>
public sealed record PuzzlePlayed(
    int Number,
    int Lang,
    int Theme,
    int Position,
    string StartWord,
    int Words,
    int ExtraWords,
    int TipsSpent,
    int Swipes,
    double Seconds)
{
    public bool Timed => Theme < 0;

    /// <summary>The line printed for the puzzle.</summary>
    public string Line =>
        string.Create(CultureInfo.InvariantCulture,
            $"#{Number} lang {Lang} {(Timed ? "timed" : $"theme {Theme} puzzle {Position + 1}")} {StartWord}: {Words} words, {ExtraWords} extra, {TipsSpent} tips, {Swipes} swipes, {Seconds:0.00} s");
}
