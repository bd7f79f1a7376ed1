using Petalfall.Game.Board;
using Petalfall.Game.Level.Hud;

namespace Petalfall.Game.Level.Effects;

/// <summary>
/// Pictures and templates by name for the level screen — element pictures, flower pictures, goal
/// counters, booster effects — and the one-shot effects the board and the level controller play
/// through the pool: booster effects, the refusal, the coins of the remaining moves, the rainbow flash.
/// </summary>
internal sealed partial class ResourceManager : Component
{
    public const string FlowersPath = "Flowers/";

    internal Template? _goalPrefab;
    internal List<Template?> _boosters = [];
    internal Template? _cancelBooster;
    internal GameObject? _rainbowEffect;
    internal Template? _coin;

    /// <summary>Where the coins start: copies are made under its parent, at its position.</summary>
    internal Transform? _coinStart;

    /// <summary>The point the coin's curve bends through on its way to the win popup, in canvas units.</summary>
    internal Vector3 _coinCurvePoint;

    internal Transform? _grid;

    public static ResourceManager? Instance => Runtime.CurrentOrNull?.Instances.Get<ResourceManager>();

    protected override void Awake() => Runtime.Instances.Set(this);

    protected override void OnDestroy() => Runtime.Instances.Clear(this);

    /// <summary>
    /// The picture of a board element: the first picture in its template "CellElements/" + kind.
    /// Each kind is built once per run; none when the kind has no template.
    /// </summary>
    public static Sprite? GetElementSprite(CellType type) => ElementPictures.Current.Get(type);

    /// <summary>A new goal counter under a parent, keeping the template's own layout.</summary>
    public GoalItemUI? AddGoalPrefab(Transform parent)
    {
        if (_goalPrefab is null)
        {
            return null;
        }
        var counter = _goalPrefab.Instantiate(parent);
        counter.SetActive(true);
        return counter.GetComponent<GoalItemUI>();
    }

    /// <summary>
    /// The picture of a growing flower named in the level file, from the template
    /// "Flowers/" + family + "/" + name, the family being the name up to its first "_".
    /// None for a name without such a template, "null" among them.
    /// </summary>
    public static Sprite? GetFlower(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }
        var cut = name.IndexOf('_', StringComparison.Ordinal);
        var family = cut < 0 ? name : name[..cut];
        return Resources.LoadTemplate(FlowersPath + family + "/" + name) is { } template ? FirstPicture(template) : null;
    }

    public Template? GetBoosterVFXPrefab(BoosterType type)
    {
        var index = (int)type - 1;
        return index >= 0 && index < _boosters.Count ? _boosters[index] : null;
    }

    /// <summary>Builds a template once to read the first picture it shows, its own or a child's.</summary>
    internal static Sprite? FirstPicture(Template template)
    {
        var made = template.Instantiate();
        try
        {
            foreach (var image in made.GetComponentsInChildren<Image>(includeInactive: true))
            {
                if (image.Sprite is not null)
                {
                    return image.Sprite;
                }
            }
            return null;
        }
        finally
        {
            GameObject.DestroyImmediate(made);
        }
    }
}
