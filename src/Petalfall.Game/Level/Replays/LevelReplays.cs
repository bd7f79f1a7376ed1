using Petalfall.Game.Level.Input;

namespace Petalfall.Game.Level.Replays;

/// <summary>What a runtime does with the plays of its levels: record each one, or play a recording back.</summary>
internal sealed record RecordingSetup(IRecordingSink Sink, string ContentHash);

internal sealed record ReplaySetup(ReplayFile File, Action<string, bool>? Done);

internal static class LevelReplays
{
    /// <summary>Gives a new level scene its recorder, or its replay player when a recording is to be played; nothing else is recorded then.</summary>
    public static void Attach(GameManager game, InputManager input)
    {
        var services = Runtime.Current.Services;
        if (services.Get<ReplaySetup>() is { } replay)
        {
            // One recording plays once; a level started again after it is the player's own.
            services.Remove<ReplaySetup>();
            var player = game.GameObject.AddComponent<ReplayPlayer>();
            player.Bind(replay.File.Recording, replay.File.Source, game, input, replay.Done);
            services.Set(player);
            return;
        }
        if (services.Get<RecordingSetup>() is { } recording)
        {
            game.GameObject.AddComponent<LevelRecorder>().Bind(game, input, recording.Sink, recording.ContentHash);
        }
    }
}
