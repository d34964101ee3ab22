namespace WordWheel.Game.Wheel;

/// <summary>
/// The Latin (QWERTY) and Russian (ЙЦУКЕН) keyboard layouts key by key, so a player whose keyboard is set
/// to the other language can still type the wheel's letters: Q is Й, [ is Х, ; is Ж, ` is Ё, and so on.
/// </summary>
public static class KeyboardLayouts
{
    // Unshifted and shifted keys in the same order on both sides.
    private const string Latin = "QWERTYUIOP[]ASDFGHJKL;'ZXCVBNM,.`{}:\"<>~";
    private const string Russian = "ЙЦУКЕНГШЩЗХЪФЫВАПРОЛДЖЭЯЧСМИТЬБЮЁХЪЖЭБЮЁ";

    /// <summary>
    /// The upper-case letter on the same key of the other layout, or null for a character on no mapped key.
    /// Letters are compared in upper case.
    /// </summary>
    public static char? OtherLayout(char typed)
    {
        var c = char.ToUpperInvariant(typed);
        var i = Latin.IndexOf(c);
        if (i >= 0) return Russian[i];
        i = Russian.IndexOf(c);
        return i >= 0 ? Latin[i] : null;
    }
}
