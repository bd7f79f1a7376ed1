using Petalfall.Game.Board;
using Petalfall.Game.Level.LevelFile;

namespace Petalfall.Game.Tests;

/// <summary>
/// Levels drawn as text, top row first, one letter per position: flowers by initial, obstacles
/// by symbol, '.' for a random element. Keeps a test's board readable at a glance.
/// </summary>
internal static class BoardLayout
{
    private static readonly Dictionary<char, CellType> Codes = new()
    {
        ['C'] = CellType.F_Calla,
        ['O'] = CellType.F_Orange,
        ['R'] = CellType.F_Rose,
        ['P'] = CellType.F_Purple,
        ['Y'] = CellType.F_Poppy,
        ['B'] = CellType.F_Blue,
        ['L'] = CellType.F_Lily,
        ['S'] = CellType.Sun,
        ['D'] = CellType.Drop,
        ['A'] = CellType.Weather,
        ['#'] = CellType.Stone,
        ['X'] = CellType.Closed,
        ['_'] = CellType.Empty,
        ['W'] = CellType.Weed,
        ['H'] = CellType.HugeWeed,
        ['T'] = CellType.Stump,
        ['I'] = CellType.Insects,
        ['c'] = CellType.F_Calla_Thicket,
        ['o'] = CellType.F_Orange_Thicket,
        ['F'] = CellType.Fertilizer,
        ['K'] = CellType.BasketPoppy,
        ['U'] = CellType.Cucubomber,
        ['b'] = CellType.Bomb,
        ['d'] = CellType.Dynamite,
        ['t'] = CellType.TNT,
        ['N'] = CellType.Rainbow,
    };

    /// <summary>A level with this layout; random positions draw from <paramref name="fill"/> (default: four fallable kinds none of the letters use).</summary>
    public static LevelData Level(string[] rows, ProbabilityPhase? fill = null, bool[]? grass = null)
    {
        var height = rows.Length;
        var width = rows[0].Length;
        var level = new LevelData("Test", 1)
        {
            Width = width,
            Height = height,
            PrefabTypes = new int[width * height],
            IsGrassOnStart = grass ?? [],
        };
        for (var r = 0; r < height; r++)
        {
            Assert.Equal(width, rows[r].Length);
            for (var x = 0; x < width; x++)
            {
                var y = height - 1 - r;
                level.PrefabTypes[x * height + y] = rows[r][x] == '.' ? -1 : (int)Codes[rows[r][x]];
            }
        }
        var phase = fill ?? Filler;
        level.ProbabilityPhases = [phase, phase, phase];
        return level;
    }

    /// <summary>Kinds the letter layouts never use, so a random fill never completes a drawn line.</summary>
    public static ProbabilityPhase Filler => new([
        new(CellType.F_Purple, 25), new(CellType.F_Lily, 25), new(CellType.F_Blue, 25), new(CellType.F_Rose, 25),
    ]);

    /// <summary>A single kind, for boards that must refill predictably.</summary>
    public static ProbabilityPhase Only(CellType type) => new([new(type, 100)]);

    /// <summary>Grass flags from rows like a layout: '+' marks grass.</summary>
    public static bool[] Grass(string[] rows)
    {
        var height = rows.Length;
        var width = rows[0].Length;
        var grass = new bool[width * height];
        for (var r = 0; r < height; r++)
        {
            for (var x = 0; x < width; x++)
            {
                grass[x * height + (height - 1 - r)] = rows[r][x] == '+';
            }
        }
        return grass;
    }

    /// <summary>The board read back as letters, top row first; '.' for a vacant position, '?' for a kind without a letter.</summary>
    public static string[] Read(Grid grid)
    {
        var rows = new string[grid.Height];
        for (var r = 0; r < grid.Height; r++)
        {
            var chars = new char[grid.Width];
            for (var x = 0; x < grid.Width; x++)
            {
                var cell = grid.GetCell(x, grid.Height - 1 - r);
                chars[x] = cell is null ? '.' : LetterOf(cell);
            }
            rows[r] = new string(chars);
        }
        return rows;
    }

    private static char LetterOf(Cell cell)
    {
        if (cell.IsThicket)
        {
            return cell.Type switch { CellType.F_Calla => 'c', CellType.F_Orange => 'o', _ => '?' };
        }
        foreach (var (letter, type) in Codes)
        {
            if (type == cell.Type)
            {
                return letter;
            }
        }
        return '?';
    }
}
