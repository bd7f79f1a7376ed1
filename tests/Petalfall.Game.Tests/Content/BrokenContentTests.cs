/*
 * Runs the game on copies of its content that each hold one mistake, and checks the error logged
 * and what stays playable. Mistakes lists the cases; for each one Make copies the content to a
 * temporary folder, edits one JSON file and completes the expected error text. The first test
 * reads the records and compares the log, the playable levels and some known values; the second
 * goes through the menu and the level list into a running level. PlayableAfter works out the
 * expected levels from the mistake's file and the wording of its error, so that wording steers the
 * tests as well as being compared.
 */
using System.Text.Json.Nodes;
using Petalfall.Game.Board;
using Petalfall.Game.Content;
using Petalfall.Game.Level;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.LevelFile;
using Petalfall.Game.Menu;
using Petalfall.Game.Menu.Flow;
using Petalfall.Game.Menu.Home;
using Petalfall.Game.Monetization;
using Petalfall.Game.Platform;
using Petalfall.Game.Scenes;
using Petalfall.Game.Timed;

namespace Petalfall.Game.Tests;

/// <summary>
/// Copies of the shipped content with one mistake each, as a level designer might make it: each is
/// named by one exact error (file, level, field, value), and the game plays everything else.
/// </summary>
public sealed class BrokenContentTests : IDisposable
{
    /// <summary>
    /// Also the mark by which BreaksLevels tells a level mistake from a configuration mistake.
    /// </summary>
    private const string LevelFile = "levels_data.json";
    /// <summary>
    /// Must equal the number of levels in the shipped level file: PlayableAfter counts its indexes
    /// up to this, and they are compared with the levels really loaded.
    /// </summary>
    private const int ShippedLevels = 40;
    /// <summary>
    /// Counted from 0, so the level list shows this level as number 3. Several expected errors
    /// spell the index out as "level 2" or "$.Levels[2]" and must change along with it.
    /// </summary>
    private const int Broken = 2; // "Sun Patch": one goal of suns, a random board
    private const string Sun = "level 2 \"Sun Patch\": ";
    /// <summary>
    /// More than message text: PlayableAfter looks for this ending to decide that the broken level
    /// drops out. An error about a level that still plays must not end with it.
    /// </summary>
    private const string NotPlayed = "; it is not played";
    /// <summary>
    /// For a GameConfig error written out in full because InConfig, which puts a colon and its own
    /// ending around the text, does not fit a parser error.
    /// </summary>
    private const string Shipped = "; GameConfig uses the values the game ships with";

    /// <summary>
    /// xUnit creates a new instance of the class for each theory case, so each mistake gets its own
    /// folder and no edit leaks into the next case.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("petalfall-broken-").FullName;

    /// <summary>
    /// Runs after the test method has returned, and so after the runtime declared there with using
    /// has been disposed. The folder holds a whole content tree, hence the recursive delete.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>One mistake: the file it is in, how it is made, and the error it must give (after the file's path).</summary>
    public sealed record Mistake(string File, Action<JsonNode> Make, string Error)
    {
        /// <summary>
        /// A case then reads as its expected error wherever it is printed; the text a record
        /// generates would list the file and the delegate too.
        /// </summary>
        public override string ToString() => Error;
    }

    /// <summary>
    /// Returns the node inside the parsed file, not a copy, so a change made to it ends up in the
    /// text that Make writes.
    /// </summary>
    private static JsonNode Level(JsonNode file) => file["Levels"]![Broken]!;

    /// <summary>
    /// Wraps a mistake in the broken level with the level's prefix and the "not played" ending. For
    /// MaxMoves set to 0, the full text becomes: level 2 "Sun Patch": MaxMoves is 0, expected more
    /// than 0; it is not played.
    /// </summary>
    private static Mistake InLevel(Action<JsonNode> make, string error) => new(LevelFile, f => make(Level(f)), Sun + error + NotPlayed);

    /// <summary>
    /// The record name serves twice, as the file name under Configs and in the ending of the error.
    /// "EconomyConfig" edits Configs/EconomyConfig.json and expects "; EconomyConfig uses the
    /// values the game ships with" after the given text.
    /// </summary>
    private static Mistake InConfig(string record, Action<JsonNode> make, string error) =>
        new($"Configs/{record}.json", make, $"{error}; {record} uses the values the game ships with");

    /// <summary>
    /// The limits in the goal errors can be traced from the edits. Ten grass tiles lose index 0 to
    /// a closed position and index 1 to a placeholder, which leaves 8. A stone at index 2 stands
    /// above that placeholder and gives its tile back, which leaves 9; a goal of 9 raised by 15 %
    /// is 10.35, reported as 10, and so out of reach in hard mode only. In the same way 2 stones
    /// raised by 50 % become 3, and 2000000000 becomes 3000000000, which no int holds.
    /// </summary>
    public static TheoryData<Mistake> Mistakes => new()
    {
        // A value of the wrong kind: the field path from the parser, and only this level is lost.
        new(LevelFile, f => Level(f)["MaxMoves"] = "twenty",
            Sun + "$.Levels[2].MaxMoves at line 1, position {at \"twenty\"} cannot be read: The JSON value could not be converted to System.Int32" + NotPlayed),
        new(LevelFile, f => f["Levels"]![Broken] = new JsonObject(), "level 2 \"\": PrefabTypes is missing" + NotPlayed),
        InLevel(l => l.AsObject().Remove("PrefabTypes"), "PrefabTypes is missing"),
        InLevel(l => l["GoalData"] = new JsonArray(), "GoalData is empty, expected at least one goal"),
        InLevel(l => l["GoalData"]![0]!["GoalQuantity"] = 0, "GoalData[0].GoalQuantity is 0, expected more than 0"),
        InLevel(l => l["GoalData"]![0]!["GoalQuantity"] = -4, "GoalData[0].GoalQuantity is -4, expected more than 0"),
        InLevel(l => l["GoalData"]![0]!["GoalType"] = 40, "GoalData[0].GoalType is 40, expected an element code 0 to 31"),
        InLevel(l => l["GoalData"]![0]!["GoalType"] = 27,
            "GoalData[0].GoalType is Cucubomber, which never appears on this level (neither in PrefabTypes nor in any of ProbabilityPhases)"),
        // Goals no play can reach: kinds nothing counts, and more than a level can ever hold.
        InLevel(l => l["GoalData"]![0]!["GoalType"] = 18,
            "GoalData[0].GoalType is Insects, which no play can collect: beetles matched beside go to the garden uncounted and no blast takes them; only a shovel or rake would count one"),
        InLevel(l => l["GoalData"]![0]!["GoalType"] = 0, "GoalData[0].GoalType is Weather, which no play can collect: a weather element is never removed, it only turns the weather"),
        InLevel(l => l["GoalData"]![0]!["GoalType"] = 13, "GoalData[0].GoalType is Closed, which no play can collect: placeholders and closed positions are never removed"),
        InLevel(l => l["GoalData"]![0]!["GoalType"] = 22,
            "GoalData[0].GoalType is F_Rose_Thicket, which no play can collect: a flower under brambles counts as F_Rose once freed, never as the bramble"),
        InLevel(l => { Grass(l, 10); l["PrefabTypes"]![0] = 13; l["PrefabTypes"]![1] = 12; Goal(l, 31, 10); },
            "GoalData[1].GoalQuantity is 10, but the level holds only 8 grass tiles that can be cleared (not those under a closed position, or under a placeholder with no stone above)"),
        InLevel(l => { Grass(l, 10); l["PrefabTypes"]![0] = 13; l["PrefabTypes"]![1] = 12; l["PrefabTypes"]![2] = 8; Goal(l, 31, 9); l["GoalIncreases"] = 15; },
            "GoalData[1].GoalQuantity is 9, 10 in hard mode (GoalIncreases 15 %), but the level holds only 9 grass tiles that can be cleared (not those under a closed position, or under a placeholder with no stone above)"),
        InLevel(l => { l["PrefabTypes"]![7] = 8; l["PrefabTypes"]![15] = 8; Goal(l, 8, 2); l["GoalIncreases"] = 50; },
            "GoalData[1].GoalQuantity is 2, 3 in hard mode (GoalIncreases 50 %), but the level holds only 2 Stone in PrefabTypes and none in ProbabilityPhases"),
        InLevel(l => { l["PrefabTypes"]![7] = 10; Goal(l, 10, 2); },
            "GoalData[1].GoalQuantity is 2, but the level holds only 1 Stump in PrefabTypes and none in ProbabilityPhases"),
        InLevel(l => { l["PrefabTypes"]![7] = 30; Goal(l, 30, 1); },
            "GoalData[1].GoalType is BasketPoppy, but no F_Poppy appears on this level to fill a basket"),
        InLevel(l => Goal(l, 28, 3, Fertilizer(2), Fertilizer(5)),
            "GoalData[1].GoalQuantity is 3, but the level holds only 2 fertilizer (FertilizerData entries and PrefabTypes)"),
        InLevel(l => l["MaxMoves"] = 0, "MaxMoves is 0, expected more than 0"),
        InLevel(l => l["PrefabTypes"]![5] = 40, "PrefabTypes[5] is 40, expected -1 (random) or an element code 0 to 31"),
        InLevel(l => l["PrefabTypes"]![5] = -2, "PrefabTypes[5] is -2, expected -1 (random) or an element code 0 to 31"),
        InLevel(l => l["ProbabilityPhases"]![1]!["Probabilities"]![0]!["Type"] = 32,
            "ProbabilityPhases[1].Probabilities[0].Type is 32, expected an element code 0 to 31"),
        InLevel(l => l["MovesDecreases"] = 150, "MovesDecreases is 150, expected 0 to 100 (%)"),
        InLevel(l => l["MovesDecreases"] = -10, "MovesDecreases is -10, expected 0 to 100 (%)"),
        InLevel(l => l["GoalIncreases"] = 101, "GoalIncreases is 101, expected 0 to 100 (%)"),
        InLevel(l => { l["GoalData"]![0]!["GoalQuantity"] = 2_000_000_000; l["GoalIncreases"] = 50; },
            "GoalData asks for 3000000000 elements in hard mode (GoalIncreases 50 %), more than a counter holds (2147483647)"),
        InLevel(l => l["ProbabilityPhases"]![0]!["Probabilities"] = new JsonArray(Entry(2), Entry(0), Entry(8), Entry(1)),
            "ProbabilityPhases[0] spawns 2 of the kinds that can be matched (Sun, Drop), expected at least 3"),
        InLevel(l => l["CanvasWidth"] = -1160, "CanvasWidth is -1160, expected 0 (the level screen's size) to 10000"),
        // A flower the album lacks: said when the file is read, and the level still plays.
        new(LevelFile, f => f["Levels"]![3]!["GatheredFlowerName"] = "Blue Poppy",
            "level 3 \"Rain Garden\": GatheredFlowerName is \"Blue Poppy\", which {album} does not hold; the level plays, but winning it gathers no flower"),
        new(LevelFile, f => f["Levels"] = new JsonArray(), "Levels is empty; there are no levels"),
        new(LevelFile, f => f.AsObject().Remove("Levels"), "Levels is missing; there are no levels"),

        // Configuration: named and absurd numbers, sizes, missing lists and holes in them.
        new("Configs/GameConfig.json", f => f["MatchDelay"] = "NaN",
            "is not valid JSON at line 1, position {at \"NaN\"} ($.MatchDelay): The JSON value could not be converted to System.Single" + Shipped),
        InConfig("GameConfig", f => f["MatchDelay"] = 1e30, "MatchDelay is 1E+30, expected 0 to 60 seconds"),
        InConfig("GameConfig", f => f["LoseScreenDelay"] = -1, "LoseScreenDelay is -1, expected 0 to 60 seconds"),
        InConfig("GameConfig", f => f["ElementsFallDelay"] = 86400, "ElementsFallDelay is 86400, expected 0 to 60 seconds"),
        InConfig("GameConfig", f => f["MusicVolume"] = 3, "MusicVolume is 3, expected 0 to 1"),
        InConfig("GameConfig", f => f["CellSize"] = 0, "CellSize is 0, expected 1 to 1000"),
        InConfig("HerbsAlbumConfig", f => f["Flowers"] = null, "Flowers is missing"),
        InConfig("HerbsAlbumConfig", f => f["Flowers"]![1] = null, "Flowers[1] is null"),
        InConfig("BoostersConfig", f => f["Boosters"]![0] = null, "Boosters[0] is null"),
        InConfig("HintsConfig", f => f["HintsSections"] = null, "HintsSections is missing"),
        InConfig("AdsConfig", f => f["GameId"] = null, "GameId is missing"),
        InConfig("AdsConfig", f => f["StaminaTiers"]![1]!["value"] = 0, "StaminaTiers[1].value is 0, expected 1 or more"),
        InConfig("AdsConfig", f => f["StaminaTiers"]![2]!["timeLimitMinutes"] = -240, "StaminaTiers[2].timeLimitMinutes is -240, expected a number of 0 or more"),
        InConfig("AdsConfig", f => f["StaminaTiers"]![0] = null, "StaminaTiers[0] is null"),
        InConfig("AdsConfig", f => f["LoseMovesReward"] = 0, "LoseMovesReward is 0, expected 1 or more"),
        InConfig("AdsConfig", f => f["DecorationPlacement"] = "stamina",
            "DecorationPlacement is \"stamina\", the placement of StaminaPlacement too, expected one placement per ad button"),

        // The garden's records: prices that pay the player, names that share stored state, names
        // of things that are not there, and lists that are not there.
        new("Configs/BoostersConfig.json", f => f["Boosters"]![0]!["Type"] = "Shovel",
            "is not valid JSON at line 1, position {at \"Shovel\"} ($.Boosters[0].Type): The JSON value could not be converted to Petalfall.Game.Board.BoosterType; BoostersConfig uses the values the game ships with"),
        InConfig("BoostersConfig", f => f["Boosters"]![1]!["StartQuantity"] = -2, "Boosters[1].StartQuantity is -2, expected 0 or more"),
        InConfig("BoostersConfig", f => f["Boosters"]![2]!["Image"] = "Effects/Trowel", "Boosters[2].Image is \"Effects/Trowel\", which is no picture of the game"),
        InConfig("EconomyConfig", f => f["B1Shovel"] = -100, "B1Shovel is -100, expected 0 or more"),
        InConfig("EconomyConfig", f => f["CoinsWinReward"] = -50, "CoinsWinReward is -50, expected 0 or more"),
        InConfig("DecorationsConfig", f => f["Decorations"]![2]!["Price"] = -5, "Decorations[2].Price is -5, expected 0 or more"),
        InConfig("DecorationsConfig", f => f["Decorations"]![0]!["VariantsAdditionalPrice"]![1] = -60,
            "Decorations[0].VariantsAdditionalPrice[1] is -60, expected 0 or more"),
        InConfig("DecorationsConfig", f => f["Decorations"]![3]!["Name"] = "Swing",
            "Decorations[4] is named \"Swing\" like Decorations[3]; they would share one stored state"),
        InConfig("DecorationsConfig", f => f["Decorations"]![3]!["Name"] = "", "Decorations[3].Name is empty, expected a name"),
        InConfig("DecorationsConfig", f => f["Decorations"]![5]!["DeconNeeded"] = "Gazebo",
            "Decorations[5].DeconNeeded is \"Gazebo\", which names no decoration, so it could never be bought"),
        InConfig("DecorationsConfig", f => f["Decorations"]![1]!["Blueprint"] = "Decor/GazeboBlueprint",
            "Decorations[1].Blueprint is \"Decor/GazeboBlueprint\", which is no picture of the game"),
        InConfig("DecorationsConfig", f => f["Decorations"]![4] = null, "Decorations[4] is null"),
        InConfig("DecorationsConfig", f => f["Decorations"] = null, "Decorations is missing"),
        InConfig("FlowerMerchantConfig", f => f["DailyTasks"]![0]!["Type"] = 99,
            "DailyTasks[0].Type is 99, which is no CellType (" + string.Join(", ", Enum.GetNames<CellType>()) + ")"),
        InConfig("FlowerMerchantConfig", f => f["DailyTasks"]![1]!["Quantity"] = 0, "DailyTasks[1].Quantity is 0, expected 1 or more"),
        InConfig("FlowerMerchantConfig", f => f["DailyTasks"]![2]!["TimeInSeconds"] = -1, "DailyTasks[2].TimeInSeconds is -1, expected 1 or more"),
        InConfig("FlowerMerchantConfig", f => f["DailyTasks"]![3]!["Reward"] = -150, "DailyTasks[3].Reward is -150, expected 0 or more"),
        InConfig("FlowerMerchantConfig", f => f["DailyTasks"]![6]!["TaskLevel"] = 3, "DailyTasks[6].TaskLevel is 3, expected 1 to 2"),
        InConfig("FlowerMerchantConfig", f => { foreach (var t in f["DailyTasks"]!.AsArray()) { t!["TaskLevel"] = 2; } },
            "DailyTasks holds no task of TaskLevel 1, so the merchant never offers one"),
        InConfig("FlowerMerchantConfig", f => f["Level2UpgradePrice"] = -30, "Level2UpgradePrice is -30, expected 0 or more"),
        InConfig("FlowerMerchantConfig", f => f["DailyTasks"] = null, "DailyTasks is missing"),
        InConfig("DailyBonusConfig", f => f["Days"]![1]!["Type"] = 9,
            "Days[1].Type is 9, which is no BonusType (" + string.Join(", ", Enum.GetNames<Timed.BonusType>()) + ")"),
        InConfig("DailyBonusConfig", f => f["Days"]![0]!["Quantity"] = -50, "Days[0].Quantity is -50, expected 1 or more"),
        InConfig("DailyBonusConfig", f => f["Days"]![6] = null, "Days[6] is null"),
        InConfig("DailyBonusConfig", f => f["BonusDaysCount"] = 0, "BonusDaysCount is 0, expected 1 or more"),
        InConfig("DailyBonusConfig", f => f["BonusTypesData"]![2]!["Type"] = 3, "BonusTypesData[2].Type is 3, expected 2: each picture sits at its reward kind's number"),
        InConfig("DailyBonusConfig", f => f["BonusTypesData"] = null, "BonusTypesData is missing"),
        InConfig("OffersConfig", f => f["Offers"]![1]!["ProductId"] = null, "Offers[1].ProductId is missing"),
        InConfig("OffersConfig", f => f["Offers"]![0]!["Name"] = " ", "Offers[0].Name is empty, expected a name"),
        InConfig("OffersConfig", f => f["Offers"]![2]!["LevelStart"] = -1, "Offers[2].LevelStart is -1, expected 0 or more"),
        InConfig("OffersConfig", f => f["Offers"] = null, "Offers is missing"),
        InConfig("OffersConfig", f => f["Offers"]![1]!["Picture"] = "Offers/Hamper", "Offers[1].Picture is \"Offers/Hamper\", which is no picture of the game"),
        InConfig("HintsConfig", f => f["HintsSections"]![1]!["HintsImages"] = null, "HintsSections[1].HintsImages is missing"),
        InConfig("HintsConfig", f => f["HintsSections"]![1]!["To"] = 2, "HintsSections[1].To is 2, before From 3, so no level shows the section"),
        InConfig("HintsConfig", f => f["HintsSections"]![0]!["HintsImages"]![1] = "Hints/Cascades", "HintsSections[0].HintsImages[1] is \"Hints/Cascades\", which is no picture of the game"),
        InConfig("RemindersConfig", f => f["Notifications"] = null, "Notifications is missing"),
        InConfig("RatePromptConfig", f => f["ShowAfterLevels"] = new JsonArray(15, 5, 30),
            "ShowAfterLevels[1] is 5, not after 15, expected levels in ascending order"),
        InConfig("RatePromptConfig", f => f["ShowAfterLevels"]![0] = 0, "ShowAfterLevels[0] is 0, expected 1 or more"),
        InConfig("RatePromptConfig", f => f["ShowAfterLevels"] = null, "ShowAfterLevels is missing"),
        InConfig("HerbsAlbumConfig", f => f["Flowers"]![1]!["Name"] = "Oxeye Daisy", "Flowers[1] is named \"Oxeye Daisy\" like Flowers[0]; they would share one stored state"),
        InConfig("HerbsAlbumConfig", f => f["Flowers"]![3]!["FlowerImage"] = "Flowers/Tulip", "Flowers[3].FlowerImage is \"Flowers/Tulip\", which is no picture of the game"),
        InConfig("SFXConfig", f => f["GameMusic"] = null, "GameMusic is missing"),
        InConfig("WeedsGrowConfig", f => f["WeedsGrow"]![7] = "Garden/WeedSpot9_9", "WeedsGrow[7] is \"Garden/WeedSpot9_9\", which is no picture of the game"),
        InConfig("WeedsGrowConfig", f => f["WeedsGrow"]!.AsArray().RemoveAt(23), "WeedsGrow holds 23 pictures, expected 24 (4 spots of 6 stages)"),
        InConfig("WeedsGrowConfig", f => f["WeedsGrow"] = null, "WeedsGrow is missing"),
        InConfig("StoreCatalog", f => f["Products"] = null, "Products is missing"),
    };

    /// <summary>
    /// Replaces the whole grass list with 64 entries of which the first ones are true: 10 tiles
    /// cover indexes 0 to 9. Each entry is converted to a node of its own, because a JsonNode can
    /// have only one parent.
    /// </summary>
    private static void Grass(JsonNode level, int tiles) =>
        level["IsGrassOnStart"] = new JsonArray([.. Enumerable.Range(0, 64).Select(i => (JsonNode)(i < tiles))]);

    /// <summary>
    /// Appends the goal and leaves the shipped one at index 0, which is why the errors for these
    /// cases name GoalData[1]. Without fertilizer arguments FertilizerData is an empty array, not
    /// null.
    /// </summary>
    private static void Goal(JsonNode level, int type, int quantity, params JsonNode[] fertilizer) =>
        level["GoalData"]!.AsArray().Add(new JsonObject
        {
            ["GoalQuantity"] = quantity,
            ["GoalType"] = type,
            ["FertilizerData"] = new JsonArray(fertilizer),
            ["CurrentQuantity"] = 0,
        });

    /// <summary>
    /// Builds a new object on each call, since a node already placed in one array cannot be added
    /// to another. Two of these under a goal of 3 give the "only 2 fertilizer" error.
    /// </summary>
    private static JsonObject Fertilizer(int column) => new() { ["Column"] = column, ["Phase"] = 0, ["Spawned"] = false };

    /// <summary>
    /// Each entry gets the same Value, so only the kinds matter. Of the codes 2, 0, 8 and 1 in the
    /// phase that uses it, the error counts two as matchable, one fewer than the three required.
    /// </summary>
    private static JsonObject Entry(int type) => new() { ["Value"] = 100, ["Type"] = type };

    /// <summary>The shipped content with the mistake made; the exact error expected, positions filled in.</summary>
    private (string Content, string Error) Make(Mistake mistake)
    {
        // The whole tree is copied first: the edit must not touch the shipped files, and the game
        // needs the other files beside the broken one.
        CopyFolder(GameTestRuntime.ShippedContent, _root);
        var path = Path.Combine(_root, mistake.File);
        var json = JsonNode.Parse(File.ReadAllText(path))!;
        mistake.Make(json);
        var text = json.ToJsonString();
        File.WriteAllText(path, text);
        // The album's full path is known only once the temporary folder exists, so the error
        // carries a placeholder for it until now.
        var error = mistake.Error.Replace("{album}", Path.Combine(_root, "Configs/HerbsAlbumConfig.json"), StringComparison.Ordinal);
        // Only errors that come from the parser carry an {at ...} marker; the others skip this
        // block unchanged.
        var marker = error.IndexOf("{at ", StringComparison.Ordinal);
        if (marker >= 0)
        {
            var end = error.IndexOf('}', marker);
            // The 4 skips "{at ", and the token keeps its quotes. Searching for it behind a colon
            // finds a value and not a property name, and the first such value in the file is
            // taken. With the colon at index 100, "twenty" is 8 characters with its quotes and
            // fills 101 to 108, so the result is 110: the character at index 109, counted from 1.
            var token = error[(marker + 4)..end];
            // The parser names the position just after the value it could not convert.
            var at = text.IndexOf(":" + token, StringComparison.Ordinal) + 2 + token.Length;
            // Puts the number where the marker stood and keeps the text on both sides of it.
            error = error[..marker] + at + error[(end + 1)..];
        }
        // A file the parser rejects is reported as a sentence about the path, "path is not valid
        // JSON ...", while the other errors follow the path and a colon.
        return (_root, error.StartsWith("is not valid JSON", StringComparison.Ordinal) ? $"{path} {error}" : $"{path}: {error}");
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            // The path relative to the source keeps subfolders such as Configs in the copy, where
            // the game looks for them.
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            // File.Copy does not create folders, so the target's folder must exist first. Creating
            // one that is already there does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    private static bool BreaksLevels(Mistake mistake) => mistake.File == LevelFile;

    /// <summary>
    /// Gives the level indexes that must still be playable, judged from the mistake's file and
    /// error. A configuration mistake costs no level. Among level mistakes, "there are no levels"
    /// leaves none, the NotPlayed ending takes out index 2 alone, and the rest, such as a flower
    /// name the album lacks, leave all 40.
    /// </summary>
    private static IEnumerable<int> PlayableAfter(Mistake mistake) =>
        !BreaksLevels(mistake) ? Enumerable.Range(0, ShippedLevels)
        : mistake.Error.Contains("there are no levels") ? []
        : mistake.Error.EndsWith(NotPlayed, StringComparison.Ordinal) ? Enumerable.Range(0, ShippedLevels).Where(i => i != Broken)
        : Enumerable.Range(0, ShippedLevels);

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void Each_mistake_gives_its_one_exact_error_and_the_rest_of_the_content_plays(Mistake mistake)
    {
        // Must come before the runtime is created, which is given this folder as its content root.
        var (content, error) = Make(mistake);
        using var rt = GameTestRuntime.Create(contentRoot: content);
        // With the game's art, so that a picture's name is checked too.
        rt.Resources.Art = ArtCatalog.Shared;

        var levels = Service.GetLevels();
        var config = Service.GameConfig();
        var ads = Service.AdsConfig();
        // The values are thrown away: asking for the records makes sure that a mistake found on
        // reading one is in the log before the log is compared. The levels are asked for a second
        // time here, and since the log must hold exactly one error, a repeated request must not
        // report it again.
        _ = (Service.HintsConfig(), Service.BoostersConfig(), Service.GetAlbumConfig(), Service.GetLevels());
        _ = (Service.EconomyConfig(), Service.SFXConfig(), Service.GetWeedsConfig(), Service.GetDecorationsConfig(), Service.Record<StoreCatalog>());
        _ = (Service.GetFlowerMerchantConfig(), Service.DailyBonusConfig(), Service.GetOffersConfig(), Service.GetRemindersConfig(), Service.GetRatePromptConfig());

        // The sequence must be this one error and nothing else, so a second error caused by the
        // first fails the case too. Both texts go into the failure message in full.
        Assert.True(rt.CapturedLog().Errors.SequenceEqual([error]), $"expected {error}\n got {string.Join("\n", rt.CapturedLog().Errors)}");
        // Compares indexes and not just a count. A broken level has to keep its place in the
        // loaded list: if it were dropped, the levels after it would move down by one and index 2
        // would be playable.
        Assert.Equal(PlayableAfter(mistake), Enumerable.Range(0, levels.Count).Where(i => LevelFileCheck.IsPlayable(levels[i])));
        // A broken record is replaced by the one the game ships with, never by zeros.
        Assert.Equal((0.3f, 1.5f, 150), (config.MatchDelay, config.LoseScreenDelay, config.CellSize));
        // Holds for the cases that break the album as well, because the whole record is replaced
        // and not only its faulty flower.
        Assert.Equal(20, Service.GetAlbumConfig().Flowers.Count);
        // These values are checked in each case, so a mistake in one record must not disturb
        // another either.
        Assert.Equal(("petalfall-sandbox", 5, 3), (ads.GameId, ads.LoseMovesReward, ads.StaminaTiers.Count));
        Assert.NotEmpty(Service.HintsConfig().HintsSections);
    }

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void With_each_mistake_the_garden_opens_and_the_level_list_plays_the_first_level_it_offers(Mistake mistake)
    {
        // The error text is not needed here; the other test compares it.
        var (content, _) = Make(mistake);
        using var rt = GameTestRuntime.Create(contentRoot: content);
        rt.Resources.Art = ArtCatalog.Shared;
        GameEntry.Register(rt);
        rt.Scenes.LoadScene(Menu.Flow.ScenesManager.MainMenuScene);
        // Two steps of no length let frames run after the load without any game time passing,
        // before the menu is read. The level list below is treated the same way.
        rt.Step(0f);
        rt.Step(0f);
        // The menu has a node for each loaded level, the broken one included, and none when the
        // file holds no levels.
        Assert.Equal(Service.GetLevels().Count, Menu.Home.MainMenu.Instance!.Nodes.Count);
        rt.Scenes.LoadScene(LevelListScene.Name);
        rt.Step(0f);
        rt.Step(0f);

        var list = rt.Scenes.FindFirst<LevelListView>()!;
        // The row's position is taken before filtering, so it still stands for the level index
        // afterwards. A row counts as offered only if it is both shown and clickable; the broken
        // level's row is shown but must not be clickable.
        var offered = list._rows.Select((row, i) => (row, i)).Where(r => r.row.Button.GameObject.ActiveSelf && r.row.Button.Interactable).Select(r => r.i);
        // The list shows one page of levels at a time; the first page is the one that opens.
        Assert.Equal(PlayableAfter(mistake).Where(i => i < LevelListScene.RowsPerPage), offered);
        // With no levels there is nothing to start, and Last below would throw on the empty
        // sequence.
        if (!PlayableAfter(mistake).Any())
        {
            return;
        }
        // The broken level keeps its row, by number and name, so the author can find it.
        Assert.Equal(Math.Min(ShippedLevels, LevelListScene.RowsPerPage), list._rows.Count(r => r.Button.GameObject.ActiveSelf));
        // The case that replaces the level with an empty object is left out, because its name is
        // gone along with its other fields. Its error starts with an empty name, which is how it
        // is recognised.
        if (BreaksLevels(mistake) && !mistake.Error.StartsWith("level 2 \"\"", StringComparison.Ordinal))
        {
            Assert.Equal("3   Sun Patch", list._rows[Broken].Caption.Text);
        }

        // Starts the highest playable index, which is 39 in each case that gets this far. It lies
        // behind the broken level, so a list that had closed the gap would start the wrong level
        // or none.
        list.Play(PlayableAfter(mistake).Last());
        // The game manager and its grid may not exist yet while the scene loads, so the pattern
        // treats null as "not started". The level counts as started once the board is neither busy
        // nor shifting, within 30 s.
        Assert.True(rt.RunUntil(() => GameManager.Instance?.Grid is { } grid && !grid.Busy && !grid.IsShifting, 30f), "the level did not start");
        // The current level has to be the very index passed to Play.
        Assert.Equal(PlayableAfter(mistake).Last(), Service.CurrentLevel);
        Assert.True(GameManager.Instance!.MovesLeft > 0);
    }
}
