/*
 * Tags a line so the matching ILog method can be chosen.
 */
namespace WordWheel.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
