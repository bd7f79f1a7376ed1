/*
 * Checks which hint section a level number selects and which of its pictures is shown next. Config
 * builds short records from tuples, the first tests read them directly or through Service, and the
 * last one walks the shipped record against all shipped levels. The turn of the pictures belongs
 * to the run, so it survives rereading the record but starts over in a new runtime.
 */
using Petalfall.Game.Content;
using Petalfall.Game.Level.Config;

namespace Petalfall.Game.Tests;

/// <summary>The hint screen's sections by level number and the turn of their pictures.</summary>
public class HintsConfigTests
{
    /// <summary>
    /// Pictures are looked up through the current runtime, so create one before calling this.
    /// </summary>
    private static HintsConfig Config(params (int From, int To, string[] Pictures)[] sections) => new()
    {
        HintsSections = [.. sections.Select(s => new HintsSection
        {
            From = s.From,
            To = s.To,
            HintsImages = [.. s.Pictures.Select(p => Runtime.Current.Resources.SpriteOrPlaceholder(p))],
        })],
    };

    /// <summary>
    /// Both ends of a range belong to it. Level 7 lies in 6 to 10 and also in 7 to 8, and the
    /// earlier section in the list wins. Levels 0 and 11 lie in no range; -1 stands for the null
    /// result.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(7, 1)]
    [InlineData(10, 1)]
    [InlineData(11, -1)]
    [InlineData(0, -1)]
    public void A_level_number_finds_the_first_section_whose_range_holds_it(int level, int section)
    {
        using var rt = GameTestRuntime.Create();
        var config = Config((1, 5, ["A"]), (6, 10, ["B"]), (7, 8, ["C"]));
        var found = config.GetHintSectionForLevel(level);
        Assert.Equal(section, found is null ? -1 : config.HintsSections.IndexOf(found));
    }

    [Fact]
    public void A_section_shows_its_pictures_in_turn_for_the_whole_run_though_the_record_is_read_again()
    {
        using var rt = GameTestRuntime.Create();
        rt.SetRecord(Config((1, 3, ["A", "B", "C"])));
        var shown = new List<string?>();
        for (var start = 0; start < 4; start++)
        {
            // The record is fetched anew for each start, so the turn cannot depend on holding on
            // to one section object. The fourth start wraps round to "A".
            shown.Add(Service.HintsConfig().GetHintSectionForLevel(2)?.GetHint()?.Path);
        }
        Assert.Equal(["A", "B", "C", "A"], shown);

        using var next = GameTestRuntime.Create();
        next.SetRecord(Config((1, 3, ["A", "B", "C"])));
        Assert.Equal("A", Service.HintsConfig().GetHintSectionForLevel(1)?.GetHint()?.Path);
    }

    /// <summary>
    /// An index past the end goes back to the first picture and is not wrapped by remainder: 7 with
    /// two pictures gives "A", where 7 % 2 = 1 would give "B".
    /// </summary>
    [Theory]
    [InlineData(0, "A")]
    [InlineData(7, "A")] // past the end starts again
    [InlineData(1, "B")]
    public void A_section_without_pictures_shows_none_and_an_index_out_of_range_starts_again(int index, string picture)
    {
        using var rt = GameTestRuntime.Create();
        Assert.Null(new HintsSection().GetHint());
        var section = Config((1, 1, ["A", "B"])).HintsSections[0];
        section.HintImageIndex = index;
        Assert.Equal(picture, section.GetHint()?.Path);
    }

    [Fact]
    public void The_shipped_hint_screens_cover_the_shipped_levels_with_pictures_the_game_paints()
    {
        using var rt = GameTestRuntime.Create(contentRoot: GameTestRuntime.ShippedContent);
        var config = Service.HintsConfig();
        Assert.Empty(rt.CapturedLog().Errors);
        Assert.InRange(config.SecondsTillHint, 3, 10);
        // Long enough to read three lines of advice.
        Assert.InRange(config.HintScreenSeconds, 6, 12);
        foreach (var level in Service.GetLevels())
        {
            var section = config.GetHintSectionForLevel(level.Order);
            Assert.True(section is not null, $"level {level.Order} \"{level.Name}\" has no hint screen");
            // The background is checked along with the hint pictures; a section without one fails
            // the test here.
            foreach (var picture in section.HintsImages.Append(section.BackgroundSprite))
            {
                Assert.True(ArtCatalog.Shared.TryGetNativeSize(picture!.Path, out _), $"{picture.Path} is not a picture the game paints");
            }
        }
    }
}
