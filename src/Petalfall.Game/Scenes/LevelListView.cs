/*
 * Shows the level file in pages on the rows that LevelListScene.Build made. Start loads the
 * levels, opens the page holding the player's next level and attaches each click handler once.
 * ShowPage then only rewrites the rows and sets _page, which the handlers read at the moment of a
 * click. A press on a row passes through Play, which checks the index and the level before
 * GameEntry starts it.
 */
using Petalfall.Game.Level.Config;
using Petalfall.Game.Level.LevelFile;
using Petalfall.Game.Profile;
using Petalfall.Game.UI;

namespace Petalfall.Game.Scenes;

/// <summary>
/// Fills the level list from the level file, a page at a time: each level's number and name,
/// its results, the player's next level in green and levels that cannot be played switched off.
/// A row plays its level, in hard mode while the toggle is on.
/// </summary>
internal sealed class LevelListView : Component
{
    internal readonly List<LevelListRow> _rows = [];
    internal Label? _wallet;
    internal Toggle? _hard;
    internal Button? _previous;
    internal Button? _next;
    private List<LevelData> _levels = [];
    /// <summary>
    /// Counted from zero and kept within the existing pages by ShowPage.
    /// </summary>
    private int _page;

    public int Page => _page;

    protected override void Start()
    {
        _levels = Service.GetLevels();
        // With eight rows a page, next level 10 opens page 1. A negative value counts as 0, and
        // one past the end is brought back by the clamp in ShowPage.
        _page = Math.Max(PlayerStats.NextLevel, 0) / LevelListScene.RowsPerPage;
        for (var i = 0; i < _rows.Count; i++)
        {
            // Each handler needs its own copy, since a captured i would hold the row count by the
            // time of a click. _page is read on the click itself, so row 3 on page 2 plays index
            // 19.
            var row = i;
            _rows[i].Button.OnClick += () => Play(_page * LevelListScene.RowsPerPage + row);
        }
        if (_previous is not null)
        {
            _previous.OnClick += () => ShowPage(_page - 1);
        }
        if (_next is not null)
        {
            _next.OnClick += () => ShowPage(_page + 1);
        }
        if (_wallet is not null)
        {
            _wallet.Text = $"Stamina {PlayerStats.Stamina}   Coins {PlayerStats.Coins}   Flowers {PlayerStats.GatheredFlowers.Flowers.Count}";
        }
        ShowPage(_page);
    }

    /// <summary>Plays the level at this index of the level file.</summary>
    public void Play(int levelIndex)
    {
        // The range is tested first so that the list is not read outside its bounds.
        if (levelIndex >= 0 && levelIndex < _levels.Count && LevelFileCheck.IsPlayable(_levels[levelIndex]))
        {
            GameEntry.PlayLevel(levelIndex, _hard?.IsOn ?? false);
        }
    }

    private void ShowPage(int page)
    {
        // Rounds up: 16 levels make 2 pages and 17 make 3. An empty list still counts as one page,
        // because Math.Clamp below throws when its upper limit is under its lower one.
        var pages = Math.Max(1, (_levels.Count + LevelListScene.RowsPerPage - 1) / LevelListScene.RowsPerPage);
        _page = Math.Clamp(page, 0, pages - 1);
        var next = PlayerStats.NextLevel;
        for (var i = 0; i < _rows.Count; i++)
        {
            var index = _page * LevelListScene.RowsPerPage + i;
            var row = _rows[i];
            // Rows past the last level are hidden, as on a last page that is only partly filled,
            // and are shown again when a fuller page needs them.
            row.Button.GameObject.SetActive(index < _levels.Count);
            if (index >= _levels.Count)
            {
                continue;
            }
            var level = _levels[index];
            row.Caption.Text = $"{level.Order}   {level.Name}";
            // Progress is looked up by the index in the file, whereas the caption shows the
            // level's own Order.
            row.Result.Text = ResultText(PlayerStats.GetLevelProgressData(index));
            var look = index == next ? "UI/ButtonGreen" : "UI/ButtonHoney";
            row.Button.NormalSprite = UiPieces.Sprite(look);
            row.Button.PressedSprite = UiPieces.Sprite(look + "Pressed");
            // The picture on display is replaced as well, not just the two sprites the button
            // keeps for its states.
            row.Button.TargetImage!.Sprite = row.Button.NormalSprite;
            row.Caption.OutlineColor = row.Result.OutlineColor = index == next ? UiPieces.Leaf : UiPieces.Honey;
            // Only the level's own data decides this. Levels beyond the player's next one are not
            // locked here.
            row.Button.Interactable = LevelFileCheck.IsPlayable(level);
        }
        _previous?.GameObject.SetActive(_page > 0);
        _next?.GameObject.SetActive(_page < pages - 1);
    }

    private static string ResultText(LevelProgressData progress) => (progress.NormalPassed, progress.HardPassed) switch
    {
        (true, true) => "passed, hard too",
        (true, false) => "passed",
        (false, true) => "hard passed",
        _ => "",
    };
}
