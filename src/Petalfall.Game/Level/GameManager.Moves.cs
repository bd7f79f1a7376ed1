using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.LevelFile;

namespace Petalfall.Game.Level;

internal sealed partial class GameManager
{
    private const int BloomSlot = FlowerData.SlotCount - 1;

    // The moves label already shows the move under way.
    private bool _moveShownTaken;

    /// <summary>
    /// The end of a move: a counted move is taken, and the garden shows the flower of the phase
    /// reached, or the bloom and the win once a level won during the move has come to rest.
    /// </summary>
    private void OnMoveEnd(bool takeMove)
    {
        _moveShownTaken = false;
        if (takeMove)
        {
            MovesLeft -= 1;
        }
        _matchSound = false;
        var phases = CurrentLevel.Flower.PhasesPrefabs;
        if (IsGameFinished && _win)
        {
            // One bloom and one popup for a win, however many move ends follow it.
            if (_winPresented)
            {
                return;
            }
            _winPresented = true;
            _levelScreen.Win();
            _backgroundView.UpdateFlowerPhase(phases[BloomSlot], true);
        }
        else
        {
            _backgroundView.UpdateFlowerPhase(phases[GetCurrentPhase(Phases)], false);
        }
    }

    /// <summary>
    /// The moves label drops as soon as the board starts resolving a move, though the move is
    /// counted, and the level lost on its last one, only when the move has ended.
    /// </summary>
    private void ShowMoveTaken()
    {
        if (_moveShownTaken || !_grid.IsAlive() || !_grid.IsResolvingMove)
        {
            return;
        }
        _moveShownTaken = true;
        _levelScreen.UpdateMoves(Math.Max(_movesLeft - 1, 0));
    }

    /// <summary>Adds moves to a lost level and plays on; goal kinds spawn more often from now on.</summary>
    public void Continue(int additionalSteps)
    {
        OnContinuing?.Invoke(additionalSteps);
        MovesLeft += additionalSteps;
        _levelScreen.HideLoseScreen();
        IsGameFinished = false;
        IncreaseGoalElementsProbability = true;
    }

    /// <summary>
    /// Turns the moves left at a win into coins, one at a time: the label counts down, a coin flies
    /// to the win popup and the callback tells the popup each time.
    /// </summary>
    public Sequence CountLeftMoves(Action callback) => StartSequence(CountLeftMovesIE(callback));

    private IEnumerator<Wait> CountLeftMovesIE(Action callback)
    {
        var config = Service.GameConfig();
        yield return Wait.Seconds(config.RemainingStepsToGoldDelay);
        while (_movesLeft > 0)
        {
            // Straight to the field: counting down must neither lose the level nor raise the alert.
            _movesLeft -= 1;
            _levelScreen.UpdateMoves(_movesLeft);
            _effects.PlayCoinToPosVFX(_winPopupCoin?.Position ?? Vector3.Zero);
            yield return Wait.Seconds(config.GoldCoinFlightTime / 3f);
            callback();
        }
    }
}
