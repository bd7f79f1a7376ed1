using System.Globalization;
using Petalfall.Game.Board;
using Petalfall.Game.Level.Effects;
using Petalfall.Game.Level.LevelFile;

namespace Petalfall.Game.Level.Hud;

/// <summary>
/// One goal counter: the goal's element and how many are still missing. A change counts toward
/// the new number one step at a time; a counter that reaches 0 shows its tick and glow for a
/// moment, so the player sees the goal done, and is then hidden.
/// </summary>
internal sealed class GoalItemUI : Component
{
    public const string RemainingFormat = "<color=#ff6734>{0}</color>/{1}";
    private const float CountStep = 0.1f;
    public const string DoneTrigger = "Done";
    public const float DoneSeconds = 0.9f;

    internal Image? _element;
    internal Label? _quantity;

    /// <summary>The tick and the glow of a finished goal, hidden until it is reached.</summary>
    internal List<GameObject> _done = [];
    internal Animator? _animator;
    public CellType Type;

    private Sequence? _counting;

    /// <summary>The counter shows its goal done.</summary>
    public bool IsMarkedDone => _done.Count > 0 && _done.TrueForAll(mark => mark.IsAlive() && mark.ActiveSelf);

    /// <summary>The text on the counter.</summary>
    public string QuantityText => _quantity.OrNull()?.Text ?? "";

    /// <summary>
    /// Shows a goal: counting toward its missing quantity while the counter is on screen, at once
    /// when <paramref name="instant"/> or hidden; <paramref name="showInitialValue"/> adds the goal's total after the missing count.
    /// </summary>
    public void UpdateUI(GoalData goal, bool instant, bool showInitialValue)
    {
        Type = goal.GoalType;
        if (_element.IsAlive())
        {
            _element.Sprite = ResourceManager.GetElementSprite(goal.GoalType);
            // An image without a picture would be a plain white square.
            _element.Enabled = _element.Sprite is not null;
        }
        // A newer count replaces one still running, which would otherwise step past its own target.
        StopSequence(_counting);
        if (GameObject.ActiveInHierarchy && !instant)
        {
            _counting = StartSequence(CountTo(goal.CurrentQuantity));
            return;
        }
        Show(showInitialValue
            ? string.Format(CultureInfo.InvariantCulture, RemainingFormat, goal.CurrentQuantity, goal.GoalQuantity)
            : Number(goal.CurrentQuantity));
    }

    private IEnumerator<Wait> CountTo(int target)
    {
        if (!int.TryParse(QuantityText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            value = target;
            Show(Number(target));
        }
        var step = target < value ? -1 : 1;
        while (value != target)
        {
            value += step;
            Show(Number(value));
            yield return Wait.Seconds(CountStep);
            if (value == 0)
            {
                yield return Wait.For(MarkDone());
                GameObject.SetActive(false);
                yield break;
            }
        }
    }

    private IEnumerator<Wait> MarkDone()
    {
        foreach (var mark in _done)
        {
            mark.OrNull()?.SetActive(true);
        }
        _quantity.OrNull()?.GameObject.SetActive(false);
        _animator.OrNull()?.SetTrigger(DoneTrigger);
        yield return Wait.Seconds(DoneSeconds);
    }

    private void Show(string text)
    {
        if (_quantity.IsAlive())
        {
            _quantity.Text = text;
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
