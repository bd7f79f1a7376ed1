namespace Petalfall.Game.Menu.Decorations;

/// <summary>The burst on a decoration just bought: it plays once where it was made and then goes.</summary>
internal sealed class ActivationEffect : Component
{
    internal float _seconds = 1.6f;
    private float _age;

    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (_age >= _seconds)
        {
            GameObject.Destroy(GameObject);
        }
    }
}
