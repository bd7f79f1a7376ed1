namespace Petalfall.Game.Board;

/// <summary>The background tile of one open board position, with its edge and its grass layer.</summary>
internal sealed class CellBack : Component
{
    /// <summary>How far the edge picture reaches past the tile on each bordered side.</summary>
    public const float EdgeOverhang = 7f;

    internal Image? _tile;
    internal Image? _edge;
    internal Image? _grass;
    internal Template? _removingVFX;

    /// <summary>Set when grass removal begins; never cleared while the tile lasts.</summary>
    public bool RemovingGrass;

    private int _x;
    private int _y;

    // Whether the grass picture is shown, kept beside it: every removal asks, and the picture's object is far away in memory.
    private bool _grassShown;

    public bool IsGrass => _grassShown;

    /// <summary>The tile's position as a layout aid, "x,y"; made when asked, since play never shows it.</summary>
    public string LabelText => FormattableString.Invariant($"{_x},{_y}");

    public void Init(int x, int y, Color color, string edge, bool isGrass)
    {
        (_x, _y) = (x, y);
        if (_tile is not null)
        {
            _tile.Color = color;
        }
        if (_edge is not null)
        {
            var bordered = edge.Contains('i');
            _edge.GameObject.SetActive(bordered);
            _edge.Sprite = Resources.LoadSprite(EdgeCodes.PicturePath(edge));
            PushOutBorderedSides(_edge.Transform, edge);
        }
        ShowGrass(isGrass);
    }

    private void ShowGrass(bool shown)
    {
        _grass?.GameObject.SetActive(shown);
        _grassShown = _grass is not null && shown;
    }

    /// <summary>A kept tile object becomes a new tile of the next board: the grass it lost on the last one is no longer being removed.</summary>
    internal void StartOver() => RemovingGrass = false;

    /// <summary>Starts taking the grass away; it disappears after the delay.</summary>
    public void RemoveGrass(float delay) => StartSequence(RemoveGrassIE(delay));

    private IEnumerator<Wait> RemoveGrassIE(float delay)
    {
        RemovingGrass = true;
        yield return Wait.Seconds(delay);
        if (_removingVFX is not null && GameObject.GetComponentInParent<Grid>()?.Effects.GetPooledEffect(_removingVFX) is { } effect)
        {
            effect.Transform.Position = Transform.Position;
            effect.Transform.Rotation = Transform.Rotation;
            effect.SetActive(true);
        }
        ShowGrass(false);
    }

    // Edge code order: bottom, left, top, right. The edge rectangle stretches over the tile, so
    // growing one side moves that side alone: the size grows and the centre shifts by half.
    private static void PushOutBorderedSides(Transform edge, string code)
    {
        var size = Vector2.Zero;
        var shift = Vector2.Zero;
        ReadOnlySpan<Vector2> outward = [new(0, -1), new(-1, 0), new(0, 1), new(1, 0)];
        for (var side = 0; side < outward.Length && side < code.Length; side++)
        {
            if (code[side] == 'i')
            {
                size += Vector2.Abs(outward[side]) * EdgeOverhang;
                shift += outward[side] * (EdgeOverhang / 2f);
            }
        }
        edge.SizeDelta = size;
        edge.AnchoredPosition = shift;
    }
}
