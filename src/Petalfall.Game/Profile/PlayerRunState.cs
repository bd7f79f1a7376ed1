using Petalfall.Game.Menu.Album;

namespace Petalfall.Game.Profile;

/// <summary>What <see cref="PlayerStats"/> keeps for one run only: never stored, fresh in every runtime.</summary>
internal sealed class PlayerRunState
{
    public readonly ValueListeners CoinsListeners = new();
    public readonly ValueListeners AcornsListeners = new();
    public readonly ValueListeners StaminaListeners = new();
    public bool IsLastLevel;
    public HerbsAlbumFlowerData? LastFlower;

    public static PlayerRunState Current => Runtime.Current.Services.GetOrAdd(() => new PlayerRunState());
}
