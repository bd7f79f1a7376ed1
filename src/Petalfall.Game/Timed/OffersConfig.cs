using Petalfall.Game.Level.Config;

namespace Petalfall.Game.Timed;

/// <summary>Timed offers in priority order, read from "Configs/OffersConfig".</summary>
internal sealed class OffersConfig : ICheckedRecord
{
    public List<OfferData> Offers = [];

    /// <summary>
    /// A missing offer or text breaks the popup; an offer with no product sells nothing. Times and
    /// names given twice still run, and are named by <see cref="OffersContent"/>.
    /// </summary>
    public void AddProblems(List<string> problems) =>
        ConfigCheck.Entries(problems, nameof(Offers), Offers, (at, o) =>
        {
            ConfigCheck.Name(problems, at + nameof(OfferData.Name), o.Name);
            ConfigCheck.Whole(problems, at + nameof(OfferData.LevelStart), o.LevelStart, 0, int.MaxValue);
            ConfigCheck.Name(problems, at + nameof(OfferData.ProductId), o.ProductId);
            ConfigCheck.Text(problems, at + nameof(OfferData.Title), o.Title);
            ConfigCheck.Text(problems, at + nameof(OfferData.Picture), o.Picture);
            ConfigCheck.Picture(problems, at + nameof(OfferData.Picture), o.Picture);
        });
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
