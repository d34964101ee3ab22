namespace WordWheel.Engine;

/// <summary>The engine's log. Lines are plain text; several of the game's own lines are in Russian.</summary>
public interface ILog
{
    void Info(string line);
    void Warning(string line);
    void Error(string line);
}
