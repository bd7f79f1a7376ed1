using Petalfall.Game.Level.Config;

namespace Petalfall.Game.Timed;

/// <summary>The reminders kept scheduled while the player is away, read from "Configs/RemindersConfig".</summary>
internal sealed class RemindersConfig : ICheckedRecord
{
    public List<NotificationsOnAppFocusController.Notification> Notifications = [];

    /// <summary>Without the list nothing can be scheduled; a reminder that cannot be is left out by <see cref="RemindersContent"/>.</summary>
    public void AddProblems(List<string> problems)
    {
        if (Notifications is null)
        {
            problems.Add($"{nameof(Notifications)} is missing");
        }
    }
}

/// <summary>The levels at which the rate prompt asks once each, ascending, read from "Configs/RatePromptConfig".</summary>
internal sealed class RatePromptConfig : ICheckedRecord
{
    public int[] ShowAfterLevels = [];

    /// <summary>The prompt asks after levels that are there, each once, in the order played.</summary>
    public void AddProblems(List<string> problems)
    {
        if (ShowAfterLevels is null)
        {
            problems.Add($"{nameof(ShowAfterLevels)} is missing");
            return;
        }
        for (var i = 0; i < ShowAfterLevels.Length; i++)
        {
            ConfigCheck.Whole(problems, $"{nameof(ShowAfterLevels)}[{i}]", ShowAfterLevels[i], 1, int.MaxValue);
            if (i > 0 && ShowAfterLevels[i] <= ShowAfterLevels[i - 1])
            {
                problems.Add($"{nameof(ShowAfterLevels)}[{i}] is {ShowAfterLevels[i]}, not after {ShowAfterLevels[i - 1]}, expected levels in ascending order");
            }
        }
    }
}
