/*
 * Walks up from the running program's directory to the nearest ancestor holding Petalfall.sln and
 * returns its content path, throwing once no parent is left.
 */
namespace Petalfall.Benchmarks;

/// <summary>Where the benchmarks find the content the game ships with.</summary>
internal static class BenchContent
{
    public static string Shipped()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Petalfall.sln")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }
        throw new DirectoryNotFoundException("The repository's content folder was not found.");
    }
}
