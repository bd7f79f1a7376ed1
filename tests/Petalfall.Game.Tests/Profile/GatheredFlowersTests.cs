/*
 * Checks how gathered flowers are saved, by looking beneath the profile code at the store itself.
 * The runtime is created on a counting store, so what PlayerStats writes can be counted and read
 * back as raw text. One test adds flowers repeatedly, and the other parses the saved JSON and
 * compares names, order and values.
 */
using System.Numerics;
using System.Text.Json;
using Petalfall.Game.Menu.Album;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Tests;

public sealed class GatheredFlowersTests : IDisposable
{
    private readonly CountingSettingsBackend _store = new();
    private readonly Runtime _runtime;

    public GatheredFlowersTests() => _runtime = ProfileTestRuntime.Create(out _, _store);

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_flower_is_gathered_once_and_written_once()
    {
        PlayerStats.GatheredFlowers.Add(ProfileTestRuntime.Flower("Corn Poppy"));
        PlayerStats.GatheredFlowers.Add(ProfileTestRuntime.Flower("Corn Poppy"));
        // Names are compared with case, so this is a new flower while the second call was a
        // repeat. Three calls therefore leave two flowers and two writes: a repeat writes nothing.
        PlayerStats.GatheredFlowers.Add(ProfileTestRuntime.Flower("corn poppy"));

        Assert.Equal(["Corn Poppy", "corn poppy"], PlayerStats.GatheredFlowers.Flowers.Select(f => f.Name));
        Assert.Equal(2, _store.WritesTo("gatheredFlowers"));
    }

    [Fact]
    public void Flowers_are_stored_whole_in_field_order_with_pictures_as_resource_paths()
    {
        var flower = ProfileTestRuntime.Flower("Sunflower");
        flower.FlowerImage = new Sprite("Flowers/Sunflower/Bloom", new Vector2(420, 560));
        flower.Sun = new WeatherTypeData { Name = "Full sun", Image = new Sprite("Album/Sun/FullSun", Vector2.One) };
        PlayerStats.GatheredFlowers.Add(flower);

        Assert.True(_store.TryGetString("gatheredFlowers", out var text));
        using var document = JsonDocument.Parse(text);
        Assert.Equal(["Flowers"], document.RootElement.EnumerateObject().Select(p => p.Name));
        var stored = document.RootElement.GetProperty("Flowers")[0];
        // Compared as a sequence, so moving, renaming or adding a stored field fails here even if
        // the values are right.
        Assert.Equal(
            ["Name", "LatinName", "PeakBloom", "InterestingFact", "InterestingFact2", "InterestingFact3", "Sun", "Water", "Region",
             "SunIndex", "WaterIndex", "RegionIndex", "FlowerImage", "Zone1", "Zone2", "Show"],
            stored.EnumerateObject().Select(p => p.Name));
        Assert.Equal("Flowers/Sunflower/Bloom", stored.GetProperty("FlowerImage").GetString());
        // The raw text is compared to show that a picture is reduced to its path: the sprite's
        // size isn't stored.
        Assert.Equal("""{"Name":"Full sun","Image":"Album/Sun/FullSun"}""", stored.GetProperty("Sun").GetRawText());
        // Region is not set in this test, and both of its fields must be written all the same.
        Assert.Equal(["Name", "Image"], stored.GetProperty("Region").EnumerateObject().Select(p => p.Name));
    }
}
