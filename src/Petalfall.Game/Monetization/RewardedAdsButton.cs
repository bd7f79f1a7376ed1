namespace Petalfall.Game.Monetization;

/// <summary>
/// A button that shows a rewarded ad for its provider's reward. It waits, not clickable, until
/// the provider offers a reward it can grant; is clickable while that offer stands and the
/// placement is ready; grants the reward when the ad was watched to the end and then stays off
/// until it is enabled again. A skipped ad keeps the offer; a failed one is logged.
/// </summary>
internal sealed class RewardedAdsButton : Component, IAdListener
{
    internal string placementId = "";
    internal AAdRewardAction? actionProvider;
    internal Label? rewardDescription;
    internal GameObject? uiPopup;
    internal RewardedAdsGameInitializer? adsGameInitializer;
    internal Button? button;
    private AAdRewardAction.AdsReward? reward;

    public AAdRewardAction.AdsReward? Reward
    {
        get => reward;
        set
        {
            reward = value;
            if (value is not null && rewardDescription.IsAlive())
            {
                rewardDescription.Text = value.description;
            }
        }
    }

    private bool AdsAvailable => adsGameInitializer.IsAlive() && adsGameInitializer.IsAdsAvailable();

    private static IAdService? Ads => Runtime.Current.Services.Get<IAdService>();

    private Button? TheButton => button.IsAlive() ? button : button = GetComponent<Button>();

    protected override void Start()
    {
        if (!AdsAvailable)
        {
            GameObject.SetActive(false);
            return;
        }
        if (TheButton is { } b)
        {
            b.OnClick += ShowAd;
        }
    }

    protected override void OnEnable()
    {
        if (!AdsAvailable)
        {
            return;
        }
        SetClickable(false);
        Ads?.AddListener(this);
        StartSequence(WaitForReward());
    }

    protected override void OnDisable()
    {
        Ads?.RemoveListener(this);
        StopAllSequences();
    }

    private IEnumerator<Wait> WaitForReward()
    {
        AAdRewardAction.AdsReward? offered;
        while ((offered = actionProvider.OrNull()?.GetReward()) is null)
        {
            yield return Wait.NextFrame;
        }
        Reward = offered;
        while (offered?.action is null)
        {
            yield return Wait.NextFrame;
            offered = actionProvider.OrNull()?.GetReward();
        }
        Activate(offered);
    }

    private void Activate(AAdRewardAction.AdsReward offered)
    {
        Reward = offered;
        SetClickable(Ads?.IsReady(placementId) == true);
    }

    public void ShowAd()
    {
        SetClickable(false);
        Ads?.Show(placementId);
    }

    public void OnAdReady(string placementId)
    {
        if (placementId == this.placementId && reward?.action is not null)
        {
            SetClickable(true);
        }
    }

    public void OnAdStarted(string placementId) { }

    public void OnAdFinished(string placementId, AdShowResult result)
    {
        if (placementId != this.placementId)
        {
            return;
        }
        uiPopup.OrNull()?.SetActive(false);
        switch (result)
        {
            case AdShowResult.Failed:
                Log.Warning("Failed to show Ads");
                break;
            case AdShowResult.Finished:
                var granted = reward?.action;
                reward = null;
                granted?.Invoke();
                break;
        }
    }

    public void OnAdError(string message) => Log.Error("Ads error: " + message);

    private void SetClickable(bool clickable)
    {
        if (TheButton is { } b)
        {
            b.Interactable = clickable;
        }
    }
}
