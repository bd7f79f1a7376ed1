namespace Petalfall.Game.Menu.Album;

/// <summary>
/// Lookups of the album configuration by name: exact and case-sensitive, yielding the first
/// match, or none. Only <see cref="GetFlowerByName"/> is used during play.
/// </summary>
internal static class HerbsAlbumLookups
{
    public static HerbsAlbumFlowerData? GetFlowerByName(this HerbsAlbumConfig config, string name) =>
        config.Flowers.Find(f => f.Name == name);

    public static string[] SunNames(this HerbsAlbumConfig config) => [.. config.SunTypes.Select(t => t.Name)];

    public static WeatherTypeData? GetSunByName(this HerbsAlbumConfig config, string sunName) =>
        config.SunTypes.Find(t => t.Name == sunName);

    public static string[] WaterNames(this HerbsAlbumConfig config) => [.. config.WaterTypes.Select(t => t.Name)];

    public static WeatherTypeData? GetWaterByName(this HerbsAlbumConfig config, string waterName) =>
        config.WaterTypes.Find(t => t.Name == waterName);

    public static string[] RegionNames(this HerbsAlbumConfig config) => [.. config.RegionTypes.Select(t => t.Name)];

    public static RegionData? GetRegionByName(this HerbsAlbumConfig config, string regionName) =>
        config.RegionTypes.Find(t => t.Name == regionName);
}
