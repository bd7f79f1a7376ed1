using Petalfall.Game.Content;
namespace Petalfall.Game.Menu.HerbsAlbum;

/// <summary>The album's and the card's pictures by path.</summary>
internal static class AlbumPictures
{
    public const string Book = "Album/Book";
    public const string Tile = "Album/Tile";
    public const string TileHard = "Album/TileHard";
    public const string CardFront = "Album/CardFront";
    public const string CardBack = "Album/CardBack";
    public const string PictureWindow = "Album/PictureWindow";
    public const string Ribbon = "Album/Ribbon";
    public const string Zones = "Album/Zones";
    public const string HintArrow = "Album/HintArrow";
    public const string TurnOver = "Album/TurnOver";
    public const string PageNext = "Album/PageNext";
    public const string PagePrevious = "Album/PagePrevious";
    public const string NewBadge = "Album/NewBadge";
    public const string CardIcon = "Album/CardIcon";
    public const string AlbumButton = "Album/AlbumButton";

    /// <summary>The frame of how far a flower's levels are mastered, 1 to 3.</summary>
    public static string Mastery(int level) => "Album/Mastery" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The grey silhouette of a flower's own picture; none for a flower without one.</summary>
    public static Sprite? Silhouette(Sprite? picture) =>
        picture is null ? null : Runtime.Current.Resources.SpriteOrPlaceholder(ArtCatalog.SilhouettePath(picture.Path));
}
