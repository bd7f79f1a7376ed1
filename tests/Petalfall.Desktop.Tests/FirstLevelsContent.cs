using System.Text.Json.Nodes;
using Petalfall.Game.Menu.Home;

namespace Petalfall.Desktop.Tests;

/// <summary>
/// A copy of the shipped content cut to its first levels, with the tree's scroll range to match: for
/// window tests of a garden whose last level has been reached, which the full chapter puts far out of sight.
/// </summary>
internal static class FirstLevelsContent
{
    public static string Make(string folder, int levels)
    {
        HostProcess.CopyShippedContent(folder);
        var levelFile = Path.Combine(folder, "levels_data.json");
        var all = JsonNode.Parse(File.ReadAllText(levelFile))!;
        var kept = all["Levels"]!.AsArray().Take(levels).Select(l => l!.DeepClone()).ToArray();
        all["Levels"] = new JsonArray(kept);
        File.WriteAllText(levelFile, all.ToJsonString());

        var configFile = Path.Combine(folder, "Configs", "GameConfig.json");
        var config = JsonNode.Parse(File.ReadAllText(configFile))!;
        config["LastLevelNumber"] = levels;
        config["MaxTreeScrollPosition"] = TreeLayout.ScrollRange(levels, 1920f);
        File.WriteAllText(configFile, config.ToJsonString());
        return folder;
    }
}
