namespace Petalfall.Engine.Resources;

/// <summary>Knows which sound clips and music tracks the game ships.</summary>
public interface ISoundCatalog
{
    bool Contains(string name);
}
