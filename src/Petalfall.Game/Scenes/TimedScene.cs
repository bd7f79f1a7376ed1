using System.Globalization;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;
using Petalfall.Game.Timed;
using Petalfall.Game.UI;

namespace Petalfall.Game.Scenes;

/// <summary>
/// A garden with only the daily bonus and the flower merchant in it, standing in for the main
/// menu, so both can be tried and looked at on their own.
/// </summary>
internal static class TimedScene
{
    public const string Name = "Timed";

    public static TimedSceneMenu Build()
    {
        var back = UiPieces.RootCanvas("TimedBackCanvas", 0).Transform;
        UiPieces.Picture("Garden", back, "Garden/Backdrop", new Vector2(1080f, 1920f), Vector2.Zero).RaycastTarget = false;

        var garden = UiPieces.RootCanvas("TimedGardenCanvas", 1).Transform;
        var wallet = UiPieces.Panel("Wallet", garden, "UI/Panel", new Vector2(900f, 130f), new Vector2(0f, 840f), 50f).Transform;
        var coinIcon = TimedPopups.Still(wallet, "CoinIcon", "UI/IconCoin", new Vector2(90f, 90f), new Vector2(-360f, 0f));
        var menu = wallet.GameObject.AddComponent<TimedSceneMenu>();
        menu._wallet = TimedPopups.Line(wallet, "Amounts", "", 44f, new Vector2(720f, 80f), new Vector2(60f, 0f), TextAlign.Left);

        var popups = UiPieces.RootCanvas("TimedPopupCanvas", 2).Transform;
        new GameObject(nameof(BoostersManager)).AddComponent<BoostersManager>();
        var merchant = MerchantLayout.Build(garden, new Vector2(0f, -240f), popups, coinIcon.Transform, menu);
        menu._merchant = merchant;
        menu._bonus = DailyBonusLayout.Build(popups, menu, new StoredStamina());
        return menu;
    }

    /// <summary>Stamina straight into the profile, as there is no regeneration here.</summary>
    private sealed class StoredStamina : IStaminaGain
    {
        public void AddStamina(int additionalStamina) => PlayerStats.Stamina += additionalStamina;
    }
}

/// <summary>What the main menu does for the bonus and the merchant, in the small garden of <see cref="TimedScene"/>.</summary>
internal sealed class TimedSceneMenu : Component, ITimedMenu
{
    internal Label? _wallet;
    internal MerchantParts? _merchant;
    internal DailyBonusManager? _bonus;

    public bool IsLoaded => true;

    public bool IsPopupsClosed => true;

    public void ShowNewDailyTask(DailyTaskData taskData) => _merchant?.NewTaskPopup.ShowNewDailyTask(taskData);

    protected override void Start()
    {
        if (_merchant is null)
        {
            return;
        }
        _merchant.CompletePopup.AddOnOkClickListener(_merchant.Manager.CollectReward);
        var waiting = DailyTaskManager.LastCompletedTaskIndex;
        var tasks = Level.Config.Service.GetFlowerMerchantConfig().DailyTasks;
        if (waiting >= 0 && waiting < tasks.Count)
        {
            _merchant.CompletePopup.Show(tasks[waiting]);
        }
    }

    protected override void Update()
    {
        if (_wallet.IsAlive())
        {
            _wallet.Text = string.Create(CultureInfo.InvariantCulture,
                $"{PlayerStats.Coins} coins    {PlayerStats.Acorns} acorns    {PlayerStats.Stamina} hearts");
        }
    }
}
