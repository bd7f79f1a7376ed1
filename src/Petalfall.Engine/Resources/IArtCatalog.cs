using System.Numerics;

namespace Petalfall.Engine.Resources;

/// <summary>
/// Knows which pictures exist and how big they are, so that headless code can size images
/// without ever decoding a texture. The desktop host paints the pixels.
/// </summary>
public interface IArtCatalog
{
    bool TryGetNativeSize(string path, out Vector2 size);
}
