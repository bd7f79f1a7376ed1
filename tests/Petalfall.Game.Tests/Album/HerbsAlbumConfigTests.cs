/*
 * Checks the flower album's configuration in two ways. The content shipped with the game is loaded
 * through a game runtime and tested for complete texts, known pictures and indexes that agree with
 * names. A small album built by hand, without a runtime, pins down the lookup rules, among them
 * what happens with a repeated name, which the shipped album must not have.
 */
using Petalfall.Game.Content;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Menu.Album;

namespace Petalfall.Game.Tests;

public sealed class HerbsAlbumConfigTests
{
    /// <summary>
    /// The bloom picture of each flower family; a shipped flower's image must be one of these
    /// paths.
    /// </summary>
    private static readonly string[] BloomPictures = [.. ArtCatalog.FlowerFamilies.Select(family => ArtCatalog.FlowerPath(family, "Bloom"))];

    private static HerbsAlbumConfig LoadShippedAlbum(out CapturingLog log)
    {
        // The runtime is disposed on return, so the callers read the album and the log after it
        // has ended. Anything that needs a live runtime has to be done in here.
        using var runtime = GameTestRuntime.Create(contentRoot: GameTestRuntime.ShippedContent);
        log = runtime.CapturedLog();
        return Service.GetAlbumConfig();
    }

    [Fact]
    public void The_shipped_album_loads_with_unique_complete_flowers()
    {
        var album = LoadShippedAlbum(out var log);

        Assert.Empty(log.Errors);
        Assert.True(album.Flowers.Count >= 8);
        // Ordinal comparison counts "Iris" and "iris" as two names, in keeping with the lookup,
        // which is exact too.
        Assert.Equal(album.Flowers.Count, album.Flowers.Select(f => f.Name).Distinct(StringComparer.Ordinal).Count());
        Assert.All(album.Flowers, f =>
        {
            Assert.All(new[] { f.Name, f.LatinName, f.PeakBloom, f.InterestingFact, f.InterestingFact2, f.InterestingFact3 },
                text => Assert.False(string.IsNullOrWhiteSpace(text), $"{f.Name} has an empty text"));
            // The lookup gives the first match, so getting the same object back also shows that no
            // earlier flower bears this name.
            Assert.Same(f, album.GetFlowerByName(f.Name));
            Assert.InRange(f.Zone1, 1, 13);
            // The second zone may equal the first but not lie below it: 5 to 9 passes, 9 to 5
            // fails.
            Assert.InRange(f.Zone2, f.Zone1, 13);
            // A flower without an image yields null here, which is not in the list, so it fails as
            // well.
            Assert.Contains(f.FlowerImage?.Path, BloomPictures);
        });
    }

    [Fact]
    public void Every_shipped_flower_names_a_listed_type_at_its_index()
    {
        var album = LoadShippedAlbum(out _);

        Assert.All(album.Flowers, f =>
        {
            // A flower refers to its type both by index and by name. Reordering a type list
            // without changing the flowers' indexes breaks this, and an index outside the list
            // fails the test by throwing.
            Assert.Equal(album.SunTypes[f.SunIndex].Name, f.Sun.Name);
            Assert.Equal(album.WaterTypes[f.WaterIndex].Name, f.Water.Name);
            Assert.Equal(album.RegionTypes[f.RegionIndex].Name, f.Region.Name);
            Assert.Equal(album.SunTypes[f.SunIndex].Image?.Path, f.Sun.Image?.Path);
            Assert.Equal(album.RegionTypes[f.RegionIndex].Image?.Path, f.Region.Image?.Path);
        });
        // The path comparisons above would also hold for two missing images, so presence is
        // checked separately.
        Assert.All(album.SunTypes.Concat(album.WaterTypes), t => Assert.NotNull(t.Image));
        Assert.All(album.RegionTypes, r => Assert.NotNull(r.Image));
    }

    /// <summary>
    /// Iris appears twice with different Latin names, so a lookup shows which of the two it found.
    /// </summary>
    private static HerbsAlbumConfig Fixture() => new()
    {
        Flowers =
        [
            new() { Name = "Iris", LatinName = "first" },
            new() { Name = "Rose" },
            new() { Name = "Iris", LatinName = "second" },
        ],
        SunTypes = [new() { Name = "Full sun" }, new() { Name = "Part shade" }],
        WaterTypes = [new() { Name = "Moist soil" }],
        RegionTypes = [new() { Name = "Europe" }, new() { Name = "East Asia" }],
    };

    [Fact]
    public void Lookups_are_exact_and_yield_the_first_match()
    {
        var album = Fixture();

        Assert.Equal("first", album.GetFlowerByName("Iris")?.LatinName);
        Assert.Null(album.GetFlowerByName("iris"));
        Assert.Same(album.SunTypes[1], album.GetSunByName("Part shade"));
        Assert.Null(album.GetSunByName("Shade"));
        Assert.Same(album.WaterTypes[0], album.GetWaterByName("Moist soil"));
        Assert.Null(album.GetWaterByName("moist soil"));
        Assert.Same(album.RegionTypes[1], album.GetRegionByName("East Asia"));
        Assert.Null(album.GetRegionByName(""));
    }

    [Fact]
    public void Type_names_come_in_list_order_and_an_empty_list_gives_none()
    {
        var album = Fixture();

        Assert.Equal(["Full sun", "Part shade"], album.SunNames());
        Assert.Equal(["Moist soil"], album.WaterNames());
        Assert.Equal(["Europe", "East Asia"], album.RegionNames());
        // A new config can be asked for its names at once: it gives an empty result and does not
        // throw.
        Assert.Empty(new HerbsAlbumConfig().SunNames());
    }
}
