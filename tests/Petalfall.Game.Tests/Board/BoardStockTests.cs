using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text;
using Petalfall.Game.Board;
using Petalfall.Game.Level;
using Petalfall.Game.Level.Hints;
using Petalfall.Game.Level.Input;
using Petalfall.Game.Scenes;

namespace Petalfall.Game.Tests;

/// <summary>
/// A level started again takes the element and tile objects of the board before it. Two runtimes
/// play the same level the same way; before the restart one of them loses its stock, so its new
/// board is built from the templates alone. Whatever the first play left on the objects — a
/// glowing hint, a selection, elements mid-fall, mid-removal or scaled by a motion — the two
/// scenes must then match in every object, transform and component field, and go on matching
/// move after move.
/// </summary>
public class BoardStockTests
{
    public enum LeftOver
    {
        HintGlowingAndElementHeld,
        CascadeUnderWay,
        LevelLost,
    }

    [Theory]
    [InlineData(2, LeftOver.HintGlowingAndElementHeld, 2)]
    [InlineData(2, LeftOver.CascadeUnderWay, 2)]
    [InlineData(2, LeftOver.LevelLost, 2)]
    [InlineData(7, LeftOver.CascadeUnderWay, 20)]
    [InlineData(23, LeftOver.CascadeUnderWay, 23)]
    [InlineData(38, LeftOver.HintGlowingAndElementHeld, 6)]
    public void A_board_made_of_the_last_boards_objects_looks_and_plays_as_one_made_new(int level, LeftOver leftOver, int next)
    {
        using var reused = Start(level);
        using var built = Start(level);
        var oldElements = new HashSet<GameObject>();
        var oldTiles = new HashSet<GameObject>();
        foreach (var runtime in (Runtime[])[built, reused])
        {
            runtime.MakeCurrent();
            PlayMoves(runtime, leftOver == LeftOver.LevelLost ? 200 : 3);
            Leave(runtime, leftOver);
        }
        reused.MakeCurrent();
        CollectBoard(oldElements, oldTiles);

        // The second runtime finds no stock when the level starts again: its board is all new objects.
        built.Scenes.SceneLoaded += _ => GameObject.DestroyImmediate(BoardStock.Current.GameObject);
        foreach (var runtime in (Runtime[])[built, reused])
        {
            runtime.MakeCurrent();
            if (next == level)
            {
                GameManager.Instance!.Restart();
            }
            else
            {
                GameEntry.SetRunFlags(next, hard: false);
                runtime.Scenes.LoadScene(GameManager.LevelSceneName);
            }
            runtime.Step(0f);
            runtime.Step(0f);
            runtime.Input.Release();
            runtime.Step(Runtime.FrameStep);
        }

        reused.MakeCurrent();
        var newElements = new HashSet<GameObject>();
        var newTiles = new HashSet<GameObject>();
        CollectBoard(newElements, newTiles);
        Assert.NotEmpty(newElements.Intersect(oldElements));
        Assert.Equal(Math.Min(newTiles.Count, oldTiles.Count), newTiles.Intersect(oldTiles).Count());
        AssertSame(built, reused, "after the restart");
        for (var move = 1; move <= 8; move++)
        {
            PlayMoves(built, 1);
            PlayMoves(reused, 1);
            AssertSame(built, reused, $"after move {move} of the new play");
        }
    }

    /// <summary>
    /// An object's two walks take turns; a walk whose tween still moves the element is not written
    /// over by the next fall's path, so the element still ends where its own walk ends.
    /// </summary>
    [Fact]
    public void A_walk_still_moving_its_element_is_not_reused_for_the_next_fall()
    {
        using var runtime = GameTestRuntime.Create();
        var element = new GameObject("Element").Transform;
        var fall = new ElementMotions(element);
        fall.Points.AddRange([new Vector3(0, -150, 0), new Vector3(0, -300, 0)]);
        var first = fall.NextWalk(Vector3.Zero);
        first.Tween = runtime.Tweens.Custom(element, 0.2f, first.Step);
        fall.Points.Clear();
        fall.Points.Add(new Vector3(150, 0, 0));
        var second = fall.NextWalk(Vector3.Zero);
        var third = fall.NextWalk(Vector3.Zero);

        Assert.NotSame(first, third);
        runtime.Step(0.5f);
        runtime.Step(0.5f);
        Assert.Equal(new Vector3(0, -300, 0), element.LocalPosition);
        // Walks whose tweens are over are taken again, in turn.
        Assert.Same(second, fall.NextWalk(Vector3.Zero));
        Assert.Same(third, fall.NextWalk(Vector3.Zero));
    }

    /// <summary>
    /// A kept removal routine is started again only once its last run is over or was stopped; one
    /// asked for while the last still waits is a routine of its own, and both run out.
    /// </summary>
    [Fact]
    public void A_kept_routine_is_started_again_only_once_its_last_run_is_over()
    {
        using var runtime = GameTestRuntime.Create();
        var cells = new[] { CellType.F_Calla, CellType.F_Rose, CellType.Sun }.Select(kind => Resources.LoadTemplate(Grid.ElementPaths[kind])!.Instantiate<Cell>()!).ToArray();
        var motions = new ElementMotions(cells[0].Transform);

        var first = motions.Remove(cells[0], 0.5f, explode: false);
        var running = cells[0].StartSequence(first);
        var second = motions.Remove(cells[1], 0.5f, explode: false);
        Assert.NotSame(first, second);
        var alsoRunning = cells[1].StartSequence(second);
        runtime.Step(0.6f);
        Assert.False(running.IsRunning || alsoRunning.IsRunning);
        Assert.True(cells[0].GameObject.IsDestroyed && cells[1].GameObject.IsDestroyed);

        var stopped = motions.Remove(cells[2], 1f, explode: false);
        Assert.Same(second, stopped);
        cells[2].StartSequence(stopped).Stop();
        Assert.Same(stopped, motions.Remove(cells[2], 1f, explode: false));
        Assert.False(cells[2].GameObject.IsDestroyed);
    }

    private static Runtime Start(int level) => GameTestRuntime.StartShippedLevel(level, seed: 7);

    private static void CollectBoard(HashSet<GameObject> elements, HashSet<GameObject> tiles)
    {
        var grid = GameManager.Instance!.Grid!;
        for (var x = 0; x < grid.Width; x++)
        {
            for (var y = 0; y < grid.Height; y++)
            {
                if (grid.GetCell(x, y) is { } cell)
                {
                    elements.Add(cell.GameObject);
                }
                if (grid.GetCellBack(x, y) is { } tile)
                {
                    tiles.Add(tile.GameObject);
                }
            }
        }
    }

    /// <summary>Makes the first move the hint search offers, through the pointer, and lets the board come to rest.</summary>
    private static void PlayMoves(Runtime runtime, int moves)
    {
        runtime.MakeCurrent();
        var game = GameManager.Instance!;
        var hints = new List<HintData>();
        for (var i = 0; i < moves && !game.IsGameFinished; i++)
        {
            var grid = game.Grid!;
            Assert.True(runtime.RunUntil(() => !grid.Busy && !grid.IsShifting, 60f));
            runtime.Step(3.5f);
            HintSearch.Find(grid, hints);
            hints.RemoveAll(h => h.Cell1 == h.Cell2);
            if (hints.Count == 0)
            {
                runtime.Step(4f);
                continue;
            }
            var (from, to) = (PointerScript.BoardPoint(grid, hints[0].Cell1.X, hints[0].Cell1.Y)!.Value, PointerScript.BoardPoint(grid, hints[0].Cell2.X, hints[0].Cell2.Y)!.Value);
            runtime.Input.Press(from);
            runtime.Step(Runtime.FrameStep);
            runtime.Input.MoveTo(from + System.Numerics.Vector2.Normalize(to - from) * 60f);
            runtime.Step(Runtime.FrameStep);
            runtime.Input.Release();
            runtime.Step(Runtime.FrameStep);
            Assert.True(runtime.RunUntil(() => !grid.Busy && !grid.IsShifting, 60f));
        }
    }

    private static void Leave(Runtime runtime, LeftOver leftOver)
    {
        var grid = GameManager.Instance!.Grid!;
        switch (leftOver)
        {
            case LeftOver.HintGlowingAndElementHeld:
                // Idle long enough for the hint to glow, then an element pressed and held through the restart.
                runtime.Step(6f);
                runtime.Step(0.1f);
                Assert.Contains(grid.GameObject.GetComponentsInChildren<Animator>(), a => a.CurrentStateName == CellMotions.Hint);
                var held = Enumerable.Range(0, grid.Width * grid.Height).Select(i => grid.GetCell(i)).First(c => c is { IsMovable: true })!;
                runtime.Input.Press(PointerScript.BoardPoint(grid, held.X, held.Y)!.Value);
                runtime.Step(Runtime.FrameStep);
                Assert.Equal(held.GameObject, runtime.EventSystem.SelectedObject);
                break;
            case LeftOver.CascadeUnderWay:
                var hints = new List<HintData>();
                HintSearch.Find(grid, hints);
                var move = hints.First(h => h.Cell1 != h.Cell2);
                grid.SwipeCellToDirection(move.Cell1, move.Cell2.X, move.Cell2.Y);
                for (var frame = 0; frame < 40; frame++)
                {
                    runtime.Step(Runtime.FrameStep);
                }
                Assert.True(grid.Busy || grid.IsShifting);
                break;
            case LeftOver.LevelLost:
                Assert.True(GameManager.Instance!.IsGameFinished);
                runtime.Step(5f);
                break;
        }
    }

    private static void AssertSame(Runtime built, Runtime reused, string when)
    {
        built.MakeCurrent();
        var expected = Describe(built);
        reused.MakeCurrent();
        var actual = Describe(reused);
        var a = expected.Split('\n');
        var b = actual.Split('\n');
        for (var i = 0; i < Math.Min(a.Length, b.Length); i++)
        {
            Assert.True(a[i] == b[i], $"{when}, line {i}:\n  new:    {a[i]}\n  reused: {b[i]}");
        }
        Assert.Equal(a.Length, b.Length);
    }

    /// <summary>Every object of the loaded scenes in order: name, activity, transform, and each component's fields.</summary>
    private static string Describe(Runtime runtime)
    {
        var text = new StringBuilder();
        foreach (var scene in runtime.Scenes.Loaded)
        {
            foreach (var root in scene.RootObjects)
            {
                var components = root.GetComponentsInChildren<Component>(includeInactive: true).ToLookup(c => c.GameObject);
                Describe(root.Transform, "", components, text);
            }
        }
        return text.ToString();
    }

    private static void Describe(Transform t, string path, ILookup<GameObject, Component> components, StringBuilder text)
    {
        var go = t.GameObject;
        path = path + "/" + go.Name;
        text.Append(path).Append(go.ActiveSelf ? " on" : " off")
            .Append($" pos {t.LocalPosition} scale {t.LocalScale} rot {t.LocalRotation} anchors {t.AnchorMin}-{t.AnchorMax} pivot {t.Pivot} size {t.SizeDelta} visual {Show(t.Visual, 0)}\n");
        foreach (var c in components[go])
        {
            text.Append(path).Append(" [").Append(c.GetType().Name).Append(']');
            for (var type = c.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
            {
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // A list or fall path made when first needed reads as empty until then.
                    var value = field.GetValue(c) ?? (MadeWhenNeeded(field.FieldType) ? Array.Empty<object>() : null);
                    text.Append(' ').Append(field.Name).Append('=').Append(Show(value, 1));
                }
            }
            text.Append('\n');
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            Describe(t.GetChild(i), path, components, text);
        }
    }

    private static bool MadeWhenNeeded(Type type) => type == typeof(ElementMotions) || (type != typeof(string) && typeof(IEnumerable).IsAssignableFrom(type));

    // What a field holds, told without object identity: engine objects by name, lists by their items, a fall path by its points.
    private static string Show(object? value, int depth) => value switch
    {
        null => "null",
        string s => '"' + s + '"',
        ElementMotions fall => Show(fall.Points, depth),
        GameObject go => $"object({go.Name}{(go.IsDestroyed ? ", gone" : "")})",
        Transform tr => $"transform({tr.GameObject.Name})",
        Component c => $"{c.GetType().Name}({c.GameObject.Name}{(c.IsDestroyed ? ", gone" : "")})",
        Delegate d => $"delegate({d.GetInvocationList().Length})",
        IEnumerable items when depth > 0 => "[" + string.Join(", ", items.Cast<object?>().Select(item => Show(item, depth - 1))) + "]",
        IEnumerable => "[...]",
        _ when value.ToString() is { } told && told != value.GetType().ToString() => told,
        _ when value.GetType().GetProperty("Name")?.GetValue(value) is string name => $"{value.GetType().Name}({name})",
        _ when value.GetType().IsValueType => "{" + string.Join(" ", value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Select(f => f.Name + "=" + Show(f.GetValue(value), depth))) + "}",
        _ => value.GetType().Name,
    };
}
