/*
 * Fills and shows the popup for a completed task, while the payment itself stays with whatever
 * action is registered on the OK button, such as DailyTaskManager.CollectReward.
 */
using System.Globalization;
using Petalfall.Game.Level.Effects;

namespace Petalfall.Game.Timed;

/// <summary>Tells the player a task is done and what it pays; its OK button collects the reward.</summary>
internal sealed class DailyTaskCompletePopup : Component
{
    internal Label? _quantity;
    internal Label? _reward;
    internal Image? _element;
    internal Button? ok;

    public void Show(DailyTaskData taskData)
    {
        GameObject.SetActive(true);
        if (_quantity.IsAlive())
        {
            _quantity.Text = taskData.Quantity.ToString(CultureInfo.InvariantCulture);
        }
        if (_reward.IsAlive())
        {
            _reward.Text = taskData.Reward.ToString(CultureInfo.InvariantCulture);
        }
        if (_element.IsAlive())
        {
            _element.Sprite = ResourceManager.GetElementSprite(taskData.Type);
        }
    }

    /// <summary>
    /// Handlers add up, so register an action once per popup and not on each Show; with no live
    /// button the action is dropped silently.
    /// </summary>
    public void AddOnOkClickListener(Action action)
    {
        if (ok.IsAlive())
        {
            ok.OnClick += action;
        }
    }
}
