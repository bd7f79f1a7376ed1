/*
 * Checks how level data is written, read, validated, copied and chosen for play. Most tests create
 * a runtime, put levels or raw text into its resources, call the static Service and compare both
 * the returned data and the captured log. Service finds its resources, settings and log through
 * that runtime, so it has to be created first. Many cases end in a fallback, either the first
 * level or a built-in one named "New Level", and check which errors come with it.
 */
using System.Text.Json;
using Petalfall.Game.Board;
using Petalfall.Game.Level;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.LevelFile;

namespace Petalfall.Game.Tests;

/// <summary>
/// A LevelData made from just a name and an order is valid: 8 by 8 with 64 layout entries and three
/// probability phases. The fault table relies on this by spoiling one thing at a time.
/// </summary>
public class LevelFileTests
{
    /// <summary>
    /// The size is 2 × 3, so the layout and the grass list hold six entries each and must change
    /// along with it. The goals ask for 18 and 1, which is the 19 expected from GoalsTotal.
    /// </summary>
    private static LevelData Sample(string name = "Meadow", int order = 4) => new(name, order)
    {
        Width = 2,
        Height = 3,
        Color1 = new Color(0.25f, 0.5f, 0.75f, 1f),
        MaxMoves = 21,
        MovesDecreases = 30,
        GoalIncreases = 10,
        GoalData =
        [
            new GoalData(CellType.F_Rose) { GoalQuantity = 18 },
            new GoalData(CellType.Fertilizer) { GoalQuantity = 1, FertilizerData = [new FertilizerGoalData { Column = 1, Phase = 2 }] },
        ],
        PrefabTypes = [5, -1, 13, 8, 20, 31],
        IsGrassOnStart = [true, false, false, false, true, false],
        GatheredFlowerName = "Rose",
        Flower = new FlowerData { PhasesPrefabs = ["Rose_1", "Rose_2", "null", "Rose_4"] },
        GridPositionY = -120,
        CanvasWidth = 1200,
        CanvasHeight = 2400,
    };

    /// <summary>
    /// EnumerateObject follows the order of the text, so comparing these lists checks the order of
    /// the members as well as their presence.
    /// </summary>
    private static List<string> MemberNames(JsonElement element) => [.. element.EnumerateObject().Select(p => p.Name)];

    [Fact]
    public void A_level_is_written_member_by_member_in_declaration_order_and_reads_back_the_same()
    {
        // Saving writes a real file, so the runtime gets a fresh temporary content folder and the
        // shipped levels stay untouched.
        using var rt = GameTestRuntime.Create(contentRoot: Directory.CreateTempSubdirectory("petalfall-levels").FullName);
        Service.SaveLevelsToJson(new LevelsData { Levels = [Sample()] });
        var text = File.ReadAllText(rt.Resources.FilePathOf(Service.LevelFileResource));
        var level = JsonDocument.Parse(text).RootElement.GetProperty("Levels")[0];
        // The expected names come from the type itself, with constants left out, so a public field
        // added to LevelData is expected in the file without touching this test. The nested
        // records are spelled out by hand and need updating.
        Assert.Equal(typeof(LevelData).GetFields().Where(f => !f.IsLiteral).Select(f => f.Name), MemberNames(level));
        var goal = level.GetProperty("GoalData")[1];
        Assert.Equal(["GoalQuantity", "GoalType", "FertilizerData", "CurrentQuantity"], MemberNames(goal));
        Assert.Equal((int)CellType.Fertilizer, goal.GetProperty("GoalType").GetInt32());
        Assert.Equal(["Column", "Phase", "Spawned"], MemberNames(goal.GetProperty("FertilizerData")[0]));
        Assert.Equal(["Value", "Type"], MemberNames(level.GetProperty("ProbabilityPhases")[0].GetProperty("Probabilities")[0]));
        Assert.Equal(["r", "g", "b", "a"], MemberNames(level.GetProperty("Color1")));
        Assert.Equal(["PhasesPrefabs"], MemberNames(level.GetProperty("Flower")));
        // Writing the loaded levels again must give the same text, which shows that nothing is
        // lost or reordered on the way in.
        Assert.Equal(text, Json.Write(Service.LoadLevelsFromJson()));
        Assert.Empty(rt.CapturedLog().Errors);
        // No temporary file may be left beside the saved one.
        Assert.False(File.Exists(rt.Resources.FilePathOf(Service.LevelFileResource) + ".tmp"));
    }

    [Fact]
    public void Members_the_file_leaves_out_take_the_values_of_a_new_level()
    {
        using var rt = GameTestRuntime.Create();
        // Only the layout must be there: without it a level is a board of weather switches (see the broken content table).
        var layout = string.Join(",", Enumerable.Repeat(-1, 64));
        // Sixty-four entries match the default 8 by 8 board, so the level passes validation
        // although the text gives no width or height.
        rt.Resources.SetText(Service.LevelFileResource, $$"""{"Levels":[{"Name":"Bare","Order":2,"PrefabTypes":[{{layout}}]}]}""");
        var level = Assert.Single(Service.GetLevels());
        Assert.Equal((8, 8, 10, 64, 3), (level.Width, level.Height, level.MaxMoves, level.PrefabTypes.Length, level.ProbabilityPhases.Length));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), level.Color2);
        Assert.Equal((10, CellType.F_Calla), (level.GoalData[0].GoalQuantity, level.GoalData[0].GoalType));
        // An empty grass list is accepted; only a list with some entries has to match the board
        // size.
        Assert.Empty(level.IsGrassOnStart);
        Assert.Empty(rt.CapturedLog().Errors);
    }

    [Fact]
    public void Every_load_gives_fresh_records()
    {
        using var rt = GameTestRuntime.Create();
        rt.SetLevels(Sample());
        // The change is made to one loaded level and looked for in the next. A cached record
        // handed out twice would return 99 instead of 18.
        Service.GetLevelToPlay().GoalData[0].GoalQuantity = 99;
        Assert.Equal(18, Service.GetLevelToPlay().GoalData[0].GoalQuantity);
    }

    /// <summary>The sample, every shipped level and an unreadable one: each copy writes as its level does and shares nothing a play may change.</summary>
    [Fact]
    public void A_copy_holds_every_field_and_shares_nothing_changeable_with_its_level()
    {
        using var rt = GameTestRuntime.Create(contentRoot: GameTestRuntime.ShippedContent);
        // The read problems are compared separately below, so a copy that dropped them is caught
        // even if the written text does not show them.
        var unreadable = new LevelData("Broken", 3) { ReadProblems = ["Width is missing"] };
        foreach (var level in (LevelData[])[Sample(), unreadable, .. Service.GetLevels()])
        {
            var copy = level.Copy();
            Assert.Equal(Json.Write(level), Json.Write(copy));
            Assert.Equal(level.ReadProblems, copy.ReadProblems);
            AssertSharesNothing(level, copy, level.Name);
        }
    }

    // Strings are never changed in place; every other object reachable from the copy must be its own.
    private static void AssertSharesNothing(object original, object copy, string path)
    {
        // Walks both object graphs in step and fails at the first shared object, naming it with a
        // path such as "Meadow.GoalData[1]". The recursion has no memory of visited objects, so it
        // relies on level data containing no cycles.
        Assert.False(ReferenceEquals(original, copy), $"{path} is shared");
        // Lists and arrays are walked by index and return early, so the internals of a collection
        // are not inspected as fields.
        if (original is System.Collections.IList list)
        {
            var copied = (System.Collections.IList)copy;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is { } item && item is not string && !item.GetType().IsValueType)
                {
                    AssertSharesNothing(item, copied[i]!, $"{path}[{i}]");
                }
            }
            return;
        }
        var flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        foreach (var field in original.GetType().GetFields(flags))
        {
            // Nulls, strings and fields of a value type are skipped; anything else must be a
            // separate object in the copy. Private fields are included through the flags above.
            if (field.GetValue(original) is { } value && value is not string && !field.FieldType.IsValueType)
            {
                AssertSharesNothing(value, field.GetValue(copy)!, $"{path}.{field.Name}");
            }
        }
    }

    /// <summary>
    /// A run flag from 0 up to the last index wins: 5 of 6 levels gives 5, while 5 of 5 is past the
    /// end and gives 0. With -1 the stored name decides and must match in case, so "L2" gives 2 but
    /// "l2" gives 0. The flag -7 falls back to 0 too.
    /// </summary>
    [Theory]
    [InlineData(5, 5, "", 0)]
    [InlineData(5, 6, "", 5)]
    [InlineData(-7, 3, "", 0)]
    [InlineData(-1, 3, "L2", 2)]
    [InlineData(-1, 3, "l2", 0)]
    [InlineData(-1, 3, "Elsewhere", 0)]
    [InlineData(-1, 3, "", 0)]
    public void The_level_to_play_follows_the_run_flag_then_the_stored_name(int currentLevel, int levels, string storedName, int expected)
    {
        using var rt = GameTestRuntime.Create();
        // Each name carries its index, so the index and the level returned can be checked against
        // each other.
        rt.SetLevels([.. Enumerable.Range(0, levels).Select(i => new LevelData("L" + i, i + 1))]);
        Service.CurrentLevel = currentLevel;
        if (storedName.Length > 0)
        {
            SettingsStore.SetString("lastselectedlevelname", storedName);
        }
        Assert.Equal(expected, Service.GetLevelIndexToPlay());
        Assert.Equal("L" + expected, Service.GetLevelToPlay().Name);
        // Falling back to the first level is a normal result and logs no error while levels exist.
        Assert.Empty(rt.CapturedLog().Errors);
    }

    [Theory]
    [InlineData("", "Level not selected, loading default level")]
    [InlineData("Lost", "Can't find levelLost. Loading default Level")]
    public void Without_levels_the_default_level_is_played_and_the_log_says_why(string storedName, string error)
    {
        using var rt = GameTestRuntime.Create();
        rt.SetLevels();
        SettingsStore.SetString("lastselectedlevelname", storedName);
        // The index is 0 even though the list is empty, so it must not be used to read the list
        // directly; GetLevelToPlay supplies the built-in level instead.
        Assert.Equal(0, Service.GetLevelIndexToPlay());
        var level = Service.GetLevelToPlay();
        Assert.Equal(("New Level", 1), (level.Name, level.Order));
        Assert.Contains(error, rt.CapturedLog().Errors);
    }

    [Fact]
    public void A_missing_or_malformed_file_gives_no_levels_and_one_error_naming_it()
    {
        using var rt = GameTestRuntime.Create();
        Assert.Empty(Service.GetLevels());
        // The second call checks that a missing file is reported once and not again at each load.
        Assert.Empty(Service.GetLevels());
        Assert.Contains("levels_data.json is missing", Assert.Single(rt.CapturedLog().Errors));
        rt.CapturedLog().Clear();
        // The line break puts the bare word eight on the second line of the text, which is the
        // line the error must name.
        rt.Resources.SetText(Service.LevelFileResource, "{\"Levels\":[{\"Name\":\"A\",\n\"Width\": eight}]}");
        Assert.Empty(Service.GetLevels());
        var error = Assert.Single(rt.CapturedLog().Errors);
        Assert.Contains("levels_data.json is not valid JSON at line 2, position", error);
    }

    /// <summary>
    /// Each entry holds a label, the change that spoils a valid level and the message expected for
    /// it. A change to the size also resizes the layout, 13 × 8 for the wide board, so that exactly
    /// one problem arises. The added calla goal clashes because a new level already has one at
    /// index 0.
    /// </summary>
    public static TheoryData<string, Action<LevelData>, string> Faults => new()
    {
        { "board too wide", l => { l.Width = 13; l.PrefabTypes = new int[13 * 8]; }, "Width is 13, expected 1 to 12" },
        { "no rows", l => { l.Height = 0; l.PrefabTypes = []; }, "Height is 0, expected 1 to 12" },
        { "layout too short", l => l.PrefabTypes = new int[63], "PrefabTypes has 63 entries, expected Width × Height = 64" },
        { "layout missing", l => l.PrefabTypes = null!, "PrefabTypes is missing" },
        { "grass too short", l => l.IsGrassOnStart = new bool[10], "IsGrassOnStart has 10 entries, expected none or Width × Height = 64" },
        { "two phases", l => l.ProbabilityPhases = [new(), new()], "ProbabilityPhases has 2 phases, expected at least 3" },
        { "phase of zero weights", l => l.ProbabilityPhases[1] = new([new(CellType.F_Rose, 0)]), "ProbabilityPhases[1] weights sum to 0, expected more than 0" },
        { "empty phase", l => l.ProbabilityPhases[2] = new([]), "ProbabilityPhases[2] weights sum to 0, expected more than 0" },
        { "goal kind twice", l => l.GoalData.Add(new GoalData(CellType.F_Calla)), "GoalData[1] repeats the goal kind F_Calla" },
        { "three flower names", l => l.Flower.PhasesPrefabs = ["a", "b", "c"], "Flower.PhasesPrefabs has 3 names, expected 4" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_level_is_reported_once_with_its_field_and_never_played(string fault, Action<LevelData> spoil, string problem)
    {
        using var rt = GameTestRuntime.Create();
        var broken = new LevelData("Broken", 2);
        spoil(broken);
        rt.SetLevels(new LevelData("Fine", 1), broken);
        // Selects the broken level by its index. Since it is not playable, the choice falls back
        // to index 0.
        Service.CurrentLevel = 1;
        Assert.Equal(0, Service.GetLevelIndexToPlay());
        Assert.Equal("Fine", Service.GetLevelToPlay().Name);
        var error = Assert.Single(rt.CapturedLog().Errors);
        // The number in the message is the index in the list, 1, and not the level's order, 2.
        // Assert.True is used so that a failure also prints the label of the fault.
        Assert.True(error == $"{rt.Resources.FilePathOf("levels_data")}: level 1 \"Broken\": {problem}; it is not played", fault + ": " + error);
    }

    /// <summary>
    /// The fallback goes to index 0, and when that level is itself faulty the built-in level is
    /// used.
    /// </summary>
    [Fact]
    public void A_faulty_first_level_leaves_only_the_default_level_to_play()
    {
        using var rt = GameTestRuntime.Create();
        rt.SetLevels(new LevelData("Broken", 1) { Width = 0 });
        Assert.Equal("New Level", Service.GetLevelToPlay().Name);
    }

    [Fact]
    public void Levels_are_found_by_exact_name_and_kinds_by_code()
    {
        using var rt = GameTestRuntime.Create();
        rt.SetLevels(Sample("Meadow"), Sample("Pond"));
        Assert.Equal("Pond", Service.GetLevelByName("Pond").Name);
        // The lookup respects case, so "pond" finds nothing and yields the built-in level instead
        // of null.
        Assert.Equal(("New Level", 1), (Service.GetLevelByName("pond").Name, Service.GetLevelByName("pond").Order));
        // Codes map to template names, and -1, the code for no piece, gives an empty name.
        Assert.Equal("F_Calla", Service.GetPrefabNameByType(3));
        Assert.Equal("Grass", Service.GetPrefabNameByType(31));
        Assert.Equal("", Service.GetPrefabNameByType(-1));
    }

    [Fact]
    public void The_editor_operations_build_a_level()
    {
        using var rt = GameTestRuntime.Create();
        var calla = Resources.LoadTemplate("CellElements/F_Calla");
        var level = new LevelData("Made", 3);
        // One column by three rows takes three templates and three grass flags. The calla becomes
        // its code 3; both the null and the template that is no known piece become -1.
        level.SetPrefabs(1, 3, [calla, null, new Template("Elsewhere/Nothing", () => new GameObject())], [true, false, true]);
        Assert.Equal((1, 3), (level.Width, level.Height));
        Assert.Equal([3, -1, -1], level.PrefabTypes);
        Assert.Equal([true, false, true], level.IsGrassOnStart);
        // A flower has four phases. The null sprite and the fourth one, which is not passed, are
        // both stored as the text "null", and a sprite is stored by the last part of its path.
        level.SetFlower(new Sprite("Flowers/Rose/Rose_1", default), null, new Sprite("Flowers/Rose/Rose_3", default));
        Assert.Equal(["Rose_1", "null", "Rose_3", "null"], level.Flower.PhasesPrefabs);
        var sorted = new List<LevelData> { Sample("b", 9), Sample("a", 2), level };
        // Levels sort by their order, here 2, 3 and 9, and not by name.
        sorted.Sort();
        Assert.Equal(["a", "Made", "b"], sorted.Select(l => l.Name));
        Assert.Equal(19, Sample().GoalsTotal());
    }

    [Fact]
    public void Every_shipped_level_is_valid_and_builds_a_board_without_a_line()
    {
        using var rt = GameTestRuntime.Create(contentRoot: GameTestRuntime.ShippedContent);
        var levels = Service.GetLevels();
        Assert.NotEmpty(levels);
        // Loading validates each level and logs a faulty one, so an empty error log here means
        // that the whole shipped file passed.
        Assert.Empty(rt.CapturedLog().Errors);
        foreach (var level in levels)
        {
            var grid = rt.CreateBoard(level);
            // A board has to start without a ready match.
            Assert.Empty(grid.FindMatches());
            // Each board is removed at once, before the next level builds its own in the same
            // runtime.
            Petalfall.Engine.Core.GameObject.DestroyImmediate(grid.GameObject);
        }
        // The log is read again because building the boards can report problems that loading did
        // not, and here warnings count as well.
        Assert.Empty(rt.CapturedLog().Errors);
        Assert.Empty(rt.CapturedLog().Warnings);
    }
}
