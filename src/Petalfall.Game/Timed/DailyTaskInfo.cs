using System.Globalization;
using Petalfall.Game.Level.Effects;

namespace Petalfall.Game.Timed;

/// <summary>The running task's panel in the garden: what to collect, how many so far, and the time left or the done mark.</summary>
internal sealed class DailyTaskInfo : Component
{
    internal Label? _timer;
    internal Image? _goalElement;
    internal Label? _totalQuantity;
    internal Label? _currentQuantity;
    internal GameObject? _done;

    /// <param name="timer">Whole seconds since the task started.</param>
    public void UpdateInfo(int timer, DailyTaskData taskData, int currentQuantity)
    {
        var done = currentQuantity >= taskData.Quantity;
        if (_timer.IsAlive())
        {
            _timer.Text = TaskClock.HoursMinutesSeconds(taskData.TimeInSeconds - timer);
            _timer.GameObject.SetActive(!done);
        }
        if (_goalElement.IsAlive())
        {
            _goalElement.Sprite = ResourceManager.GetElementSprite(taskData.Type);
        }
        if (_totalQuantity.IsAlive())
        {
            _totalQuantity.Text = taskData.Quantity.ToString(CultureInfo.InvariantCulture);
        }
        if (_currentQuantity.IsAlive())
        {
            _currentQuantity.Text = currentQuantity.ToString(CultureInfo.InvariantCulture);
        }
        _done.OrNull()?.SetActive(done);
        GameObject.SetActive(timer > 0);
    }
}
