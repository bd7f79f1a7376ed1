using Petalfall.Game.UI;

namespace Petalfall.Game.Menu.Home;

/// <summary>How a level's node on the tree looks.</summary>
internal enum LevelNodeState
{
    Locked,
    Current,
    Won,

    /// <summary>The level file's entry for it did not pass its checks: shown shut, and a press does nothing.</summary>
    Unplayable,
}

/// <summary>
/// One level on the tree: a disc with its number, golden once won, glowing while it is the next
/// level, closed by a lock beyond it; a ribbon marks a level also won in hard mode. The current
/// node plays the next level like the next-level button.
/// </summary>
internal sealed class LevelNode : Component
{
    internal int _levelIndex;
    internal Image? _disc;
    internal Label? _number;
    internal GameObject? _glow;
    internal GameObject? _lock;
    internal GameObject? _hardMark;
    internal Button? _button;

    public int LevelIndex => _levelIndex;
    public LevelNodeState State { get; private set; }
    public bool HardWon => _hardMark.IsAlive() && _hardMark.ActiveSelf;

    internal static string DiscPicture(LevelNodeState state) => state switch
    {
        LevelNodeState.Won => "Menu/NodeWon",
        LevelNodeState.Current => "Menu/NodeCurrent",
        LevelNodeState.Unplayable => "Menu/NodeUnplayable",
        _ => "Menu/NodeLocked",
    };

    internal void Show(LevelNodeState state, bool hardWon)
    {
        State = state;
        if (_disc.IsAlive())
        {
            _disc.Sprite = UiPieces.Sprite(DiscPicture(state));
            var size = state == LevelNodeState.Current ? 190f : 150f;
            _disc.Transform.SizeDelta = new Vector2(size, size);
        }
        if (_number.IsAlive())
        {
            _number.Color = state is LevelNodeState.Locked or LevelNodeState.Unplayable ? Color.FromHex("#E9DFC9") : Color.White;
            _number.OutlineColor = state switch
            {
                LevelNodeState.Won => UiPieces.Honey,
                LevelNodeState.Current => UiPieces.Leaf,
                _ => UiPieces.SoftBrown,
            };
            _number.GameObject.SetActive(state != LevelNodeState.Locked);
        }
        _glow.OrNull()?.SetActive(state == LevelNodeState.Current);
        _lock.OrNull()?.SetActive(state == LevelNodeState.Locked);
        _hardMark.OrNull()?.SetActive(hardWon);
        if (_button.IsAlive())
        {
            _button.Interactable = state == LevelNodeState.Current;
        }
    }
}
