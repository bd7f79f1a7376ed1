using System.Globalization;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Menu.Album;
using Petalfall.Game.Menu.FlowerCard;
using Petalfall.Game.Menu.Home;

namespace Petalfall.Game.Menu.HerbsAlbum;

/// <summary>
/// The album book: every album flower, four to a page and two pages to a spread. Tiles are made
/// only when a page first needs them and are reused from spread to spread. The spread turns with
/// the previous and next buttons, a horizontal swipe, and on the desktop the arrow keys and the
/// mouse wheel.
/// </summary>
internal sealed class HerbsAlbumView : Component, IHerbsAlbumView
{
    public const int FlowersPerPage = 4;

    /// <summary>A swipe turns the spread once this frame's finger movement passes this many screen pixels.</summary>
    public const float SwipePixels = 20f;

    public event Action? OnAlbumOpened;

    internal Transform? _leftRoot;
    internal Transform? _rightRoot;
    internal Template? _flowerItemPrefab;
    internal Label? _leftTotalPages;
    internal Label? _leftCurrentPage;
    internal Label? _rightTotalPages;
    internal Label? _rightCurrentPage;
    internal GameObject? _prevButton;
    internal GameObject? _nextButton;
    internal GameObject? _closeButton;
    private bool _inited;
    private int _currrerntPage;
    private int _totalPages;
    private HerbsAlbumConfig _flowersConfig = new();
    private List<HerbsAlbumItemView> _leftItems = [];
    private List<HerbsAlbumItemView> _rightItems = [];
    private bool _swiped;

    /// <summary>Zero-based index of the left page of the spread shown; always even.</summary>
    public int CurrentPage => _currrerntPage;

    public int TotalPages => _totalPages;

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>A swipe turned the spread and the finger is still down (it is lifted in this frame at the latest).</summary>
    public bool IsSwiping => _swiped;

    public IReadOnlyList<HerbsAlbumItemView> LeftItems => _leftItems;
    public IReadOnlyList<HerbsAlbumItemView> RightItems => _rightItems;

    // The album stays inactive until it is first shown, so this runs on the first showing.
    protected override void Awake()
    {
        if (!_inited)
        {
            _inited = true;
            _flowersConfig = Service.GetAlbumConfig();
            var flowers = _flowersConfig.Flowers.Count;
            _totalPages = flowers / FlowersPerPage + (flowers % FlowersPerPage != 0 ? 1 : 0);
            _leftItems = [];
            _rightItems = [];
            var total = "/" + (_totalPages + _totalPages % 2).ToString(CultureInfo.InvariantCulture);
            SetText(_leftTotalPages, total);
            SetText(_rightTotalPages, total);
        }
        SetPages(_currrerntPage);
        OnAlbumOpened?.Invoke();
    }

    /// <summary>Opens the album on the spread it showed last.</summary>
    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    public void NextPage()
    {
        if (_currrerntPage + 2 < _totalPages)
        {
            _currrerntPage += 2;
            SetPages(_currrerntPage);
        }
    }

    public void PrevPage()
    {
        if (_currrerntPage > 1)
        {
            _currrerntPage -= 2;
            SetPages(_currrerntPage);
        }
    }

    /// <summary>Turns to the spread that holds the flower; a flower the album does not hold leaves the spread as it is.</summary>
    public void OpenFlowerPage(HerbsAlbumFlowerData flower)
    {
        var i = _flowersConfig.Flowers.FindIndex(f => f.Name == flower.Name);
        if (i < 0)
        {
            Log.Warning($"The album holds no flower \"{flower.Name}\"; it stays on its spread");
            return;
        }
        // The one-based number of the flower's page, then the left page of its spread.
        var p = (i + FlowersPerPage) / FlowersPerPage;
        _currrerntPage = p % 2 == 0 ? p - 2 : p - 1;
        SetPages(_currrerntPage);
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        ShowArrows();
        if (FlowerDetailsPopup.Instance is { IsShown: true })
        {
            // A card lies over the book: the book stays on its spread, so closing the card shows the same flowers.
            _swiped = _swiped && !input.PointerReleased;
            return;
        }
        var d = input.DragDeltaPixels;
        if (MathF.Abs(d.X) > MathF.Abs(d.Y) && !_swiped && MathF.Abs(d.X) > SwipePixels)
        {
            _swiped = true;
            if (d.X > 0f)
            {
                PrevPage();
            }
            else
            {
                NextPage();
            }
        }
        if (input.PointerReleased)
        {
            _swiped = false;
        }
        TurnWithKeys(input);
    }

    // Desktop players turn with the arrow keys and the wheel: rolling it away from them turns back, as scrolling up does.
    private void TurnWithKeys(InputState input)
    {
        if (input.Take(Command.Right) || input.WheelDelta < 0f)
        {
            NextPage();
        }
        else if (input.Take(Command.Left) || input.WheelDelta > 0f)
        {
            PrevPage();
        }
    }

    private void SetPages(int firstPage)
    {
        FillPage(firstPage);
        FillPage(firstPage + 1);
        SetText(_leftCurrentPage, (firstPage + 1).ToString(CultureInfo.InvariantCulture));
        SetText(_rightCurrentPage, (firstPage + 2).ToString(CultureInfo.InvariantCulture));
        ShowArrows();
    }

    // Under a card the arrows and the close button would peek out past its edge and its own buttons, so they wait for it to close.
    private void ShowArrows()
    {
        var free = FlowerDetailsPopup.Instance is not { IsShown: true };
        _closeButton.OrNull()?.SetActive(free);
        _prevButton.OrNull()?.SetActive(free && _currrerntPage != 0);
        _nextButton.OrNull()?.SetActive(free && _currrerntPage + 2 < _totalPages);
    }

    private void FillPage(int page)
    {
        var flowers = _flowersConfig.Flowers;
        var first = FlowersPerPage * page;
        var end = Math.Clamp(first + FlowersPerPage, 0, flowers.Count);
        var (items, root) = page % 2 == 0 ? (_leftItems, _leftRoot) : (_rightItems, _rightRoot);
        if (end < first)
        {
            foreach (var item in items)
            {
                item.GameObject.SetActive(false);
            }
            return;
        }
        for (var k = first; k < end; k++)
        {
            var j = k - first;
            if (j >= items.Count)
            {
                var made = _flowerItemPrefab?.Instantiate<HerbsAlbumItemView>(root);
                if (made is null)
                {
                    return;
                }
                items.Add(made);
            }
            items[j].Init(flowers[k]);
            items[j].GameObject.SetActive(true);
        }
        for (var j = end - first; j < items.Count; j++)
        {
            items[j].GameObject.SetActive(false);
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label.IsAlive())
        {
            label.Text = text;
        }
    }
}
