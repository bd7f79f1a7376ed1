/*
 * Collects the path and painter pairs from each family's Entries into one dictionary, built once
 * when the class is initialised and exposed read-only.
 */
using Petalfall.Art.Painters;

namespace Petalfall.Art;

/// <summary>Which routine paints which picture path.</summary>
internal static class PainterTable
{
    public static IReadOnlyDictionary<string, Painter> All { get; } = Build();

    private static Dictionary<string, Painter> Build()
    {
        // Ordinal comparison makes paths case-sensitive: "Album/Book" and "album/book" are
        // different keys.
        var table = new Dictionary<string, Painter>(StringComparer.Ordinal);
        IEnumerable<(string Path, Painter Paint)>[] families =
        [
            FlowerPieces.Entries(), Specials.Entries(), Obstacles.Entries(), Collectibles.Entries(), Tiles.Entries(),
            Effects.Entries(), Garden.Entries(), GrowthFlowers.Entries(), UiControls.Entries(), UiIcons.Entries(), Boosters.Entries(),
            LevelScreen.Entries(), SettingsIcons.Entries(), GardenTree.Entries(), MenuPieces.Entries(), IntroArt.Entries(),
            AlbumBook.Entries(), FlowerCardArt.Entries(), Decorations.Entries(), Merchant.Entries(), Bonus.Entries(), Offers.Entries(), Store.Entries(),
        ];
        foreach (var family in families)
        {
            foreach (var (path, paint) in family)
            {
                // Add throws on a path already present, so two families claiming one path fail
                // during static initialisation instead of one silently replacing the other.
                table.Add(path, paint);
            }
        }

        return table;
    }
}
