namespace Petalfall.Game;

/// <summary>The hint screen and idle hint timings, read from "Configs/HintsConfig".</summary>
public sealed class HintsConfig
{
    public int HintScreenSeconds;
    public int SecondsTillHint;
    public List<HintsSection> HintsSections = [];
}

/// <summary>The hint screen pictures of one range of level numbers.</summary>
public sealed class HintsSection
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
}
