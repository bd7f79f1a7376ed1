namespace Petalfall.Game.Menu.Album;

/// <summary>The album of flowers and the named sun, water and region types, read from "Configs/HerbsAlbumConfig".</summary>
internal sealed class HerbsAlbumConfig
{
    /// <summary>Not read by the game.</summary>
    public Sprite? FlowerFrame;

    /// <summary>Not read by the game.</summary>
    public Sprite? Zones;

    /// <summary>All album flowers in album order.</summary>
    public List<HerbsAlbumFlowerData> Flowers = [];
    public List<WeatherTypeData> SunTypes = [];
    public List<WeatherTypeData> WaterTypes = [];
    public List<RegionData> RegionTypes = [];
}
