using Petalfall.Game.Level.Config;
using Petalfall.Game.Menu.Decorations;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Menu.Home;

internal sealed partial class MainMenu
{
    /// <summary>Bought decorations stand in the garden in the variant bought; one that became available unseen lights the button.</summary>
    public void HandleDecorations()
    {
        foreach (var data in Service.GetDecorationsConfig().Decorations)
        {
            if (ProfileKeys.DecorationPurchased(data.Name).Read())
            {
                data.GetVariant(ProfileKeys.DecorationVariant(data.Name).Read())?.SetActive(true);
            }
            if (PlayerStats.NextLevel >= data.LevelStart && !ProfileKeys.DecorationShowed(data.Name).Read())
            {
                _newDecorationVFX.OrNull()?.SetActive(true);
            }
        }
    }

    /// <summary>The tree holds still behind the shop; everything available counts as seen once the shop has opened.</summary>
    public void OpenDecorShop()
    {
        _treeScrollDisabled = true;
        _decorShop.OrNull()?.Show();
        foreach (var data in Service.GetDecorationsConfig().Decorations)
        {
            if (PlayerStats.NextLevel >= data.LevelStart)
            {
                ProfileKeys.DecorationShowed(data.Name).Write(true);
            }
        }
        _newDecorationVFX.OrNull()?.SetActive(false);
    }

    public void CloseDecorationShop()
    {
        _treeScrollDisabled = false;
        _decorShop.OrNull()?.GameObject.SetActive(false);
    }

    /// <summary>The tree may move again while the variants preview, so it can scroll to each.</summary>
    public void OpenDecorOptions(DecorationData data)
    {
        CloseDecorationShop();
        _activeDecor = data;
        _decorMenu.OrNull()?.ShowDecorOptions(data);
    }
}
