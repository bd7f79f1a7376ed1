namespace Petalfall.Game.Board;

internal sealed partial class Grid
{
    private const string PoolName = "ElementPool";

    // Spare element objects per kind, kept under an inactive object of the board so they die with it.
    private readonly Stack<GameObject>?[] _spareElements = new Stack<GameObject>?[Enum.GetValues<CellType>().Length];
    private readonly CellSettings?[] _keptSettings = new CellSettings?[Enum.GetValues<CellType>().Length];
    private Transform? _poolRoot;

    /// <summary>
    /// Takes the element object of a removed plain piece or special back for the next refill of its
    /// kind, instead of destroying it; anything else is destroyed. The element's <see cref="Cell"/>
    /// is destroyed either way, so every reference to the removed element reads it as gone, and the
    /// object that is kept has no motion, sequence or selection left on it.
    /// </summary>
    internal void Discard(Cell cell)
    {
        var go = cell.GameObject;
        if (!IsPooled(cell) || go.IsDestroyed || IsDestroyed || Runtime.EventSystem.SelectedObject == go)
        {
            GameObject.DestroyImmediate(go);
            return;
        }
        go.SetActive(false);
        GameObject.DestroyImmediate(cell);
        Runtime.Tweens.Kill(go.Transform);
        if (go.GetComponent<Image>() is { } image)
        {
            Runtime.Tweens.Kill(image);
        }
        go.Transform.SetParent(PoolRoot, false);
        (_spareElements[(int)cell.Type] ??= new Stack<GameObject>()).Push(go);
    }

    // Only kinds whose object never changes in play: the thicket loses its brambles, the basket
    // fills, the cucubomber counts down, and placeholders never leave.
    private bool IsPooled(Cell cell) =>
        cell._layoutType == cell.Type && IsKind(cell.Type) && !cell.IsThicket && _keptSettings[(int)cell.Type] is { } settings && settings.Matches(cell)
        && cell.Type is not (CellType.Cucubomber or CellType.BasketPoppy or CellType.Empty or CellType.Closed or CellType.Weather);

    /// <summary>A kept element object of the kind with a new <see cref="Cell"/> set as its template sets it; null when none is kept.</summary>
    private Cell? TakeSpare(CellType type, Transform parent)
    {
        if (!IsKind(type) || _spareElements[(int)type] is not { Count: > 0 } spares || _keptSettings[(int)type] is not { } settings)
        {
            return null;
        }
        var go = spares.Pop();
        go.Transform.SetParent(parent, false);
        go.Transform.LocalRotation = 0f;
        go.Transform.LocalScale = Vector3.One;
        go.GetComponent<Animator>()?.Restart();
        // Added while the object is hidden: the element wakes when the board shows it, as every element is shown as it is placed.
        var cell = go.AddComponent<Cell>();
        settings.ApplyTo(cell);
        return cell;
    }

    /// <summary>Remembers how the template sets up an element of a kind, from one just built.</summary>
    private void RememberSettings(CellType type, Cell built)
    {
        if (IsKind(type) && type == built.Type && !built.IsThicket)
        {
            _keptSettings[(int)type] ??= CellSettings.Of(built);
        }
    }

    // Layout codes outside the kinds (a vacant position) have no template and nothing to keep.
    private bool IsKind(CellType type) => (uint)type < (uint)_keptSettings.Length;

    private Transform PoolRoot
    {
        get
        {
            if (_poolRoot is null || _poolRoot.GameObject.IsDestroyed)
            {
                var root = new GameObject(PoolName, Transform);
                root.SetActive(false);
                _poolRoot = root.Transform;
            }
            return _poolRoot;
        }
    }
}

/// <summary>What an element's template sets on its <see cref="Cell"/>: its kind, traits, motions, sound and effects.</summary>
internal readonly record struct CellSettings(
    CellType Type,
    bool IsExplosive,
    bool IsExplodable,
    bool Matchable,
    bool IsFallable,
    bool IsMovable,
    bool IsRainbowable,
    bool IsWeedPosible,
    bool IdleAnimation,
    SoundClip? ActivationSfx,
    Template? MatchingVfx,
    Template? GoalVfx,
    Template? ActivationVfx)
{
    public static CellSettings Of(Cell c) => new(c.Type, c.IsExplosive, c.IsExplodable, c.Matchable, c.IsFallable, c.IsMovable,
        c.IsRainbowable, c.IsWeedPosible, c._idleAnimation, c._activationSFX, c._matchingVFX, c._goalVFX, c._activationVFX);

    /// <summary>Whether the element still is as its template made it (sounds are told by name: each build loads its own).</summary>
    public bool Matches(Cell c) =>
        this with { ActivationSfx = null } == Of(c) with { ActivationSfx = null } && ActivationSfx?.Name == c._activationSFX?.Name;

    public void ApplyTo(Cell c)
    {
        c.Type = Type;
        c.IsExplosive = IsExplosive;
        c.IsExplodable = IsExplodable;
        c.Matchable = Matchable;
        c.IsFallable = IsFallable;
        c.IsMovable = IsMovable;
        c.IsRainbowable = IsRainbowable;
        c.IsWeedPosible = IsWeedPosible;
        c._idleAnimation = IdleAnimation;
        c._activationSFX = ActivationSfx;
        c._matchingVFX = MatchingVfx;
        c._goalVFX = GoalVfx;
        c._activationVFX = ActivationVfx;
    }
}
