using System.Globalization;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.LevelFile;
using Petalfall.Game.Menu.Album;
using Petalfall.Game.Menu.Home;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Menu.FlowerCard;

/// <summary>
/// The card of one album flower: picture, names, sun and water, zones and bloom on the front, the
/// three facts on the back, and on both sides the frame of how far the flower's two levels are
/// mastered. The second and third facts stay hidden until those levels are won in hard mode; the
/// discover button starts the next of them.
/// </summary>
internal sealed class FlowerDetailsPopup : Component, IFlowerDetailsPopup
{
    public const string FrontRotationTrigger = "FrontRotation";

    /// <summary>How long a freshly gathered flower's greeting shows its label.</summary>
    public const float NewFlowerTextSeconds = 2f;

    public static FlowerDetailsPopup? Instance => Runtime.CurrentOrNull?.Instances.Get<FlowerDetailsPopup>();

    public event Action<string>? OnFlowerOpen;

    internal Image? _flowerImage;
    internal Label? _flowerName;
    internal Label? _latinName;
    internal string _regionTitle = "";
    internal Label? _region;
    internal string _bloomTitle = "";
    internal Label? _bloom;
    internal string _fact1Title = "";
    internal Label? _fact;
    internal string _fact2Title = "";
    internal Label? _fact2;
    internal string _fact3Title = "";
    internal Label? _fact3;
    internal string _factPlaceholderText = "";
    internal Label? _sun;
    internal Image? _sunImage;
    internal Label? _water;
    internal Image? _waterImage;
    internal Label? _zone;
    internal GameObject? _popup;
    internal ParticleEffect? _newFlowerParticle;
    internal GameObject? _newFlowerText;
    internal Color _detailsTitlesColor = Color.Black;
    internal GameObject? _frame1;
    internal GameObject? _frame2;
    internal GameObject? _frame3;
    internal GameObject? _backframe1;
    internal GameObject? _backframe2;
    internal GameObject? _backframe3;
    internal GameObject? _discoverHint;
    internal int[] _discoverHintAfterLevels = [];
    internal GameObject? _discoverButton;
    internal Image? _frontRibbon;
    internal Image? _backRibbon;
    private HerbsAlbumFlowerData? _flowerData;
    private List<LevelProgressData> _levelsProgress = [];

    /// <summary>The card's turning animation.</summary>
    internal Animator? _cardAnimator;

    /// <summary>Starts a level (index, hard) for the discover button; the scene that hosts the card decides how.</summary>
    internal Action<int, bool>? _startLevel;

    public HerbsAlbumFlowerData? FlowerData => _flowerData;

    public bool IsShown => _popup.IsAlive() && _popup.ActiveSelf;

    protected override void Awake() => Runtime.Instances.Set(this);

    protected override void OnDestroy() => Runtime.Instances.Clear(this);

    public void Show(HerbsAlbumFlowerData flowerData, bool newFlower, bool frontSide)
    {
        _flowerData = flowerData;
        _popup.OrNull()?.SetActive(true);
        SetPicture(_flowerImage, flowerData.FlowerImage);
        SetText(_flowerName, flowerData.Name);
        var c = HexRgb(_detailsTitlesColor);
        SetText(_fact, FactLine(c, _fact1Title, flowerData.InterestingFact));
        SetText(_latinName, string.Format(CultureInfo.InvariantCulture, "{0}", flowerData.LatinName));
        SetText(_bloom, string.Format(CultureInfo.InvariantCulture, "<color=\"#{0}\">{1}: </color>{2}", c, _bloomTitle, flowerData.PeakBloom));
        SetText(_sun, flowerData.Sun.Name);
        SetText(_water, flowerData.Water.Name);
        SetText(_zone, string.Format(CultureInfo.InvariantCulture, "{0}-{1}", flowerData.Zone1, flowerData.Zone2));
        SetPicture(_sunImage, flowerData.Sun.Image);
        SetPicture(_waterImage, flowerData.Water.Image);
        SetPicture(_frontRibbon, flowerData.Region.Image);
        SetPicture(_backRibbon, flowerData.Region.Image);
        _newFlowerText.OrNull()?.SetActive(false);
        if (newFlower)
        {
            StartSequence(NewFlowerSequence(1f));
        }
        ShowDiscoverHint(PlayerStats.NextLevel);
        if (!frontSide)
        {
            _cardAnimator.OrNull()?.SetTrigger(FrontRotationTrigger);
        }
        OnFlowerOpen?.Invoke(flowerData.Name);

        _levelsProgress = PlayerStats.GetLevelsProgressByFlowerName(flowerData.Name);
        if (_levelsProgress.Count < 2)
        {
            // A flower no level grows has no results to show: no frame, nothing to discover.
            Log.Warning($"No level grows the album flower \"{flowerData.Name}\"; its card shows no results");
            ShowFrames(false, false, false);
            _discoverButton.OrNull()?.SetActive(false);
            SetText(_fact2, _factPlaceholderText);
            SetText(_fact3, _factPlaceholderText);
            return;
        }
        var (p0, p1) = (_levelsProgress[0], _levelsProgress[1]);
        ShowFrames(
            p0.NormalPassed && p1.NormalPassed && !p0.HardPassed && !p1.HardPassed,
            p0.HardPassed && !p1.HardPassed,
            p1.HardPassed);
        _discoverButton.OrNull()?.SetActive(!(p0.HardPassed && p1.HardPassed));
        SetText(_fact2, p0.HardPassed || p1.HardPassed ? FactLine(c, _fact2Title, flowerData.InterestingFact2) : _factPlaceholderText);
        SetText(_fact3, p1.HardPassed ? FactLine(c, _fact3Title, flowerData.InterestingFact3) : _factPlaceholderText);
    }

    public void Hide() => _popup.OrNull()?.SetActive(false);

    /// <summary>Plays the flower's next level not yet won in hard mode: its first level, then its second.</summary>
    public void Discover()
    {
        if (_flowerData is null || _levelsProgress.Count < 2)
        {
            return;
        }
        var record = _levelsProgress[0].HardPassed ? _levelsProgress[1] : _levelsProgress[0];
        _startLevel?.Invoke(record.LevelIndex, true);
        Service.DiscoveringFlower = _flowerData;
    }

    /// <summary>Points at the discover button once for each listed value of the next level.</summary>
    public void ShowDiscoverHint(int nextLevel)
    {
        var key = ProfileKeys.HintDiscoverShown(nextLevel);
        var show = Array.IndexOf(_discoverHintAfterLevels, nextLevel) >= 0 && !key.IsMarked;
        _discoverHint.OrNull()?.SetActive(show);
        if (show)
        {
            key.Mark();
        }
    }

    private IEnumerator<Wait> NewFlowerSequence(float delay)
    {
        yield return Wait.Seconds(delay);
        _newFlowerParticle.OrNull()?.Play(withChildren: true);
        _newFlowerText.OrNull()?.SetActive(true);
        yield return Wait.Seconds(NewFlowerTextSeconds);
        _newFlowerText.OrNull()?.SetActive(false);
    }

    private void ShowFrames(bool first, bool second, bool third)
    {
        foreach (var (frame, shown) in new[] { (_frame1, first), (_backframe1, first), (_frame2, second), (_backframe2, second), (_frame3, third), (_backframe3, third) })
        {
            frame.OrNull()?.SetActive(shown);
        }
    }

    private static string FactLine(string colour, string title, string fact) =>
        string.Format(CultureInfo.InvariantCulture, "<color=\"#{0}\">{1}: </color> {2}", colour, title, fact);

    /// <summary>The colour as six hexadecimal digits, red, green, blue, without "#".</summary>
    internal static string HexRgb(Color colour)
    {
        static int Channel(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return string.Create(CultureInfo.InvariantCulture, $"{Channel(colour.R):X2}{Channel(colour.G):X2}{Channel(colour.B):X2}");
    }

    private static void SetText(Label? label, string text)
    {
        if (label.IsAlive())
        {
            label.Text = text;
        }
    }

    private static void SetPicture(Image? image, Sprite? picture)
    {
        if (image.IsAlive())
        {
            image.Sprite = picture;
        }
    }
}
