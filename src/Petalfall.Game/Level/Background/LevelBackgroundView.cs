using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.Effects;

namespace Petalfall.Game.Level.Background;

/// <summary>
/// The small garden behind the board: the level's flower growing through its phases and bursting
/// into bloom at a win, four weed spots that grow with the weeds on the board, and up to three
/// insects. It only presents; the level controller decides what to show.
/// </summary>
internal sealed partial class LevelBackgroundView : Component, ILevelBackgroundView
{
    public const string WinTrigger = "Win";
    public const string TransitionStartTrigger = "TransitionStart";
    public const string TransitionEndTrigger = "TransitionEnd";
    public const string CollectGoalTrigger = "CollectGoal";
    public const string EatTrigger = "Eat";

    private const float BloomWait = 1f;
    private const float BloomSwapProgress = 0.3f;
    private const float PhaseSwapWait = 0.5f;

    internal Transform? _flowerRoot;
    internal Image? _flowerImage;
    internal Transform? _goalTargetPosition;
    internal Animator? _flowerAnimator;
    internal ParticleEffect? _transitionParticles;
    internal Transform?[] _weedsRoot = new Transform?[WeedsGrowConfig.SpotCount];
    internal GameObject?[] _insects = new GameObject?[3];
    internal Animator?[] _insectsAnimators = [];
    private string _currentFlowerName = "";
    private bool isLastFlowerShowed;
    private int _prevGatheredWeedsUpdateCount = -1;

    /// <summary>The full bloom has been shown; the flower changes no more.</summary>
    public bool IsLastFlowerShowed => isLastFlowerShowed;

    public string CurrentFlowerName => _currentFlowerName;

    protected override void Start()
    {
        _insectsAnimators = new Animator?[_insects.Length];
        for (var i = 0; i < _insects.Length; i++)
        {
            _insectsAnimators[i] = _insects[i].OrNull()?.GetComponent<Animator>();
        }
    }

    /// <summary>
    /// Shows a growth phase, or the full bloom when <paramref name="isLast"/>. The same picture
    /// twice, and anything after the bloom, is ignored.
    /// </summary>
    public void UpdateFlowerPhase(string flowerName, bool isLast)
    {
        if (flowerName == _currentFlowerName || isLastFlowerShowed)
        {
            return;
        }
        isLastFlowerShowed = isLast;
        _currentFlowerName = flowerName;
        StartSequence(isLast ? BloomIE(flowerName) : GrowIE(flowerName));
    }

    private IEnumerator<Wait> BloomIE(string flowerName)
    {
        _flowerAnimator.OrNull()?.SetTrigger(WinTrigger);
        yield return Wait.Seconds(BloomWait);
        yield return Wait.Until(() => FlowerProgress > BloomSwapProgress);
        ShowFlower(flowerName);
    }

    private IEnumerator<Wait> GrowIE(string flowerName)
    {
        _flowerAnimator.OrNull()?.SetTrigger(TransitionStartTrigger);
        yield return Wait.Seconds(PhaseSwapWait);
        // A bloom that started meanwhile owns the flower and its animation from now on.
        if (isLastFlowerShowed)
        {
            yield break;
        }
        ShowFlower(flowerName);
        _flowerAnimator.OrNull()?.SetTrigger(TransitionEndTrigger);
        if (EngineObjectExtensions.IsAlive(_transitionParticles))
        {
            _transitionParticles.Play(withChildren: true);
        }
    }

    /// <summary>A missing picture keeps the one shown before.</summary>
    private void ShowFlower(string flowerName)
    {
        if (ResourceManager.GetFlower(flowerName) is not { } picture || !_flowerImage.IsAlive())
        {
            return;
        }
        _flowerImage.GameObject.SetActive(true);
        _flowerImage.Enabled = true;
        _flowerImage.Sprite = picture;
        _flowerImage.SetNativeSize();
    }

    /// <summary>The fractional part of the flower animation's progress; past the bloom's moment when there is no animator.</summary>
    private float FlowerProgress => _flowerAnimator.IsAlive() ? _flowerAnimator.NormalizedTime % 1f : 1f;

    public void UpdateInsectsView(int gatheredInsectsCount)
    {
        for (var i = 0; i < _insects.Length; i++)
        {
            _insects[i].OrNull()?.SetActive(i < gatheredInsectsCount);
        }
    }

    public Vector3 GetFlowerTargetPosition() => _goalTargetPosition.IsAlive() ? _goalTargetPosition.Position : Transform.Position;

    public Vector3 GetInsectTargetPosition(int index) =>
        index >= 0 && index < _insects.Length && _insects[index].OrNull() is { } insect ? insect.Transform.Position : GetFlowerTargetPosition();

    public void ShowFlowerCollectGoalAnimation(float delay) => StartSequence(CollectGoalIE(delay));

    public void ShowInsectEatAnimation(int insectIndex, float delay) => StartSequence(EatIE(insectIndex, delay));

    private IEnumerator<Wait> CollectGoalIE(float delay)
    {
        yield return Wait.Seconds(delay);
        if (!isLastFlowerShowed)
        {
            _flowerAnimator.OrNull()?.SetTrigger(CollectGoalTrigger);
        }
    }

    private IEnumerator<Wait> EatIE(int insectIndex, float delay)
    {
        yield return Wait.Seconds(delay);
        if (insectIndex >= 0 && insectIndex < _insectsAnimators.Length)
        {
            _insectsAnimators[insectIndex].OrNull()?.SetTrigger(EatTrigger);
        }
    }
}
