using WordWheel.Engine;

namespace WordWheel.Game.Flow;

/// <summary>
/// Texts built by code come as localized pairs, element 0 Russian and element 1 English, and are resolved
/// for the current language at the moment they are shown. The current language is read from the stored
/// settings once, when the scene builder hands them over, and follows every switch after that.
/// </summary>
public static class Localization
{
    /// <summary>
    /// The stored settings that hold "lang". The scene builder sets it, which reads the language; until
    /// then texts are Russian, as with nothing stored.
    /// </summary>
    public static IStoredSettings? Settings
    {
        get => SceneStatics.Current.LocalizationSettings;
        set
        {
            SceneStatics.Current.LocalizationSettings = value;
            Lang = value is null ? 0 : StoredLang(value, null);
        }
    }

    /// <summary>Hands the stored settings over and reads the current language from them, with a warning line for a value that names none.</summary>
    public static void Use(IStoredSettings? settings, ILog log)
    {
        SceneStatics.Current.LocalizationSettings = settings;
        Lang = settings is null ? 0 : StoredLang(settings, log);
    }

    /// <summary>The current language, 0 Russian or 1 English; a language switch sets it with the stored value.</summary>
    public static int Lang { get => SceneStatics.Current.Lang; set => SceneStatics.Current.Lang = value; }

    /// <summary>The element of the pair for the current language.</summary>
    public static string localization(string[] text) => Pick(text, Lang);

    /// <summary>"рус" for Russian, "eng" for English.</summary>
    public static string getcountrylang() => Lang switch
    {
        0 => "рус",
        1 => "eng",
        _ => "",
    };

    /// <summary>Element <paramref name="lang"/> of the texts, element 0 when there is none, "" for no texts.</summary>
    public static string Pick(string[] texts, int lang) =>
        lang >= 0 && lang < texts.Length ? texts[lang] : texts.Length > 0 ? texts[0] : "";

    /// <summary>
    /// The stored language; a value that names no language (a tampered store) reads as Russian, with a
    /// warning line when a log is given.
    /// </summary>
    public static int StoredLang(IStoredSettings settings, ILog? log)
    {
        var lang = settings.GetInt(StoredKeys.Lang, 0);
        if (lang is 0 or 1) return lang;
        log?.Warning($"stored {StoredKeys.Lang} {lang} names no language; Russian is used");
        return 0;
    }
}
