namespace Petalfall.Game;

/// <summary>
/// The plain level screen used until the full level HUD exists: the moves left, one number per
/// goal, and a win and a lose panel that lead back to the level list or play the level again.
/// It has no hint screen; a level starts straight away.
/// </summary>
internal sealed class InterimLevelHud : Component, ILevelScreen
{
    public const string AlertTrigger = "Alert";
    private const float WinPanelDelay = 1f;

    internal Label? _movesLabel;
    internal Animator? _movesAnimator;
    internal Transform? _goalsRoot;
    internal InterimResultPanel? _winPanel;
    internal InterimResultPanel? _losePanel;
    private readonly List<InterimGoalCounter> _goalItems = [];

    public IReadOnlyList<InterimGoalCounter> GoalItems => _goalItems;
    public string MovesText => _movesLabel?.Text ?? "";
    public bool IsMovesAlertShown { get; private set; }
    public InterimResultPanel? WinPanel => _winPanel;
    public InterimResultPanel? LosePanel => _losePanel;

    public void ShowHintScreen(int levelNumber) { }

    public void InitGoals(List<GoalData> goals)
    {
        foreach (var item in _goalItems)
        {
            GameObject.DestroyImmediate(item.GameObject);
        }
        _goalItems.Clear();
        if (_goalsRoot is null)
        {
            return;
        }
        for (var i = 0; i < goals.Count; i++)
        {
            var counter = InterimGoalCounter.Build(_goalsRoot, goals[i].GoalType, InterimLevelHudLayout.GoalSlotPosition(i, goals.Count));
            counter.Show(goals[i].CurrentQuantity);
            _goalItems.Add(counter);
        }
    }

    /// <summary>The counter follows once the collected elements have had time to fly to the garden.</summary>
    public void UpdateGoal(GoalData goal) => StartSequence(UpdateGoalIE(goal));

    private IEnumerator<Wait> UpdateGoalIE(GoalData goal)
    {
        yield return Wait.Seconds(Service.GameConfig().CombinationToGoalDelay);
        _goalItems.Find(item => item.Type == goal.GoalType)?.Show(goal.CurrentQuantity);
    }

    public void UpdateMoves(int moves)
    {
        if (_movesLabel is not null)
        {
            _movesLabel.Text = moves.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void ShowMovesAlert()
    {
        IsMovesAlertShown = true;
        if (_movesLabel is not null)
        {
            _movesLabel.Color = UiKit.Alert;
        }
        _movesAnimator?.SetTrigger(AlertTrigger);
    }

    public void Lose() => StartSequence(ShowAfter(_losePanel, Service.GameConfig().LoseScreenDelay));

    public void Win() => StartSequence(ShowAfter(_winPanel, WinPanelDelay));

    public void HideLoseScreen() => _losePanel?.Hide();

    /// <summary>Leaving the level costs a stamina point, as a won level has paid one back.</summary>
    public void BackToLevelList()
    {
        PlayerStats.Stamina -= 1;
        Runtime.Scenes.LoadScene(LevelListScene.Name);
    }

    public void PlayAgain() => GameManager.Instance?.Restart();

    private static IEnumerator<Wait> ShowAfter(InterimResultPanel? panel, float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (panel.IsAlive() && GameManager.Instance is { } game)
        {
            panel.Show(game.CurrentLevel);
        }
    }
}
