namespace Petalfall.Game.Monetization;

/// <summary>Starts the rewarded ad service with the game id; an empty id means this game shows no ads.</summary>
internal sealed class RewardedAdsGameInitializer : Component
{
    internal string androidGameId = "";

    public string GameId => androidGameId;

    public bool IsAdsAvailable() => androidGameId != "";

    protected override void Start()
    {
        if (IsAdsAvailable())
        {
            Runtime.Services.Get<IAdService>()?.Initialize(androidGameId);
        }
    }
}
