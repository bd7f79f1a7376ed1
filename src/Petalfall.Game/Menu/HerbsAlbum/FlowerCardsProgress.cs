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
        var album = Service.GetAlbumConfig().Flowers;
        if (collectedFlowerCards.IsAlive())
        {
            // A save can name a flower the album no longer has; only the album's own flowers count.
            var held = PlayerStats.GatheredFlowers.Flowers.Select(f => f.Name).ToHashSet();
            var count = album.Count(f => held.Contains(f.Name));
            collectedFlowerCards.Text = count.ToString(CultureInfo.InvariantCulture);
        }
        if (totalFlowerCards.IsAlive())
        {
            totalFlowerCards.Text = album.Count.ToString(CultureInfo.InvariantCulture);
        }
    }
}
