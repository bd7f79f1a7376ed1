using Petalfall.Game.Board;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.Hints;
using Petalfall.Game.Level.Input;
using Petalfall.Game.Level.LevelFile;
using Petalfall.Game.UI;

namespace Petalfall.Game.Level;

internal sealed partial class GameManager
{
    public const string LevelSceneName = "Level";
    public const string BackgroundCanvasName = "BackgroundCanvas";
    public const string GridCanvasName = "GridCanvas";
    public const string TutorialRootName = "TutorialRoot";
    public const string LevelBacksPath = "LevelBacks/";
    public const string TutorialsPath = "Tutorials/";
    public const string BackgroundName = "Background";
    public const string TutorialName = "Tutorial";

    /// <summary>The board canvas's reference size for a level that gives none.</summary>
    public static readonly Vector2 DefaultGridCanvasSize = new(1160, 2250);

    /// <summary>
    /// Starts the level to play: moves and goals (lowered and raised in hard mode), the hint
    /// screen, background and tutorial, the garden at its start, and a new board built from the
    /// level and subscribed to.
    /// </summary>
    public void InitLevel()
    {
        OnLevelStarting?.Invoke();
        // Cleared first, so that a level whose hard mode leaves no moves stays lost.
        IsGameFinished = false;
        _win = false;
        _winPresented = false;
        _startedLevel = Service.GetLevelToPlay();
        var hard = Service.PlayHardLevel;
        _levelScreen.ShowHintScreen(CurrentLevel.Order);
        LoadLevelBackground(CurrentLevel);
        if (!hard)
        {
            LoadTutorial(CurrentLevel);
        }

        var reduction = hard ? Share(CurrentLevel.MovesDecreases, CurrentLevel.MaxMoves) : 0;
        MovesLeft = CurrentLevel.MaxMoves - reduction;

        _goals = CurrentLevel.GoalData;
        _goalsTotal = 0;
        foreach (var goal in _goals)
        {
            if (hard && goal.GoalType != CellType.Fertilizer)
            {
                goal.GoalQuantity += Share(CurrentLevel.GoalIncreases, goal.GoalQuantity);
            }
            goal.CurrentQuantity = goal.GoalQuantity;
            _goalsTotal += goal.GoalQuantity;
        }
        _levelScreen.InitGoals(_goals);

        _backgroundView.UpdateFlowerPhase(CurrentLevel.Flower.PhasesPrefabs[0], false);
        _backgroundView.UpdateWeedsView(0);
        _backgroundView.UpdateInsectsView(0);

        CreateBoard();
        OnLevelStart?.Invoke(CurrentLevel);
    }

    /// <summary>The level's background picture, when it has one, and the board canvas's reference size.</summary>
    public void LoadLevelBackground(LevelData level)
    {
        if (Resources.LoadTemplate(LevelBacksPath + level.Name) is { } template && GameObject.Find(BackgroundCanvasName) is { } canvas)
        {
            var background = template.Instantiate(canvas.Transform);
            background.Transform.SetAsFirstSibling();
            background.Name = BackgroundName;
        }
        if (GameObject.Find(GridCanvasName)?.GetComponent<CanvasScaler>() is { } scaler)
        {
            scaler.ReferenceResolution = level is { CanvasWidth: > 0, CanvasHeight: > 0 }
                ? new Vector2(level.CanvasWidth, level.CanvasHeight)
                : DefaultGridCanvasSize;
        }
    }

    private static void LoadTutorial(LevelData level)
    {
        if (Resources.LoadTemplate(TutorialsPath + level.Name) is { } template && GameObject.Find(TutorialRootName) is { } root)
        {
            var tutorial = template.Instantiate(root.Transform);
            tutorial.Transform.SetAsFirstSibling();
            tutorial.Name = TutorialName;
        }
    }

    /// <summary>A percentage of an amount as the level file means it: in single precision, truncated.</summary>
    internal static int Share(int percent, int amount)
    {
        var fraction = (float)(percent / 100f);
        return (int)(float)(fraction * amount);
    }

    /// <summary>A new board from the resource "Grid" in place of the old one, at its height, built from the level.</summary>
    private void CreateBoard()
    {
        var y = 0f;
        var parent = GameObject.Find(GridCanvasName)?.Transform;
        if (_grid.IsAlive())
        {
            y = _grid.Transform.LocalPosition.Y;
            parent ??= _grid.Transform.Parent;
            GameObject.DestroyImmediate(_grid.GameObject);
        }
        _grid = Resources.LoadTemplate(Grid.TemplatePath)?.Instantiate<Grid>(parent);
        if (_grid is null)
        {
            Log.Error($"There is no board template \"{Grid.TemplatePath}\"; level \"{CurrentLevel.Name}\" has no board");
            return;
        }
        var position = _grid.Transform.LocalPosition;
        _grid.Transform.LocalPosition = position with { Y = y };
        _grid.Bind(this, _effects);
        Subscribe(_grid);
        _grid.GameObject.AddComponent<BoardInputBinding>().Bind(_input);
        _grid.Configure(Service.GameConfig().BoardSettings());
        _grid.Init(CurrentLevel);
        _grid.InitEmptyCells();
        _grid.InitHintsManager();
        _grid.GameObject.GetOrAddComponent<HintsManager>().Init(_grid, this);
        _grid.SetGridPosition();
    }

    private void Subscribe(Grid grid)
    {
        grid.OnMoveEnd += OnMoveEnd;
        grid.OnGrassRemove += OnGrassRemove;
        grid.OnCellsExplode += CellsToGoals;
        grid.OnCellsRainbow += CellsToGoals;
        grid.OnGatherWeed += GatherWeeds;
        grid.OnGatherInsect += OnGatherInsect;
        grid.OnHugeWeedOnStart += OnHugeWeedOnStart;
    }
}
