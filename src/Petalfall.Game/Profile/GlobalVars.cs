/*
 * Passes each property straight through to its own entry in ProfileKeys and holds no value itself,
 * so a get reads the key again and no stale copy can form here. What a missing or unreadable entry
 * yields is up to the key.
 */
namespace Petalfall.Game.Profile;

/// <summary>One-time hint flags, the music and sound switches and the daily bonus day, read from and written to the store at once.</summary>
internal static class GlobalVars
{
    public const string ShopPromtMessage = "Ouch! You don't have enough coins. Would you like to buy more?";

    public static bool DecorationHint
    {
        get => ProfileKeys.DecorationHint.Read();
        set => ProfileKeys.DecorationHint.Write(value);
    }

    public static bool FlowerMerchantHint
    {
        get => ProfileKeys.FlowerMerchantHint.Read();
        set => ProfileKeys.FlowerMerchantHint.Write(value);
    }

    public static bool MainMenuHint
    {
        get => ProfileKeys.MainMenuHint.Read();
        set => ProfileKeys.MainMenuHint.Write(value);
    }

    public static bool StartHint
    {
        get => ProfileKeys.StartHint.Read();
        set => ProfileKeys.StartHint.Write(value);
    }

    /// <summary>
    /// Kept under a different key from Sounds, so switching one leaves the other as it was.
    /// </summary>
    public static bool Music
    {
        get => ProfileKeys.Music.Read();
        set => ProfileKeys.Music.Write(value);
    }

    public static bool Sounds
    {
        get => ProfileKeys.Sounds.Read();
        set => ProfileKeys.Sounds.Write(value);
    }

    public static bool Intro
    {
        get => ProfileKeys.Intro.Read();
        set => ProfileKeys.Intro.Write(value);
    }

    /// <summary>
    /// The key's name lacks the "Send": look for ProfileKeys.StaminaNotification when tracing this
    /// value.
    /// </summary>
    public static bool SendStaminaNotification
    {
        get => ProfileKeys.StaminaNotification.Read();
        set => ProfileKeys.StaminaNotification.Write(value);
    }

    /// <summary>
    /// A number among flags, passed on without a range check or wrap: setting -1 hands -1 to the
    /// key.
    /// </summary>
    public static int CurrentBonusDay
    {
        get => ProfileKeys.CurrentBonusDay.Read();
        set => ProfileKeys.CurrentBonusDay.Write(value);
    }
}
