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
                Entries(problems, nameof(HintsConfig.HintsSections), hints.HintsSections, (at, h) => HintSection(problems, at, h));
                break;
            case BoostersConfig boosters:
                Entries(problems, nameof(BoostersConfig.Boosters), boosters.Boosters, (at, b) => Booster(problems, at, b));
                break;
            case EconomyConfig economy:
                Economy(problems, economy);
                break;
            case SFXConfig sounds:
                // A null track is allowed (no music for that draw); a missing list is not.
                if (sounds.GameMusic is null)
                {
                    problems.Add($"{nameof(SFXConfig.GameMusic)} is missing");
                }
                break;
            case WeedsGrowConfig weeds:
                Weeds(problems, weeds);
                break;
            case HerbsAlbumConfig album:
                Entries(problems, nameof(HerbsAlbumConfig.Flowers), album.Flowers, (at, f) =>
                {
                    Name(problems, at + nameof(HerbsAlbumFlowerData.Name), f.Name);
                    Picture(problems, at + nameof(HerbsAlbumFlowerData.FlowerImage), f.FlowerImage);
                }, f => f.Name);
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

    // A booster that starts before level 1 or with fewer than none is a typo. A type that is no
    // booster leaves out only its entry, named where the boosters unlock.
    private static void Booster(List<string> problems, string at, BoosterConfigData booster)
    {
        Whole(problems, at + nameof(BoosterConfigData.StartLevel), booster.StartLevel, 1, int.MaxValue);
        Whole(problems, at + nameof(BoosterConfigData.StartQuantity), booster.StartQuantity, 0, int.MaxValue);
        Text(problems, at + nameof(BoosterConfigData.Title), booster.Title);
        Text(problems, at + nameof(BoosterConfigData.Tip), booster.Tip);
        Picture(problems, at + nameof(BoosterConfigData.Image), booster.Image);
    }

    // A negative price pays the player for buying, a negative reward takes coins from a won level;
    // 0 is allowed for both (a free purchase, no reward).
    private static void Economy(List<string> problems, EconomyConfig economy)
    {
        Whole(problems, nameof(EconomyConfig.CoinsWinReward), economy.CoinsWinReward, 0, int.MaxValue);
        Whole(problems, nameof(EconomyConfig.AcornsWinReward), economy.AcornsWinReward, 0, int.MaxValue);
        Whole(problems, nameof(EconomyConfig.RemainingStepsReward), economy.RemainingStepsReward, 0, int.MaxValue);
        Whole(problems, nameof(EconomyConfig.MovesPrize), economy.MovesPrize, 0, int.MaxValue);
        Whole(problems, nameof(EconomyConfig.RefillStamina), economy.RefillStamina, 0, int.MaxValue);
        Whole(problems, nameof(EconomyConfig.B1Shovel), economy.B1Shovel, 0, int.MaxValue);
        Whole(problems, nameof(EconomyConfig.B2Rake), economy.B2Rake, 0, int.MaxValue);
        Whole(problems, nameof(EconomyConfig.B3GnomePowder), economy.B3GnomePowder, 0, int.MaxValue);
    }

    // Each spot grows through all its stages; a missing picture leaves the spot bare at that stage.
    private static void Weeds(List<string> problems, WeedsGrowConfig weeds)
    {
        const int count = WeedsGrowConfig.SpotCount * WeedsGrowConfig.StageCount;
        if (weeds.WeedsGrow is null)
        {
            problems.Add($"{nameof(WeedsGrowConfig.WeedsGrow)} is missing");
            return;
        }
        if (weeds.WeedsGrow.Length != count)
        {
            problems.Add($"{nameof(WeedsGrowConfig.WeedsGrow)} holds {weeds.WeedsGrow.Length} pictures, expected {count} ({WeedsGrowConfig.SpotCount} spots of {WeedsGrowConfig.StageCount} stages)");
        }
        for (var i = 0; i < weeds.WeedsGrow.Length; i++)
        {
            if (weeds.WeedsGrow[i] is null)
            {
                problems.Add($"{nameof(WeedsGrowConfig.WeedsGrow)}[{i}] is missing");
            }
            Picture(problems, $"{nameof(WeedsGrowConfig.WeedsGrow)}[{i}]", weeds.WeedsGrow[i]);
        }
    }

    // A section whose range holds no level never shows; one without its list of pictures breaks
    // the level start that shows it.
    private static void HintSection(List<string> problems, string at, HintsSection section)
    {
        Whole(problems, at + nameof(HintsSection.From), section.From, 1, int.MaxValue);
        if (section.To < section.From)
        {
            problems.Add($"{at}{nameof(HintsSection.To)} is {section.To}, before From {section.From}, so no level shows the section");
        }
        if (section.HintsImages is null)
        {
            problems.Add($"{at}{nameof(HintsSection.HintsImages)} is missing");
            return;
        }
        for (var i = 0; i < section.HintsImages.Count; i++)
        {
            Picture(problems, $"{at}{nameof(HintsSection.HintsImages)}[{i}]", section.HintsImages[i]);
        }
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

    /// <summary>An empty name cannot be told apart or stored; a missing one is reported like a missing text.</summary>
    internal static void Name(List<string> problems, string field, string? text)
    {
        if (text is null)
        {
            problems.Add($"{field} is missing");
        }
        else if (text.Trim().Length == 0)
        {
            problems.Add($"{field} is empty, expected a name");
        }
    }

    /// <summary>A number the enum has no name for: nothing in the game matches it, so whatever uses it never happens.</summary>
    internal static void Kind<TEnum>(List<string> problems, string field, TEnum value) where TEnum : struct, Enum
    {
        if (!Enum.IsDefined(value))
        {
            problems.Add($"{field} is {Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)}, which is no {typeof(TEnum).Name} ({string.Join(", ", Enum.GetNames<TEnum>())})");
        }
    }

    /// <summary>
    /// Each entry of a list that is there and not null, with its field path, after the list itself
    /// is checked; a name given twice is reported at its second entry, since names are what the
    /// player's progress is stored under.
    /// </summary>
    internal static void Entries<T>(List<string> problems, string field, List<T>? list, Action<string, T> check, Func<T, string?>? name = null)
        where T : class
    {
        List(problems, field, list);
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < (list?.Count ?? 0); i++)
        {
            if (list![i] is not { } entry)
            {
                continue;
            }
            var at = $"{field}[{i}].";
            check(at, entry);
            if (name?.Invoke(entry) is { Length: > 0 } key && !seen.TryAdd(key, i))
            {
                problems.Add($"{field}[{i}] is named \"{key}\" like {field}[{seen[key]}]; they would share one stored state");
            }
        }
    }

    /// <summary>
    /// A picture the game's art does not hold draws as an empty box. Checked only where the art is
    /// known (the game and its screens); tools that read content without art take the name as it is.
    /// </summary>
    internal static void Picture(List<string> problems, string field, Sprite? picture) => Picture(problems, field, picture?.Path);

    /// <summary>A picture named by its path; none named is no mistake.</summary>
    internal static void Picture(List<string> problems, string field, string? path)
    {
        if (!string.IsNullOrEmpty(path) && Runtime.Current.Resources.Art is not null && Runtime.Current.Resources.LoadSprite(path) is null)
        {
            problems.Add($"{field} is \"{path}\", which is no picture of the game");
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
