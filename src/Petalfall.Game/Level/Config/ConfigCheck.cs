using Petalfall.Game.Menu.Album;

namespace Petalfall.Game.Level.Config;

/// <summary>
/// The checks a configuration record must pass before the game uses it: a timing that is not a
/// number, or one of hours, never lets a move end; a size of 0 draws nothing; a list that is not
/// there, or has holes, breaks whatever walks it (the album list at a win, the hint screen).
/// </summary>
internal static class ConfigCheck
{
    /// <summary>No board or screen delay of the game comes near this; more is a typo.</summary>
    public const float MaxDelaySeconds = 60f;

    public const int MaxCellSize = 1000;

    /// <summary>One line per problem, naming the field and what was found.</summary>
    public static List<string> Problems(object record)
    {
        var problems = new List<string>();
        switch (record)
        {
            case GameConfig game:
                Delay(problems, nameof(GameConfig.ElementsFallDelay), game.ElementsFallDelay);
                Delay(problems, nameof(GameConfig.MatchDelay), game.MatchDelay);
                Delay(problems, nameof(GameConfig.BombActivationDelay), game.BombActivationDelay);
                Delay(problems, nameof(GameConfig.CellsSwipeDelay), game.CellsSwipeDelay);
                Delay(problems, nameof(GameConfig.CombinationToGoalDelay), game.CombinationToGoalDelay);
                Delay(problems, nameof(GameConfig.GoalVFXDelay), game.GoalVFXDelay);
                Delay(problems, nameof(GameConfig.RemainingStepsToGoldDelay), game.RemainingStepsToGoldDelay);
                Delay(problems, nameof(GameConfig.GoldCoinFlightTime), game.GoldCoinFlightTime);
                Delay(problems, nameof(GameConfig.LoseScreenDelay), game.LoseScreenDelay);
                Amount(problems, nameof(GameConfig.IncreasedProbabilityForGoalsElements), game.IncreasedProbabilityForGoalsElements, float.MaxValue);
                Amount(problems, nameof(GameConfig.MusicVolume), game.MusicVolume, 1f);
                Amount(problems, nameof(GameConfig.MaxTreeScrollPosition), game.MaxTreeScrollPosition, float.MaxValue);
                Whole(problems, nameof(GameConfig.SecondsTillStaminaRegeneration), game.SecondsTillStaminaRegeneration, 0, int.MaxValue);
                Whole(problems, nameof(GameConfig.CellSize), game.CellSize, 1, MaxCellSize);
                break;
            case HintsConfig hints:
                Whole(problems, nameof(HintsConfig.HintScreenSeconds), hints.HintScreenSeconds, 0, (int)MaxDelaySeconds);
                Whole(problems, nameof(HintsConfig.SecondsTillHint), hints.SecondsTillHint, 0, int.MaxValue);
                List(problems, nameof(HintsConfig.HintsSections), hints.HintsSections);
                break;
            case BoostersConfig boosters:
                List(problems, nameof(BoostersConfig.Boosters), boosters.Boosters);
                break;
            case HerbsAlbumConfig album:
                List(problems, nameof(HerbsAlbumConfig.Flowers), album.Flowers);
                List(problems, nameof(HerbsAlbumConfig.SunTypes), album.SunTypes);
                List(problems, nameof(HerbsAlbumConfig.WaterTypes), album.WaterTypes);
                List(problems, nameof(HerbsAlbumConfig.RegionTypes), album.RegionTypes);
                break;
            case ICheckedRecord own:
                own.AddProblems(problems);
                break;
        }
        return problems;
    }

    internal static void Delay(List<string> problems, string field, float seconds)
    {
        if (!float.IsFinite(seconds) || seconds is < 0f or > MaxDelaySeconds)
        {
            problems.Add($"{field} is {Show(seconds)}, expected 0 to {MaxDelaySeconds} seconds");
        }
    }

    internal static void Amount(List<string> problems, string field, float value, float max)
    {
        if (!float.IsFinite(value) || value < 0f || value > max)
        {
            problems.Add(max == float.MaxValue
                ? $"{field} is {Show(value)}, expected a number of 0 or more"
                : $"{field} is {Show(value)}, expected 0 to {Show(max)}");
        }
    }

    internal static void Whole(List<string> problems, string field, int value, int min, int max)
    {
        if (value < min || value > max)
        {
            problems.Add(max == int.MaxValue ? $"{field} is {value}, expected {min} or more" : $"{field} is {value}, expected {min} to {max}");
        }
    }

    internal static void List<T>(List<string> problems, string field, List<T>? list) where T : class
    {
        if (list is null)
        {
            problems.Add($"{field} is missing");
            return;
        }
        var hole = list.IndexOf(null!);
        if (hole >= 0)
        {
            problems.Add($"{field}[{hole}] is null");
        }
    }

    internal static void Text(List<string> problems, string field, string? text)
    {
        if (text is null)
        {
            problems.Add($"{field} is missing");
        }
    }

    private static string Show(float value) => value.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>
/// A configuration record of a subsystem this one may not know, which names its own problems
/// with the checks of <see cref="ConfigCheck"/>, one line per field.
/// </summary>
internal interface ICheckedRecord
{
    void AddProblems(List<string> problems);
}
