namespace Petalfall.Game.Monetization;

/// <summary>What an ad button offers for watching an ad: <see cref="GetReward"/> says what it is now, or gives none.</summary>
internal abstract class AAdRewardAction : Component
{
    /// <summary>A reward on offer: its action grants it (none when nothing can be given now), its description is shown on the button.</summary>
    internal sealed class AdsReward(Action? action, string description)
    {
        public Action? action = action;
        public string description = description;
    }

    public abstract AdsReward? GetReward();
}
