namespace Petalfall.Game.Monetization;

/// <summary>The decoration variant marked for ads: watching the ad buys and places the variant selected in the options menu.</summary>
internal sealed class AddDecoration : AAdRewardAction
{
    /// <summary>Buys the selected variant; the scene connects it to the decoration options menu.</summary>
    internal Action? addSelectedDecoration;

    public override AdsReward? GetReward() => new(() => addSelectedDecoration?.Invoke(), "");
}
