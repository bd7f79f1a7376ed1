using Petalfall.Engine;

namespace Petalfall.Game.Tests;

/// <summary>A board host that answers like an idle level controller and remembers what it was asked.</summary>
internal sealed class RecordingBoardHost : IBoardHost
{
    public int Phase { get; set; }
    public OrderedDictionary<CellType, float>? BonusWeights { get; set; }
    public readonly Queue<int> FertilizerColumns = new();
    public readonly List<bool> HintSwitches = [];
    public readonly List<string> Sounds = [];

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

    public int GatheredWeedsCount => 0;
    public void GatherWeeds(int value) { }
    public void ActivateWeatherParticle(WeatherType weather) { }
    public void PlayMatchSound(SoundClip clip) => Sounds.Add("match:" + clip.Name);
    public void PlayExplosionSound(SoundClip clip) => Sounds.Add("blast:" + clip.Name);
    public void SetHintsActive(bool isOn) => HintSwitches.Add(isOn);
    public GameObject? GetPooledEffect(Template template) => null;
    public void ReturnEffectAfter(GameObject effect, float seconds) { }
}
