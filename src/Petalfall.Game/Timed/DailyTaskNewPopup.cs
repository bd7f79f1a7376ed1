using System.Globalization;
using Petalfall.Game.Level.Effects;

namespace Petalfall.Game.Timed;

/// <summary>Announces a new task of the merchant: what to collect, how many, in how many hours, and for how many coins.</summary>
internal sealed class DailyTaskNewPopup : Component
{
    internal Label? _quantity;
    internal Label? _time;
    internal Label? _reward;
    internal Image? _element;

    public void ShowNewDailyTask(DailyTaskData taskData)
    {
        GameObject.SetActive(true);
        if (_quantity.IsAlive())
        {
            _quantity.Text = taskData.Quantity.ToString(CultureInfo.InvariantCulture);
        }
        if (_element.IsAlive())
        {
            _element.Sprite = ResourceManager.GetElementSprite(taskData.Type);
        }
        if (_time.IsAlive())
        {
            _time.Text = TaskClock.Hours(taskData.TimeInSeconds);
        }
        if (_reward.IsAlive())
        {
            _reward.Text = taskData.Reward.ToString(CultureInfo.InvariantCulture);
        }
    }
}
