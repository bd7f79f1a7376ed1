using Petalfall.Game.Board;

namespace Petalfall.Game.Level;

internal sealed partial class GameManager
{
    private const int MaxWeeds = 6;
    private const int MaxInsects = 3;
    private const int WeedsPerHugeWeed = 3;

    public void UpdateWeeds(int value)
    {
        GatheredWeedsCount = Math.Clamp(value, 0, MaxWeeds);
        _backgroundView.UpdateWeedsView(GatheredWeedsCount);
    }

    public void GatherWeeds(int value) => UpdateWeeds(GatheredWeedsCount + value);

    private void OnHugeWeedOnStart(int count) => UpdateWeeds(WeedsPerHugeWeed * count);

    /// <summary>The insects in the garden; each eats one element of every counted match. The picture shows three at most.</summary>
    private void OnGatherInsect(int count)
    {
        _gatheredInsectsCount = Math.Clamp(count, 0, MaxInsects);
        if (count <= MaxInsects)
        {
            _backgroundView.UpdateInsectsView(count);
        }
    }

    public void ActivateWeatherParticle(WeatherType weather)
    {
        var effect = weather == WeatherType.Sunny ? _sun : _rain;
        // Spelled out: a particle effect's own IsAlive asks whether particles are still in flight.
        if (EngineObjectExtensions.IsAlive(effect))
        {
            effect.Play(withChildren: true);
        }
    }
}
