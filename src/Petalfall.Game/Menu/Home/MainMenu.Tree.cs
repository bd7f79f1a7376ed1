using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.LevelFile;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Menu.Home;

internal sealed partial class MainMenu
{
    /// <summary>How far this frame's scaled finger drag moves the tree, in world units per unit of drag.</summary>
    public const float DragFactor = 0.09f;

    /// <summary>One notch of the mouse wheel, in world units.</summary>
    public const float WheelStep = 8f;

    public const float CenterSeconds = 1f;

    /// <summary>Page Up and Page Down scroll the tree by most of a screen, over this long.</summary>
    public const float PageSeconds = 0.3f;
    private const float PageShare = 0.6f;
    private float _pageTarget;
    private double _pageEnds;

    internal readonly List<LevelNode> _nodes = [];
    internal readonly List<TreeFlower> _flowers = [];

    public IReadOnlyList<LevelNode> Nodes => _nodes;

    /// <summary>The tree's vertical position in world units.</summary>
    public float TreePosition
    {
        get => LiveTree is { } tree ? tree.LocalPosition.Y / TreeLayout.WorldUnit : 0f;
        private set
        {
            if (LiveTree is { } tree)
            {
                tree.LocalPosition = tree.LocalPosition with { Y = value * TreeLayout.WorldUnit };
            }
        }
    }

    private Transform? LiveTree => _tree is { } tree && !tree.GameObject.IsDestroyed ? tree : null;

    public float TreeEdge => _treeEdge;

    private float Clamp(float position) =>
        Math.Clamp(position, _treeEdge - Service.GameConfig().MaxTreeScrollPosition, _treeEdge);

    protected override void Update()
    {
        // The album and the card take the wheel and the swipes while open; the garden stays put behind them.
        if (_treeScrollDisabled || !IsPopupsClosed || LiveTree is not { } tree)
        {
            return;
        }
        var input = Runtime.Input;
        // A finger that went down on a button is the button's; the wheel always scrolls.
        var drag = Runtime.EventSystem.SelectedObject.IsAlive() ? 0f : input.ScaledDragDelta.Y * DragFactor;
        var move = drag - input.WheelDelta * WheelStep;
        if (move != 0f)
        {
            Tweens.Kill(tree);
            TreePosition = Clamp(TreePosition + move);
        }
        var page = input.Take(Command.PageUp) ? -1f : input.Take(Command.PageDown) ? 1f : 0f;
        if (page != 0f)
        {
            // Page Up shows what lies above, as the wheel rolled away does; a press during a page's scroll goes on from its end.
            var from = TreePosition;
            var paging = Runtime.Time.Now < _pageEnds;
            var target = Clamp((paging ? _pageTarget : from) + page * PageShare * Runtime.ReferenceResolution.Y / TreeLayout.WorldUnit);
            Tweens.Kill(tree);
            Tweens.Value(from, target, PageSeconds, v => TreePosition = v, tree).SetEase(Ease.InOutSine);
            (_pageTarget, _pageEnds) = (target, Runtime.Time.Now + PageSeconds);
        }
    }

    /// <summary>Scrolls the tree over a second so the element comes to the middle of the screen, as far as the range allows.</summary>
    public void CenterTreeOn(Transform treeElement)
    {
        if (LiveTree is not { } tree || treeElement.GameObject.IsDestroyed)
        {
            return;
        }
        var from = TreePosition;
        var target = Clamp(from - treeElement.Position.Y / TreeLayout.WorldUnit);
        Tweens.Kill(tree);
        Tweens.Value(from, target, CenterSeconds, v => TreePosition = v, tree).SetEase(Ease.InCubic);
    }

    /// <summary>The node of the level the next-level button plays, else the last node.</summary>
    internal LevelNode? CurrentNode() =>
        _nodes.Find(n => n.LevelIndex == _nextLevelIndex) ?? (_nodes.Count > 0 ? _nodes[^1] : null);

    private static bool IsPlayable(int levelIndex) =>
        Service.GetLevels() is var levels && levelIndex >= 0 && levelIndex < levels.Count && LevelFileCheck.IsPlayable(levels[levelIndex]);

    // The next level's index as the tree last showed it: its node is barred rather than glowing when it cannot be played.
    private int _nextLevelIndex = -1;

    /// <summary>Opens the tree where a node sits a little below the middle, without scrolling there.</summary>
    private void ShowTreeAt(LevelNode? node)
    {
        if (node is null || LiveTree is null)
        {
            return;
        }
        TreePosition = Clamp(TreePosition - (node.Transform.Position.Y + 200f) / TreeLayout.WorldUnit);
    }

    /// <summary>Every node and flower shows the player's progress.</summary>
    private void ShowProgress()
    {
        var current = _nextLevelButton.OrNull()?.GetComponent<PlayLevelButton>()?.Level ?? PlayerStats.NextLevel;
        _nextLevelIndex = current;
        foreach (var node in _nodes)
        {
            var progress = PlayerStats.GetLevelProgressData(node.LevelIndex);
            var state = !IsPlayable(node.LevelIndex) ? LevelNodeState.Unplayable
                : node.LevelIndex == current ? LevelNodeState.Current
                : progress.NormalPassed || progress.HardPassed || node.LevelIndex < current ? LevelNodeState.Won
                : LevelNodeState.Locked;
            node.Show(state, progress.HardPassed);
        }
        if (_nextLevelButton.IsAlive())
        {
            _nextLevelButton.Interactable = IsPlayable(current);
        }
        var gathered = PlayerStats.GatheredFlowers.Flowers;
        foreach (var flower in _flowers)
        {
            flower.Show(gathered.Exists(f => f.Name == flower.FlowerName));
        }
    }
}
