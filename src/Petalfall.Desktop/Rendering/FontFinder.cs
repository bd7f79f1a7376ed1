/*
 * Chooses the font files the game's text is drawn with. SystemFolders lists where to look, and
 * Find indexes the .ttf files there by name, then walks the preferred families in order and
 * returns the first whose regular face is present. The order of the folders and of the Preferred
 * table therefore decides the result.
 */
namespace Petalfall.Desktop.Rendering;

/// <summary>The font files of one family: a regular face and, where the family has one, a bold face.</summary>
internal sealed record FontFiles(string Family, string Regular, string? Bold);

/// <summary>
/// Looks through the system's font folders for a rounded family that suits the game, then plain
/// sans families; null when none is installed (the host then uses Raylib's built-in font).
/// </summary>
internal static class FontFinder
{
    /// <summary>
    /// Order is preference, both between families and between the file names of one face.
    /// </summary>
    private static readonly (string Family, string[] Regular, string[] Bold)[] Preferred =
    [
        ("Comfortaa", ["Comfortaa-Regular.ttf", "Comfortaa[wght].ttf", "Comfortaa-Medium.ttf"], ["Comfortaa-Bold.ttf"]),
        ("Quicksand", ["Quicksand-Regular.ttf", "Quicksand[wght].ttf", "Quicksand-Medium.ttf"], ["Quicksand-Bold.ttf"]),
        ("Nunito", ["Nunito-Regular.ttf", "Nunito[wght].ttf"], ["Nunito-Bold.ttf"]),
        ("DejaVu Sans", ["DejaVuSans.ttf"], ["DejaVuSans-Bold.ttf"]),
        ("Liberation Sans", ["LiberationSans-Regular.ttf"], ["LiberationSans-Bold.ttf"]),
    ];

    /// <summary>
    /// The user's own folders come first, so their copy of a font wins over the system's.
    /// </summary>
    public static IEnumerable<string> SystemFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        yield return Path.Combine(home, ".local", "share", "fonts");
        yield return Path.Combine(home, ".fonts");
        var dataDirs = Environment.GetEnvironmentVariable("XDG_DATA_DIRS");
        foreach (var dir in (string.IsNullOrWhiteSpace(dataDirs) ? "/usr/local/share:/usr/share" : dataDirs).Split(':'))
        {
            // An empty entry, as in "/a::/b", would otherwise become the relative path "fonts".
            if (dir.Length > 0)
            {
                yield return Path.Combine(dir, "fonts");
            }
        }
    }

    public static FontFiles? Find(IEnumerable<string> folders)
    {
        var byName = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var folder in folders.Where(Directory.Exists))
        {
            foreach (var file in SafeEnumerate(folder))
            {
                // TryAdd keeps the first file of a name, so earlier folders take precedence.
                byName.TryAdd(Path.GetFileName(file), file);
            }
        }
        foreach (var (family, regular, bold) in Preferred)
        {
            // A family with only a bold file is passed over; one with only a regular file is
            // returned with Bold null.
            var regularFile = regular.Select(byName.GetValueOrDefault).FirstOrDefault(f => f is not null);
            if (regularFile is not null)
            {
                return new FontFiles(family, regularFile, bold.Select(byName.GetValueOrDefault).FirstOrDefault(f => f is not null));
            }
        }
        return null;
    }

    private static IEnumerable<string> SafeEnumerate(string folder)
    {
        try
        {
            // ToList walks the folder here, inside the try; a lazy sequence would throw later, in
            // Find's loop.
            return Directory.EnumerateFiles(folder, "*.ttf", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true }).ToList();
        }
        catch (IOException)
        {
            return [];
        }
        catch (UnauthorizedAccessException)
        {
            return [];
        }
    }
}
