using WordWheel.Engine;

namespace WordWheel.Game.Flow;

/// <summary>
/// Texts built by code come as localized pairs, element 0 Russian and element 1 English, and are resolved
/// for the stored language at the moment they are shown.
/// </summary>
public static class Localization
{
    /// <summary>
    /// The stored settings that hold "lang". The scene builder sets it; until then, and for a value that
    /// names no element of a pair, texts are Russian, as with nothing stored.
    /// </summary>
    public static IStoredSettings? Settings { get => SceneStatics.Current.LocalizationSettings; set => SceneStatics.Current.LocalizationSettings = value; }

    /// <summary>The element of the pair for the stored language.</summary>
    public static string localization(string[] text) => Pick(text, StoredLang());

    /// <summary>"рус" for Russian, "eng" for English, "" for any other stored value.</summary>
    public static string getcountrylang() => StoredLang() switch
    {
        0 => "рус",
        1 => "eng",
        _ => "",
    };

    /// <summary>Element <paramref name="lang"/> of the texts, element 0 when there is none, "" for no texts.</summary>
    public static string Pick(string[] texts, int lang) =>
        lang >= 0 && lang < texts.Length ? texts[lang] : texts.Length > 0 ? texts[0] : "";

    private static int StoredLang() => Settings?.GetInt("lang", 0) ?? 0;
}
