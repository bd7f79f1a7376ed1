using System.Globalization;
using Petalfall.Game.Menu.Home;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Menu.Decorations;

/// <summary>
/// The variant menu of one decoration: each variant previews in the garden as it is chosen, and
/// the accept button buys the chosen one for the acorn price and the variant's extra coins.
/// An ad variant is bought through the rewarded-ad button instead, whose reward calls
/// <see cref="AddSelectedDecoration"/>.
/// </summary>
internal sealed class DecorationOptionsMenu : Component
{
    internal GameObject?[] _decorVariantsSelections = new GameObject?[DecorationData.VariantCount];
    internal Label?[] _decorAdditionalPrice = new Label?[DecorationData.VariantCount];
    internal GameObject?[] _decorForAds = new GameObject?[DecorationData.VariantCount];
    internal Button? _acceptButton;
    internal Template? _activationVFX;

    /// <summary>The ad service gives this button its behaviour; until then it stands disabled.</summary>
    internal GameObject? _rewardAdsButton;
    internal DecorationData? _data;
    internal int _selectedVariant;
    private bool _selectedPlaceable;

    /// <summary>The decoration's name, its acorn price and each variant's picture, taken from the garden objects.</summary>
    internal Label? _title;
    internal Label? _price;
    internal Image?[] _variantPictures = new Image?[DecorationData.VariantCount];

    /// <summary>Told of every purchase, with the decoration's name and the variant bought: the "decor_purchased" report.</summary>
    internal Action<string, int>? _purchaseReport;

    public static DecorationOptionsMenu? Instance => Runtime.CurrentOrNull?.Instances.Get<DecorationOptionsMenu>();

    public DecorationData? Data => _data;

    public int SelectedVariant => _selectedVariant;

    protected override void Awake() => Runtime.Instances.Set(this);

    protected override void OnDestroy() => Runtime.Instances.Clear(this);

    public void ShowDecorOptions(DecorationData data)
    {
        GameObject.SetActive(true);
        _data = data;
        if (_title.IsAlive())
        {
            _title.Text = data.Name;
        }
        if (_price.IsAlive())
        {
            _price.Text = data.Price.ToString(CultureInfo.InvariantCulture);
        }
        for (var v = 0; v < DecorationData.VariantCount; v++)
        {
            if (_variantPictures[v] is { } picture && picture.IsAlive() && data.GetVariant(v)?.GetComponent<Image>()?.Sprite is { } sprite)
            {
                picture.Sprite = sprite;
            }
            var price = data.AdditionalPrice(v);
            if (_decorAdditionalPrice[v] is { } label && label.IsAlive())
            {
                label.Transform.Parent?.GameObject.SetActive(price >= 1);
                label.Text = price.ToString(CultureInfo.InvariantCulture);
            }
            _decorForAds[v].OrNull()?.SetActive(data.IsForAds(v));
        }
        OnOptionClick(0);
    }

    public void OnOptionClick(int index)
    {
        if (_data is not { } data)
        {
            return;
        }
        _selectedVariant = index;
        foreach (var mark in _decorVariantsSelections)
        {
            mark.OrNull()?.SetActive(false);
        }
        _decorVariantsSelections.ElementAtOrDefault(index).OrNull()?.SetActive(true);
        var variant = data.GetVariant(index);
        _selectedPlaceable = variant is not null;
        // A variant with nothing to place is not for sale: its accept button stands disabled, and
        // no ad is offered for it.
        var forAds = data.IsForAds(index) && variant is not null;
        _acceptButton.OrNull()?.GameObject.SetActive(!forAds);
        _rewardAdsButton.OrNull()?.SetActive(forAds);
        if (variant?.Transform.Parent is { } parent)
        {
            MainMenu.Instance?.CenterTreeOn(parent);
        }
        for (var v = 0; v < DecorationData.VariantCount; v++)
        {
            data.GetVariant(v)?.SetActive(v == index);
        }
    }

    protected override void Update()
    {
        if (_data is { } data && _acceptButton.IsAlive())
        {
            _acceptButton.Interactable = _selectedPlaceable && CanAfford(data);
        }
    }

    private bool CanAfford(DecorationData data) =>
        PlayerStats.Coins >= data.AdditionalPrice(_selectedVariant) && PlayerStats.Acorns >= data.Price;

    public void OnAcceptButtonClick()
    {
        if (_data is not { } data || PlayerStats.Acorns < data.Price)
        {
            return;
        }
        if (PlayerStats.Coins >= data.AdditionalPrice(_selectedVariant))
        {
            AddSelectedDecoration();
        }
    }

    public void AddSelectedDecoration()
    {
        // Nothing is charged for a variant the garden cannot show; the lookup has named it in the log.
        if (_data is not { } data || data.GetVariant(_selectedVariant) is not { } decoration)
        {
            return;
        }
        PlayerStats.Acorns -= data.Price;
        PlayerStats.Coins -= data.AdditionalPrice(_selectedVariant);
        ProfileKeys.DecorationPurchased(data.Name).Write(true);
        ProfileKeys.DecorationVariant(data.Name).Write(_selectedVariant);
        _acceptButton.OrNull()?.GameObject.SetActive(false);
        _rewardAdsButton.OrNull()?.SetActive(false);
        PlayVFX(decoration);
        _purchaseReport?.Invoke(data.Name, _selectedVariant);
        GameObject.SetActive(false);
    }

    public void PlayVFX(GameObject decoration)
    {
        if (_activationVFX?.Instantiate(decoration.Transform) is { } effect)
        {
            effect.Transform.AnchoredPosition = Vector2.Zero;
            effect.SetActive(true);
        }
    }

    public void OnCloseButtonClick()
    {
        if (_data is { } data)
        {
            for (var v = 0; v < DecorationData.VariantCount; v++)
            {
                data.GetVariant(v)?.SetActive(false);
            }
        }
        GameObject.SetActive(false);
        MainMenu.Instance?.OpenDecorShop();
    }
}
