namespace Petalfall.Game.Level;

/// <summary>The garden's weed growth, shared by every level of one run; each level start sets it again.</summary>
internal sealed class GardenCounts
{
    public int GatheredWeedsCount;

    public static GardenCounts Current => Runtime.Current.Services.GetOrAdd(static () => new GardenCounts());
}
