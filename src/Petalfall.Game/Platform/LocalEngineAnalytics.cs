/*
 * Turns each engine event into one JSON line in the folder's engine file. The public methods put
 * their own arguments ahead of the caller's data, and all of them end in Write. Lines wait in
 * memory until the folder is flushed, and once a flush has failed, new events are dropped.
 */
namespace Petalfall.Game.Platform;

/// <summary>
/// The engine's analytics service, kept in engine-events.jsonl: standard events under their own
/// names (game_start, level_start, level_complete, level_fail, level_quit, screen_visit,
/// transaction, with "standard": true) and custom events under theirs, each with its values.
/// </summary>
internal sealed class LocalEngineAnalytics(AnalyticsFolder folder) : IEngineAnalytics
{
    public void GameStart() => Standard("game_start", []);

    public void LevelStart(string levelName, int levelIndex, AnalyticsData data) => Level("level_start", levelName, levelIndex, data);

    public void LevelComplete(string levelName, int levelIndex, AnalyticsData data) => Level("level_complete", levelName, levelIndex, data);

    public void LevelFail(string levelName, int levelIndex, AnalyticsData data) => Level("level_fail", levelName, levelIndex, data);

    public void LevelQuit(string levelName, int levelIndex, AnalyticsData data) => Level("level_quit", levelName, levelIndex, data);

    public void ScreenVisit(string screenName, AnalyticsData data) =>
        Standard("screen_visit", new AnalyticsData([new("screen_name", screenName), .. data]));

    /// <summary>
    /// The price is boxed as a float, so WriteValue keeps a decimal point: 2 is written as 2.0.
    /// </summary>
    public void Transaction(string context, float price, string itemId) =>
        Standard("transaction", new AnalyticsData([new("context", context), new("price", price), new("item_id", itemId)]));

    /// <summary>
    /// Null data becomes an empty set, so the line still carries "params": {}. The false flag
    /// distinguishes a custom event that reuses a standard name.
    /// </summary>
    public void CustomEvent(string name, AnalyticsData? data = null) => Write(name, false, data ?? []);

    private void Level(string name, string levelName, int levelIndex, AnalyticsData data) =>
        Standard(name, new AnalyticsData([new("level_name", levelName), new("level_index", levelIndex), .. data]));

    private void Standard(string name, AnalyticsData data) => Write(name, true, data);

    /// <summary>
    /// The callback runs before Append returns, so later changes to the data don't reach the line.
    /// </summary>
    private void Write(string name, bool standard, AnalyticsData data) =>
        folder.Append(folder.Engine, name, w =>
        {
            w.WriteBoolean("standard", standard);
            w.WriteStartObject("params");
            foreach (var (key, value) in data)
            {
                AnalyticsFolder.WriteValue(w, key, value);
            }
            // Closes only "params"; JsonLinesFile closes the line's outer object.
            w.WriteEndObject();
        });
}
