namespace WordWheel.Game.Tests.SelfPlay;

/// <summary>WORDWHEEL_FULL=1 asks the long runs for their full size: every theme puzzle, a thousand-puzzle soak.</summary>
internal static class FullRun
{
    public static bool Enabled => Environment.GetEnvironmentVariable("WORDWHEEL_FULL") == "1";
}
