using System.Numerics;
using Petalfall.Engine.Platform;
using Petalfall.Engine.Resources;
using Petalfall.Engine.Storage;

namespace Petalfall.Engine.Core;

/// <summary>What a runtime is made with; everything has a headless default fit for tests.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Seed of the game's random source; null draws one from the operating system.</summary>
    public ulong? Seed { get; init; }

    /// <summary>A random source to use instead of a seeded one (tests that need exact draws).</summary>
    public IRandom? Random { get; init; }

    public string ContentRoot { get; init; } = "content";
    public ISettingsBackend? Settings { get; init; }
    public ILog? Log { get; init; }
    public IClock? Clock { get; init; }
    public ISoundPlayer? Sound { get; init; }
    public ILinkOpener? Links { get; init; }
    public AppInfo? App { get; init; }
    public IArtCatalog? Art { get; init; }
    public ISoundCatalog? Sounds { get; init; }
    public Vector2 ReferenceResolution { get; init; } = new(1080, 1920);

    /// <summary>Whether an exception in game code stops the frame (tests) or is logged and survived (play).</summary>
    public bool RethrowErrors { get; init; } = true;
}
