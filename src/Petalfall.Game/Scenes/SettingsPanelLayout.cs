/*
 * Builds a settings panel that starts hidden, and the gear button that brings it up. Build makes
 * the frame, calls Switches for the three rows, then adds the version line and the close button.
 * Switches creates each row through Row and hands the toggles to the sound and fullscreen
 * components it adds to the panel's root. It takes the root, the card and the starting height from
 * its caller, so another panel can hold the same rows.
 */
using Petalfall.Game.Content;
using Petalfall.Game.Menu.Sound;
using Petalfall.Game.Profile.Widgets;
using Petalfall.Game.UI;

namespace Petalfall.Game.Scenes;

/// <summary>
/// The settings panel on a scene's interface canvas, hidden until its gear button opens it: the
/// music and sound switches, fullscreen, and the game's version.
/// </summary>
internal static class SettingsPanelLayout
{
    public const string Title = "Settings";
    public const string PanelName = "SettingsPanel";
    public const string GearName = "SettingsButton";
    /// <summary>
    /// Distance from one row's position to the next; with rows 120 high it leaves a gap of 30.
    /// </summary>
    private const float RowSpacing = 150f;
    private const float FirstRowY = 210f;

    public static GameObject Build(Transform canvas)
    {
        var (root, card) = PopupTemplates.Frame(PanelName, canvas, new Vector2(820f, 940f), new Vector2(0f, 20f));
        UiPieces.Text("Title", card, Title, 76f, UiPieces.Brown, new Vector2(700f, 110f), new Vector2(0f, 340f), bold: true);
        Switches(root, card, FirstRowY);

        var version = UiPieces.Rect("Version", card, new Vector2(600f, 60f), new Vector2(0f, -330f)).Transform;
        UiPieces.Text("Caption", version, "Version", 36f, UiPieces.SoftBrown, new Vector2(280f, 60f), new Vector2(-150f, 0f), TextAlign.Right);
        UiPieces.Text("Number", version, "", 36f, UiPieces.SoftBrown, new Vector2(280f, 60f), new Vector2(150f, 0f), TextAlign.Left, bold: true)
            .GameObject.AddComponent<BuildVersion>();

        var close = UiPieces.IconButton("Close", card, "UI/IconClose", new Vector2(110f, 110f), new Vector2(360f, 415f));
        close.OnClick += () => root.SetActive(false);
        UiPieces.Keys(card, enter: close, escape: close);
        // Hiding comes last, when the children and components are in place; the gear's click is
        // what activates the panel again.
        root.SetActive(false);
        return root;
    }

    /// <summary>The round wooden gear that opens the panel over everything else on its canvas.</summary>
    public static Button Gear(Transform parent, Vector2 position, GameObject panel)
    {
        var gear = UiPieces.IconButton(GearName, parent, "UI/IconGear", new Vector2(96f, 96f), position);
        gear.OnClick += () =>
        {
            // The order among siblings is renewed on each click, because anything added to the
            // canvas after the panel would otherwise come later than it and be drawn over it.
            panel.SetActive(true);
            panel.Transform.SetAsLastSibling();
        };
        return gear;
    }

    /// <summary>The music, sound and fullscreen switches, a row each from the height given down; the pause menu has them too.</summary>
    public static void Switches(GameObject root, Transform card, float firstRowY)
    {
        // The component goes on the root given, so a panel that calls this gets a SoundManager of
        // its own. Don't call it twice for one root, or the rows and components are doubled.
        var sound = root.AddComponent<SoundManager>();
        sound.musicToggle = Row(card, firstRowY, 0, "Music", "UI/IconMusic").Toggle;
        sound.sfxToggle = Row(card, firstRowY, 1, "Sounds", "UI/IconSound").Toggle;
        var (fullscreenRow, fullscreen) = Row(card, firstRowY, 2, "Fullscreen", "UI/IconFullscreen");
        var window = root.AddComponent<FullscreenToggle>();
        window._toggle = fullscreen;
        // The fullscreen component gets the whole row besides its toggle, whereas the sound
        // manager gets toggles alone.
        window._row = fullscreenRow;
    }

    private static (GameObject Row, Toggle Toggle) Row(Transform card, float firstRowY, int index, string caption, string icon)
    {
        // Rows go downwards from firstRowY by index: from 210 they stand at 210, 60 and -90, and
        // from 350 at 350, 200 and 50.
        var row = UiPieces.Rect(caption, card, new Vector2(640f, 120f), new Vector2(0f, firstRowY - index * RowSpacing));
        UiPieces.Picture("Icon", row.Transform, icon, new Vector2(96f, 96f), new Vector2(-260f, 0f)).RaycastTarget = false;
        UiPieces.Text("Caption", row.Transform, caption, 52f, UiPieces.Brown, new Vector2(320f, 90f), new Vector2(-40f, 0f), TextAlign.Left, bold: true);
        // On is just the state the toggle is built with; the component that receives it holds the
        // reference needed to change it.
        var toggle = UiPieces.Toggle("Toggle", row.Transform, new Vector2(230f, 0f), isOn: true);
        return (row, toggle);
    }
}
