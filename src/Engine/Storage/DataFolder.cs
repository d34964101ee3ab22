namespace WordWheel.Engine;

/// <summary>Where the player's data lives: the settings database and the log.</summary>
public static class DataFolder
{
    /// <summary>Set to choose another data folder, for tests and for several players on one machine.</summary>
    public const string EnvironmentVariable = "WORDWHEEL_DATA_DIR";

    /// <summary>The data folder: the option's value, else the environment variable's, else the user's data folder.</summary>
    public static string Resolve(string? option)
    {
        if (!string.IsNullOrWhiteSpace(option)) return Path.GetFullPath(option);
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        var baseFolder = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(baseFolder)) baseFolder = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseFolder, "WordWheel");
    }

    public static string SettingsFile(string folder) => Path.Combine(folder, "settings.db");
    public static string LogFile(string folder) => Path.Combine(folder, "wordwheel.log");
}
