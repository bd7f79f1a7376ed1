using Petalfall.Game.Level.LevelFile;

namespace Petalfall.Game.Level;

/// <summary>
/// The level screen as the level controller drives it: moves, goal counters, the hint screen and
/// the result presentations. The level HUD implements it; the level scene hands it to the
/// controller.
/// </summary>
internal interface ILevelScreen
{
    void ShowHintScreen(int levelNumber);
    void InitGoals(List<GoalData> goals);
    void UpdateGoal(GoalData goal);
    void UpdateMoves(int moves);
    void ShowMovesAlert();
    void Lose();
    void Win();
    void HideLoseScreen();

    /// <summary>The level's hint screen is up, or about to come up on the level's first frame.</summary>
    bool IsHintScreenPending { get; }
}

/// <summary>A level without a screen: every call is dropped.</summary>
internal sealed class NoLevelScreen : ILevelScreen
{
    public static readonly NoLevelScreen Instance = new();

    public void ShowHintScreen(int levelNumber) { }
    public void InitGoals(List<GoalData> goals) { }
    public void UpdateGoal(GoalData goal) { }
    public void UpdateMoves(int moves) { }
    public void ShowMovesAlert() { }
    public void Lose() { }
    public void Win() { }
    public void HideLoseScreen() { }
    public bool IsHintScreenPending => false;
}
