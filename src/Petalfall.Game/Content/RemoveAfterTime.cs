namespace Petalfall.Game.Content;

/// <summary>Hands a pooled object back to the pool a fixed time after it was shown.</summary>
internal sealed class RemoveAfterTime : Component
{
    internal float _removeTime;
    internal float _timer;

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        if (_timer >= _removeTime)
        {
            ObjectPooler.HandBack(GameObject);
            _timer = 0f;
        }
    }
}
