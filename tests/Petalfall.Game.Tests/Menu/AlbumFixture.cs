using System.Numerics;
using Petalfall.Game.Level.LevelFile;
using Petalfall.Game.Menu.Album;
using Petalfall.Game.Menu.Flow;
using Petalfall.Game.Menu.FlowerCard;
using Petalfall.Game.Menu.HerbsAlbum;
using Petalfall.Game.Profile;
using Petalfall.Game.Scenes;

namespace Petalfall.Game.Tests;

/// <summary>
/// The garden loaded on a runtime like the game's, with an album of numbered flowers
/// ("Flower0", "Flower1", …) and a level file in which level 2k + 1 grows flower k, so each flower's
/// two levels are 2k and 2k + 1. Played through the pointer and the keyboard.
/// </summary>
internal sealed class AlbumFixture : IDisposable
{
    public readonly Runtime Runtime;

    public AlbumFixture(int flowers, Action? profile = null)
    {
        Runtime = LevelScreenFixture.Create();
        var config = LevelFixture.Config();
        config.MaxTreeScrollPosition = 100f;
        config.LastLevelNumber = Math.Max(2, flowers * 2);
        Runtime.SetRecord(config);
        Runtime.SetRecord(new HerbsAlbumConfig { Flowers = [.. Enumerable.Range(0, flowers).Select(Flower)] });
        Runtime.SetLevels([.. Enumerable.Range(0, Math.Max(2, flowers * 2)).Select(i =>
            new LevelData($"Level{i}", i + 1) { GatheredFlowerName = i % 2 == 1 ? Name(i / 2) : "" })]);
        profile?.Invoke();
        Runtime.Scenes.LoadScene(ScenesManager.MainMenuScene);
        Runtime.Step(Runtime.FrameStep);
        Runtime.Step(Runtime.FrameStep);
    }

    public static string Name(int index) => "Flower" + index;

    public static HerbsAlbumFlowerData Flower(int index) => new()
    {
        Name = Name(index),
        LatinName = "Flos " + index,
        PeakBloom = "Summer",
        InterestingFact = "First fact of " + index,
        InterestingFact2 = "Second fact of " + index,
        InterestingFact3 = "Third fact of " + index,
        Sun = new WeatherTypeData { Name = "Full sun", Image = new Sprite("Album/Sun/FullSun", new Vector2(128, 128)) },
        Water = new WeatherTypeData { Name = "Moist soil", Image = new Sprite("Album/Water/Moist", new Vector2(128, 128)) },
        Region = new RegionData { Name = "Europe", Image = new Sprite("Album/Regions/Europe", new Vector2(640, 120)) },
        FlowerImage = new Sprite("Flowers/Rose/Rose_Bloom", new Vector2(420, 560)),
        Zone1 = 4,
        Zone2 = 9,
    };

    /// <summary>Puts flowers in the gathered list, as winning their levels does.</summary>
    public static void Gather(params int[] flowers)
    {
        var gathered = PlayerStats.GatheredFlowers;
        foreach (var k in flowers)
        {
            gathered.Add(Flower(k));
        }
    }

    /// <summary>Stores the results of one flower's two levels, as winning them does.</summary>
    public static void Results(int flower, (bool Normal, bool Hard) first, (bool Normal, bool Hard) second)
    {
        foreach (var (level, (normal, hard)) in new[] { (2 * flower, first), (2 * flower + 1, second) })
        {
            if (normal)
            {
                PlayerStats.SaveLevelProgressData(level, false);
            }
            if (hard)
            {
                PlayerStats.SaveLevelProgressData(level, true);
            }
        }
    }

    public HerbsAlbumView Album => Runtime.Scenes.FindFirst<HerbsAlbumView>(includeInactive: true)!;
    public FlowerDetailsPopup Card => FlowerDetailsPopup.Instance!;
    public FlowerCardSides Sides => Runtime.Scenes.FindFirst<FlowerCardSides>(includeInactive: true)!;

    /// <summary>A piece of the album (its arrows, its close button) or of the card.</summary>
    public GameObject Find(string name) =>
        (Album.Transform.FindDeep(name) ?? Card.Transform.FindDeep(name))?.GameObject ?? throw new InvalidOperationException($"No '{name}' in the album or the card.");

    /// <summary>Opens the album with its button in the garden.</summary>
    public HerbsAlbumView OpenAlbum()
    {
        Tap(Runtime.Scenes.FindAll<Button>().Single(b => b.Name == "AlbumButton").GameObject);
        return Album;
    }

    public IEnumerable<HerbsAlbumItemView> Shown(IReadOnlyList<HerbsAlbumItemView> tiles) => tiles.Where(t => t.GameObject.ActiveSelf);

    /// <summary>Presses and lets go on the middle of an object, a frame each.</summary>
    public void Tap(GameObject target)
    {
        var at = new Vector2(target.Transform.Position.X, target.Transform.Position.Y);
        Runtime.Input.Press(at);
        Runtime.Step(Runtime.FrameStep);
        Runtime.Input.Release();
        Runtime.Step(Runtime.FrameStep);
    }

    /// <summary>A finger dragged over several frames by the given screen pixels each frame, then lifted.</summary>
    public void Drag(Vector2 start, Vector2 perFrame, int frames, bool lift = true)
    {
        Runtime.Input.Press(start);
        Runtime.Step(Runtime.FrameStep);
        var at = start;
        for (var i = 0; i < frames; i++)
        {
            at += perFrame;
            Runtime.Input.MoveTo(at, perFrame);
            Runtime.Step(Runtime.FrameStep);
        }
        if (lift)
        {
            Runtime.Input.Release();
            Runtime.Step(Runtime.FrameStep);
        }
    }

    public void Press(Key key)
    {
        Runtime.Input.PressKey(key);
        Runtime.Step(Runtime.FrameStep);
        Runtime.Input.ReleaseKey(key);
    }

    public void Dispose() => Runtime.Dispose();
}
