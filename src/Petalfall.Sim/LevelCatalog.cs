using Petalfall.Game.Level.Config;

namespace Petalfall.Sim;

/// <summary>The names of the levels in a content folder, and what was wrong with its level file.</summary>
internal sealed record LevelCatalog(string File, IReadOnlyList<string> Names, IReadOnlyList<string> Problems)
{
    public static LevelCatalog Read(string contentRoot)
    {
        var log = new CapturingLog();
        using var runtime = new Runtime(new RuntimeOptions { Log = log, ContentRoot = contentRoot, Seed = 1 });
        var names = Service.GetLevels().Select(l => l.Name).ToList();
        var problems = log.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message).ToList();
        return new LevelCatalog(runtime.Resources.FilePathOf(Service.LevelFileResource), names, problems);
    }
}
