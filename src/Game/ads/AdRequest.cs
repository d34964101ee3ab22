namespace WordWheel.Game.Ads;

/// <summary>What one advert load asks for.</summary>
public sealed record AdRequest(IReadOnlyList<string> Keywords);
