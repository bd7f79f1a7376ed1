using Petalfall.Game.Menu.Album;
using Petalfall.Game.Menu.FlowerCard;
using Petalfall.Game.UI;

namespace Petalfall.Game.Scenes;

/// <summary>
/// The album on its own over the garden, with the button that opens it: a place to look at the
/// album and the flower card until the main menu hosts them.
/// </summary>
internal static class AlbumScene
{
    public const string Name = "Album";

    public static HerbsAlbumView Build()
    {
        var canvas = UiPieces.RootCanvas("AlbumCanvas", 0).Transform;
        var backdrop = UiPieces.Stretched("Garden", canvas).AddComponent<Image>();
        backdrop.Sprite = UiPieces.Sprite("Garden/Backdrop");
        backdrop.RaycastTarget = false;
        var album = AlbumLayout.Build(canvas);
        var button = AlbumLayout.AlbumButton(canvas, new Vector2(-400, -700));
        button.GameObject.Transform.SetSiblingIndex(album.Transform.SiblingIndex);
        button.OnClick += album.Show;
        var card = FlowerCardLayout.Build(canvas);
        card.Close.OnClick += card.Popup.Hide;
        card.Popup._startLevel = GameEntry.PlayLevel;
        return album;
    }
}
