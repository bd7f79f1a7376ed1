using Petalfall.Game.Board;
using Petalfall.Game.Level.LevelFile;

namespace Petalfall.Game.Level;

/// <summary>
/// The level as its views and input see it: whether the board is busy and the game finished, the
/// booster chosen, the goals and moves; and what they ask of it: choose or apply a booster, play on
/// or start again after a loss, count the moves left into coins. The level controller is it; the level scene
/// hands it to each view.
/// </summary>
internal interface ILevel
{
    bool IsGridBusy { get; }
    bool IsGameFinished { get; }

    /// <summary>The board being played; none before the level has started.</summary>
    Grid? Grid { get; }

    /// <summary>Boosters act only on a board at rest in a level still being played.</summary>
    bool AcceptsBoosters { get; }

    BoosterType ActiveBooster { get; }
    int MovesLeft { get; }
    LevelData CurrentLevel { get; }
    IReadOnlyList<GoalData> Goals { get; }

    /// <summary>The board has applied the chosen booster and the choice is cleared.</summary>
    event Action? OnBoosterApplied;

    void ToggleBooster(BoosterType type);
    void ActivateBooster(Cell cell);
    void Continue(int additionalSteps);

    /// <summary>Plays the level again from its start.</summary>
    void Restart();

    Sequence? CountLeftMoves(Action callback);
}

/// <summary>No level around a view: never busy or finished, boosters accepted, nothing to count, every request dropped.</summary>
internal sealed class NoLevel : ILevel
{
    public static readonly NoLevel Instance = new();

    public bool IsGridBusy => false;
    public bool IsGameFinished => false;
    public Grid? Grid => null;
    public bool AcceptsBoosters => true;
    public BoosterType ActiveBooster => BoosterType.None;
    public int MovesLeft => 0;
    public LevelData CurrentLevel { get; } = new();
    public IReadOnlyList<GoalData> Goals => [];

    public event Action? OnBoosterApplied
    {
        add { }
        remove { }
    }

    public void ToggleBooster(BoosterType type) { }
    public void ActivateBooster(Cell cell) { }
    public void Continue(int additionalSteps) { }
    public void Restart() { }
    public Sequence? CountLeftMoves(Action callback) => null;
}
