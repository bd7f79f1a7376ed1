namespace Petalfall.Game.Timed;

/// <summary>The reminders kept scheduled while the player is away, read from "Configs/RemindersConfig".</summary>
internal sealed class RemindersConfig
{
    public List<NotificationsOnAppFocusController.Notification> Notifications = [];
}

/// <summary>The levels at which the rate prompt asks once each, ascending, read from "Configs/RatePromptConfig".</summary>
internal sealed class RatePromptConfig
{
    public int[] ShowAfterLevels = [];
}
