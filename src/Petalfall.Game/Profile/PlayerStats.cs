using Petalfall.Game.Menu.Album;
using Petalfall.Game.Profile.Wallet;

namespace Petalfall.Game.Profile;

/// <summary>
/// The player's profile over <see cref="SettingsStore"/>: nothing is cached, every read goes to
/// the store and every write goes straight back. Writes of coins, acorns and stamina then tell
/// the listeners registered for them.
/// </summary>
internal static partial class PlayerStats
{
    public static int Coins
    {
        get => ProfileKeys.Coins.Read();
        set
        {
            ProfileKeys.Coins.Write(value);
            PlayerRunState.Current.CoinsListeners.Notify(value);
        }
    }

    /// <summary>
    /// A player who reached level 2 before acorns existed gets, once, one acorn per level
    /// passed. The grant is made silently on the first read.
    /// </summary>
    public static int Acorns
    {
        get
        {
            var nextLevel = NextLevel;
            if (nextLevel >= 2 && !ProfileKeys.AcornsForLevels.Read())
            {
                ProfileKeys.AcornsForLevels.Write(true);
                if (ProfileKeys.Acorns.Exists)
                {
                    return ProfileKeys.Acorns.Read();
                }
                ProfileKeys.Acorns.Write(nextLevel);
                return nextLevel;
            }
            return ProfileKeys.Acorns.Read();
        }
        set
        {
            ProfileKeys.Acorns.Write(value);
            PlayerRunState.Current.AcornsListeners.Notify(value);
        }
    }

    /// <summary>Not clamped here: regeneration and purchases decide the bounds.</summary>
    public static int Stamina
    {
        get => ProfileKeys.Stamina.Read();
        set
        {
            ProfileKeys.Stamina.Write(value);
            PlayerRunState.Current.StaminaListeners.Notify(value);
        }
    }

    /// <summary>Zero-based index of the next level to play; a write tells nobody.</summary>
    public static int NextLevel
    {
        get => ProfileKeys.NextLevel.Read();
        set => ProfileKeys.NextLevel.Write(value);
    }

    /// <summary>The flower the level just won gathered or discovered, for the main menu to show; lives for the run only.</summary>
    public static HerbsAlbumFlowerData? LastFlower
    {
        get => PlayerRunState.Current.LastFlower;
        set => PlayerRunState.Current.LastFlower = value;
    }

    /// <summary>Parsed afresh on every read; with nothing stored, a new empty list that is not stored.</summary>
    public static GatheredFlowers GatheredFlowers =>
        ProfileKeys.GatheredFlowers.Read<GatheredFlowers>() ?? new GatheredFlowers();
}
