namespace WordWheel.Game.Ads;

/// <summary>The reward an advert reports: an amount and a kind, as the advert unit is set up.</summary>
public sealed class AdReward(double amount, string type) : EventArgs
{
    public double Amount { get; } = amount;
    public string Type { get; } = type;
}
