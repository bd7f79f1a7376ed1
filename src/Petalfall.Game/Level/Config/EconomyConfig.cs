namespace Petalfall.Game.Level.Config;

/// <summary>Rewards and prices in coins and acorns, read from "Configs/EconomyConfig".</summary>
internal sealed class EconomyConfig
{
    public int CoinsWinReward;
    public int AcornsWinReward;
    public int RemainingStepsReward;
    public int MovesPrize;
    public int RefillStamina;
    public int B1Shovel;
    public int B2Rake;
    public int B3GnomePowder;
}
