using System.Numerics;
using Petalfall.Game.Board;
using Petalfall.Game.Menu.Flow;
using Petalfall.Game.Menu.FlowerCard;
using Petalfall.Game.Menu.HerbsAlbum;
using Petalfall.Game.Profile;
using Petalfall.Game.Scenes;
using Petalfall.Game.Timed;

namespace Petalfall.Game.Tests;

/// <summary>
/// The garden with several popups due as it opens: they come one at a time, in the garden's order,
/// each closed by the player's own click before the next opens, and none opens over a popup the
/// player opened.
/// </summary>
public sealed class GardenPopupOrderTests
{
    private const string Card = "Card";
    private const string Album = "Album";

    /// <summary>Every popup and hint of the garden that can be up, the album counted alone only once its card is closed.</summary>
    private static readonly string[] Popups =
        [.. MenuFixture.HintNames, "EndOfGamePopup", "DailyTaskCompletePopup", "DailyTaskNewPopup", "DailyBonusPopup", "OfferPopup", "RatePopup", "StaminaPopup", "ShopPopup"];

    public static TheoryData<string, Action, string[]> Visits => new()
    {
        {
            // A first garden with the merchant: the hints of the start, then his first task.
            "first visit", () => { },
            ["DecorationsHint", "DailyTasksHint", "MainMenuHint", "DailyTaskNewPopup"]
        },
        {
            "back at level 2 with a gift due", () =>
            {
                Seen();
                PlayerStats.NextLevel = 2;
                GiftDue();
            },
            ["DailyBonusPopup", "OfferPopup", "RatePopup"]
        },
        {
            "back at level 2 with a finished task and a gift due", () =>
            {
                Seen();
                PlayerStats.NextLevel = 2;
                GiftDue();
                DailyTaskManager.UpdateCurrentTask(CellType.F_Rose, 25);
            },
            ["DailyTaskCompletePopup", "DailyBonusPopup", "OfferPopup", "RatePopup"]
        },
    };

    [Theory]
    [MemberData(nameof(Visits))]
    public void Popups_due_together_open_one_at_a_time_in_the_garden_order(string visit, Action before, string[] expected)
    {
        using var game = Garden();
        before();

        game.EnterGarden();

        var seen = CloseEachInTurn(game);
        Assert.True(expected.SequenceEqual(seen), visit + ": " + string.Join(", ", seen));
    }

    [Fact]
    public void A_flower_won_opens_its_card_first_and_the_gift_task_and_offer_wait_their_turn()
    {
        using var game = Garden();
        game.EnterGarden();
        Assert.Equal(["DecorationsHint", "DailyTasksHint", "MainMenuHint", "DailyTaskNewPopup"], CloseEachInTurn(game));

        // The flower's level is won two hours later, with the merchant's task done in it.
        game.Click(game.Button("PlayButton"));
        Assert.True(game.WaitUntil(() => game.IsLoaded(ScenesManager.LevelScene), 1.5f));
        game.Clock.Advance(TimeSpan.FromHours(2));
        DailyTaskManager.UpdateCurrentTask(CellType.F_Rose, 25);
        game.WinLevelAndLeave();

        Assert.Equal([Card, Album, "DailyTaskCompletePopup", "DailyBonusPopup", "OfferPopup", "RatePopup"], CloseEachInTurn(game));
        Assert.Equal(-1, DailyTaskManager.LastCompletedTaskIndex);
    }

    [Fact]
    public void Escape_lets_a_hint_go_and_the_settings_it_opens_keep_the_next_hint_waiting()
    {
        using var game = Garden();
        game.EnterGarden();
        Assert.Equal(["DecorationsHint"], Up(game));
        game.Wait(0.5f);

        game.Runtime.Input.PressKey(Key.Escape);
        game.Step();
        game.Runtime.Input.ReleaseKey(Key.Escape);
        game.Wait(0.5f);

        Assert.Equal([], Up(game));
        Assert.True(game.Shown(SettingsPanelLayout.PanelName));
        game.Click(Child(game, game.Find(SettingsPanelLayout.PanelName).Transform, "Close"));
        game.Step();
        Assert.Equal(["DailyTasksHint"], Up(game));
    }

    public static TheoryData<string, string, string> PlayerPopups => new()
    {
        { "AlbumButton", Album, "the album" },
        { "CoinIcon", "ShopPopup", "the coin shop" },
    };

    [Theory]
    [MemberData(nameof(PlayerPopups))]
    public void A_popup_the_player_opens_while_one_waits_stays_in_front_until_closed(string button, string opened, string what)
    {
        using var game = Garden();
        Seen();
        GiftDue();
        game.EnterGarden();
        Assert.Equal(["DailyBonusPopup"], Up(game));
        Claim(game);
        Assert.Empty(Up(game));

        // Another gift falls due while the player has the popup open: it waits until that is closed.
        game.Runtime.SendApplicationFocus(false);
        game.Clock.Advance(TimeSpan.FromHours(2));
        game.Runtime.SendApplicationFocus(true);
        game.Click(game.Button(button));
        game.Wait(1f);
        Assert.True(Up(game).SequenceEqual([opened]), what + ": " + string.Join(", ", Up(game)));

        Close(game, opened);
        game.Step();
        Assert.Equal(["DailyBonusPopup"], Up(game));
    }

    [Fact]
    public void A_hint_up_when_the_player_opens_the_album_goes_and_does_not_stand_over_the_book()
    {
        using var game = Garden();
        Seen();
        GlobalVars.DecorationHint = false;
        // Straight into the garden, as back from a level: the hint is up from the first frame.
        game.Open(ScenesManager.MainMenuScene);
        Assert.Equal(["DecorationsHint"], Up(game));

        game.Click(game.Button("AlbumButton"));
        game.Wait(1f);

        Assert.Equal([Album], Up(game));
    }

    /// <summary>The garden of a player past the merchant's level, with a gift, a merchant, an offer from level 2 and a rating asked at 2.</summary>
    private static MenuFixture Garden()
    {
        var store = new MemorySettingsBackend();
        store.SetInt("nextlevel", 1);
        var game = new MenuFixture(store, config: c => (c.FlowerMerchantLevel, c.DecorationsAvalabilityLevel) = (1, 1),
            realAlbumAndCard: true, realDailyTasks: true);
        game.Runtime.SetRecord(TimedFixture.BonusConfig());
        game.Runtime.SetRecord(TimedFixture.MerchantConfig());
        game.Runtime.SetRecord(new OffersConfig { Offers = [OffersFixture.Offer("Starter", 2, 7200)] });
        game.Runtime.SetRecord(new RatePromptConfig { ShowAfterLevels = [2] });
        return game;
    }

    /// <summary>A player who has had the garden's one-time hints and whose first task runs.</summary>
    private static void Seen()
    {
        (GlobalVars.DecorationHint, GlobalVars.FlowerMerchantHint, GlobalVars.MainMenuHint) = (true, true, false);
        Runtime.Current.Settings.SetInt("CurrentTask", 0);
        Runtime.Current.Settings.SetInt("CurrentTaskTimer", UnixTime.From(MenuFixture.Morning));
    }

    private static void GiftDue() =>
        Runtime.Current.Settings.SetInt("DailyBonusTimer", UnixTime.From(MenuFixture.Morning) - TimedFixture.BonusInterval - 60);

    /// <summary>What is up now; the album under its card counts as the card.</summary>
    private static List<string> Up(MenuFixture game)
    {
        var up = Popups.Where(name => name == "OfferPopup"
            ? game.Shown(name) && game.Find(name).Transform.LocalScale == Vector3.One
            : game.Shown(name)).ToList();
        if (FlowerDetailsPopup.Instance is { IsShown: true })
        {
            up.Add(Card);
        }
        else if (game.Runtime.Scenes.FindFirst<HerbsAlbumView>() is { IsShown: true })
        {
            up.Add(Album);
        }
        return up;
    }

    /// <summary>Closes whatever is up with the player's own click, one at a time, until nothing more opens; what was up, in order.</summary>
    private static List<string> CloseEachInTurn(MenuFixture game)
    {
        var seen = new List<string>();
        for (var guard = 0; guard < 20; guard++)
        {
            game.Wait(0.5f);
            var up = Up(game);
            if (up.Count == 0)
            {
                game.Wait(1f);
                if (Up(game).Count == 0)
                {
                    return seen;
                }
                continue;
            }
            Assert.True(up.Count == 1, "more than one popup up at once: " + string.Join(", ", up) + " after " + string.Join(", ", seen));
            seen.Add(up[0]);
            Close(game, up[0]);
        }
        throw new InvalidOperationException("The popups never stopped: " + string.Join(", ", seen));
    }

    private static void Close(MenuFixture game, string popup)
    {
        switch (popup)
        {
            case Card:
                var card = FlowerDetailsPopup.Instance!;
                Assert.True(game.WaitUntil(() => !card._newFlowerText!.ActiveSelf, 3f));
                game.Click(Child(game, card.Transform, "Close"));
                break;
            case Album:
                game.Click(Child(game, game.Runtime.Scenes.FindFirst<HerbsAlbumView>()!.Transform, AlbumLayout.CloseButtonName));
                break;
            case "DailyBonusPopup":
                Claim(game);
                break;
            case "DailyTaskCompletePopup" or "DailyTaskNewPopup":
                game.Click(Child(game, game.Find(popup).Transform, "Ok"));
                break;
            case "RatePopup":
                game.Click(Child(game, game.Find(popup).Transform, "Later"));
                break;
            case "EndOfGamePopup" or "OfferPopup" or "ShopPopup" or "StaminaPopup":
                game.Click(Child(game, game.Find(popup).Transform, "Close"));
                break;
            default:
                Assert.Contains(popup, MenuFixture.HintNames);
                game.DismissHint(popup);
                break;
        }
    }

    private static void Claim(MenuFixture game)
    {
        game.Click(Child(game, game.Find("DailyBonusPopup").Transform, "Claim"));
        game.Wait(DailyBonusPopup.HideDelay + 0.1f);
    }

    private static Button Child(MenuFixture game, Transform parent, string name) =>
        parent.FindDeep(name)?.GameObject.GetComponent<Button>() ?? throw new InvalidOperationException($"No button '{name}' in {parent.GameObject.Name}.");
}
