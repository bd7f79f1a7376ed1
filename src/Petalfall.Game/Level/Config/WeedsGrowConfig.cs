namespace Petalfall.Game.Level.Config;

/// <summary>Weed pictures of the garden behind the board, read from "Configs/WeedsGrowConfig".</summary>
internal sealed class WeedsGrowConfig
{
    public const int SpotCount = 4;
    public const int StageCount = 6;

    /// <summary>The picture of weed spot s at growth stage g sits at s × 6 + g.</summary>
    public Sprite?[] WeedsGrow = new Sprite?[SpotCount * StageCount];
}
