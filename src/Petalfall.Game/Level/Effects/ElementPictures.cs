using Petalfall.Game.Board;

namespace Petalfall.Game.Level.Effects;

/// <summary>The picture of each board element kind, read from its template the first time it is asked for.</summary>
internal sealed class ElementPictures
{
    private readonly Dictionary<CellType, Sprite?> _pictures = [];

    public static ElementPictures Current => Runtime.Current.Services.GetOrAdd(static () => new ElementPictures());

    public Sprite? Get(CellType type)
    {
        if (!_pictures.TryGetValue(type, out var picture))
        {
            picture = Resources.LoadTemplate(Grid.ElementPaths[type]) is { } template ? ResourceManager.FirstPicture(template) : null;
            _pictures.Add(type, picture);
        }
        return picture;
    }
}
