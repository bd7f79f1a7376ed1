using System.Globalization;
using Petalfall.Game.Level.Config;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Menu.Home;

/// <summary>The next-level button: it plays the player's next level, which a win then advances.</summary>
internal sealed class PlayLevelButton : Component
{
    internal Label? levelText;
    internal MainMenu? main;
    private int level;

    /// <summary>The zero-based index of the level the button plays; the label shows its number.</summary>
    public int Level
    {
        get => level;
        set
        {
            level = value;
            if (levelText.IsAlive())
            {
                levelText.Text = (value + 1).ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    protected override void Awake()
    {
        Level = PlayerStats.NextPlayableLevel;
        if (GetComponent<Button>() is { } button)
        {
            button.OnClick += Play;
        }
    }

    /// <summary>What a click does; the current node of the tree does the same.</summary>
    public void Play()
    {
        Service.IsNextLevel = true;
        main.OrNull()?.LoadLevel(Level, false);
    }
}
