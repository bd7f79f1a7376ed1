using Petalfall.Game.Level.Config;
using Petalfall.Game.Menu.Album;
using Petalfall.Game.Profile;
using Petalfall.Game.Profile.Wallet;

namespace Petalfall.Game.Level;

internal sealed partial class GameManager
{
    /// <summary>
    /// Every goal reached: the level's flower is gathered, the result and the next level are
    /// stored, a hard level reveals its flower's fact, and one stamina point is credited.
    /// </summary>
    public void Win()
    {
        if (IsGameFinished)
        {
            return;
        }
        // The win is settled and stored first, so that nothing failing after it (the album, a
        // listener) can cost the player the level.
        _win = true;
        IsGameFinished = true;
        var hard = Service.PlayHardLevel;
        PlayerStats.SaveLevelProgressData(Service.GetLevelIndexToPlay(), hard);
        if (Service.IsNextLevel)
        {
            PlayerStats.NextLevel += 1;
        }
        PlayerStats.Stamina += 1;
        GatherFlower(CurrentLevel.GatheredFlowerName);
        if (hard)
        {
            Service.ShowNewDiscoveredFact = true;
            PlayerStats.LastFlower = Service.DiscoveringFlower;
        }
        OnLevelWin?.Invoke(CurrentLevel);
    }

    /// <summary>Out of moves.</summary>
    public void Loose()
    {
        if (IsGameFinished)
        {
            return;
        }
        _levelScreen.Lose();
        IsGameFinished = true;
        OnLevelLose?.Invoke(CurrentLevel);
    }

    private void GatherFlower(string flowerName)
    {
        if (string.IsNullOrEmpty(flowerName))
        {
            return;
        }
        if (Service.GetAlbumConfig().GetFlowerByName(flowerName) is not { } flower)
        {
            Log.Warning($"Level \"{CurrentLevel.Name}\" gathers the flower \"{flowerName}\", which the album does not hold; nothing is gathered");
            return;
        }
        PlayerStats.GatheredFlowers.Add(flower);
        PlayerStats.LastFlower = flower;
    }
}
