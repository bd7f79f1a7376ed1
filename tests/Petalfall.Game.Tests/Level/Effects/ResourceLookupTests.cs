/*
 * Checks three lookups of the resource manager: flower pictures by name, element pictures by cell
 * type, and booster effects by booster type. The first two are static and rely on the runtime
 * created for each test, while the last reads a list set on an instance. A lookup that finds
 * nothing is expected to give null rather than throw.
 */
using Petalfall.Game.Board;
using Petalfall.Game.Level.Effects;

namespace Petalfall.Game.Tests;

/// <summary>Pictures and templates the level screen finds by name.</summary>
public sealed class ResourceLookupTests : IDisposable
{
    private readonly Runtime _runtime = LevelScreenFixture.Create();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// The family is the text before the first underscore: "Rose_Bud" gives "Rose" and so
    /// "Flowers/Rose/Rose_Bud". The word "null", an empty name and a name with no picture give
    /// null.
    /// </summary>
    [Theory]
    [InlineData("Rose_Bud", "Flowers/Rose/Rose_Bud")]
    [InlineData("Daisy_Bloom", "Flowers/Daisy/Daisy_Bloom")]
    [InlineData("Tulip", "Flowers/Tulip/Tulip")]
    [InlineData("null", null)]
    [InlineData("Rose_Nowhere", null)]
    [InlineData("", null)]
    public void A_flower_is_found_in_the_family_before_its_first_underscore(string name, string? picture)
    {
        // A name without a family part is its own family.
        _runtime.Resources.RegisterTemplate("Flowers/Tulip/Tulip", () =>
        {
            var go = new GameObject("Tulip");
            go.AddComponent<Image>().Sprite = new Sprite("Flowers/Tulip/Tulip", new(420, 560));
            return go;
        });

        Assert.Equal(picture, ResourceManager.GetFlower(name)?.Path);
    }

    [Theory]
    [InlineData(CellType.F_Rose, "CellElements/F_Rose")]
    [InlineData(CellType.Grass, "CellElements/Grass")]
    [InlineData(CellType.BasketPoppy, "CellElements/BasketPoppy")]
    [InlineData(CellType.F_Lily_Thicket, "CellElements/F_Lily")]
    public void An_element_kind_shows_the_first_picture_of_its_board_template(CellType type, string picture) =>
        Assert.Equal(picture, ResourceManager.GetElementSprite(type)?.Path);

    [Fact]
    public void Booster_effects_are_listed_by_booster_from_the_shovel_on()
    {
        var resources = new GameObject("Resources").AddComponent<ResourceManager>();
        var shovel = new Template("Effects/A", () => new GameObject("A"));
        var rake = new Template("Effects/B", () => new GameObject("B"));
        resources._boosters = [shovel, rake];

        // Shovel reads entry 0 and Rake entry 1. GnomePowder would need a third entry and None has
        // no entry, so both give null.
        Assert.Equal([shovel, rake, null, null], new[] { BoosterType.Shovel, BoosterType.Rake, BoosterType.GnomePowder, BoosterType.None }
            .Select(resources.GetBoosterVFXPrefab));
    }
}
