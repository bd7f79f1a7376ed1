using Petalfall.Game.Board;

namespace Petalfall.Game.Tests;

/// <summary>
/// A board host that answers like an idle level controller and remembers what it was asked. Its
/// weed count follows the controller's rule: 0 … 6, moved by gathered and destroyed weeds.
/// </summary>
internal sealed class RecordingBoardHost : IBoardHost, IBoardEffects
{
    public const int MaxWeeds = 6;

    public int Phase { get; set; }
    public OrderedDictionary<CellType, float>? BonusWeights { get; set; }
    public readonly Queue<int> FertilizerColumns = new();
    public readonly List<string> Sounds = [];
    public readonly List<int> WeedCalls = [];
    public readonly List<WeatherType> WeatherParticles = [];
    public int RainbowEffects { get; private set; }

    /// <summary>The length of each match of every pass the board had counted.</summary>
    public readonly List<List<int>> CountedMatches = [];

    public void CountMatches(List<List<Cell>> matches) => CountedMatches.Add([.. matches.Select(m => m.Count)]);

    public int GetCurrentPhase(int totalPhases) => Phase;
    public OrderedDictionary<CellType, float>? GetNeededGoalsElements() => BonusWeights;

    public bool NeedToSpawnFertilizerInColumn(int column)
    {
        if (FertilizerColumns.TryPeek(out var next) && next == column)
        {
            FertilizerColumns.Dequeue();
            return true;
        }
        return false;
    }

    public int GatheredWeedsCount { get; set; }

    /// <summary>What the board asks for: a destroyed huge weed takes three away.</summary>
    public void GatherWeeds(int value)
    {
        WeedCalls.Add(value);
        AddWeeds(value);
    }

    /// <summary>What the controller does with the weeds a move gathered.</summary>
    public void AddWeeds(int value) => GatheredWeedsCount = Math.Clamp(GatheredWeedsCount + value, 0, MaxWeeds);

    public void ActivateWeatherParticle(WeatherType weather) => WeatherParticles.Add(weather);
    public void PlayRainbowVFX() => RainbowEffects++;
    public void PlayMatchSound(SoundClip clip) => Sounds.Add("match:" + clip.Name);
    public void PlayExplosionSound(SoundClip clip) => Sounds.Add("blast:" + clip.Name);
    public GameObject? GetPooledEffect(Template template) => null;
    public void ReturnEffectAfter(GameObject effect, float seconds) { }
}
