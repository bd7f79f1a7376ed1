using Petalfall.Game.Level;

namespace Petalfall.Game.Monetization;

/// <summary>More moves for a lost level, once per play of the level: this provider lives and dies with the level scene.</summary>
internal sealed class AddStepsOnLevelLose : AAdRewardAction
{
    public const int DefaultRewardSteps = 5;

    internal int rewardSteps = DefaultRewardSteps;
    internal string rewardDescription = "";
    internal ILevel? gameManager;
    internal bool isUsed;

    public override AdsReward? GetReward() => new(isUsed ? null : Continue, rewardDescription);

    private void Continue()
    {
        isUsed = true;
        gameManager?.Continue(rewardSteps);
    }
}
