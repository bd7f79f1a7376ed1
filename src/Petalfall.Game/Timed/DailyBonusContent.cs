/*
 * Compares the loaded bonus cycle with what the popup, its timer and its tiles need, and reports
 * each mismatch without stopping the game. DailyBonusManager runs Check once from Awake, and the
 * checks are independent, so one bad record can give up to three reports.
 */
using System.Globalization;
using Petalfall.Game.Level.Config;

namespace Petalfall.Game.Timed;

/// <summary>Says once, naming the file and the field, where the bonus cycle's configuration cannot be offered as written.</summary>
internal static class DailyBonusContent
{
    /// <summary>
    /// Both lists must be present, as their sizes are read without a null check.
    /// </summary>
    public static void Check(DailyBonusConfig config)
    {
        var file = Runtime.Current.Resources.FilePathOf("Configs/" + nameof(DailyBonusConfig));
        if (config.Days.Count < config.BonusDaysCount)
        {
            ContentProblems.Report(string.Create(CultureInfo.InvariantCulture,
                $"{file}: BonusDaysCount is {config.BonusDaysCount} but Days holds {config.Days.Count}; only {config.Days.Count} days are offered"));
        }
        if (config.IntervalInSeconds <= 0)
        {
            ContentProblems.Report(string.Create(CultureInfo.InvariantCulture,
                $"{file}: IntervalInSeconds is {config.IntervalInSeconds}; the daily gift opens only with a positive interval"));
        }
        // There are five kinds, numbered 0 to 4, so a list of three pictures leaves Rake (3) and
        // GnomePowder (4) without one.
        var kinds = Enum.GetValues<BonusType>().Length;
        if (config.BonusTypesData.Length < kinds)
        {
            ContentProblems.Report(string.Create(CultureInfo.InvariantCulture,
                $"{file}: BonusTypesData holds {config.BonusTypesData.Length} pictures where one per reward kind ({kinds}) is needed; the others show none"));
        }
    }
}
