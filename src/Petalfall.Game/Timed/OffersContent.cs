/*
 * Goes through the offer list when OffersManager wakes and reports what OffersConfig.AddProblems
 * lets pass: a repeated name, or a running time that is not positive or reaches a day. It only
 * reports; the list stays as it is, so a named offer can still be picked.
 */
using System.Globalization;
using Petalfall.Game.Level.Config;

namespace Petalfall.Game.Timed;

/// <summary>Says once, naming the file and the offer, where the offer list cannot run as written.</summary>
internal static class OffersContent
{
    private const int SecondsPerDay = 86400;

    public static void Check(OffersConfig config)
    {
        var file = Runtime.Current.Resources.FilePathOf("Configs/" + nameof(OffersConfig));
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var offer in config.Offers)
        {
            // Both offers read one OfferAvailable key, which starting the first sets to false.
            if (!names.Add(offer.Name))
            {
                ContentProblems.Report($"{file}: two offers are called \"{offer.Name}\"; they share their stored state, so the second never runs");
            }
            if (offer.TimeInSeconds <= 0)
            {
                ContentProblems.Report(string.Create(CultureInfo.InvariantCulture,
                    $"{file}: offer \"{offer.Name}\" has TimeInSeconds {offer.TimeInSeconds}; it is over as soon as it starts"));
            }
            else if (offer.TimeInSeconds >= SecondsPerDay)
            {
                // The countdown's hh drops whole days: 90000 s starts at 01:00:00.
                ContentProblems.Report(string.Create(CultureInfo.InvariantCulture,
                    $"{file}: offer \"{offer.Name}\" runs {offer.TimeInSeconds} s, a day or more; its countdown shows only the hours within the day"));
            }
        }
    }
}
