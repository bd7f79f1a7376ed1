using Petalfall.Game.Menu.Album;

namespace Petalfall.Game.Profile;

/// <summary>
/// The album flowers the player has gathered, in gathering order. Only each record's
/// <see cref="HerbsAlbumFlowerData.Name"/> and the count are read back; what the album shows
/// always comes from the album configuration.
/// </summary>
internal sealed class GatheredFlowers
{
    public List<HerbsAlbumFlowerData> Flowers = [];

    /// <summary>Appends the flower and stores the whole list, unless a flower of that name is already in it.</summary>
    public void Add(HerbsAlbumFlowerData flowerData)
    {
        if (Flowers.Exists(f => f.Name == flowerData.Name))
        {
            return;
        }
        Flowers.Add(flowerData);
        ProfileKeys.GatheredFlowers.Write(this);
    }
}
