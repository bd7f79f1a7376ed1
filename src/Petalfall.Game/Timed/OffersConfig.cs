namespace Petalfall.Game.Timed;

/// <summary>Timed offers in priority order, read from "Configs/OffersConfig".</summary>
public sealed class OffersConfig
{
    public List<OfferData> Offers = [];
}

public sealed class OfferData
{
    /// <summary>Identifies the offer in its stored keys.</summary>
    public string Name = "New Offer";
    public int LevelStart;
    public int TimeInSeconds;
}
