using Petalfall.Engine.Resources;

namespace Petalfall.Art.Audio;

/// <summary>The sounds the game has: those of the synthesised bank and any file under content/Audio.</summary>
public sealed class SoundCatalog(string contentDir) : ISoundCatalog
{
    public bool Contains(string name) =>
        SoundBank.Contains(name)
        || File.Exists(Path.Combine(contentDir, "Audio", name + ".wav"))
        || File.Exists(Path.Combine(contentDir, "Audio", name + ".ogg"));
}
