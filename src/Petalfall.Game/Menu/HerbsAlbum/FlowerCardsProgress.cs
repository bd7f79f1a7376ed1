using System.Globalization;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Menu.HerbsAlbum;

/// <summary>How many flower cards the player holds out of all the album's flowers.</summary>
internal sealed class FlowerCardsProgress : Component
{
    internal Label? collectedFlowerCards;
    internal Label? totalFlowerCards;

    protected override void Awake()
    {
        if (collectedFlowerCards.IsAlive())
        {
            collectedFlowerCards.Text = PlayerStats.GatheredFlowers.Flowers.Count.ToString(CultureInfo.InvariantCulture);
        }
        if (totalFlowerCards.IsAlive())
        {
            totalFlowerCards.Text = Service.GetAlbumConfig().Flowers.Count.ToString(CultureInfo.InvariantCulture);
        }
    }
}
