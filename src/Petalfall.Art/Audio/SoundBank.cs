namespace Petalfall.Art.Audio;

/// <summary>
/// Every sound of the game by name, synthesised the first time it is asked for and kept. Each clip draws its
/// randomness from a generator seeded by its own name, so a clip is the same whichever order they are made in.
/// </summary>
public static class SoundBank
{
    private static readonly Dictionary<string, Func<SynthRandom, float[]>> Effects = new()
    {
        ["Swap"] = BoardSounds.Swap,
        ["SwapInvalid"] = BoardSounds.SwapInvalid,
        ["Match1"] = r => BoardSounds.Match(1, r),
        ["Match2"] = r => BoardSounds.Match(2, r),
        ["Match3"] = r => BoardSounds.Match(3, r),
        ["Match4"] = r => BoardSounds.Match(4, r),
        ["Match5"] = r => BoardSounds.Match(5, r),
        ["Explosion"] = r => Thump.Render(0.1f, r),
        ["Bomb"] = r => Thump.Render(0.4f, r),
        ["Dynamite"] = r => Thump.Render(0.7f, r),
        ["TNT"] = r => Thump.Render(1f, r),
        ["Weather"] = BoardSounds.Weather,
        ["GoalCollected"] = _ => BoardSounds.GoalCollected(),
        ["Win"] = UiSounds.Win,
        ["Lose"] = _ => UiSounds.Lose(),
        ["Coin"] = _ => UiSounds.Coin(),
        ["Click"] = UiSounds.Click,
        ["PopupOpen"] = _ => UiSounds.PopupOpen(),
        ["PopupClose"] = _ => UiSounds.PopupClose(),
        ["Booster"] = BoosterSounds.Booster,
        ["Shovel"] = BoosterSounds.Shovel,
        ["Rake"] = BoosterSounds.Rake,
        ["Thicket"] = BoardSounds.Thicket,
        ["Grass"] = BoardSounds.Grass,
        ["Appear"] = _ => BoardSounds.Appear(),
    };

    private static readonly Dictionary<string, Song> Music = new()
    {
        ["MenuMusic"] = Tracks.Menu,
        ["LevelMusic1"] = Tracks.Level1,
        ["LevelMusic2"] = Tracks.Level2,
    };

    private static readonly Dictionary<string, Lazy<PcmClip>> Cache =
        Effects.Keys.Concat(Music.Keys).ToDictionary(name => name, name => new Lazy<PcmClip>(() => Synthesise(name)));

    /// <summary>Effects first, then music, in a fixed order.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. Effects.Keys, .. Music.Keys];

    public static IReadOnlyList<string> MusicNames { get; } = [.. Music.Keys];

    public static bool Contains(string name) => Cache.ContainsKey(name);

    public static bool IsMusic(string name) => Music.ContainsKey(name);

    /// <summary>The clip, synthesised on first use. Safe to call from a loading thread.</summary>
    public static PcmClip Get(string name) =>
        Cache.TryGetValue(name, out Lazy<PcmClip>? clip) ? clip.Value : throw new KeyNotFoundException($"No sound named \"{name}\"");

    /// <summary>Synthesises a clip afresh, bypassing the cache.</summary>
    internal static PcmClip Synthesise(string name)
    {
        SynthRandom random = SynthRandom.ForName(name);
        return Music.TryGetValue(name, out Song? song)
            ? Loudness.Music(Sequencer.Render(song, random))
            : Loudness.Effect(Effects[name](random));
    }
}
