using Petalfall.Game.Board;

namespace Petalfall.Game.Level.LevelFile;

/// <summary>
/// The checks a level must pass to be played: the board and the spawn would otherwise index out of
/// range, draw from an empty table, cascade for ever or never start, show two counters for one
/// goal kind, or ask for a goal that can never be reached.
/// </summary>
public static class LevelFileCheck
{
    public const int MaxBoardSize = 12;
    public const int PhaseCount = 3;
    public const int MaxPercent = 100;

    /// <summary>Fewer kinds than this in a spawn table either refill into lines for ever or cannot fill a board without one.</summary>
    public const int MinMatchableKinds = 3;

    /// <summary>A reference size the board canvas can sensibly be laid out in; 0 keeps the level screen's.</summary>
    public const int MaxCanvasSize = 10000;

    private const int RandomCode = -1;

    public static bool IsPlayable(LevelData level) => level.PassedChecks ?? Problems(level).Count == 0;

    /// <summary>One line per problem, naming the field and what was found.</summary>
    public static List<string> Problems(LevelData level)
    {
        if (level.ReadProblems is { Count: > 0 } unread)
        {
            return [.. unread];
        }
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
        else if (FirstUnknownCode(level.PrefabTypes) is { } at)
        {
            problems.Add($"{nameof(LevelData.PrefabTypes)}[{at}] is {level.PrefabTypes[at]}, expected {RandomCode} (random) or an element code {CodeRange}");
        }
        if (level.IsGrassOnStart is { Length: > 0 } grass && grass.Length != cells)
        {
            problems.Add($"{nameof(LevelData.IsGrassOnStart)} has {grass.Length} entries, expected none or Width × Height = {cells}");
        }
        if (level.MaxMoves < 1)
        {
            problems.Add($"{nameof(LevelData.MaxMoves)} is {level.MaxMoves}, expected more than 0");
        }
        CheckPercent(problems, nameof(LevelData.MovesDecreases), level.MovesDecreases);
        CheckPercent(problems, nameof(LevelData.GoalIncreases), level.GoalIncreases);
        CheckCanvas(problems, nameof(LevelData.CanvasWidth), level.CanvasWidth);
        CheckCanvas(problems, nameof(LevelData.CanvasHeight), level.CanvasHeight);
        CheckPhases(problems, level.ProbabilityPhases);
        CheckGoals(problems, level);
        if (level.Flower?.PhasesPrefabs is not { Length: FlowerData.SlotCount })
        {
            problems.Add($"{nameof(LevelData.Flower)}.{nameof(FlowerData.PhasesPrefabs)} has {level.Flower?.PhasesPrefabs?.Length ?? 0} names, expected {FlowerData.SlotCount}");
        }
        return problems;
    }

    private static string CodeRange => $"{(int)Enum.GetValues<CellType>().Min()} to {(int)Enum.GetValues<CellType>().Max()}";

    private static bool IsKind(int code) => Enum.IsDefined((CellType)code);

    private static int? FirstUnknownCode(int[] codes)
    {
        for (var i = 0; i < codes.Length; i++)
        {
            if (codes[i] != RandomCode && !IsKind(codes[i]))
            {
                return i;
            }
        }
        return null;
    }

    private static void CheckSize(List<string> problems, string field, int value)
    {
        if (value is < 1 or > MaxBoardSize)
        {
            problems.Add($"{field} is {value}, expected 1 to {MaxBoardSize}");
        }
    }

    private static void CheckPercent(List<string> problems, string field, int value)
    {
        if (value is < 0 or > MaxPercent)
        {
            problems.Add($"{field} is {value}, expected 0 to {MaxPercent} (%)");
        }
    }

    private static void CheckCanvas(List<string> problems, string field, int value)
    {
        if (value is < 0 or > MaxCanvasSize)
        {
            problems.Add($"{field} is {value}, expected 0 (the level screen's size) to {MaxCanvasSize}");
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
            var unknown = entries.FindIndex(p => !IsKind((int)p.Type));
            if (unknown >= 0)
            {
                problems.Add($"{field}[{i}].{nameof(ProbabilityPhase.Probabilities)}[{unknown}].{nameof(ProbabilityElementData.Type)} is {(int)entries[unknown].Type}, expected an element code {CodeRange}");
                continue;
            }
            foreach (var p in entries)
            {
                sum += p.Value;
            }
            if (sum <= 0)
            {
                problems.Add($"{field}[{i}] weights sum to {sum}, expected more than 0");
                continue;
            }
            var pieces = entries.Where(p => p.Value > 0 && p.Type.IsPiece()).Select(p => p.Type).Distinct().ToList();
            if (pieces.Count < MinMatchableKinds)
            {
                var named = pieces.Count == 0 ? "none" : string.Join(", ", pieces);
                problems.Add($"{field}[{i}] spawns {pieces.Count} of the kinds that can be matched ({named}), expected at least {MinMatchableKinds}");
            }
        }
    }

    private static void CheckGoals(List<string> problems, LevelData level)
    {
        const string field = nameof(LevelData.GoalData);
        var goals = level.GoalData;
        if (goals is null)
        {
            problems.Add($"{field} is missing");
            return;
        }
        if (goals.Count == 0)
        {
            problems.Add($"{field} is empty, expected at least one goal");
            return;
        }
        var seen = new HashSet<CellType>();
        var onLevel = KindsOnLevel(level);
        var hardTotal = 0L;
        for (var i = 0; i < goals.Count; i++)
        {
            if (goals[i] is not { } goal)
            {
                problems.Add($"{field}[{i}] is null");
                continue;
            }
            var at = $"{field}[{i}]";
            if (!IsKind((int)goal.GoalType))
            {
                problems.Add($"{at}.{nameof(GoalData.GoalType)} is {(int)goal.GoalType}, expected an element code {CodeRange}");
                continue;
            }
            if (!seen.Add(goal.GoalType))
            {
                problems.Add($"{at} repeats the goal kind {goal.GoalType}");
            }
            if (goal.GoalQuantity < 1)
            {
                problems.Add($"{at}.{nameof(GoalData.GoalQuantity)} is {goal.GoalQuantity}, expected more than 0");
            }
            else
            {
                hardTotal += HardQuantity(goal, level.GoalIncreases);
            }
            if (NeverCounted(goal.GoalType) is { } why)
            {
                problems.Add($"{at}.{nameof(GoalData.GoalType)} is {goal.GoalType}, which no play can collect: {why}");
            }
            else if (onLevel is not null && !goal.GoalType.IsSpecial() && !onLevel.Contains(goal.GoalType))
            {
                problems.Add($"{at}.{nameof(GoalData.GoalType)} is {goal.GoalType}, which never appears on this level (neither in {nameof(LevelData.PrefabTypes)} nor in any of {nameof(LevelData.ProbabilityPhases)})");
            }
            else if (onLevel is not null && goal.GoalQuantity >= 1 && LayoutFits(level) && Supply(level, goal.GoalType) is { } supply)
            {
                CheckSupply(problems, at, level, goal, supply);
            }
        }
        if (hardTotal > int.MaxValue)
        {
            problems.Add($"{field} asks for {hardTotal} elements in hard mode ({nameof(LevelData.GoalIncreases)} {level.GoalIncreases} %), more than a counter holds ({int.MaxValue})");
        }
    }

    /// <summary>
    /// Why a goal of this kind is never counted, whatever the level holds; null for a kind that
    /// matches, blasts or gathering count. Beetles leave the board only beside a match, which
    /// sends them to the garden uncounted, or under a shovel or rake; weather elements, closed
    /// positions and placeholders never leave it; a flower under brambles counts as its flower.
    /// </summary>
    private static string? NeverCounted(CellType kind) => kind switch
    {
        CellType.Insects => "beetles matched beside go to the garden uncounted and no blast takes them; only a shovel or rake would count one",
        CellType.Weather => "a weather element is never removed, it only turns the weather",
        CellType.Empty or CellType.Closed => "placeholders and closed positions are never removed",
        _ when kind.CoveredFlower() is { } flower => $"a flower under brambles counts as {flower} once freed, never as the bramble",
        _ => null,
    };

    private readonly record struct GoalSupply(int Count, string What);

    /// <summary>
    /// How many of a goal kind a level can ever offer, for the obstacles and collectibles whose
    /// number the level fixes: what the layout places when no spawn table draws it (stones, stumps,
    /// baskets, cucubombers, rainbows), the grass tiles, the fertilizer entries. Null when play can
    /// make more.
    /// </summary>
    private static GoalSupply? Supply(LevelData level, CellType kind)
    {
        switch (kind)
        {
            case CellType.Grass:
                return new(ClearableGrass(level), "grass tiles that can be cleared (not those under a closed position, or under a placeholder with no stone above)");
            case CellType.Fertilizer when !Spawned(level, kind):
                var entries = level.GoalData.Find(g => g?.GoalType == CellType.Fertilizer && g.FertilizerData is { Length: > 0 })?.FertilizerData.Length ?? 0;
                return new(entries + level.PrefabTypes.Count(c => c == (int)kind), $"fertilizer ({nameof(GoalData.FertilizerData)} entries and {nameof(LevelData.PrefabTypes)})");
            case CellType.Bomb or CellType.Dynamite or CellType.TNT or CellType.Weed or CellType.HugeWeed:
                // Long lines make specials on any board, and weeds grow.
                return null;
            case var _ when kind.IsPiece():
                // Pieces the layout alone places are a board a test or a tutorial sets up; the gnome powder plants more.
                return null;
            default:
                if (Spawned(level, kind))
                {
                    return null;
                }
                var placed = level.PrefabTypes.Count(c => IsKind(c) && ((CellType)c == kind || ((CellType)c).CoveredFlower() == kind));
                return new(placed, $"{kind} in {nameof(LevelData.PrefabTypes)} and none in {nameof(LevelData.ProbabilityPhases)}");
        }
    }

    private static void CheckSupply(List<string> problems, string at, LevelData level, GoalData goal, GoalSupply supply)
    {
        var hard = HardQuantity(goal, level.GoalIncreases);
        if (goal.GoalQuantity > supply.Count)
        {
            problems.Add($"{at}.{nameof(GoalData.GoalQuantity)} is {goal.GoalQuantity}, but the level holds only {supply.Count} {supply.What}");
        }
        else if (hard > supply.Count)
        {
            problems.Add($"{at}.{nameof(GoalData.GoalQuantity)} is {goal.GoalQuantity}, {hard} in hard mode ({nameof(LevelData.GoalIncreases)} {level.GoalIncreases} %), but the level holds only {supply.Count} {supply.What}");
        }
        if (goal.GoalType == CellType.BasketPoppy && !CanMatch(level, CellType.F_Poppy))
        {
            problems.Add($"{at}.{nameof(GoalData.GoalType)} is {goal.GoalType}, but no {CellType.F_Poppy} appears on this level to fill a basket");
        }
    }

    // The counts below walk the layout and the grass by position; a layout that does not fit is reported on its own.
    private static bool LayoutFits(LevelData level)
    {
        var cells = level.Width * level.Height;
        return level.Width is >= 1 and <= MaxBoardSize && level.Height is >= 1 and <= MaxBoardSize
            && level.PrefabTypes.Length == cells && (level.IsGrassOnStart is not { Length: > 0 } grass || grass.Length == cells);
    }

    private static bool Spawned(LevelData level, CellType kind) =>
        level.ProbabilityPhases.Any(phase => phase?.Probabilities?.Any(e => e is { Value: > 0 } && e.Type == kind) == true);

    private static bool CanMatch(LevelData level, CellType piece) =>
        Spawned(level, piece) || level.PrefabTypes.Any(c => IsKind(c) && ((CellType)c == piece || ((CellType)c).CoveredFlower() == piece));

    // A tile's grass goes when what stands on it is matched, blasted or falls away; a closed
    // position never goes, and a placeholder only when a stone above it in its column is blown up.
    private static int ClearableGrass(LevelData level)
    {
        if (level.IsGrassOnStart is not { Length: > 0 } grass)
        {
            return 0;
        }
        var count = 0;
        for (var i = 0; i < grass.Length; i++)
        {
            if (!grass[i])
            {
                continue;
            }
            var code = level.PrefabTypes[i];
            if (code == (int)CellType.Closed)
            {
                continue;
            }
            if (code == (int)CellType.Empty && !StoneAbove(level, i))
            {
                continue;
            }
            count++;
        }
        return count;
    }

    private static bool StoneAbove(LevelData level, int index)
    {
        var (column, row) = (index / level.Height, index % level.Height);
        for (var y = row + 1; y < level.Height; y++)
        {
            if (level.PrefabTypes[column * level.Height + y] == (int)CellType.Stone)
            {
                return true;
            }
        }
        return false;
    }

    // As the level controller raises a goal for hard mode; fertilizer goals stay as they are.
    private static long HardQuantity(GoalData goal, int percent) =>
        goal.GoalType == CellType.Fertilizer ? goal.GoalQuantity : goal.GoalQuantity + (long)(percent / 100f * goal.GoalQuantity);

    /// <summary>
    /// Every kind that can be on the board during the level: the layout (with the flowers under
    /// thickets), every spawn table, grass tiles, the fertilizer a goal brings in, and the weeds
    /// huge weeds sprout. Null when the layout or the tables are too broken to tell.
    /// </summary>
    private static HashSet<CellType>? KindsOnLevel(LevelData level)
    {
        if (level.PrefabTypes is null || level.ProbabilityPhases is null)
        {
            return null;
        }
        var kinds = new HashSet<CellType>();
        foreach (var code in level.PrefabTypes)
        {
            if (code == RandomCode || !IsKind(code))
            {
                continue;
            }
            var kind = (CellType)code;
            kinds.Add(kind);
            if (kind.CoveredFlower() is { } flower)
            {
                kinds.Add(flower);
            }
        }
        foreach (var phase in level.ProbabilityPhases)
        {
            foreach (var entry in phase?.Probabilities ?? [])
            {
                if (entry is { Value: > 0 })
                {
                    kinds.Add(entry.Type);
                }
            }
        }
        if (level.IsGrassOnStart?.Contains(true) == true)
        {
            kinds.Add(CellType.Grass);
        }
        if (level.GoalData?.Any(g => g?.FertilizerData is { Length: > 0 }) == true)
        {
            kinds.Add(CellType.Fertilizer);
        }
        if (kinds.Contains(CellType.HugeWeed) || kinds.Contains(CellType.Weed))
        {
            kinds.UnionWith([CellType.Weed, CellType.HugeWeed]);
        }
        return kinds;
    }
}
