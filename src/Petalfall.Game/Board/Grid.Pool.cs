namespace Petalfall.Game.Board;

internal sealed partial class Grid
{
    private BoardStock? _stock;

    // The run's stock, looked up once per board: every removal and refill asks for it.
    private BoardStock Stock => _stock.IsAlive() ? _stock : _stock = BoardStock.Current;

    /// <summary>
    /// Takes the element object of a removed plain piece or special back for the next refill of its
    /// kind, on this board or a later one, instead of destroying it; anything else is destroyed. The
    /// element's <see cref="Cell"/> is destroyed either way, so every reference to the removed
    /// element reads it as gone, and the object that is kept has no motion, sequence or selection left on it.
    /// </summary>
    internal void Discard(Cell cell)
    {
        // Not every element woke to hear of its destruction.
        _positions.Vacate(cell);
        var go = cell.GameObject;
        if (!IsPooled(cell) || go.IsDestroyed || IsHeld(go))
        {
            GameObject.DestroyImmediate(go);
            return;
        }
        go.SetActive(false);
        var motions = cell.GiveUpMotions();
        GameObject.DestroyImmediate(cell);
        Runtime.Tweens.Kill(go.Transform);
        if (go.GetComponent<Image>() is { } image)
        {
            Runtime.Tweens.Kill(image);
        }
        Stock.KeepElement(cell.Type, go, motions);
    }

    // The pointer or the keyboard still holds it: it goes with its board rather than turning up as another element.
    private bool IsHeld(GameObject go) =>
        Runtime.EventSystem.SelectedObject == go || Runtime.EventSystem.Focused?.GameObject == go || go.GetComponent<Selectable>() is { IsPressed: true };

    // Only kinds whose object never changes in play: the thicket loses its brambles, the basket
    // fills, the cucubomber counts down, and placeholders never leave.
    private bool IsPooled(Cell cell) =>
        cell._layoutType == cell.Type && BoardStock.IsKind(cell.Type) && !cell.IsThicket
        && ElementTemplate(cell.Type) is { } template && Stock.SettingsOf(cell.Type, template) is { } settings && settings.Matches(cell)
        && cell.Type is not (CellType.Cucubomber or CellType.BasketPoppy or CellType.Empty or CellType.Closed or CellType.Weather);

    /// <summary>A kept element object of the kind with a new <see cref="Cell"/> set as its template sets it; null when none is kept.</summary>
    private Cell? TakeSpare(CellType type, Template template, Transform parent)
    {
        var stock = Stock;
        if (stock.SettingsOf(type, template) is not { } settings || stock.TakeElement(type, template, parent) is not var (go, motions))
        {
            return null;
        }
        go.Transform.LocalRotation = 0f;
        go.Transform.LocalScale = Vector3.One;
        go.GetComponent<Animator>()?.Restart();
        // Added while the object is hidden: the element wakes when the board shows it, as every element is shown as it is placed.
        var cell = go.AddComponent<Cell>();
        settings.ApplyTo(cell);
        cell.TakeMotions(motions);
        return cell;
    }

    /// <summary>Remembers how the template sets up an element of a kind, from one just built.</summary>
    private void RememberSettings(CellType type, Template template, Cell built)
    {
        if (BoardStock.IsKind(type) && type == built.Type && !built.IsThicket)
        {
            Stock.Remember(type, template, CellSettings.Of(built));
        }
    }

    /// <summary>A tile object from the stock when one is kept, else a new one from the template; shown, under the board's tile root.</summary>
    private CellBack? TakeTile(Template template)
    {
        var parent = _backgroundRoot ?? Transform;
        if (Stock.TakeTile(template, parent) is not { } go || go.GetComponent<CellBack>() is not { } back)
        {
            return template.Instantiate<CellBack>(parent);
        }
        back.StartOver();
        go.SetActive(true);
        return back;
    }

    /// <summary>The board is going: its kept kinds of element and its tiles go to the stock for the next board.</summary>
    protected override void OnDestroy()
    {
        if (Runtime.CurrentOrNull != Runtime || Resources.LoadTemplate(CellBackgroundPath) is not { } tileTemplate)
        {
            return;
        }
        var stock = Stock;
        for (var i = 0; i < _positions.Count; i++)
        {
            if (_positions.At(i) is { } cell && cell.IsAlive())
            {
                Discard(cell);
            }
        }
        for (var x = 0; x < Width; x++)
        {
            for (var y = 0; y < Height; y++)
            {
                if (GetCellBack(x, y) is { } back && !IsHeld(back.GameObject))
                {
                    Runtime.Tweens.Kill(back.Transform);
                    back.GameObject.SetActive(false);
                    stock.KeepTile(back.GameObject, tileTemplate);
                }
            }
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
