namespace Petalfall.Game.Analytics;

/// <summary>
/// Reports the garden's album and flower cards to both analytics services: the album opening and
/// closing with the time it stayed open, and each card with the time it was looked at. The scene
/// hands it the album's buttons and tells it when the album and a card open.
/// </summary>
internal sealed class AlbumAnalyticsController : Component
{
    internal Button? openAlbum;
    internal Button? closeAlbum;
    internal readonly List<Button> albumFlowerCloseButtons = [];

    private readonly AlbumAnalytics[] _providers = [new EngineAlbumAnalytics(), new AppAlbumAnalytics()];

    /// <summary>
    /// Listens at once, so that a click on the album button is heard before the album opens: the
    /// scene binds this before it hands the button its opening.
    /// </summary>
    public void Bind(Button open, Button close, params Button[] cardCloseButtons)
    {
        (openAlbum, closeAlbum) = (open, close);
        albumFlowerCloseButtons.AddRange(cardCloseButtons);
        foreach (var provider in _providers)
        {
            open.OnClick += provider.OnOpenAlbumClicked;
            close.OnClick += provider.OnAlbumClosed;
            foreach (var button in cardCloseButtons)
            {
                button.OnClick += provider.OnFlowerClosed;
            }
        }
    }

    /// <summary>The album view has shown its first spread.</summary>
    public void OnAlbumOpened()
    {
        foreach (var provider in _providers)
        {
            provider.OnAlbumOpened();
        }
    }

    /// <summary>The flower card shows a flower.</summary>
    public void OnFlowerOpen(string flowerName)
    {
        foreach (var provider in _providers)
        {
            provider.OnFlowerOpened(flowerName);
        }
    }
}
