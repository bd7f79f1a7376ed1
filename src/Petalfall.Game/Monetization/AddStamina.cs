using System.Globalization;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Monetization;

/// <summary>
/// Stamina for an ad, in tiers: the longer since the last stamina ad, the bigger the tier. The
/// moment of the last reward is kept as 100-nanosecond ticks of its UTC time with the local-time
/// mark in the top bit, and read back as local time, both on the runtime's clocks.
/// </summary>
internal sealed class AddStamina : AAdRewardAction
{
    public const string KEY_LAST_TIME_STAMINA_ADDED = "last_time_stamina_added";

    private const long LocalKindMark = unchecked((long)0x8000_0000_0000_0000);
    private const long UtcKindMark = 0x4000_0000_0000_0000;
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;

    internal List<AdditionalStamina> additionalStamina = [];

    public override AdsReward? GetReward()
    {
        var last = LastReward();
        var now = Runtime.Clock.LocalNow;
        var description = "";
        foreach (var tier in additionalStamina.OrderByDescending(t => t.timeLimitMinutes))
        {
            description = tier.description;
            if (last == DateTime.MinValue || last.AddMinutes(tier.timeLimitMinutes) <= now)
            {
                var value = tier.value;
                return new AdsReward(() => Grant(value), description);
            }
        }
        return new AdsReward(null, description);
    }

    private void Grant(int value)
    {
        if (StaminaManager.Instance is { } stamina)
        {
            stamina.AddStamina(value);
        }
        else
        {
            // Over a level the menu's stamina manager is gone; the points go onto the balance.
            PlayerStats.Stamina += value;
        }
        ProfileKeys.LastTimeStaminaAdded.Write(Encode(Runtime.Clock.UtcNow));
        SettingsStore.Save();
    }

    /// <summary>The last reward in local time; <see cref="DateTime.MinValue"/> for never, or for a text that is no moment.</summary>
    private DateTime LastReward()
    {
        var text = ProfileKeys.LastTimeStaminaAdded.Read();
        if (text.Length == 0 || !long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var stored))
        {
            if (text.Length > 0)
            {
                Log.Warning($"Settings key \"{KEY_LAST_TIME_STAMINA_ADDED}\" holds \"{text}\", which is no moment; the stamina ad counts as never watched");
            }
            return DateTime.MinValue;
        }
        var ticks = stored & TicksMask;
        if (ticks > DateTime.MaxValue.Ticks)
        {
            return DateTime.MinValue;
        }
        // Ticks without a mark are a local time already; marked ones are UTC.
        if ((stored & (LocalKindMark | UtcKindMark)) == 0)
        {
            return new DateTime(ticks, DateTimeKind.Local);
        }
        var offset = Runtime.Clock.LocalNow - Runtime.Clock.UtcNow;
        var local = Math.Clamp(ticks + offset.Ticks, 0, DateTime.MaxValue.Ticks);
        return new DateTime(local, DateTimeKind.Local);
    }

    internal static string Encode(DateTime utc) => (utc.Ticks | LocalKindMark).ToString(CultureInfo.InvariantCulture);
}

/// <summary>One stamina tier: <see cref="value"/> points once <see cref="timeLimitMinutes"/> have passed since the last stamina ad.</summary>
internal sealed class AdditionalStamina
{
    public int value;
    public string description = "";
    public float timeLimitMinutes;
}
