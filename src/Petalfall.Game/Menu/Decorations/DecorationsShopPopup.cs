using Petalfall.Game.Level.Config;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Menu.Decorations;

/// <summary>
/// The decorations shop: up to <see cref="_maxItemsCount"/> decorations the player can buy now, in
/// the configuration's order. Bought ones, ones above the player's level and ones whose
/// prerequisite is not bought yet take no place, so the next in line moves up.
/// </summary>
internal sealed class DecorationsShopPopup : Component
{
    internal Template? _decorPrefab;
    internal Transform? _decorRoot;
    internal DecorationsConfig? _decorConfig;
    internal readonly List<DecorationItemView> _items = [];
    internal int _maxItemsCount = 4;

    /// <summary>Shown instead of the entries when there is nothing to buy, so the shop never opens empty and silent.</summary>
    internal GameObject? _emptyNote;

    public IReadOnlyList<DecorationItemView> Items => _items;

    public void Show()
    {
        GameObject.SetActive(true);
        _decorConfig = Service.GetDecorationsConfig();
        foreach (var item in _items)
        {
            GameObject.DestroyImmediate(item.GameObject);
        }
        _items.Clear();
        foreach (var data in _decorConfig.Decorations)
        {
            if (IsListed(data) && _decorPrefab?.Instantiate<DecorationItemView>(_decorRoot ?? Transform) is { } item)
            {
                item.GameObject.SetActive(true);
                item.Init(data);
                _items.Add(item);
            }
        }
        _emptyNote.OrNull()?.SetActive(_items.Count == 0);
    }

    private bool IsListed(DecorationData data) =>
        !ProfileKeys.DecorationPurchased(data.Name).Read()
        && PlayerStats.NextLevel >= data.LevelStart
        && _items.Count < _maxItemsCount
        && (string.IsNullOrEmpty(data.DeconNeeded) || ProfileKeys.DecorationPurchased(data.DeconNeeded).Read());
}
