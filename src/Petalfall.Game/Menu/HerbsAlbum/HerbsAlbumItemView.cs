using Petalfall.Game.Level.LevelFile;
using Petalfall.Game.Menu.Album;
using Petalfall.Game.Menu.FlowerCard;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Menu.HerbsAlbum;

/// <summary>
/// One flower of the album: in colour with its name and opening its card once gathered, otherwise
/// a grey silhouette of the same picture with a grey name that does not react. A flower whose two
/// levels are both won in hard mode wears the golden frame.
/// </summary>
internal sealed class HerbsAlbumItemView : Component
{
    internal Image? _hardPassedFrame;
    internal Image? _greyscale;
    internal Image? _gathered;
    internal Label? _greyFlowerName;
    internal Label? _gatheredFlowerName;
    private HerbsAlbumFlowerData? _flowerData;
    internal Button? _button;

    public HerbsAlbumFlowerData? FlowerData => _flowerData;

    public bool IsGathered { get; private set; }

    public bool IsHardPassed => _hardPassedFrame.IsAlive() && _hardPassedFrame.GameObject.ActiveSelf;

    protected override void Awake()
    {
        if (_button.IsAlive())
        {
            _button.OnClick += OnClick;
        }
    }

    public void Init(HerbsAlbumFlowerData flowerData)
    {
        _flowerData = flowerData;
        var gathered = PlayerStats.GatheredFlowers.Flowers.Exists(f => f.Name == flowerData.Name);
        IsGathered = gathered;
        if (gathered)
        {
            SetLook(_gathered, _gatheredFlowerName, flowerData.FlowerImage, flowerData.Name);
        }
        else
        {
            SetLook(_greyscale, _greyFlowerName, AlbumPictures.Silhouette(flowerData.FlowerImage), flowerData.Name);
        }
        var progress = PlayerStats.GetLevelsProgressByFlowerName(flowerData.Name);
        _hardPassedFrame.OrNull()?.GameObject.SetActive(progress.Count > 0 && progress.TrueForAll(p => p.HardPassed));
        if (_button.IsAlive())
        {
            _button.Interactable = gathered;
        }
        _greyscale.OrNull()?.GameObject.SetActive(!gathered);
        _greyFlowerName.OrNull()?.GameObject.SetActive(!gathered);
        _gathered.OrNull()?.GameObject.SetActive(gathered);
        _gatheredFlowerName.OrNull()?.GameObject.SetActive(gathered);
    }

    /// <summary>The tile's button: the flower's card, front side, not greeted as new.</summary>
    public void OnClick()
    {
        // A finger that swiped the spread over and lifted on this reused tile meant the swipe, not the flower now shown.
        if (_flowerData is not null && GameObject.GetComponentInParent<HerbsAlbumView>() is not { IsSwiping: true })
        {
            FlowerDetailsPopup.Instance?.Show(_flowerData, false, true);
        }
    }

    private static void SetLook(Image? image, Label? name, Sprite? picture, string text)
    {
        if (image.IsAlive())
        {
            image.Sprite = picture;
        }
        if (name.IsAlive())
        {
            name.Text = text;
        }
    }
}
