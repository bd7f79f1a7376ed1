namespace Petalfall.Game.Content;

/// <summary>
/// Hands a pooled particle effect back when all its particles have ended, or after a fixed time
/// once <see cref="SetDestroyTimer"/> has set one; the fixed time stays with the object for its later uses.
/// </summary>
internal sealed class ParticleSystemAutoDestroy : Component
{
    internal ParticleEffect? _ps;
    internal bool _destroyAfterTime;
    internal float _destroyTime;
    internal float _timer;

    protected override void Start() => _ps = GetComponent<ParticleEffect>();

    protected override void Update()
    {
        // Spelled out: a particle effect's own IsAlive asks whether particles are still in flight.
        var playing = EngineObjectExtensions.IsAlive(_ps) && _ps.IsAlive(withChildren: true);
        if (!playing && !_destroyAfterTime)
        {
            ObjectPooler.HandBack(GameObject);
        }
        _timer += Time.DeltaTime;
        if (_destroyAfterTime && _timer >= _destroyTime)
        {
            ObjectPooler.HandBack(GameObject);
            _timer = 0f;
        }
    }

    public void SetDestroyTimer(float seconds)
    {
        _timer = 0f;
        _destroyTime = seconds;
        _destroyAfterTime = true;
    }
}
