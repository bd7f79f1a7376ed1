/*
 * Builds the level list with a fixed set of rows that are reused for every page. Build creates the
 * labels, rows, toggle and page buttons and stores them in a LevelListView on the canvas. The row
 * texts are left empty here: the view's Start hooks up the clicks and its ShowPage fills the rows.
 * Both classes rely on RowsPerPage, one to create the rows and the other to turn a page and row
 * into a level index.
 */
using Petalfall.Game.Menu.Sound;
using Petalfall.Game.UI;

namespace Petalfall.Game.Scenes;

/// <summary>The plain list of the levels in the level file that the game opens on until it has its main menu.</summary>
internal static class LevelListScene
{
    public const string Name = "LevelList";
    public const int RowsPerPage = 8;
    /// <summary>
    /// Heights are measured from the panel's centre. Row 0 is at 400 and row 7 at 400 - 7 * 128 =
    /// -496, its lower edge at -554, inside the panel's edge at -630. A ninth row would end at -682
    /// and stick out, so raising RowsPerPage means changing the spacing or the panel too.
    /// </summary>
    private const float RowSpacing = 128f;
    private const float FirstRowY = 400f;

    public static LevelListView Build()
    {
        var canvas = UiPieces.RootCanvas("LevelListCanvas", 0).Transform;
        var backdrop = UiPieces.Stretched("Garden", canvas).AddComponent<Image>();
        backdrop.Sprite = UiPieces.Sprite("Garden/Backdrop");
        backdrop.RaycastTarget = false;

        var title = UiPieces.Text("Title", canvas, "Petalfall", 150f, Color.White, new Vector2(1000, 200), new Vector2(0, 800), bold: true);
        title.OutlineColor = UiPieces.Leaf;
        // The view's Start reads these fields once to attach its click handlers, so they must all
        // be set before it runs.
        var view = canvas.GameObject.AddComponent<LevelListView>();
        view._wallet = UiPieces.Text("Wallet", canvas, "", 44f, Color.White, new Vector2(1000, 64), new Vector2(0, 665), bold: true);
        view._wallet.OutlineColor = UiPieces.Brown;

        var panel = UiPieces.Panel("Panel", canvas, "UI/Panel", new Vector2(940, 1260), new Vector2(0, -50), 64f).Transform;
        UiPieces.Text("Heading", panel, "Choose a level", 60f, UiPieces.Brown, new Vector2(800, 90), new Vector2(0, 535), bold: true);
        for (var i = 0; i < RowsPerPage; i++)
        {
            // The order matters: a row's place in this list is its offset within the page.
            view._rows.Add(Row(panel, i));
        }

        var toggleRow = UiPieces.Rect("HardRow", canvas, new Vector2(760, 100), new Vector2(0, -770)).Transform;
        UiPieces.Text("Caption", toggleRow, "Hard mode", 48f, Color.White, new Vector2(400, 90), new Vector2(-120, 0), TextAlign.Left, bold: true)
            .OutlineColor = UiPieces.Brown;
        view._hard = UiPieces.Toggle("Toggle", toggleRow, new Vector2(250, 0), isOn: false);

        // "Back" goes to the previous page; it does not leave the list.
        view._previous = UiPieces.Button("Previous", canvas, "ButtonHoney", "Back", new Vector2(300, 110), new Vector2(-300, -885));
        new GameObject(nameof(SFXManager)).AddComponent<SFXManager>();
        view._next = UiPieces.Button("Next", canvas, "ButtonHoney", "More", new Vector2(300, 110), new Vector2(300, -885));
        return view;
    }

    private static LevelListRow Row(Transform panel, int index)
    {
        var y = FirstRowY - index * RowSpacing;
        var button = UiPieces.Button("Level" + index, panel, "ButtonGreen", "", new Vector2(800, 116), new Vector2(0, y));
        // Restyles the label the button already has, fetched before the Result label joins it
        // under the same button. It relies on UiPieces.Button making a label even for an empty
        // caption.
        var caption = button.GetComponentInChildren<Label>()!;
        caption.Alignment = TextAlign.Left;
        caption.FontSize = 46f;
        caption.Ellipsis = true;
        var mark = UiPieces.Text("Result", button.Transform, "", 34f, Color.White, new Vector2(260, 80), new Vector2(240, 4), TextAlign.Right, bold: true);
        mark.OutlineColor = UiPieces.Leaf;
        return new LevelListRow(button, caption, mark);
    }
}

/// <summary>The pieces of one row of the level list.</summary>
internal sealed record LevelListRow(Button Button, Label Caption, Label Result);
