/*
 * Checks how the game's JSON records and level list are read through the static Service class, and
 * the values derived from them. Each test creates a runtime, puts records in place with SetRecord
 * or SetText, and then reads through Service, which answers from the current runtime. Besides
 * plain values, the tests cover rereading after a change, missing and malformed records, and the
 * separation of one runtime from another. Some tests use the shipped content folder or a temporary
 * one instead of the default.
 */
using System.Text.Json;
using Petalfall.Game.Board;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.LevelFile;
using Petalfall.Game.Menu;
using Petalfall.Game.Profile;
using Petalfall.Game.Timed;

namespace Petalfall.Game.Tests;

public class GameConfigTests
{
    /// <summary>
    /// None and a number outside the listed boosters, such as 9, cost 0 instead of failing.
    /// </summary>
    [Theory]
    [InlineData(BoosterType.None, 0)]
    [InlineData(BoosterType.Shovel, 100)]
    [InlineData(BoosterType.Rake, 150)]
    [InlineData(BoosterType.GnomePowder, 200)]
    [InlineData((BoosterType)9, 0)]
    public void A_booster_costs_its_economy_price(BoosterType type, int price)
    {
        using var rt = GameTestRuntime.Create();
        rt.SetRecord(new EconomyConfig { B1Shovel = 100, B2Rake = 150, B3GnomePowder = 200 });
        Assert.Equal(price, Service.GetBoosterBprize(type));
    }

    /// <summary>
    /// Both limits are inclusive: level 5 already shows the decorations and level 8 the merchant,
    /// while 4 shows neither.
    /// </summary>
    [Theory]
    [InlineData(4, false, false)]
    [InlineData(5, true, false)]
    [InlineData(8, true, true)]
    public void Decorations_and_the_merchant_show_from_their_level_on(int nextLevel, bool decorations, bool merchant)
    {
        using var rt = GameTestRuntime.Create();
        rt.SetRecord(new GameConfig { DecorationsAvalabilityLevel = 5, FlowerMerchantLevel = 8 });
        PlayerStats.NextLevel = nextLevel;
        Assert.Equal((decorations, merchant), (Service.ShowDecorationHint, Service.ShowFlowerMerchant));
    }

    [Fact]
    public void A_record_put_in_place_of_its_file_is_what_the_next_read_sees_and_a_cell_size_left_out_is_150()
    {
        using var rt = GameTestRuntime.Create();
        rt.Resources.SetText("Configs/GameConfig", """{"MatchDelay":0.25}""");
        // This read matters beyond its values: it loads the record once, so the second SetText
        // must replace what was already read.
        Assert.Equal((0.25f, 150), (Service.GameConfig().MatchDelay, Service.GameConfig().CellSize));
        rt.Resources.SetText("Configs/GameConfig", """{"MatchDelay":0.5,"CellSize":120}""");
        Assert.Equal((0.5f, 120), (Service.GameConfig().MatchDelay, Service.GameConfig().CellSize));
    }

    [Fact]
    public void Runtimes_side_by_side_each_read_their_own_records()
    {
        using var first = GameTestRuntime.Create();
        first.SetRecord(new GameConfig { MatchDelay = 0.25f });
        using var second = GameTestRuntime.Create();
        second.SetRecord(new GameConfig { MatchDelay = 0.5f });
        // Service is static and follows the current runtime, so each read needs its own runtime
        // made current first. The first value is kept in a variable because the next switch
        // changes what Service answers.
        first.MakeCurrent();
        var firstDelay = Service.GameConfig().MatchDelay;
        second.MakeCurrent();
        Assert.Equal((0.25f, 0.5f), (firstDelay, Service.GameConfig().MatchDelay));
    }

    [Fact]
    public void Levels_saved_by_a_tool_are_what_the_next_read_sees()
    {
        // Saving writes below the content root, so a temporary folder keeps the test's levels out
        // of other content.
        var content = Directory.CreateTempSubdirectory("petalfall-levels-").FullName;
        try
        {
            // Declared inside the try block, so the runtime is disposed before the finally block
            // deletes its folder.
            using var rt = GameTestRuntime.Create(contentRoot: content);
            Service.SaveLevelsToJson(new LevelsData { Levels = [new LevelData("First", 1)] });
            // Reading between the two saves makes sure the second save also replaces levels that
            // have already been loaded.
            Assert.Equal(["First"], Service.GetLevels().Select(l => l.Name));
            Service.SaveLevelsToJson(new LevelsData { Levels = [new LevelData("First", 1), new LevelData("Second", 2)] });
            Assert.Equal(["First", "Second"], Service.GetLevels().Select(l => l.Name));
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public void Template_and_picture_paths_in_a_record_are_resolved_on_load()
    {
        using var rt = GameTestRuntime.Create();
        rt.Resources.RegisterTemplate("Effects/ThicketsBoom", () => new GameObject("ThicketsBoom"));
        rt.Resources.SetText("Configs/GameConfig", """{"ThicketsBoom":"Effects/ThicketsBoom"}""");
        // Type 2 in the text is the number of BoosterType.Rake, as the check below shows.
        rt.Resources.SetText("Configs/BoostersConfig", """{"Boosters":[{"Type":2,"StartLevel":6,"StartQuantity":1,"Image":"UI/IconPlus"}]}""");
        // The path in the record resolves to the very template object a direct load returns, not
        // to an equal second one.
        Assert.Same(rt.Resources.LoadTemplate("Effects/ThicketsBoom"), Service.GameConfig().ThicketsBoom);
        var rake = Assert.Single(Service.BoostersConfig().Boosters);
        Assert.Equal((BoosterType.Rake, "UI/IconPlus"), (rake.Type, rake.Image?.Path));
    }

    [Fact]
    public void A_missing_record_reads_as_empty_and_a_malformed_one_as_shipped_each_reported_once()
    {
        using var rt = GameTestRuntime.Create();
        Assert.Equal(0, Service.EconomyConfig().CoinsWinReward);
        // A second read of the missing record must not report again: the check below accepts
        // exactly one error.
        Assert.Equal(0, Service.EconomyConfig().MovesPrize);
        Assert.Contains("EconomyConfig.json is missing", Assert.Single(rt.CapturedLog().Errors));
        // Without clearing, the error of the missing record would be counted with that of the
        // malformed one.
        rt.CapturedLog().Clear();
        rt.Resources.SetText("Configs/OffersConfig", "{\"Offers\": [ {\"Name\": } ]}");
        // The name does not occur in the broken text; it can only come from the shipped offers
        // used in its place.
        Assert.Equal("StarterPack", Service.GetOffersConfig().Offers[0].Name);
        Assert.Contains("OffersConfig.json is not valid JSON at line 1, position", Assert.Single(rt.CapturedLog().Errors));
    }

    public static TheoryData<Type> ShippedRecords => [typeof(GameConfig), typeof(EconomyConfig), typeof(Timed.OffersConfig), typeof(Timed.RemindersConfig), typeof(Timed.RatePromptConfig)];

    [Theory]
    [MemberData(nameof(ShippedRecords))]
    public void The_shipped_records_hold_every_field_in_order(Type record)
    {
        using var rt = GameTestRuntime.Create(contentRoot: GameTestRuntime.ShippedContent);
        var text = rt.Resources.LoadText("Configs/" + record.Name)!;
        var members = JsonDocument.Parse(text).RootElement.EnumerateObject().Select(p => p.Name);
        // Compares names as sequences, so a missing, extra or misplaced JSON member fails.
        // Constants are left out because they are not part of the record. When adding a field to a
        // record class, add it to the shipped file at the same position.
        Assert.Equal(record.GetFields().Where(f => !f.IsLiteral).Select(f => f.Name), members);
        Assert.Empty(rt.CapturedLog().Errors);
    }

    [Fact]
    public void Run_flags_start_unset_in_every_run()
    {
        // The first run sets two flags and ends with its block; the second must start from the
        // defaults, with -1 meaning no current level.
        using (GameTestRuntime.Create())
        {
            Service.CurrentLevel = 4;
            Service.PlayHardLevel = true;
        }
        using var rt = GameTestRuntime.Create();
        Assert.Equal((-1, false, false, false), (Service.CurrentLevel, Service.PlayHardLevel, Service.IsNextLevel, Service.ShowNewDiscoveredFact));
        Assert.Null(Service.DiscoveringFlower);
    }
}
