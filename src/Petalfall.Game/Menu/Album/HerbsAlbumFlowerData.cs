namespace Petalfall.Game.Menu.Album;

/// <summary>
/// One album flower. Its <see cref="Name"/> is its identity across the level file, the profile and
/// the album; the profile stores whole records of this type, every field in this order.
/// </summary>
internal sealed class HerbsAlbumFlowerData
{
    public string Name = "New";
    public string LatinName = "";
    public string PeakBloom = "";
    public string InterestingFact = "";
    public string InterestingFact2 = "";
    public string InterestingFact3 = "";
    public WeatherTypeData Sun = new();
    public WeatherTypeData Water = new();
    public RegionData Region = new();

    /// <summary>Authoring aid only, like the two below.</summary>
    public int SunIndex;
    public int WaterIndex;
    public int RegionIndex;
    public Sprite? FlowerImage;
    public int Zone1;
    public int Zone2;

    /// <summary>Not read by the game.</summary>
    public bool Show;
}

/// <summary>A named sun or water need.</summary>
internal sealed class WeatherTypeData
{
    public string Name = "New weather type";
    public Sprite? Image;
}

/// <summary>A named region; its picture is the flower card's ribbon.</summary>
internal sealed class RegionData
{
    public string Name = "New region";
    public Sprite? Image;
}
