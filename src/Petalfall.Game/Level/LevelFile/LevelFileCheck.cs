using Petalfall.Game.Board;

namespace Petalfall.Game.Level.LevelFile;

/// <summary>
/// The checks a level must pass to be played: the board and the spawn would otherwise index out of
/// range, draw from an empty table or show two counters for one goal kind.
/// </summary>
public static class LevelFileCheck
{
    public const int MaxBoardSize = 12;
    public const int PhaseCount = 3;

    public static bool IsPlayable(LevelData level) => Problems(level).Count == 0;

    /// <summary>One line per problem, naming the field and what was found.</summary>
    public static List<string> Problems(LevelData level)
    {
        var problems = new List<string>();
        CheckSize(problems, nameof(LevelData.Width), level.Width);
        CheckSize(problems, nameof(LevelData.Height), level.Height);
        var cells = level.Width * level.Height;
        if (level.PrefabTypes is null)
        {
            problems.Add($"{nameof(LevelData.PrefabTypes)} is missing");
        }
        else if (level.PrefabTypes.Length != cells)
        {
            problems.Add($"{nameof(LevelData.PrefabTypes)} has {level.PrefabTypes.Length} entries, expected Width × Height = {cells}");
        }
        if (level.IsGrassOnStart is { Length: > 0 } grass && grass.Length != cells)
        {
            problems.Add($"{nameof(LevelData.IsGrassOnStart)} has {grass.Length} entries, expected none or Width × Height = {cells}");
        }
        CheckPhases(problems, level.ProbabilityPhases);
        CheckGoals(problems, level.GoalData);
        if (level.Flower?.PhasesPrefabs is not { Length: FlowerData.SlotCount })
        {
            problems.Add($"{nameof(LevelData.Flower)}.{nameof(FlowerData.PhasesPrefabs)} has {level.Flower?.PhasesPrefabs?.Length ?? 0} names, expected {FlowerData.SlotCount}");
        }
        return problems;
    }

    private static void CheckSize(List<string> problems, string field, int value)
    {
        if (value is < 1 or > MaxBoardSize)
        {
            problems.Add($"{field} is {value}, expected 1 to {MaxBoardSize}");
        }
    }

    private static void CheckPhases(List<string> problems, ProbabilityPhase[]? phases)
    {
        const string field = nameof(LevelData.ProbabilityPhases);
        if (phases is null || phases.Length < PhaseCount)
        {
            problems.Add($"{field} has {phases?.Length ?? 0} phases, expected at least {PhaseCount}");
            return;
        }
        for (var i = 0; i < phases.Length; i++)
        {
            var sum = 0L;
            var entries = phases[i]?.Probabilities ?? [];
            if (entries.Contains(null!))
            {
                problems.Add($"{field}[{i}] holds an empty entry");
                continue;
            }
            foreach (var p in entries)
            {
                sum += p.Value;
            }
            if (sum <= 0)
            {
                problems.Add($"{field}[{i}] weights sum to {sum}, expected more than 0");
            }
        }
    }

    private static void CheckGoals(List<string> problems, List<GoalData>? goals)
    {
        const string field = nameof(LevelData.GoalData);
        if (goals is null)
        {
            problems.Add($"{field} is missing");
            return;
        }
        var seen = new HashSet<CellType>();
        for (var i = 0; i < goals.Count; i++)
        {
            if (goals[i] is not { } goal)
            {
                problems.Add($"{field}[{i}] is null");
            }
            else if (!seen.Add(goal.GoalType))
            {
                problems.Add($"{field}[{i}] repeats the goal kind {goal.GoalType}");
            }
        }
    }
}
