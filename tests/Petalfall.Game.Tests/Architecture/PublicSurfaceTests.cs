/*
 * Holds the game library's public types to a fixed table. The test reads the exported types from
 * the compiled assembly by reflection, shortens their names and compares them with the rows, so it
 * fails both when a type becomes public without a row and when a row's type is renamed, removed or
 * made internal.
 */
using Petalfall.Game.Scenes;

namespace Petalfall.Game.Tests;

/// <summary>
/// The game library is internal by default: a type is public only when something outside it needs
/// it, the host and the art library, or a test table that passes it to a test method (test methods
/// are public, so their parameters must be too).
/// </summary>
public sealed class PublicSurfaceTests
{
    /// <summary>
    /// Type is the reflection name without "Petalfall.Game.", so a nested type is joined to its
    /// outer type by a plus, as in PlaySoundOnStart+Type. NeededBy is not checked; it records the
    /// reason for the reader. Rows may stand in any order, but a repeated row fails the comparison.
    /// </summary>
    private static readonly (string Type, string NeededBy)[] Public =
    [
        ("Scenes.GameEntry",                      "host: registers the game and names its scenes"),
        ("Content.ArtCatalog",                    "host and art: picture paths and sizes"),
        ("UI.UiPieces",                           "host: the showcase scene"),
        ("Level.Input.PointerScript",             "host: --play-script"),
        ("Level.Input.PointerAction",             "host: --play-script"),
        ("Level.Input.PointerActionKind",         "host: --play-script"),
        ("Level.Replays.ReplayFile",              "host: --replay reads and checks a recording"),
        ("Level.LevelFile.LevelsData",            "host: start checks read the level file"),
        ("Level.LevelFile.LevelFileCheck",        "host: start checks"),
        ("Level.LevelFile.LevelData",             "host: start checks; test tables"),
        ("Level.LevelFile.GoalData",              "fields of LevelData"),
        ("Level.LevelFile.FertilizerGoalData",    "fields of LevelData"),
        ("Level.LevelFile.ProbabilityPhase",      "fields of LevelData"),
        ("Level.LevelFile.ProbabilityElementData", "fields of LevelData"),
        ("Level.LevelFile.FlowerData",            "fields of LevelData"),
        ("Menu.Home.TreeLayout",                  "art: the garden tree's painter"),
        ("Platform.SystemdReminderScheduler",     "host: the desktop's reminders"),
        ("Board.CellType",                        "test tables"),
        ("Board.BoosterType",                     "test tables"),
        ("Menu.Sound.PlaySoundOnStart",           "test tables"),
        ("Menu.Sound.PlaySoundOnStart+Type",      "test tables"),
        ("Profile.Keys.StoredKey",                "test tables: the key table"),
        ("Profile.Keys.IntKey",                   "test tables: the key table"),
        ("Profile.Keys.UnixTimeKey",              "test tables: the key table"),
        ("Profile.Keys.TextKey",                  "test tables: the key table"),
        ("Profile.Keys.JsonTextKey",              "test tables: the key table"),
        ("Profile.Keys.BooleanTextKey",           "test tables: the key table"),
        ("Profile.Keys.FlagTextKey",              "test tables: the key table"),
        ("Profile.Keys.PresenceMarkerKey",        "test tables: the key table"),
    ];

    [Fact]
    public void Only_the_types_needed_outside_the_game_are_public()
    {
        // Nested types are included when they and the types around them are public. The cut goes
        // by length alone, turning "Petalfall.Game.Board.CellType" into "Board.CellType", and
        // relies on the name starting with that prefix.
        var exported = typeof(GameEntry).Assembly.GetExportedTypes()
            .Select(t => t.FullName!["Petalfall.Game.".Length..])
            .Order(StringComparer.Ordinal);
        // The sequences are compared position by position, so both sides must be sorted by the
        // same ordinal rule.
        Assert.Equal(Public.Select(p => p.Type).Order(StringComparer.Ordinal), exported);
    }
}
