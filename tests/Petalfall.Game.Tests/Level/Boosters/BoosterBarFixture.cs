using Petalfall.Game.Board;
using Petalfall.Game.Level.Boosters;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Menu.Home;

namespace Petalfall.Game.Tests;

/// <summary>
/// A run with a "MainMenu" scene that carries a booster manager, as the first scene of a run
/// does, and a "Level" scene with nothing but the booster bar, built the way the level screen
/// builds it.
/// </summary>
internal sealed class BoosterBarFixture : IDisposable
{
    public const string MainMenu = "MainMenu";
    public const string Level = "Level";

    public readonly Runtime Runtime;
    private List<BoosterItemView> _items = [];

    public BoosterBarFixture(params BoosterConfigData[] boosters)
    {
        Runtime = GameTestRuntime.Create();
        Runtime.SetRecord(new BoostersConfig { Boosters = [.. boosters] });
        Runtime.Scenes.Register(MainMenu, _ => new GameObject(nameof(BoostersManager)).AddComponent<BoostersManager>());
        Runtime.Scenes.Register(Level, _ =>
        {
            var canvas = new GameObject("HudCanvas");
            canvas.AddComponent<Canvas>();
            _items = BoosterBar.Build(new GameObject(BoosterBar.ObjectName, canvas.Transform).Transform).Items;
        });
    }

    public static BoosterConfigData Unlocking(BoosterType type, int startLevel, int startQuantity) =>
        new() { Type = type, StartLevel = startLevel, StartQuantity = startQuantity };

    public BoostersManager Manager => BoostersManager.Instance ?? throw new InvalidOperationException("No booster manager");

    public BoosterItemView Item(BoosterType type) => _items.Single(item => item.Type == type);

    /// <summary>Loads a scene in place of the loaded ones and runs its first frame.</summary>
    public void Enter(string scene)
    {
        Runtime.Scenes.LoadScene(scene);
        Runtime.Step(Runtime.FrameStep);
    }

    /// <summary>Enters the level and waits out the manager's broadcast of every quantity.</summary>
    public void EnterLevel()
    {
        Enter(Level);
        Runtime.FastForward(1f);
    }

    /// <summary>Which tips are open, in booster order.</summary>
    public bool[] TipsShown() => [.. Screen._boosterTipPopups.Select(tip => tip.ActiveSelf)];

    /// <summary>Closes a tip with its button, as the player does.</summary>
    public void CloseTip(BoosterType type)
    {
        var close = Screen._boosterTipPopups[(int)type - 1].GetComponentInChildren<Button>() ?? throw new InvalidOperationException("The tip has no button");
        close.Click();
    }

    private static LevelScreenBoosters Screen => LevelScreenBoosters.Instance ?? throw new InvalidOperationException("No booster bar");

    public int Held(BoosterType type) => Manager.BoostersData.Find(type)?.BoosterQuantity ?? 0;

    public void Dispose() => Runtime.Dispose();
}
