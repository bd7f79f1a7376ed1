using Petalfall.Game.Board;

namespace Petalfall.Game.Level.Boosters;

/// <summary>The popup that sells one booster for coins, opened from a booster button that shows its "buy more" mark.</summary>
internal interface IBoosterPurchaseOffer
{
    void Show(BoosterType type);
}
