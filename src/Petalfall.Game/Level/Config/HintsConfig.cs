namespace Petalfall.Game.Level.Config;

/// <summary>The hint screen and idle hint timings, read from "Configs/HintsConfig".</summary>
internal sealed class HintsConfig
{
    public int HintScreenSeconds;
    public int SecondsTillHint;
    public List<HintsSection> HintsSections = [];

    /// <summary>The first section whose range holds the level number; none when no range does.</summary>
    public HintsSection? GetHintSectionForLevel(int levelNumber)
    {
        foreach (var section in HintsSections)
        {
            if (section is not null && section.From <= levelNumber && levelNumber <= section.To)
            {
                section.RestoreTurn();
                return section;
            }
        }
        return null;
    }
}

/// <summary>The hint screen pictures of one range of level numbers.</summary>
internal sealed class HintsSection
{
    /// <summary>The picture shown next; advanced while the game runs, never stored.</summary>
    public int HintImageIndex;
    public int From = 1;
    public int To = 1;
    public List<Sprite?> HintsImages = [];
    public Sprite? BackgroundSprite;
    public Color BackgroundColor = Color.White;

    /// <summary>Authoring flag only.</summary>
    public bool Show;

    /// <summary>The pictures in turn, one per call, starting again after the last; none without pictures.</summary>
    public Sprite? GetHint()
    {
        if (HintsImages.Count == 0)
        {
            return null;
        }
        if (HintImageIndex >= HintsImages.Count || HintImageIndex < 0)
        {
            HintImageIndex = 0;
        }
        var hint = HintsImages[HintImageIndex];
        HintImageIndex = (HintImageIndex + 1) % HintsImages.Count;
        HintTurns.Current.Remember(this);
        return hint;
    }

    // The record is read afresh at every level start; the turn of its pictures lasts the whole run.
    internal void RestoreTurn()
    {
        if (HintTurns.Current.TryRecall(this, out var index))
        {
            HintImageIndex = index;
        }
    }
}

/// <summary>Which hint picture each section shows next, for the rest of the run; sections are known by their range.</summary>
internal sealed class HintTurns
{
    private readonly Dictionary<(int From, int To), int> _next = [];

    public static HintTurns Current => Runtime.Current.Services.GetOrAdd(static () => new HintTurns());

    public void Remember(HintsSection section) => _next[(section.From, section.To)] = section.HintImageIndex;

    public bool TryRecall(HintsSection section, out int index) => _next.TryGetValue((section.From, section.To), out index);
}
