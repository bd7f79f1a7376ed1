using Petalfall.Game.Board;
using Petalfall.Game.Level.Config;

namespace Petalfall.Game.Level;

internal sealed partial class GameManager
{
    private const int MaxCountPerMatch = 100;
    private const float InsectEatLead = 0.3f;
    private const float FlowerCollectLead = 0.15f;

    /// <summary>
    /// Counts a batch of matches toward the goals, each match in turn: thicket-covered cells do
    /// not count and every insect in the garden eats one element.
    /// </summary>
    public void CountMatches(List<List<Cell>> matches)
    {
        ShowMoveTaken();
        foreach (var match in matches)
        {
            if (match.Count == 0)
            {
                continue;
            }
            var counted = Uncovered(match, _uncovered ?? new List<Cell>(match.Count));
            _uncovered = null;
            var kind = match[0].Type;
            var collected = Math.Max(counted.Count - _gatheredInsectsCount, 0);
            foreach (var goal in _goals)
            {
                if (goal.GoalType == kind)
                {
                    goal.UpdateGoalQuantity(-Math.Min(collected, MaxCountPerMatch));
                    _levelScreen.UpdateGoal(goal);
                    ShowGoalParticles(counted);
                }
            }
            _dailyTasks.UpdateCurrentTask(kind, collected);
            if (CheckWin())
            {
                Win();
            }
            counted.Clear();
            _uncovered = counted;
        }
    }

    // The list the next match's uncovered elements are gathered in; taken while a match is counted.
    private List<Cell>? _uncovered;

    /// <summary>Counts elements removed by blasts, boosters, gathering or a rainbow; insects eat none of these.</summary>
    public void CellsToGoals(List<Cell> cells)
    {
        var delay = Service.GameConfig().GoalVFXDelay - FlowerCollectLead;
        foreach (var goal in _goals)
        {
            foreach (var cell in cells)
            {
                if (cell.Type != goal.GoalType || cell.IsThicket)
                {
                    continue;
                }
                goal.UpdateGoalQuantity(-1);
                _levelScreen.UpdateGoal(goal);
                cell.ShowGoalVFX(_backgroundView.GetFlowerTargetPosition());
                _backgroundView.ShowFlowerCollectGoalAnimation(delay);
            }
            if (CheckWin())
            {
                Win();
            }
        }
        foreach (var cell in cells)
        {
            _dailyTasks.UpdateCurrentTask(cell.Type, 1);
        }
    }

    /// <summary>One grass tile cleared.</summary>
    private void OnGrassRemove()
    {
        foreach (var goal in _goals)
        {
            if (goal.GoalType == CellType.Grass)
            {
                goal.UpdateGoalQuantity(-1);
                _levelScreen.UpdateGoal(goal);
            }
        }
        _dailyTasks.UpdateCurrentTask(CellType.Grass, 1);
        if (CheckWin())
        {
            Win();
        }
    }

    /// <summary>Every goal reached; a level without goals has reached them at once.</summary>
    public bool CheckWin()
    {
        foreach (var goal in _goals)
        {
            if (goal.CurrentQuantity > 0)
            {
                return false;
            }
        }
        return true;
    }

    public int GetCollectedGoals()
    {
        var missing = 0;
        foreach (var goal in _goals)
        {
            missing += goal.CurrentQuantity;
        }
        return _goalsTotal - missing;
    }

    /// <summary>How far the player has come toward the goal total, in equal steps: 0 … totalphases − 1.</summary>
    public int GetCurrentPhase(int totalphases)
    {
        var step = _goalsTotal / totalphases;
        if (step == 0)
        {
            step = 1;
        }
        return Math.Clamp(GetCollectedGoals() / step, 0, totalphases - 1);
    }

    // The first cells fly to the insects, one each, and are eaten; the rest fly to the flower.
    private void ShowGoalParticles(List<Cell> counted)
    {
        var flight = Service.GameConfig().GoalVFXDelay;
        var eaten = Math.Min(_gatheredInsectsCount, counted.Count);
        for (var i = 0; i < eaten; i++)
        {
            counted[i].ShowGoalVFX(_backgroundView.GetInsectTargetPosition(i));
            _backgroundView.ShowInsectEatAnimation(i, flight - InsectEatLead);
        }
        if (eaten == counted.Count)
        {
            return;
        }
        var flower = _backgroundView.GetFlowerTargetPosition();
        for (var i = eaten; i < counted.Count; i++)
        {
            counted[i].ShowGoalVFX(flower);
        }
        _backgroundView.ShowFlowerCollectGoalAnimation(flight - FlowerCollectLead);
    }

    private static List<Cell> Uncovered(List<Cell> match, List<Cell> counted)
    {
        foreach (var cell in match)
        {
            if (!cell.IsThicket)
            {
                counted.Add(cell);
            }
        }
        return counted;
    }
}
