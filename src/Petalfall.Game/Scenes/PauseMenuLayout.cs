using Petalfall.Game.Content;
using Petalfall.Game.Level.Hud;
using Petalfall.Game.Profile.Wallet;
using Petalfall.Game.UI;

namespace Petalfall.Game.Scenes;

/// <summary>
/// The pause menu of a level, opened by Escape or the pad's Start: resume, the music, sound and
/// fullscreen switches of the settings panel, the way out of the level with its stamina question,
/// and the keys.
/// </summary>
internal static class PauseMenuLayout
{
    public const string Title = "Paused";
    public const string PanelName = "PauseMenu";
    public const string KeysTitle = "Keys and pad";
    public const string CanvasName = "PauseCanvas";

    /// <summary>Over the level's screen, its popups and the fade that opens the level (held with it while paused).</summary>
    public const int CanvasOrder = 12;

    /// <summary>The keys as the pause menu lists them, a line each: what to press, then what it does.</summary>
    public static readonly (string Keys, string Does)[] KeyLines =
    [
        ("Arrows · d-pad", "move the light"),
        ("Enter · Space · A", "pick; an arrow swaps"),
        ("Enter on a bomb", "set it off"),
        ("1 2 3 · shoulders", "boosters; Enter uses"),
        ("Esc · B · Start", "let go, close, pause"),
        ("Tab · arrows", "between buttons"),
        ("F11", "fullscreen"),
    ];

    private static readonly Vector2 CardSize = new(900f, 1560f);

    /// <summary>
    /// The hidden menu on a canvas of its own that runs on while the menu holds the level's game
    /// time (the board, its sequences, tweens, hints, animations and particles); the returned action
    /// opens it. The focus glow lives there too, so it follows the keys over the held level.
    /// </summary>
    public static (GameObject Menu, Action Open) Build(UIManager screen, Func<bool> canPause)
    {
        var canvas = UiPieces.RootCanvas(CanvasName, CanvasOrder).Transform;
        canvas.GameObject.AddComponent<RunsWhilePaused>();
        canvas.GameObject.AddComponent<FocusRing>();
        var (root, card) = PopupTemplates.Frame(PanelName, canvas, CardSize, new Vector2(0f, 0f));
        UiPieces.Text("Title", card, Title, 80f, UiPieces.Brown, new Vector2(700f, 110f), new Vector2(0f, 660f), bold: true);
        var resume = UiPieces.Button("Resume", card, "ButtonGreen", "Resume", new Vector2(500f, 140f), new Vector2(0f, 515f));
        resume.OnClick += () => root.SetActive(false);
        SettingsPanelLayout.Switches(root, card, 350f);
        var leave = UiPieces.Button("Leave", card, "ButtonHoney", "Leave level", new Vector2(500f, 130f), new Vector2(0f, -90f));
        leave.OnClick += () =>
        {
            MessagePopup.Show(LevelHudLayout.LeaveMessage, () =>
            {
                root.SetActive(false);
                screen.BackToMainMenu();
            }, null);
            // The question comes up over the held level, so it must run with the menu.
            MessagePopup.Instance?.Transform.SetParent(canvas, worldPositionStays: false);
        };
        KeysPanel(card);
        UiPieces.Keys(card, enter: resume, escape: resume);
        root.AddComponent<HoldsSceneTime>();
        root.SetActive(false);
        void Open()
        {
            // Already up, it stays where it is: over it may stand its own question.
            if (root.ActiveSelf || !canPause())
            {
                return;
            }
            root.SetActive(true);
            root.Transform.SetAsLastSibling();
        }
        canvas.GameObject.AddComponent<PauseOnFocusLoss>().Pause = Open;
        return (canvas.GameObject, Open);
    }

    /// <summary>A level left in the background holds still under its pause menu, as a player expects on coming back.</summary>
    private sealed class PauseOnFocusLoss : Component
    {
        public Action? Pause;

        protected override void OnApplicationFocus(bool hasFocus)
        {
            if (!hasFocus)
            {
                Pause?.Invoke();
            }
        }
    }

    private static void KeysPanel(Transform card)
    {
        var panel = UiPieces.Panel("Keys", card, "UI/Panel", new Vector2(780f, 560f), new Vector2(0f, -445f), 64f).Transform;
        UiPieces.Text("Title", panel, KeysTitle, 44f, UiPieces.Brown, new Vector2(700f, 60f), new Vector2(0f, 230f), bold: true);
        for (var i = 0; i < KeyLines.Length; i++)
        {
            var y = 160f - i * 62f;
            var (keys, does) = KeyLines[i];
            UiPieces.Text("Keys" + i, panel, keys, 32f, UiPieces.Brown, new Vector2(330f, 56f), new Vector2(-190f, y), TextAlign.Right, bold: true);
            UiPieces.Text("Does" + i, panel, does, 32f, UiPieces.SoftBrown, new Vector2(340f, 56f), new Vector2(190f, y), TextAlign.Left);
        }
    }
}
