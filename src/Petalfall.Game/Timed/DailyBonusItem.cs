using System.Globalization;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Timed;

/// <summary>One day of the bonus cycle: its number, reward and picture, under a leaf until it has been claimed, in a golden glow on the day to claim.</summary>
internal sealed class DailyBonusItem : Component
{
    internal Label? _day;
    internal Label? _quantity;
    internal Image? _image;
    internal GameObject? _leaf;
    internal GameObject? _today;
    internal GameObject? _openAnimation;
    internal ParticleEffect? _openParticles;

    public void Init(DailyBonusData data, int day)
    {
        _openAnimation.OrNull()?.SetActive(false);
        if (_day.IsAlive())
        {
            _day.Text = "Day " + (day + 1).ToString(CultureInfo.InvariantCulture);
        }
        if (_quantity.IsAlive())
        {
            _quantity.Text = data.Quantity.ToString(CultureInfo.InvariantCulture);
        }
        _leaf.OrNull()?.SetActive(day >= GlobalVars.CurrentBonusDay);
        _today.OrNull()?.SetActive(day == GlobalVars.CurrentBonusDay);
        if (_image.IsAlive())
        {
            _image.Sprite = Picture(data.Type);
        }
    }

    public void Open()
    {
        _leaf.OrNull()?.SetActive(false);
        _today.OrNull()?.SetActive(false);
        _openAnimation.OrNull()?.SetActive(true);
        _openParticles.OrNull()?.Play(withChildren: true);
    }

    // Looked up by the kind's value as the place in the list, as the configuration is laid out.
    private static Sprite? Picture(BonusType type)
    {
        var pictures = Service.DailyBonusConfig().BonusTypesData;
        var index = (int)type;
        return index >= 0 && index < pictures.Length ? pictures[index].Image : null;
    }
}
