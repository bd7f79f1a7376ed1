using Petalfall.Engine.Platform;
using Petalfall.Engine.Storage;

namespace Petalfall.Desktop.Tests;

/// <summary>The data folder of a window test: a saved game written before the game starts, and read back after.</summary>
internal static class SavedGame
{
    /// <summary>Makes the folder and writes the game's store in it as <paramref name="save"/> says; the folder is returned.</summary>
    public static string Make(string folder, Action<ISettingsBackend> save)
    {
        Directory.CreateDirectory(folder);
        using var store = Open(folder);
        save(store);
        store.Flush();
        return folder;
    }

    public static SqliteSettingsBackend Open(string folder) =>
        SqliteSettingsBackend.Open(DataPaths.SettingsFile(folder), new CapturingLog(), () => DateTime.UtcNow);

    /// <summary>Consent given and the first hints of the intro and the garden seen.</summary>
    public static void PastTheIntro(ISettingsBackend store)
    {
        store.SetInt("concent_confirmed", 1);
        store.SetString("StartHint", "False");
        store.SetString("MainMenuHint", "False");
    }

    /// <summary>The flower merchant's task already runs, so no new-task popup or merchant hint covers the garden.</summary>
    public static void MerchantTaskRunning(ISettingsBackend store)
    {
        store.SetInt("CurrentTask", 0);
        store.SetInt("CurrentTaskTimer", (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        store.SetString("FlowerMerchantHint", "True");
    }
}
