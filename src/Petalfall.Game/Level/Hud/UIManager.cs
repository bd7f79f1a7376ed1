using System.Globalization;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.Effects;
using Petalfall.Game.Level.LevelFile;

namespace Petalfall.Game.Level.Hud;

/// <summary>
/// The level screen: moves left, one counter per goal, the hint screen at the start, and the
/// timed presentation of the result — the lose popup after a pause, the win
/// popup in step with the flower's bloom — and the way back to the menu.
/// </summary>
internal sealed partial class UIManager : Component, ILevelScreen
{
    public const string AlertTrigger = "Alert";
    private const float FadeInSeconds = 1f;

    internal Label? _movesLeft;
    internal Animator? _movesLeftAnim;
    internal LoosePopup? _loosePopup;
    internal WinPopup? _winPopup;
    internal GameObject? _hud;
    internal Transform? _goalsRoot;
    internal GameObject? _hintScreen;
    internal Image? _hintImage;
    internal Image? _hintBackImage;
    internal Label? _hintCaption;
    private Image? _fader;
    private Animator? _flowerAnimator;
    internal float _flowerAnimtorNormilizedTime;
    internal GameObject? _skipButton;

    /// <summary>The booster bar, which gives its place to the skip button once the level is won.</summary>
    internal GameObject? _boosterBar;
    internal readonly List<GoalItemUI> _goalItems = [];
    private GameObject? _loadingCanvas;
    private GameObject? _gridCanvas;
    private GameObject? _backCanvas;
    private GameObject? _mainCamera;
    private ResourceManager? _resources;

    /// <summary>Loads the main menu beside the level and runs the callback once it is built; the scene flow's.</summary>
    private Action<Action?>? _loadMainMenu;

    /// <summary>Distance between goal counters in the top bar.</summary>
    internal float _goalSpacing = 150f;

    public static UIManager? Instance => Runtime.CurrentOrNull?.Instances.Get<UIManager>();

    /// <summary>
    /// What the screen works with beyond its own pieces, from the level scene: the effects that make
    /// goal counters, the garden's flower, the canvases and the camera hidden while the menu loads,
    /// the fader of the level's start, and the scene flow's way to the main menu.
    /// </summary>
    public void Bind(
        ResourceManager resources,
        Animator? flowerAnimator,
        GameObject gridCanvas,
        GameObject backCanvas,
        GameObject loadingCanvas,
        Image fader,
        GameObject mainCamera,
        Action<Action?> loadMainMenu)
    {
        _resources = resources;
        _flowerAnimator = flowerAnimator;
        _gridCanvas = gridCanvas;
        _backCanvas = backCanvas;
        _loadingCanvas = loadingCanvas;
        _fader = fader;
        _mainCamera = mainCamera;
        _loadMainMenu = loadMainMenu;
    }

    public IReadOnlyList<GoalItemUI> GoalItems => _goalItems;
    public string MovesText => _movesLeft.OrNull()?.Text ?? "";

    /// <summary>The moves counter is playing its alert.</summary>
    public bool IsMovesAlertShown => _movesLeftAnim.IsAlive() && _movesLeftAnim.CurrentStateName == AlertTrigger;

    protected override void Awake()
    {
        Runtime.Instances.Set(this);
        _hud.OrNull()?.SetActive(true);
        if (_fader.IsAlive())
        {
            var authored = _fader.Color.A;
            _fader.Color = _fader.Color.WithAlpha(1f);
            Tweens.Fade(_fader, authored, FadeInSeconds);
        }
    }

    protected override void Start()
    {
        if (Service.SFXConfig().GetGameMusic() is { } music)
        {
            MusicSettings.Level.Play(music);
        }
    }

    protected override void Update() =>
        _flowerAnimtorNormilizedTime = _flowerAnimator.IsAlive() ? _flowerAnimator.NormalizedTime % 1f : 0f;

    protected override void OnDestroy() => Runtime.Instances.Clear(this);

    public void UpdateMoves(int moves)
    {
        if (_movesLeft.IsAlive())
        {
            _movesLeft.Text = moves.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void ShowMovesAlert() => _movesLeftAnim.OrNull()?.SetTrigger(AlertTrigger);

    /// <summary>One counter per goal, in goal order, in place of any shown before.</summary>
    public void InitGoals(List<GoalData> goals)
    {
        foreach (var item in _goalItems)
        {
            if (item.IsAlive())
            {
                GameObject.DestroyImmediate(item.GameObject);
            }
        }
        _goalItems.Clear();
        if (!_goalsRoot.IsAlive() || _resources.OrNull() is not { } resources)
        {
            return;
        }
        foreach (var goal in goals)
        {
            if (resources.AddGoalPrefab(_goalsRoot) is { } item)
            {
                item.UpdateUI(goal, instant: true, showInitialValue: false);
                _goalItems.Add(item);
            }
        }
        GoalRow.Arrange(_goalsRoot, _goalSpacing);
    }

    /// <summary>The goal's counter follows once the collected elements have had time to fly off.</summary>
    public void UpdateGoal(GoalData goal) => StartSequence(UpdateGoalIE(goal));

    private IEnumerator<Wait> UpdateGoalIE(GoalData goal)
    {
        yield return Wait.Seconds(Service.GameConfig().CombinationToGoalDelay);
        _goalItems.Find(item => item.IsAlive() && item.Type == goal.GoalType)?.UpdateUI(goal, instant: false, showInitialValue: false);
    }
}
