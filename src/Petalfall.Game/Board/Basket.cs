namespace Petalfall.Game.Board;

/// <summary>
/// A basket on the board that fills with the kind it collects, one step per collecting match
/// beside it; full after three, it leaves the board at the end of the move.
/// </summary>
internal sealed class Basket : Component
{
    private const int StepsToFill = 3;

    public CellType BasketType;
    internal GameObject? _basketPicture;
    public List<GameObject> GatheredElementsCountView = [];
    internal Template? _gatherVFX;
    public int GatheredElementsCount;
    public bool Gathered;

    public void UpdateBasket(CellType matchType)
    {
        if (matchType != BasketType)
        {
            return;
        }
        GatheredElementsCount += 1;
        HideMarkers();
        if (GatheredElementsCount >= StepsToFill)
        {
            _basketPicture?.SetActive(false);
            if (_gatherVFX is not null && GetComponent<Cell>()?.grid?.Effects.GetPooledEffect(_gatherVFX) is { } effect)
            {
                effect.Transform.Position = Transform.Position;
                effect.SetActive(true);
            }
            Gathered = true;
        }
        else if (GatheredElementsCount - 1 < GatheredElementsCountView.Count)
        {
            GatheredElementsCountView[GatheredElementsCount - 1].SetActive(true);
        }
    }

    protected override void OnDisable()
    {
        HideMarkers();
        Gathered = false;
        GatheredElementsCount = 0;
    }

    private void HideMarkers()
    {
        foreach (var marker in GatheredElementsCountView)
        {
            marker.SetActive(false);
        }
    }
}
