using Petalfall.Game.Board;

namespace Petalfall.Game.Level.Hud;

/// <summary>
/// The goals still missing, each as "missing/total", shown on the lose popup. Every time the panel
/// is shown it adds a counter for a goal still open and removes the one of a goal since reached.
/// </summary>
internal sealed class RemainingGoals : Component
{
    internal Template? _goalPrefab;
    private ILevel _level = NoLevel.Instance;
    internal readonly Dictionary<CellType, GameObject> goalObjects = [];
    internal float _spacing = 160f;

    public IReadOnlyDictionary<CellType, GameObject> GoalObjects => goalObjects;

    /// <summary>The level whose missing goals the panel shows.</summary>
    public void Bind(ILevel level) => _level = level;

    protected override void OnEnable()
    {
        if (_goalPrefab is null)
        {
            return;
        }
        foreach (var goal in _level.Goals)
        {
            goalObjects.TryGetValue(goal.GoalType, out var shown);
            if (goal.CurrentQuantity != 0)
            {
                if (!shown.IsAlive())
                {
                    shown = _goalPrefab.Instantiate(Transform);
                    goalObjects[goal.GoalType] = shown;
                }
                shown.SetActive(true);
                shown.GetComponent<GoalItemUI>()?.UpdateUI(goal, instant: true, showInitialValue: true);
            }
            else if (shown is not null)
            {
                goalObjects.Remove(goal.GoalType);
                GameObject.DestroyImmediate(shown);
            }
        }
        GoalRow.Arrange(Transform, _spacing);
    }
}
