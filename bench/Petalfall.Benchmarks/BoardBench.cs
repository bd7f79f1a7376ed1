using Petalfall.Game.Board;
using Petalfall.Game.Content;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.LevelFile;

namespace Petalfall.Benchmarks;

/// <summary>Boards for the board benchmarks: a runtime with the board templates and fixed timings, and a level drawn as text.</summary>
internal static class BoardBench
{
    public static Runtime NewRuntime(ulong seed = 1)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = seed, Log = new CapturingLog(), ContentRoot = Path.GetTempPath() });
        ElementTemplates.Register(runtime.Resources);
        var config = new GameConfig { ElementsFallDelay = 0.08f, MatchDelay = 0.3f, BombActivationDelay = 0.3f, CellsSwipeDelay = 0.2f };
        runtime.Resources.SetText("Configs/GameConfig", Json.Write(config));
        return runtime;
    }

    /// <summary>Rows top first: 'C' calla, 'O' orange, 'R' rose, 'S' sun, 'D' drop, 'b' bomb, 'd' dynamite, 't' TNT, '.' drawn at random.</summary>
    public static LevelData Level(params string[] rows)
    {
        var (width, height) = (rows[0].Length, rows.Length);
        var level = new LevelData("Bench", 1) { Width = width, Height = height, PrefabTypes = new int[width * height] };
        for (var r = 0; r < height; r++)
        {
            for (var x = 0; x < width; x++)
            {
                level.PrefabTypes[x * height + height - 1 - r] = rows[r][x] switch
                {
                    'C' => (int)CellType.F_Calla,
                    'O' => (int)CellType.F_Orange,
                    'R' => (int)CellType.F_Rose,
                    'S' => (int)CellType.Sun,
                    'D' => (int)CellType.Drop,
                    'b' => (int)CellType.Bomb,
                    'd' => (int)CellType.Dynamite,
                    't' => (int)CellType.TNT,
                    _ => -1,
                };
            }
        }
        var phase = new ProbabilityPhase([
            new(CellType.F_Calla, 25), new(CellType.F_Orange, 25), new(CellType.F_Rose, 25),
            new(CellType.F_Purple, 25), new(CellType.Sun, 20), new(CellType.Drop, 20),
        ]);
        level.ProbabilityPhases = [phase, phase, phase];
        return level;
    }

    /// <summary>The board as the level controller builds it, after its first frame.</summary>
    public static Grid Board(Runtime runtime, LevelData level)
    {
        var canvas = new GameObject("GridCanvas");
        canvas.AddComponent<Canvas>();
        var grid = runtime.Resources.LoadTemplate(Grid.TemplatePath)!.Instantiate<Grid>(canvas.Transform)!;
        grid.Configure(Service.GameConfig().BoardSettings());
        grid.Init(level);
        grid.InitEmptyCells();
        grid.InitHintsManager();
        grid.SetGridPosition();
        runtime.Step(0f);
        return grid;
    }
}
