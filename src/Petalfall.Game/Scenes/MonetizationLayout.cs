using System.Globalization;
using Petalfall.Game.Board;
using Petalfall.Game.Content;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Menu.Decorations;
using Petalfall.Game.Monetization;
using Petalfall.Game.Profile.Wallet;
using Petalfall.Game.UI;

namespace Petalfall.Game.Scenes;

/// <summary>
/// What every scene with a shop carries for the store and the ads: the purchase handler, the ad
/// service's starter, the ad buttons and the booster purchase popup.
/// </summary>
internal static class MonetizationLayout
{
    public const string BoosterPopupTitle = "More boosters";

    /// <summary>The handler that credits store purchases, and the starter of the ad service with the configured game id.</summary>
    public static RewardedAdsGameInitializer Services()
    {
        var purchases = new GameObject(nameof(PurchaseProductAction)).AddComponent<PurchaseProductAction>();
        purchases.iapListener = Runtime.Current.Services.Get<IStoreService>()?.Listener;
        AnalyticsLayout.Purchases(purchases);
        var ads = new GameObject(nameof(RewardedAdsGameInitializer)).AddComponent<RewardedAdsGameInitializer>();
        ads.androidGameId = Service.AdsConfig().GameId;
        return ads;
    }

    /// <summary>A honey button with the ad mark, what it gives and the provider's description; it hides itself without ads.</summary>
    public static RewardedAdsButton AdButton(Transform parent, string name, Vector2 size, Vector2 position, string placementId,
        AAdRewardAction provider, RewardedAdsGameInitializer ads, string? rewardPicture, GameObject? uiPopup = null)
    {
        var button = UiPieces.Button(name, parent, "ButtonHoney", "", size, position);
        UiPieces.Picture("AdMark", button.Transform, "Store/AdMark", new Vector2(84f, 84f), new Vector2(-size.X / 2f + 80f, 6f)).RaycastTarget = false;
        UiPieces.Text("Watch", button.Transform, "Watch", size.Y * 0.36f, Color.White, new Vector2(180f, size.Y - 20f), new Vector2(-size.X / 2f + 220f, 6f), bold: true)
            .OutlineColor = UiPieces.Honey;
        var description = button.GetComponentInChildren<Label>(includeInactive: true)!;
        var width = 150f;
        if (rewardPicture is not null)
        {
            UiPieces.Picture("Reward", button.Transform, rewardPicture, new Vector2(76f, 76f), new Vector2(size.X / 2f - 230f, 6f)).RaycastTarget = false;
        }
        else
        {
            width = 250f;
        }
        description.Transform.AnchoredPosition = new Vector2(size.X / 2f - 20f - width / 2f, 6f);
        description.Transform.SizeDelta = new Vector2(width, size.Y - 20f);
        description.Alignment = TextAlign.Left;
        var ad = button.GameObject.AddComponent<RewardedAdsButton>();
        ad.placementId = placementId;
        ad.actionProvider = provider;
        ad.rewardDescription = description;
        ad.uiPopup = uiPopup;
        ad.adsGameInitializer = ads;
        ad.button = button;
        return ad;
    }

    /// <summary>Stamina for an ad, in the configured tiers, on the stamina popup, which closes when the ad ends.</summary>
    public static RewardedAdsButton StaminaAdButton(Transform card, GameObject popup, RewardedAdsGameInitializer ads, Vector2 position)
    {
        var config = Service.AdsConfig();
        var provider = popup.AddComponent<AddStamina>();
        provider.additionalStamina = [.. config.StaminaTiers];
        return AdButton(card, "StaminaAd", new Vector2(560f, 124f), position, config.StaminaPlacement, provider, ads, "UI/IconStamina", popup);
    }

    /// <summary>
    /// The variant menu's ad button for a variant marked for ads: a watched ad buys and places the
    /// selected variant. Its caption stays "Watch", as the reward has no description.
    /// </summary>
    public static void DecorationAd(DecorationOptionsMenu options, RewardedAdsGameInitializer ads)
    {
        if (options._rewardAdsButton?.GetComponent<Button>() is not { } button)
        {
            return;
        }
        var provider = options.GameObject.AddComponent<AddDecoration>();
        provider.addSelectedDecoration = options.AddSelectedDecoration;
        var ad = button.GameObject.AddComponent<RewardedAdsButton>();
        ad.placementId = Service.AdsConfig().DecorationPlacement;
        ad.actionProvider = provider;
        ad.adsGameInitializer = ads;
        ad.button = button;
    }

    /// <summary>The popup that sells one booster for coins, hidden until a booster button with its plus opens it.</summary>
    public static AddBooster BoosterPopup(Transform canvas, ShopPopup? shop)
    {
        var (root, card) = PopupTemplates.Frame("BoosterPurchasePopup", canvas, new Vector2(820f, 900f), new Vector2(0f, 20f));
        var popup = root.AddComponent<AddBooster>();
        popup.shop = shop;
        UiPieces.Text("Title", card, BoosterPopupTitle, 70f, UiPieces.Brown, new Vector2(700f, 100f), new Vector2(0f, 320f), bold: true);
        var glow = UiPieces.Picture("Glow", card, "Store/Glow", new Vector2(360f, 360f), new Vector2(0f, 100f));
        glow.RaycastTarget = false;
        var picture = UiPieces.Picture("Booster", card, "Effects/" + BoosterType.Shovel, new Vector2(240f, 240f), new Vector2(0f, 100f));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        popup._boosterImage = picture;
        popup._boosterName = UiPieces.Text("Name", card, "", 52f, UiPieces.Leaf, new Vector2(700f, 80f), new Vector2(0f, -80f), bold: true);
        UiPieces.Text("Amount", card, "+" + popup.refillAmount.ToString(CultureInfo.InvariantCulture), 46f, UiPieces.SoftBrown,
            new Vector2(700f, 60f), new Vector2(0f, -145f));

        var buy = UiPieces.Button("BuyBooster", card, "ButtonGreen", "Buy", new Vector2(480f, 140f), new Vector2(0f, -270f));
        var caption = buy.GetComponentInChildren<Label>(includeInactive: true)!;
        caption.Transform.AnchoredPosition = new Vector2(-120f, 6f);
        caption.Transform.SizeDelta = new Vector2(180f, 110f);
        UiPieces.Picture("Coin", buy.Transform, "UI/IconCoin", new Vector2(72f, 72f), new Vector2(20f, 6f)).RaycastTarget = false;
        var price = UiPieces.Text("Price", buy.Transform, "", 56f, Color.White, new Vector2(170f, 100f), new Vector2(145f, 6f), TextAlign.Left, bold: true);
        price.OutlineColor = UiPieces.Leaf;
        popup._boosterPrize = price;
        buy.OnClick += popup.BuyBooster;
        var close = UiPieces.IconButton("Close", card, "UI/IconClose", new Vector2(100f, 100f), new Vector2(380f, 420f));
        close.OnClick += popup.Close;
        // Enter never spends: it closes, and Tab reaches the price button.
        UiPieces.Keys(card, enter: close, escape: close);
        root.SetActive(false);
        return popup;
    }
}
