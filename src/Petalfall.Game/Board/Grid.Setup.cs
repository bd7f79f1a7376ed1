using Petalfall.Game.Level.LevelFile;

namespace Petalfall.Game.Board;

internal sealed partial class Grid
{
    public const string TemplatePath = "Grid";
    public const string CellElementsPath = "CellElements/";

    /// <summary>The template path of each kind's element.</summary>
    public static readonly KindNames ElementPaths = new(CellElementsPath);
    public const string CellBackgroundPath = "CellBackground";

    // Redrawing a fresh element at a position that makes a line is retried at most this often.
    private const int MaxFillAttempts = 200;

    /// <summary>Builds the elements and tiles of a level's layout; open positions stay vacant for <see cref="InitEmptyCells"/>.</summary>
    public void Init(LevelData level)
    {
        Clear();
        _level = level;
        _positions.Reset(level.Width, level.Height);
        _hugeWeeds.Clear();
        _weathers.Clear();
        _fertilizers.Clear();
        _currentWeather = WeatherType.Sunny;
        for (var x = 0; x < Width; x++)
        {
            for (var y = 0; y < Height; y++)
            {
                AddCellToGrid(CreateCell((CellType)level.PrefabTypes[GetCellIndex(x, y)], x, y));
            }
        }
        var tile = Resources.LoadTemplate(CellBackgroundPath);
        var grass = level.IsGrassOnStart is { Length: > 0 } flags ? flags : null;
        for (var x = 0; x < Width; x++)
        {
            for (var y = 0; y < Height; y++)
            {
                if (GetCell(x, y)?.Type == CellType.Closed || tile is null || TakeTile(tile) is not { } back)
                {
                    continue;
                }
                back.Transform.LocalPosition = new Vector3(Positioned(x), Positioned(y), 0f);
                back.Transform.Size = new Vector2(CellSize, CellSize);
                back.Init(x, y, (x + y) % 2 == 0 ? level.Color1 : level.Color2, GetEdges(x, y), grass?[GetCellIndex(x, y)] ?? false);
                _positions.SetBack(x, y, back);
            }
        }
    }

    /// <summary>
    /// Fills every vacant position, column by column from the bottom, with a drawn element that
    /// makes no line of three, then tells how many huge weeds the layout holds.
    /// </summary>
    public void InitEmptyCells()
    {
        var hugeWeeds = 0;
        var phase = GetCurrentPhaseProbabilities();
        for (var x = 0; x < Width; x++)
        {
            for (var y = 0; y < Height; y++)
            {
                if (GetCell(x, y) is { } present)
                {
                    hugeWeeds += present.Type == CellType.HugeWeed ? 1 : 0;
                    continue;
                }
                FillWithoutLine(phase, x, y);
            }
        }
        StockSpares();
        OnHugeWeedOnStart?.Invoke(hugeWeeds);
    }

    private void FillWithoutLine(ProbabilityPhase phase, int x, int y)
    {
        for (var attempt = 1; ; attempt++)
        {
            var cell = AddCellToGrid(CreateCell(phase.GetElement(null), x, y));
            if (cell is null || !IsInLine(cell))
            {
                return;
            }
            if (attempt == MaxFillAttempts)
            {
                // A spawn table that cannot avoid lines would never finish; keep the line instead.
                Log.Warning($"Level \"{_level?.Name}\": no element without a line of three found for ({x}, {y}) after {attempt} draws");
                return;
            }
        }
    }

    /// <summary>The hint search arrives with the hints; until then the board has none to set up.</summary>
    public void InitHintsManager()
    {
    }

    /// <summary>Centres the board horizontally; the level's vertical position replaces the current one unless it is 0.</summary>
    public void SetGridPosition()
    {
        var y = _level is { GridPositionY: not 0 } level ? level.GridPositionY : Transform.LocalPosition.Y;
        Transform.LocalPosition = new Vector3(-(CellSize * (float)Width) / 2f + CellSize / 2f, y, 0f);
    }

    /// <summary>Destroys every element and tile object at once.</summary>
    public void Clear()
    {
        DestroyChildren(_cellsRoot);
        DestroyChildren(_backgroundRoot);
    }

    private static void DestroyChildren(Transform? root)
    {
        if (root is null)
        {
            return;
        }
        for (var i = root.ChildCount - 1; i >= 0; i--)
        {
            GameObject.DestroyImmediate(root.GetChild(i).GameObject);
        }
    }

    // Every refill and removal asks for its kind's template; looked up by path again only after templates were registered.
    private readonly Template?[] _elementTemplates = new Template?[Enum.GetValues<CellType>().Length];
    private ResourceStore? _elementTemplatesStore;
    private int _elementTemplatesVersion;

    /// <summary>The template of an element kind (one of <see cref="BoardStock.IsKind"/>), or none.</summary>
    private Template? ElementTemplate(CellType type)
    {
        var resources = Runtime.Current.Resources;
        if (_elementTemplatesStore != resources || _elementTemplatesVersion != resources.TemplateVersion)
        {
            Array.Clear(_elementTemplates);
            _elementTemplatesStore = resources;
            _elementTemplatesVersion = resources.TemplateVersion;
        }
        return _elementTemplates[(int)type] ??= resources.LoadTemplate(ElementPaths[type]);
    }

    /// <summary>A hidden element of the kind at a position, or none when the kind has no template.</summary>
    public Cell? CreateCell(CellType type, int x, int y)
    {
        var parent = _cellsRoot ?? Transform;
        if (!BoardStock.IsKind(type) || ElementTemplate(type) is not { } template)
        {
            return null;
        }
        var cell = TakeSpare(type, template, parent);
        if (cell is null)
        {
            if (template.Instantiate<Cell>(parent) is not { } built)
            {
                return null;
            }
            RememberSettings(type, template, built);
            // Made with the object, as a kept object keeps them: its first fall and removal then allocate none.
            built.PrepareMotions(Height);
            cell = built;
        }
        cell._layoutType = type;
        var t = cell.Transform;
        t.LocalPosition = new Vector3(Positioned(x), Positioned(y), 0f);
        t.Size = new Vector2(CellSize, CellSize);
        cell.Init(x, y, this);
        cell.GameObject.Name = BoardStock.ElementName(type, x, y);
        cell.GameObject.SetActive(false);
        return cell;
    }

    /// <summary>Stores an element at its position, replacing at once whatever stood there, and shows it.</summary>
    public Cell? AddCellToGrid(Cell? cell)
    {
        if (cell is null)
        {
            return null;
        }
        if (_positions.Place(cell) is { } replaced)
        {
            Discard(replaced);
        }
        switch (cell.Type)
        {
            case CellType.HugeWeed:
                _hugeWeeds.Add(cell);
                break;
            case CellType.Weather:
                _weathers.Add(cell);
                break;
            case CellType.Fertilizer:
                _fertilizers.Add(cell);
                break;
        }
        cell.Pop();
        return cell;
    }

    /// <summary>The spawn table of the level's current progress phase.</summary>
    public ProbabilityPhase GetCurrentPhaseProbabilities()
    {
        var phases = _level?.ProbabilityPhases ?? throw new InvalidOperationException("The board has no level.");
        return phases[Math.Clamp(Host.GetCurrentPhase(LevelFileCheck.PhaseCount), 0, phases.Length - 1)];
    }
}
