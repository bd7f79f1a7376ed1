using Petalfall.Art.Audio;

namespace Petalfall.Art.Tests;

public sealed class ArtLibraryTests
{
    /// <summary>Pictures and sounds are made without a window, so tools and tests can use them anywhere.</summary>
    [Fact]
    public void TheArtLibraryNeedsNoWindowLibrary()
    {
        var references = typeof(ArtPainter).Assembly.GetReferencedAssemblies().Select(a => a.Name ?? "");

        Assert.Same(typeof(ArtPainter).Assembly, typeof(SoundBank).Assembly);
        Assert.DoesNotContain(references, name => name.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(references, name => name.StartsWith("Petalfall.Desktop", StringComparison.Ordinal) || name == "Petalfall");
    }
}
