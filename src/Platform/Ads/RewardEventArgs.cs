namespace PrankHouse.Platform.Ads;

/// <summary>What the network says the viewer earned; the game decides what it actually pays.</summary>
public sealed class RewardEventArgs : EventArgs
{
    public RewardEventArgs(string type, double amount)
    {
        Type = type;
        Amount = amount;
    }

    public string Type { get; }

    public double Amount { get; }
}
