using Petalfall.Game.Board;
using Petalfall.Game.UI;
namespace Petalfall.Game.Menu.HerbsAlbum;

/// <summary>
/// The album as the main menu shows it: an open book over the dimmed garden, four tiles to a page,
/// page numbers at the foot of each page, arrows that turn the spread, a close button and the
/// flower counter; and the tile template the pages are filled from.
/// </summary>
internal static class AlbumLayout
{
    public const string ItemTemplatePath = "UI/HerbsAlbumItem";

    public static readonly Vector2 TileSize = new(232, 400);
    private static readonly Vector2 BookSize = new(1060, 1400);
    private const float BookY = -10f;
    private const float PageX = 262f;
    private const float ArrowX = 400f;
    private const float ArrowY = -610f;
    private const float PageNumberY = -590f;
    private static readonly Color GreyName = Color.FromHex("#8C8A86");

    public const string CloseButtonName = "Close";

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(ItemTemplatePath, BuildItem);

    /// <summary>The album under a canvas, inactive until the menu first shows it; its close button hides it.</summary>
    public static HerbsAlbumView Build(Transform canvas)
    {
        var root = UiPieces.Stretched("HerbsAlbum", canvas);
        root.SetActive(false);
        var album = root.AddComponent<HerbsAlbumView>();
        UiPieces.Dim(root.Transform);

        var book = UiPieces.Picture("Book", root.Transform, AlbumPictures.Book, BookSize, new Vector2(0, BookY));
        var title = UiPieces.Text("Title", root.Transform, "Herbs album", 80f, Color.White, new Vector2(560, 120), new Vector2(0, 780), bold: true);
        title.OutlineColor = UiPieces.Leaf;
        Counter(root.Transform, new Vector2(-410, 780));
        var close = UiPieces.IconButton(CloseButtonName, root.Transform, "UI/IconClose", new Vector2(110, 110), new Vector2(440, 780));
        close.OnClick += album.Hide;
        album._closeButton = close.GameObject;
        // The arrows turn the spreads here.
        UiPieces.Keys(root.Transform, escape: close).ArrowsMoveFocus = false;

        album._leftRoot = Page("LeftPage", book.Transform, -PageX);
        album._rightRoot = Page("RightPage", book.Transform, PageX);
        (album._leftCurrentPage, album._leftTotalPages) = PageNumber(book.Transform, -PageX);
        (album._rightCurrentPage, album._rightTotalPages) = PageNumber(book.Transform, PageX);
        album._flowerItemPrefab = Resources.LoadTemplate(ItemTemplatePath);

        // In the pages' lower outer corners: below the book they stood on the garden's own buttons and read as theirs.
        var previous = UiPieces.IconButton("Previous", root.Transform, AlbumPictures.PagePrevious, new Vector2(140, 140), new Vector2(-ArrowX, ArrowY));
        previous.OnClick += album.PrevPage;
        var next = UiPieces.IconButton("Next", root.Transform, AlbumPictures.PageNext, new Vector2(140, 140), new Vector2(ArrowX, ArrowY));
        next.OnClick += album.NextPage;
        album._prevButton = previous.GameObject;
        album._nextButton = next.GameObject;
        return album;
    }

    /// <summary>The menu's album button: a little book with the count of cards held.</summary>
    public static Button AlbumButton(Transform parent, Vector2 position)
    {
        var button = UiPieces.IconButton("AlbumButton", parent, AlbumPictures.AlbumButton, new Vector2(180, 180), position);
        var counter = Counter(button.Transform, new Vector2(0, -110));
        counter.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        return button;
    }

    /// <summary>A card icon followed by "collected/total".</summary>
    private static FlowerCardsProgress Counter(Transform parent, Vector2 position)
    {
        var row = UiPieces.Rect("FlowerCards", parent, new Vector2(260, 100), position);
        var progress = row.AddComponent<FlowerCardsProgress>();
        UiPieces.Picture("Icon", row.Transform, AlbumPictures.CardIcon, new Vector2(84, 84), new Vector2(-80, 0)).RaycastTarget = false;
        progress.collectedFlowerCards = UiPieces.Text("Collected", row.Transform, "", 52f, Color.White, new Vector2(90, 80), new Vector2(5, 0), TextAlign.Right, bold: true);
        progress.totalFlowerCards = UiPieces.Text("Total", row.Transform, "", 52f, Color.White, new Vector2(110, 80), new Vector2(138, 0), TextAlign.Left, bold: true);
        var slash = UiPieces.Text("Slash", row.Transform, "/", 52f, Color.White, new Vector2(34, 80), new Vector2(66, 0), bold: true);
        foreach (var label in new[] { progress.collectedFlowerCards, progress.totalFlowerCards, slash })
        {
            label.OutlineColor = UiPieces.Brown;
        }
        return progress;
    }

    private static Transform Page(string name, Transform book, float x)
    {
        var page = UiPieces.Rect(name, book, new Vector2(480, 1100), new Vector2(x, 40));
        var grid = page.AddComponent<TileGrid>();
        grid.Cell = TileSize;
        grid.Spacing = new Vector2(14, 56);
        return page.Transform;
    }

    private static (Label Current, Label Total) PageNumber(Transform book, float x)
    {
        var current = UiPieces.Text("PageNumber", book, "", 40f, UiPieces.SoftBrown, new Vector2(100, 60), new Vector2(x - 52, PageNumberY), TextAlign.Right, bold: true);
        var total = UiPieces.Text("PageTotal", book, "", 40f, UiPieces.SoftBrown, new Vector2(100, 60), new Vector2(x + 52, PageNumberY), TextAlign.Left);
        return (current, total);
    }

    /// <summary>One tile: a paper card with the flower's picture or silhouette, its name, and the golden frame of a flower mastered in hard mode.</summary>
    private static GameObject BuildItem()
    {
        var go = new GameObject("HerbsAlbumItem");
        go.Transform.SizeDelta = TileSize;
        var back = go.AddComponent<Image>();
        back.Sprite = UiPieces.Sprite(AlbumPictures.Tile);
        var item = go.AddComponent<HerbsAlbumItemView>();
        item._button = go.AddComponent<Button>();
        item._gathered = FlowerPicture("Gathered", go.Transform);
        item._greyscale = FlowerPicture("Silhouette", go.Transform);
        item._gatheredFlowerName = Name("Name", go.Transform, UiPieces.Brown);
        item._greyFlowerName = Name("GreyName", go.Transform, GreyName);
        item._hardPassedFrame = UiPieces.Picture("HardPassed", go.Transform, AlbumPictures.TileHard, TileSize, Vector2.Zero);
        item._hardPassedFrame.RaycastTarget = false;
        return go;
    }

    private static Image FlowerPicture(string name, Transform tile)
    {
        var picture = UiPieces.Rect(name, tile, new Vector2(204, 272), new Vector2(0, 48)).AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        return picture;
    }

    private static Label Name(string name, Transform tile, Color colour) =>
        UiPieces.Text(name, tile, "", 30f, colour, new Vector2(208, 84), new Vector2(0, -130), bold: true);
}
