using System.Globalization;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Menu.Decorations;
using Petalfall.Game.Menu.Flow;
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;
using Petalfall.Game.UI;

namespace Petalfall.Game.Menu.Home;

/// <summary>
/// The garden: the tree of levels, the next-level button, the stamina countdown and the one-time
/// hints. It decides which card or hint opens when the menu starts and starts a level when
/// stamina allows. The album, card and daily tasks are reached through their seams.
/// </summary>
internal sealed partial class MainMenu : Component, IStaminaCountdown
{
    public const float LevelFadeSeconds = 1f;

    internal Label? _staminaTimer;
    internal IHerbsAlbumView _herbsAlbum = AbsentMenuFeatures.Instance;
    internal GameObject? _herbDetailsPopup;
    internal GameObject? _EndOfGamePopup;
    internal GameObject? _mainMenuHint;
    internal GameObject? _startHint;
    internal Button? _nextLevelButton;
    internal Image? _fader;
    internal GameObject? _staminaPopup;
    internal IDailyTasks dailyTaskManager = AbsentMenuFeatures.Instance;
    internal Transform? _tree;
    internal float _treeEdge;
    internal bool _treeScrollDisabled;
    internal DecorationsShopPopup? _decorShop;
    internal DecorationOptionsMenu? _decorMenu;
    internal GameObject? _decorHint;
    internal GameObject? _decorButton;
    internal GameObject? _newDecorationVFX;
    internal DecorationData? _activeDecor;
    internal IDailyTasks _newDailyTaskPopup = AbsentMenuFeatures.Instance;
    internal IDailyTasks _completeDailyTaskPopup = AbsentMenuFeatures.Instance;
    internal GameObject? _dailyTasksHint;
    internal GameObject? _flowerMerchant;

    /// <summary>Stands where the countdown would while stamina is at its maximum.</summary>
    internal GameObject? _staminaFull;

    /// <summary>The same countdown inside the stamina popup.</summary>
    internal Label? _staminaPopupTimer;

    /// <summary>The flower card the menu opens and closes.</summary>
    internal IFlowerDetailsPopup _flowerCard = AbsentMenuFeatures.Instance;

    /// <summary>Where the popups and hints the garden opens by itself wait their turn.</summary>
    internal IPopupQueue _popups = PopupsAtOnce.Instance;

    private bool _levelStarting;

    /// <summary>A level start is under way: the garden fades out and opens nothing more.</summary>
    public bool IsStartingLevel => _levelStarting;

    public static MainMenu? Instance => Runtime.CurrentOrNull?.Instances.Get<MainMenu>();

    /// <summary>Neither the album nor the flower card is open.</summary>
    public bool IsPopupsClosed => !_herbsAlbum.IsShown && !_flowerCard.IsShown && !(_herbDetailsPopup.IsAlive() && _herbDetailsPopup.ActiveSelf);

    protected override void Awake() => Runtime.Instances.Set(this);

    protected override void OnDestroy() => Runtime.Instances.Clear(this);

    protected override void OnApplicationQuit() => GlobalVars.Intro = false;

    protected override void Start()
    {
        _completeDailyTaskPopup.SetCompletePopupOk(dailyTaskManager.CollectReward);
        if (!GlobalVars.DecorationHint)
        {
            _decorButton.OrNull()?.SetActive(false);
        }
        OpenStartPopup();
        PlaceFlowerMerchant();
        if (Service.SFXConfig().MainMenuMusic is { } music)
        {
            MusicSettings.MainMenu.Play(music);
        }
        if (GlobalVars.MainMenuHint && PlayerStats.NextLevel > 0)
        {
            ShowHint(PopupTurn.MainMenuHint, _mainMenuHint, () => GlobalVars.MainMenuHint = false);
        }
        Service.IsNextLevel = false;
        HandleDecorations();
        if (dailyTaskManager.LastCompletedTaskIndex is var completed and >= 0)
        {
            _popups.Show(PopupTurn.TaskComplete, () => _completeDailyTaskPopup.ShowTaskComplete(completed),
                () => _completeDailyTaskPopup.IsTaskCompleteShown);
        }
        ShowProgress();
        ShowTreeAt(CurrentNode());
    }

    /// <summary>The card of a flower just discovered or just gathered, else the decoration hint.</summary>
    private void OpenStartPopup()
    {
        if (Service.ShowNewDiscoveredFact)
        {
            QueueFlowerCard(isNewFlower: false, frontSide: false);
            Service.ShowNewDiscoveredFact = false;
        }
        else if (PlayerStats.LastFlower is not null)
        {
            QueueFlowerCard(isNewFlower: true, frontSide: true);
        }
        else if (Service.ShowDecorationHint && !GlobalVars.DecorationHint)
        {
            ShowDecorationHint();
        }
    }

    // The flower is taken when the card opens, so a game closed before then shows it next time.
    private void QueueFlowerCard(bool isNewFlower, bool frontSide) =>
        _popups.Show(PopupTurn.FlowerCard, () => OpenFlowerCard(isNewFlower, frontSide), () => !IsPopupsClosed);

    private void OpenFlowerCard(bool isNewFlower, bool frontSide)
    {
        if (PlayerStats.LastFlower is not { } flower)
        {
            return;
        }
        _herbsAlbum.Show();
        _herbsAlbum.OpenFlowerPage(flower);
        _flowerCard.Show(flower, isNewFlower, frontSide);
        PlayerStats.LastFlower = null;
        // Until the card exists it never opens; what follows its closing follows at once.
        if (!_flowerCard.IsShown)
        {
            HideFlowerDetailsPopup();
        }
    }

    /// <summary>Shown once; nothing to show until the garden has its decorations button.</summary>
    private void ShowDecorationHint()
    {
        if (GlobalVars.DecorationHint || !_decorButton.IsAlive())
        {
            return;
        }
        _popups.Show(PopupTurn.DecorationHint, () =>
        {
            if (GlobalVars.DecorationHint || !_decorButton.IsAlive())
            {
                return;
            }
            GlobalVars.DecorationHint = true;
            _decorHint.OrNull()?.SetActive(true);
            _decorButton.SetActive(true);
        }, () => _decorHint.IsAlive() && _decorHint.ActiveSelf);
    }

    /// <summary>A one-time hint in its turn; its flag is spent only once it shows.</summary>
    private void ShowHint(PopupTurn turn, GameObject? hint, Action shown)
    {
        if (!hint.IsAlive())
        {
            shown();
            return;
        }
        _popups.Show(turn, () =>
        {
            hint.SetActive(true);
            shown();
        }, () => hint.ActiveSelf);
    }

    /// <summary>The merchant stands in the garden from its level on; its hint shows the first time it does.</summary>
    private void PlaceFlowerMerchant()
    {
        if (!_flowerMerchant.IsAlive())
        {
            return;
        }
        var present = dailyTaskManager.ShowFlowerMerchant;
        _flowerMerchant.SetActive(present);
        if (present && !GlobalVars.FlowerMerchantHint)
        {
            ShowHint(PopupTurn.MerchantHint, _dailyTasksHint, () => { });
        }
        GlobalVars.FlowerMerchantHint = present;
    }

    /// <summary>The menu is in front: on the very first start, the start hint.</summary>
    public void SetActive()
    {
        if (GlobalVars.StartHint && PlayerStats.NextLevel == 0)
        {
            ShowHint(PopupTurn.StartHint, _startHint, () => GlobalVars.StartHint = false);
        }
    }

    /// <summary>
    /// Starts a level one second from now, or opens the stamina popup when there is no stamina.
    /// Once a start is under way, further starts are ignored so they cannot change the level
    /// being loaded. A level the content check refused never starts: the level screen would
    /// play another one in its place, and a win there would count for this one.
    /// </summary>
    public void LoadLevel(int levelIndex, bool isHard)
    {
        if (_levelStarting || !IsPlayable(levelIndex))
        {
            return;
        }
        Service.PlayHardLevel = isHard;
        if (PlayerStats.Stamina <= 0)
        {
            _staminaPopup.OrNull()?.SetActive(true);
            return;
        }
        _levelStarting = true;
        Service.CurrentLevel = levelIndex;
        if (_fader.IsAlive())
        {
            _fader.RaycastTarget = true;
            Tweens.Fade(_fader, 1f, LevelFadeSeconds);
        }
        ScenesManager.Instance?.LoadLevel();
        if (_nextLevelButton.IsAlive())
        {
            _nextLevelButton.Interactable = false;
        }
    }

    public void UpdateStaminaTimer(float timer)
    {
        var shown = timer > 0f;
        var text = shown ? StoredStaminaCountdown.Text(timer) : "";
        Show(_staminaTimer, shown, text);
        if (_staminaFull.IsAlive() && _staminaFull.ActiveSelf != (!shown && PlayerStats.Stamina >= Service.GameConfig().MaxStamina))
        {
            _staminaFull.SetActive(!_staminaFull.ActiveSelf);
        }
        Show(_staminaPopupTimer, shown, StoredStaminaCountdown.Prefix + text);
    }

    private static void Show(Label? label, bool shown, string text)
    {
        if (!label.IsAlive())
        {
            return;
        }
        if (shown)
        {
            label.Text = text;
        }
        if (label.GameObject.ActiveSelf != shown)
        {
            label.GameObject.SetActive(shown);
        }
    }

    /// <summary>
    /// Opens the album; a garden hint still up goes first, as at any press of the player's, even
    /// one too quick for the hint to count it: it points at the garden, and would stand over the book.
    /// </summary>
    public void ShowHerbsAlbumPopup()
    {
        DismissOnPress.DismissAll();
        _herbsAlbum.Show();
    }

    /// <summary>Closes the card; after the last level, the end of the game shows once for each last level number.</summary>
    public void HideFlowerDetailsPopup()
    {
        _flowerCard.Hide();
        if (PlayerStats.IsLastLevel)
        {
            var shown = ProfileKeys.EndOfGame(Service.GameConfig().LastLevelNumber);
            if (!shown.IsMarked)
            {
                ShowHint(PopupTurn.EndOfGame, _EndOfGamePopup, shown.Mark);
            }
        }
        if (Service.ShowDecorationHint && !GlobalVars.DecorationHint)
        {
            ShowDecorationHint();
        }
    }

    /// <summary>The tasks are known by their index in the merchant's task list, which the daily tasks own.</summary>
    public void ShowNewDailyTask(int taskIndex) =>
        _popups.Show(PopupTurn.NewTask, () => _newDailyTaskPopup.ShowNewTask(taskIndex), () => _newDailyTaskPopup.IsNewTaskShown);

    public void ShowTaskCompletePopup(int taskIndex) => _completeDailyTaskPopup.ShowTaskComplete(taskIndex);
}
