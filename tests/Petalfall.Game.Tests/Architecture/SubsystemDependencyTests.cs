using System.Reflection;
using Petalfall.Game.Scenes;

namespace Petalfall.Game.Tests;

/// <summary>
/// Which subsystem of the game may use which, checked against every type reference in the game
/// library. Every subsystem may use the engine and itself; the rows list what else it may use.
/// A namespace belongs to the longest row name it starts with (Level.Hud is part of Level).
/// </summary>
public sealed class SubsystemDependencyTests
{
    private static readonly (string Subsystem, string[] MayUse)[] Allowed =
    [
        ("UI",              []),
        // The board and the level file's records describe each other: boards are built from the
        // file, and the file names the board's element kinds.
        ("Board",           ["Level.LevelFile"]),
        ("Level.LevelFile", ["Board"]),
        // The album's records: a gathered flower and a hard level's fact are album flowers.
        ("Menu.Album",      []),
        // Service and the level's configuration records; a subsystem adds to Service the accessors of the records it owns.
        ("Level.Config",    ["Board", "Level.LevelFile", "Menu.Album"]),
        ("Profile",         ["Level.Config", "Level.LevelFile", "Menu.Album", "UI"]),
        // Templates of the board's elements, the effects and the shared popups, and the animation clips.
        ("Content",         ["Board", "Profile", "UI"]),
        ("Level",           ["Board", "Level.LevelFile", "Level.Config", "Menu.Album", "Profile", "Content", "UI"]),
        ("Menu",            ["Level", "Profile", "Board", "Level.LevelFile", "Level.Config", "Menu.Album", "Content", "UI"]),
        ("Timed",           ["Level", "Profile", "Board", "Level.LevelFile", "Level.Config", "Content", "UI"]),
        ("Monetization",    ["Level", "Profile", "Board", "Level.LevelFile", "Level.Config", "Content", "UI"]),
        ("Analytics",       ["Level", "Profile", "Board", "Level.LevelFile", "Level.Config", "Content", "UI"]),
        ("Platform",        ["Level.Config", "Profile"]),
        ("Scenes",          ["*"]),
    ];

    /// <summary>
    /// Calls that would undo the wiring of the level scene: a component gets its collaborators from
    /// its scene builder instead of pulling them through a static Instance, and the board is not
    /// called back from inside its own events.
    /// </summary>
    private static readonly (string Caller, string Called, string Instead)[] Forbidden =
    [
        ("Level.Boosters.BoosterItemView", "Level.Boosters.BoostersManager.get_Instance", "the booster bar hands each button the run's manager"),
        ("Level.Boosters.BoostersManager", "Level.Boosters.LevelScreenBoosters.get_Instance", "the bar listens to OnBoosterUnlocked for its tips"),
        ("Level.Input.PointerScript", "Level.GameManager.get_Instance", "each level scene binds the script to its level"),
        ("Analytics.LevelAnalyticsController", "Level.Boosters.BoostersManager.get_Instance", "the level scene hands it the run's manager"),
        ("Level.GameManager", "Board.Grid.AddBonusElement", "the board places the specials its matches earn once the level has counted them"),
    ];

    private const string GameRoot = "Petalfall.Game.";

    private static readonly Dictionary<Type, HashSet<Type>> References = TypeReferences.Of(typeof(GameEntry).Assembly);

    [Fact]
    public void No_subsystem_uses_one_it_may_not()
    {
        var rows = Allowed.ToDictionary(r => r.Subsystem, r => r.MayUse);
        var breaches = new SortedSet<string>();
        foreach (var (type, used) in References)
        {
            if (SubsystemOf(type) is not { } from)
            {
                continue;
            }
            foreach (var target in used)
            {
                if (SubsystemOf(target) is { } to && to != from && !rows[from].Contains(to) && !rows[from].Contains("*"))
                {
                    breaches.Add($"{from} uses {to}: {type.Name} refers to {target.Name}");
                }
            }
        }
        Assert.True(breaches.Count == 0, "References against the subsystem table:\n" + string.Join("\n", breaches));
    }

    [Fact]
    public void No_type_makes_a_call_the_wiring_of_the_scenes_replaces()
    {
        var calls = TypeReferences.CallsOf(typeof(GameEntry).Assembly, GameRoot);
        var made = Forbidden
            .Where(f => calls.Any(c => c.Key.FullName == GameRoot + f.Caller && c.Value.Contains(f.Called)))
            .Select(f => $"{f.Caller} calls {f.Called}; instead {f.Instead}");
        Assert.Empty(made);
        // A row that names no type or call of the game would guard nothing.
        Assert.All(Forbidden, f => Assert.Contains(calls, c => c.Key.FullName == GameRoot + f.Caller));
        Assert.All(Forbidden, f => Assert.Contains(
            typeof(GameEntry).Assembly.GetType(GameRoot + f.Called[..f.Called.LastIndexOf('.')])?.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static) ?? [],
            m => m.Name == f.Called[(f.Called.LastIndexOf('.') + 1)..]));
    }

    [Fact]
    public void Every_namespace_of_the_game_has_a_row_and_every_row_names_a_row()
    {
        var unplaced = References.Keys
            .Where(t => t.Namespace is { } ns && ns.StartsWith(GameRoot, StringComparison.Ordinal) && SubsystemOf(t) is null)
            .Select(t => t.Namespace)
            .Distinct();
        Assert.Empty(unplaced);
        var names = Allowed.Select(r => r.Subsystem).ToHashSet();
        Assert.All(Allowed.SelectMany(r => r.MayUse).Where(u => u != "*"), u => Assert.Contains(u, names));
    }

    [Fact]
    public void The_game_uses_no_library_of_ours_but_the_engine()
    {
        var ours = References.Values.SelectMany(u => u)
            .Select(t => t.Assembly.GetName().Name!)
            .Concat(typeof(GameEntry).Assembly.GetReferencedAssemblies().Select(a => a.Name!))
            .Where(n => n.StartsWith("Petalfall.", StringComparison.Ordinal))
            .ToHashSet();
        Assert.Equal(["Petalfall.Engine", "Petalfall.Game"], ours.Order());
    }

    /// <summary>The row a type belongs to; null outside the game's subsystems (the engine, the framework, the root namespace).</summary>
    private static string? SubsystemOf(Type type)
    {
        if (type.Namespace is not { } ns || !ns.StartsWith(GameRoot, StringComparison.Ordinal))
        {
            return null;
        }
        var name = ns[GameRoot.Length..];
        return Allowed
            .Select(r => r.Subsystem)
            .Where(s => name == s || name.StartsWith(s + ".", StringComparison.Ordinal))
            .MaxBy(s => s.Length);
    }
}
