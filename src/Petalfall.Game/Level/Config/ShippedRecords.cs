using System.Reflection;

namespace Petalfall.Game.Level.Config;

/// <summary>
/// The configuration records as the game ships them, built into the game itself: what stands in
/// for a record in the content folder that cannot be used, so play goes on with known-good values
/// rather than with zeros and empty lists.
/// </summary>
internal static class ShippedRecords
{
    public const string ResourcePrefix = "Petalfall.Shipped.Configs.";

    /// <summary>The shipped record, or null when the game ships none of this kind.</summary>
    public static T? Load<T>() where T : class
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourcePrefix + typeof(T).Name);
        if (stream is null)
        {
            return null;
        }
        using var reader = new StreamReader(stream);
        return Json.Read<T>(reader.ReadToEnd(), $"the game's own {typeof(T).Name}");
    }
}
