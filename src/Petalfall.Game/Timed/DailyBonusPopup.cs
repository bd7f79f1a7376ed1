using Petalfall.Game.Board;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;

namespace Petalfall.Game.Timed;

/// <summary>
/// The bonus cycle laid out as day tiles, rebuilt each time it opens, and the button that claims
/// the current day: it pays the day's reward, opens its tile, moves the day on and closes the
/// popup two seconds later. Escape closes it unclaimed.
/// </summary>
internal sealed class DailyBonusPopup : Component
{
    public const float HideDelay = 2f;

    internal Template? _dailyBonusItemPrefab;
    internal Transform? _dailyBonusRoot;
    internal Button? _claimButton;
    internal readonly List<DailyBonusItem> _items = [];
    internal IStaminaGain? _stamina;

    public IReadOnlyList<DailyBonusItem> Items => _items;

    protected override void Awake()
    {
        if (_claimButton.IsAlive())
        {
            _claimButton.OnClick += Claim;
        }
    }

    public void Show()
    {
        foreach (var item in _items)
        {
            GameObject.DestroyImmediate(item.GameObject);
        }
        _items.Clear();
        var config = Service.DailyBonusConfig();
        if (_dailyBonusItemPrefab is not null && _dailyBonusRoot is not null)
        {
            for (var day = 0; day < DaysShown(config); day++)
            {
                var item = _dailyBonusItemPrefab.Instantiate<DailyBonusItem>(_dailyBonusRoot);
                if (item is null)
                {
                    continue;
                }
                item.GameObject.SetActive(true);
                item.Init(config.Days[day], day);
                _items.Add(item);
            }
            Arrange(_items);
        }
        GameObject.SetActive(true);
    }

    public void Claim()
    {
        StartSequence(HideLater());
        var config = Service.DailyBonusConfig();
        var day = GlobalVars.CurrentBonusDay;
        // A stored day the cycle no longer has (the configuration shrank) pays nothing and starts the cycle again.
        var exists = day >= 0 && day < DaysShown(config);
        if (exists)
        {
            Pay(config.Days[day]);
            if (day < _items.Count)
            {
                _items[day].Open();
            }
        }
        if (_claimButton.IsAlive())
        {
            _claimButton.Interactable = false;
        }
        GlobalVars.CurrentBonusDay = exists && day + 1 < config.BonusDaysCount ? day + 1 : 0;
    }

    /// <summary>
    /// Escape: closes the popup with the day left unclaimed, so the same day is offered when the
    /// popup next opens, a full interval later. Once claimed, the popup closes by itself.
    /// </summary>
    public void Dismiss()
    {
        if (_claimButton.IsAlive() && !_claimButton.Interactable)
        {
            return;
        }
        GameObject.SetActive(false);
    }

    private IEnumerator<Wait> HideLater()
    {
        yield return Wait.Seconds(HideDelay);
        GameObject.SetActive(false);
        if (_claimButton.IsAlive())
        {
            _claimButton.Interactable = true;
        }
    }

    private void Pay(DailyBonusData reward)
    {
        switch (reward.Type)
        {
            case BonusType.Money:
                PlayerStats.Coins += reward.Quantity;
                break;
            case BonusType.Stamina:
                _stamina?.AddStamina(reward.Quantity);
                break;
            case BonusType.Shovel:
                BoostersManager.Instance?.AddBooster(BoosterType.Shovel, reward.Quantity);
                break;
            case BonusType.Rake:
                BoostersManager.Instance?.AddBooster(BoosterType.Rake, reward.Quantity);
                break;
            case BonusType.GnomePowder:
                BoostersManager.Instance?.AddBooster(BoosterType.GnomePowder, reward.Quantity);
                break;
        }
    }

    /// <summary>Rows of up to four tiles, each row centred, the first row on top.</summary>
    private static void Arrange(List<DailyBonusItem> items)
    {
        const int perRow = 4;
        var step = new Vector2(240f, 300f);
        var rows = (items.Count + perRow - 1) / perRow;
        for (var i = 0; i < items.Count; i++)
        {
            var row = i / perRow;
            var inRow = Math.Min(perRow, items.Count - row * perRow);
            var column = i % perRow;
            items[i].Transform.AnchoredPosition = new Vector2((column - (inRow - 1) / 2f) * step.X, ((rows - 1) / 2f - row) * step.Y);
        }
    }

    /// <summary>The days of the cycle that have a reward: never more than the list holds.</summary>
    private static int DaysShown(DailyBonusConfig config) => Math.Min(config.BonusDaysCount, config.Days.Count);
}
