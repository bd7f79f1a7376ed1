using Petalfall.Desktop.Rendering;
using Petalfall.Engine.Core;
using Petalfall.Engine.Platform;
using Petalfall.Game.Platform;

namespace Petalfall.Desktop.Host;

/// <summary>
/// The desktop's reminders: transient timers of the user's service manager, set from a background
/// worker so no frame waits on them, shown with the game's icon. Screenshot runs (tests, tools)
/// leave them out, so no run that is not a player's sets a real timer.
/// </summary>
internal static class Reminders
{
    public const string IconFile = "reminder-icon.png";

    public static IDisposable Start(Runtime runtime, IPicturePainter pictures, string dataDir, ILog log)
    {
        var icon = Path.Combine(dataDir, IconFile);
        var worker = new SerialWorker("Reminders", log);
        runtime.Services.Set<INotificationScheduler>(new SystemdReminderScheduler(new ProcessCommandRunner(), log, worker.Post,
            icon: WindowIcon.SaveAs(pictures, icon) ? icon : ""));
        return worker;
    }
}
