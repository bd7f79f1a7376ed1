namespace Petalfall.Game.Timed;

/// <summary>Timed offers in priority order, read from "Configs/OffersConfig".</summary>
internal sealed class OffersConfig
{
    public List<OfferData> Offers = [];
}

internal sealed class OfferData
{
    /// <summary>Identifies the offer in its stored keys.</summary>
    public string Name = "New Offer";
    public int LevelStart;
    public int TimeInSeconds;
}
