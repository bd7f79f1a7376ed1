namespace Petalfall.Game.Menu.Home;

/// <summary>
/// The flower of a pair of levels, beside the node of the second: in full bloom once gathered,
/// a pale bud until then.
/// </summary>
internal sealed class TreeFlower : Component
{
    internal string _flowerName = "";
    internal Image? _picture;
    internal Sprite? _bloom;
    internal Sprite? _bud;

    public string FlowerName => _flowerName;
    public bool IsGathered { get; private set; }

    internal void Show(bool gathered)
    {
        IsGathered = gathered;
        if (!_picture.IsAlive())
        {
            return;
        }
        _picture.Sprite = gathered ? _bloom : _bud;
        _picture.Enabled = _picture.Sprite is not null;
        _picture.Color = gathered ? Color.White : Color.White.WithAlpha(0.8f);
    }
}
