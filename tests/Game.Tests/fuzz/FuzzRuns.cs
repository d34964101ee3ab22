namespace WordWheel.Game.Tests.Fuzz;

/// <summary>
/// How many cases a fuzz test runs: a count that keeps the whole suite quick, or, with the environment
/// variable WORDWHEEL_FULL=1, the full count.
/// </summary>
internal static class FuzzRuns
{
    public static bool Full => Environment.GetEnvironmentVariable("WORDWHEEL_FULL") == "1";

    public static int Count(int quick, int full) => Full ? full : quick;
}
