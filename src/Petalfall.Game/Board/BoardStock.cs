using System.Globalization;

namespace Petalfall.Game.Board;

/// <summary>
/// Element and tile objects of boards that are gone, kept hidden across scene changes for the
/// next board of the run: a level start, a try again or the next level then takes them instead
/// of building every one from its template. One per runtime, under an inactive kept object.
/// </summary>
internal sealed class BoardStock : Component
{
    private const string ObjectName = "BoardStock";

    // More than any board holds: a long run through levels of different kinds keeps no more than this of each.
    private const int MaxPerKind = 128;

    private static readonly int KindCount = Enum.GetValues<CellType>().Length;

    private readonly Stack<(GameObject Element, ElementMotions? Motions)>?[] _elements = new Stack<(GameObject, ElementMotions?)>?[KindCount];
    private readonly CellSettings?[] _settings = new CellSettings?[KindCount];
    private readonly Template?[] _templates = new Template?[KindCount];
    private readonly Stack<GameObject> _tiles = new();
    private Template? _tileTemplate;

    /// <summary>The run's stock, made the first time a board asks.</summary>
    public static BoardStock Current
    {
        get
        {
            var runtime = Runtime.Current;
            if (runtime.Instances.Get<BoardStock>() is { } stock)
            {
                return stock;
            }
            var go = new GameObject(ObjectName);
            go.SetActive(false);
            GameObject.DontDestroyOnLoad(go);
            stock = go.AddComponent<BoardStock>();
            runtime.Instances.Set(stock);
            return stock;
        }
    }

    public static bool IsKind(CellType type) => (uint)type < (uint)KindCount;

    /// <summary>How the template of a kind sets up its element; none until one was built from that template.</summary>
    public CellSettings? SettingsOf(CellType type, Template template) => _templates[(int)type] == template ? _settings[(int)type] : null;

    /// <summary>Remembers how a kind's template sets up its element, from one just built; another template of the kind drops the kept ones.</summary>
    public void Remember(CellType type, Template template, CellSettings settings)
    {
        if (_templates[(int)type] == template)
        {
            return;
        }
        _templates[(int)type] = template;
        _settings[(int)type] = settings;
        while (_elements[(int)type] is { Count: > 0 } kept)
        {
            GameObject.DestroyImmediate(kept.Pop().Element);
        }
    }

    /// <summary>Keeps a hidden element object with nothing left on it, and the motions its last element kept; beyond the limit it is destroyed.</summary>
    public void KeepElement(CellType type, GameObject go, ElementMotions? motions)
    {
        var kept = _elements[(int)type] ??= new Stack<(GameObject, ElementMotions?)>();
        if (kept.Count >= MaxPerKind)
        {
            GameObject.DestroyImmediate(go);
            return;
        }
        go.Transform.SetParent(Transform, false);
        kept.Push((go, motions));
    }

    /// <summary>A kept element object of the kind made by this template, moved under the parent, with its kept motions; none when none is kept.</summary>
    public (GameObject Element, ElementMotions? Motions)? TakeElement(CellType type, Template template, Transform parent)
    {
        if (_templates[(int)type] != template || _elements[(int)type] is not { } kept)
        {
            return null;
        }
        while (kept.Count > 0)
        {
            var taken = kept.Pop();
            if (taken.Element.IsAlive())
            {
                taken.Element.Transform.SetParent(parent, false);
                return taken;
            }
        }
        return null;
    }

    /// <summary>Keeps a hidden tile object; one built from another template than the kept ones, or beyond the limit, is destroyed.</summary>
    public void KeepTile(GameObject go, Template template)
    {
        if (_tileTemplate != template)
        {
            while (_tiles.Count > 0)
            {
                GameObject.DestroyImmediate(_tiles.Pop());
            }
            _tileTemplate = template;
        }
        if (_tiles.Count >= MaxPerKind)
        {
            GameObject.DestroyImmediate(go);
            return;
        }
        go.Transform.SetParent(Transform, false);
        _tiles.Push(go);
    }

    /// <summary>A kept tile object made by this template, moved under the parent and still hidden; none when none is kept.</summary>
    public GameObject? TakeTile(Template template, Transform parent)
    {
        if (_tileTemplate != template)
        {
            return null;
        }
        while (_tiles.Count > 0)
        {
            var go = _tiles.Pop();
            if (go.IsAlive())
            {
                go.Transform.SetParent(parent, false);
                return go;
            }
        }
        return null;
    }

    // Names are the same in every run, so one table serves every runtime of the process; a race only builds an equal string twice.
    private const int NamedSide = 32;
    private static readonly string?[] Names = new string?[KindCount * NamedSide * NamedSide];

    /// <summary>An element object's name, "kind_x_y", made once per process for each kind and position.</summary>
    public static string ElementName(CellType type, int x, int y)
    {
        if (!IsKind(type) || (uint)x >= NamedSide || (uint)y >= NamedSide)
        {
            return string.Create(CultureInfo.InvariantCulture, $"{type}_{x}_{y}");
        }
        ref var name = ref Names[((int)type * NamedSide + x) * NamedSide + y];
        return name ??= string.Create(CultureInfo.InvariantCulture, $"{type}_{x}_{y}");
    }
}
