using System.Numerics;
using Petalfall.Engine.Core;
using Petalfall.Engine.Particles;
using Petalfall.Engine.Resources;
using Petalfall.Engine.UI;

namespace Petalfall.Desktop.Rendering;

/// <summary>
/// Every picture the loaded scenes may show — hidden popups and pressed looks included — looked
/// up again whenever the set of loaded scenes changes.
/// </summary>
internal sealed class ScenePictures(IArtCatalog? art)
{
    private readonly LoadedScenesWatch _scenes = new();

    /// <summary>The pictures of the scenes, when they changed since the last call; otherwise none.</summary>
    public IEnumerable<(string Path, Vector2 NativeSize)> WhenScenesChanged(Runtime runtime) =>
        _scenes.Changed(runtime.Scenes.Loaded) ? Collect(runtime) : [];

    private IEnumerable<(string Path, Vector2 NativeSize)> Collect(Runtime runtime)
    {
        foreach (var image in runtime.Scenes.FindAll<Image>(includeInactive: true))
        {
            if (image.Sprite is { } sprite)
            {
                yield return (sprite.Path, sprite.NativeSize);
            }
        }
        foreach (var selectable in runtime.Scenes.FindAll<Selectable>(includeInactive: true))
        {
            foreach (var look in new[] { selectable.NormalSprite, selectable.PressedSprite, selectable.DisabledSprite })
            {
                if (look is not null)
                {
                    yield return (look.Path, look.NativeSize);
                }
            }
        }
        foreach (var effect in runtime.Scenes.FindAll<ParticleEffect>(includeInactive: true))
        {
            if (effect.Picture is { } path && art is not null && art.TryGetNativeSize(path, out var size))
            {
                yield return (path, size);
            }
        }
    }
}
