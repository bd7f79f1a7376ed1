namespace Petalfall.Game.Level;

/// <summary>
/// The garden behind the board as the level controller drives it: the growing flower, the weed
/// spots and the insects, and where collected elements fly to.
/// </summary>
internal interface ILevelBackgroundView
{
    void UpdateFlowerPhase(string flowerName, bool isLast);
    void UpdateWeedsView(int gatheredWeedsCount);
    void UpdateInsectsView(int gatheredInsectsCount);
    Vector3 GetFlowerTargetPosition();
    Vector3 GetInsectTargetPosition(int index);
    void ShowFlowerCollectGoalAnimation(float delay);
    void ShowInsectEatAnimation(int insectIndex, float delay);
}

/// <summary>A level without a garden picture: nothing is shown and collected elements fly to the centre.</summary>
internal sealed class NoLevelBackgroundView : ILevelBackgroundView
{
    public static readonly NoLevelBackgroundView Instance = new();

    public void UpdateFlowerPhase(string flowerName, bool isLast) { }
    public void UpdateWeedsView(int gatheredWeedsCount) { }
    public void UpdateInsectsView(int gatheredInsectsCount) { }
    public Vector3 GetFlowerTargetPosition() => Vector3.Zero;
    public Vector3 GetInsectTargetPosition(int index) => Vector3.Zero;
    public void ShowFlowerCollectGoalAnimation(float delay) { }
    public void ShowInsectEatAnimation(int insectIndex, float delay) { }
}
