namespace Petalfall.Game.Board;

/// <summary>
/// One board element. Its kind and traits come from its template; the board sets its position.
/// Matching compares <see cref="Type"/> only, so a thicket carries the type of the flower under it.
/// </summary>
internal sealed partial class Cell : Component
{
    public const string ThicketChildName = "Thicket";

    internal Image? image;
    internal Grid? grid;
    internal Animator? anim;
    internal Template? _activationVFX;
    internal Template? _matchingVFX;
    internal Template? _goalVFX;
    internal SoundClip? _activationSFX;

    /// <summary>Sound of the thicket breaking, when the element is a thicket flower.</summary>
    internal SoundClip? _thicketSFX;
    internal bool _idleAnimation;

    /// <summary>The kind the board asked for: the covered flower's thicket, or the kind itself.</summary>
    internal CellType _layoutType;
    internal Label? _label;

    public CellType Type;
    public bool IsExplosive;
    public bool IsExplodable;
    public bool Matchable;
    public bool IsFallable;
    public bool IsMovable;
    public bool IsRainbowable;
    public bool IsThicket;
    public bool IsWeedPosible;
    public int X;
    public int Y;

    /// <summary>Set when removal or explosion begins; never cleared.</summary>
    public bool Removing;

    // Made at the first motion that needs them, or handed over from the element that had the object before (see TakeMotions).
    private ElementMotions? _motions;
    private bool moving;

    private ElementMotions Motions => _motions ??= new ElementMotions(Transform);

    private List<Vector3> waypoints => Motions.Points;

    public bool IsCucuActivated;
    public int TurnsToExplode;

    public bool IsEmpty => Type == CellType.Empty;

    /// <summary>True while the element walks its fall path.</summary>
    public bool IsMoving => moving;

    internal Grid Board => grid ?? throw new InvalidOperationException($"'{Name}' is not on a board.");

    private IBoardHost Host => grid?.Host ?? SilentBoardHost.Instance;
    private IBoardEffects Effects => grid?.Effects ?? NoBoardEffects.Instance;
    private BoardSettings Settings => grid?.Settings ?? BoardSettings.Default;

    protected override void Awake()
    {
        image = GetComponentInChildren<Image>(includeInactive: true);
        anim = GetComponent<Animator>();
        // An element's motions only show what the board already did.
        if (anim is not null)
        {
            anim.IsCosmetic = true;
        }
    }

    protected override void Start()
    {
        anim?.SetBool(CellMotions.IdleFlag, _idleAnimation);
        if (image is not null && Type is CellType.Empty or CellType.Closed)
        {
            image.Enabled = false;
        }
    }

    // Destroyed by any means: its slot reads vacant, and a cucubomber destroyed without exploding
    // (the board cleared, the element replaced) must not be called by the board any more.
    protected override void OnDestroy()
    {
        grid?.Vacate(this);
        StopCounting();
    }

    public void Init(int x, int y, Grid board)
    {
        X = x;
        Y = y;
        grid = board;
    }

    /// <summary>Gives up the kept motions for the next element on this object; should anything still ask this one to move, it makes its own.</summary>
    internal ElementMotions? GiveUpMotions()
    {
        var motions = _motions;
        _motions = null;
        motions?.Points.Clear();
        return motions;
    }

    /// <summary>Takes the kept motions of the element that had this object before, so a kept object does not make new ones per element.</summary>
    internal void TakeMotions(ElementMotions? motions)
    {
        if (motions?.Moved == Transform)
        {
            _motions ??= motions;
        }
    }

    public void SetPosition(int x, int y)
    {
        X = x;
        Y = y;
    }

    /// <summary>Shows the element as it is placed on the board.</summary>
    public void Pop()
    {
        GameObject.SetActive(true);
        ShowEffect(_activationVFX);
        anim?.SetTrigger(CellMotions.Appear);
    }

    public void ShowHint() => anim?.SetTrigger(CellMotions.Hint);

    /// <summary>Sends the goal effect flying from the element to a goal counter or garden target.</summary>
    public void ShowGoalVFX(Vector3 target)
    {
        if (_goalVFX is null || Effects.GetPooledEffect(_goalVFX) is not { } effect)
        {
            return;
        }
        var flight = Settings.GoalVFXDelay;
        PlaceEffect(effect);
        Tweens.Move(effect.Transform, target, flight).SetEase(Ease.Linear);
        Effects.ReturnEffectAfter(effect, flight);
        effect.SetActive(true);
    }

    public void ToggleThicket(bool isOn)
    {
        var wasThicket = IsThicket;
        IsMovable = !isOn;
        IsFallable = !isOn;
        IsThicket = isOn;
        if (isOn)
        {
            return;
        }
        Transform.Find(ThicketChildName)?.GameObject.SetActive(false);
        if (wasThicket && _thicketSFX is not null)
        {
            Host.PlayMatchSound(_thicketSFX);
        }
        if (Settings.ThicketsBoom is { } boom && Effects.GetPooledEffect(boom) is { } effect)
        {
            effect.Transform.SetParent(Board.Transform);
            PlaceEffect(effect);
            effect.SetActive(true);
        }
    }

    /// <summary>Where the element rests on the board, in the board's element space.</summary>
    internal Vector3 SlotPosition => new(X * Board.CellSize, Y * Board.CellSize, 0f);

    private void ShowEffect(Template? template)
    {
        if (template is not null && Effects.GetPooledEffect(template) is { } effect)
        {
            PlaceEffect(effect);
            effect.SetActive(true);
        }
    }

    private void PlaceEffect(GameObject effect)
    {
        effect.Transform.Position = Transform.Position;
        effect.Transform.Rotation = Transform.Rotation;
    }
}
