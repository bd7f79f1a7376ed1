using System.Globalization;

namespace Petalfall.Game.Platform;

/// <summary>
/// The sponsor break over the whole screen: a garden tip and a countdown of
/// <see cref="Seconds"/>; closing it before the end skips it, and once the count reaches 0
/// the close button collects the reward.
/// </summary>
internal sealed class SponsorBreakCard : Component
{
    public const string TemplatePath = "Platform/SponsorBreak";
    public const float Seconds = 5f;
    public const string CollectCaption = "Collect reward";
    public const string SkipCaption = "Skip";
    public const string DoneMark = "\u2713";

    /// <summary>Tips shown in turn, one per break.</summary>
    public static readonly string[] Tips =
    [
        "Water early in the morning: the leaves dry by noon and stay healthy.",
        "Deadhead faded blooms and the plant keeps on flowering.",
        "A layer of mulch keeps the soil moist and the weeds away.",
        "Plant marigolds among the vegetables: pests keep their distance.",
        "Bees love blue and purple flowers. Sow a few for them.",
    ];

    internal Label? _tip;
    internal Label? _countdown;
    internal Label? _closeCaption;
    internal Button? _close;

    private Action<AdShowResult>? _finished;
    private float _left;

    public float SecondsLeft => _left;

    protected override void Awake()
    {
        if (_close.IsAlive())
        {
            _close.OnClick += Close;
        }
    }

    public void Play(Action<AdShowResult> finished)
    {
        var shown = Runtime.Services.GetOrAdd(static () => new TipCounter());
        if (_tip.IsAlive())
        {
            _tip.Text = Tips[shown.Next++ % Tips.Length];
        }
        _finished = finished;
        _left = Seconds;
        Show();
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (_finished is null || _left <= 0f)
        {
            return;
        }
        _left = Math.Max(0f, _left - Runtime.Time.DeltaTime);
        Show();
    }

    private void Show()
    {
        if (_countdown.IsAlive())
        {
            // A tick once the count is over: an empty ring looked unfinished.
            _countdown.Text = _left > 0f ? ((int)MathF.Ceiling(_left)).ToString(CultureInfo.InvariantCulture) : DoneMark;
        }
        if (_closeCaption.IsAlive())
        {
            _closeCaption.Text = _left > 0f ? SkipCaption : CollectCaption;
        }
    }

    public void Close() => End(_left > 0f ? AdShowResult.Skipped : AdShowResult.Finished);

    /// <summary>A break that goes with its scene is a skipped one: the player saw it to no end.</summary>
    protected override void OnDestroy() => End(AdShowResult.Skipped);

    private void End(AdShowResult result)
    {
        if (_finished is not { } finished)
        {
            return;
        }
        _finished = null;
        GameObject.Destroy(GameObject);
        finished(result);
    }

    private sealed class TipCounter
    {
        public int Next;
    }
}
