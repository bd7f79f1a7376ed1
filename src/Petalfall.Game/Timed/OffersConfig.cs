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

    /// <summary>The store product the offer's popup sells.</summary>
    public string ProductId = "";

    /// <summary>What the popup calls the offer, and the picture it shows.</summary>
    public string Title = "";
    public string Picture = "";
}
