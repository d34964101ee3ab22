namespace WordWheel.Game.SelfPlay;

/// <summary>The game did not answer the scripted player as a player expects: a button did nothing, a word did not open.</summary>
public sealed class SelfPlayException(string message) : Exception(message);
