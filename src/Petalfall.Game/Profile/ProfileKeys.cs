using System.Globalization;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Profile.Keys;
using Petalfall.Game.Profile.Wallet;

namespace Petalfall.Game.Profile;

/// <summary>
/// Every key the game keeps in <see cref="SettingsStore"/>, with its exact name, stored form and
/// default. These names are a contract with every save the game has written: they are spelled
/// here and nowhere else. Composed keys join their parts without separator, numbers in decimal.
/// </summary>
internal static class ProfileKeys
{
    // Wallet, stamina and level progress.
    public static readonly IntKey Coins = new("coins", 0);
    public static readonly IntKey Acorns = new("acorns", 0);
    public static readonly FlagTextKey AcornsForLevels = new("acornsforlevels");
    public static readonly IntKey NextLevel = new("nextlevel", 0);

    /// <summary>A player with no stamina stored yet has <c>GameConfig.InitialStamina</c>, as configured at the time of the read.</summary>
    public static readonly IntKey Stamina = new("Stamina", () => Service.GameConfig().InitialStamina);

    public static readonly UnixTimeKey StaminaTimer = new("StaminaTimer", missingMeansNow: true);
    public static readonly JsonTextKey GatheredFlowers = new("gatheredFlowers");

    public static JsonTextKey LevelProgress(int levelIndex) => new("LevelProgress" + Number(levelIndex));

    // Hints and switches of GlobalVars.
    public static readonly BooleanTextKey DecorationHint = new("DecorationHint", false);
    public static readonly BooleanTextKey FlowerMerchantHint = new("FlowerMerchantHint", false);
    public static readonly BooleanTextKey MainMenuHint = new("MainMenuHint", true);
    public static readonly BooleanTextKey StartHint = new("StartHint", true);
    public static readonly BooleanTextKey Music = new("Music", true);
    public static readonly BooleanTextKey Sounds = new("Sounds", true);
    public static readonly BooleanTextKey Intro = new("Intro", false);
    public static readonly BooleanTextKey StaminaNotification = new("StaminaNotification", true);

    // One-time markers.
    public static PresenceMarkerKey EndOfGame(int lastLevelNumber) => new("end_of_game_" + Number(lastLevelNumber));

    public static readonly PresenceMarkerKey ConcentConfirmed = new("concent_confirmed");

    public static PresenceMarkerKey HintDiscoverShown(int nextLevel) => new("hint_discover_shown_" + Number(nextLevel));

    // Garden decorations, by decoration name.
    public static FlagTextKey DecorationPurchased(string decorationName) => new(decorationName + "Purchased");

    public static IntKey DecorationVariant(string decorationName) => new(decorationName + "Variant", 0);

    public static FlagTextKey DecorationShowed(string decorationName) => new(decorationName + "Showed");

    // Boosters and level selection.
    public static readonly JsonTextKey BoostersData = new("BoostersData");

    /// <summary>The type name is the <c>BoosterType</c> name, for example "Shovel".</summary>
    public static FlagTextKey BoosterInited(string boosterTypeName) => new(boosterTypeName + "inited");

    /// <summary>Written by tools outside the game; the game only reads it.</summary>
    public static readonly TextKey LastSelectedLevelName = new("lastselectedlevelname");

    // Daily bonus.
    public static readonly IntKey CurrentBonusDay = new("CurrentBonusDay", 0);
    public static readonly UnixTimeKey DailyBonusTimer = new("DailyBonusTimer", missingMeansNow: true);

    // Daily tasks of the flower merchant.
    public static readonly IntKey CurrentTask = new("CurrentTask", -1);
    public static readonly IntKey CurrentTasksLevel = new("CurrentTasksLevel", 1);
    public static readonly IntKey LastCompletedTask = new("LastCompletedTask", -1);
    public static readonly IntKey CurrentTaskQuantityCollected = new("CurrentTaskQuantityCollected", 0);
    public static readonly BooleanTextKey CurrentTaskFailed = new("CurrentTaskFailed", false);
    public static readonly UnixTimeKey CurrentTaskTimer = new("CurrentTaskTimer", missingMeansNow: true);
    public static readonly UnixTimeKey NextTaskTimer = new("NextTaskTimer", missingMeansNow: true);

    public static FlagTextKey DailyTaskCompleted(int taskIndex) => new("DailyTask" + Number(taskIndex) + "Completed");

    public static UnixTimeKey DailyTaskNextCoinTime(int taskIndex) =>
        new("DailyTask" + Number(taskIndex) + "NextCoinTime", missingMeansNow: false);

    // Timed offers, by offer name.
    public static readonly TextKey CurrentOffer = new("current_offer");

    public static UnixTimeKey OfferTimeStart(string offerName) => new(offerName + "_offer_timestart", missingMeansNow: false);

    public static BooleanTextKey OfferAvailable(string offerName) => new(offerName + "_offer_available", true);

    // Rate prompt and ads.
    public static PresenceMarkerKey RatePopupShown(int levelThreshold) => new("rate_popup_shown_" + Number(levelThreshold));

    /// <summary>A 64-bit integer in decimal, kept as text.</summary>
    public static readonly TextKey LastTimeStaminaAdded = new("last_time_stamina_added");

    // The sandbox store's receipts: written before a purchase is credited, consumed with the credit.
    public static readonly JsonTextKey StoreReceipts = new("store_receipts");
    public static readonly IntKey StoreLastTransaction = new("store_last_transaction", 0);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
