using Petalfall.Game.Board;

namespace Petalfall.Game.Level.Boosters;

/// <summary>
/// The player's boosters, stored as JSON under "BoostersData": at most one entry per kind. A new
/// inventory holds the three boosters, none of each, in kind order.
/// </summary>
internal sealed class BoostersData
{
    public static readonly BoosterType[] Kinds = [BoosterType.Shovel, BoosterType.Rake, BoosterType.GnomePowder];

    public List<BoosterData> Data = [];

    /// <summary>An inventory with none of any kind.</summary>
    public static BoostersData New()
    {
        var inventory = new BoostersData();
        foreach (var kind in Kinds)
        {
            inventory.Data.Add(new BoosterData { Type = kind });
        }
        return inventory;
    }

    public BoosterData? Find(BoosterType type) => Data.Find(entry => entry.Type == type);

    /// <summary>
    /// The inventory as the game can use it after a damaged or hand-edited save: no empty entries,
    /// no second entry for a kind, and every booster present so that every button hears its count.
    /// </summary>
    public BoostersData Repaired()
    {
        var repaired = new BoostersData();
        foreach (var entry in Data ?? [])
        {
            if (entry is not null && repaired.Find(entry.Type) is null)
            {
                repaired.Data.Add(entry);
            }
        }
        foreach (var kind in Kinds)
        {
            if (repaired.Find(kind) is null)
            {
                repaired.Data.Add(new BoosterData { Type = kind });
            }
        }
        return repaired;
    }
}
