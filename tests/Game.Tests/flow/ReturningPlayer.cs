using WordWheel.Engine;

namespace WordWheel.Game.Tests.Flow;

/// <summary>
/// The stored settings of a player who has started the game before: the very first start's settings
/// panel, which covers the main menu, is behind them. Tests of a fresh install close that panel as a player would.
/// </summary>
internal static class ReturningPlayer
{
    public static MemorySettings Settings()
    {
        var settings = new MemorySettings();
        settings.SetInt("firstconfig", 1);
        return settings;
    }
}
