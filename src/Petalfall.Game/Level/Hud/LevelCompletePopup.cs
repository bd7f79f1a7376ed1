using Petalfall.Game.Level.Config;

namespace Petalfall.Game.Level.Hud;

/// <summary>Whether a result popup belongs to a won or a lost level, which picks its sound.</summary>
internal enum SoundType
{
    Win = 0,
    Lose = 1,
}

/// <summary>
/// A result popup. Its object stays active; showing and hiding switch its direct children, so it
/// can run its own routines while hidden. The result presentation plays its sound through it.
/// </summary>
internal abstract class LevelCompletePopup : Component
{
    internal SoundType soundType;
    internal SoundClip? sound;
    internal ISoundHandle? _soundID;

    public bool IsShown { get; private set; }

    /// <summary>The level whose result the popup shows.</summary>
    protected ILevel Level { get; private set; } = NoLevel.Instance;

    public virtual void Bind(ILevel level) => Level = level;

    protected override void Start()
    {
        var config = Service.SFXConfig();
        sound = soundType == SoundType.Win ? config.WinSFX : config.LooseSFX;
    }

    public virtual void Show()
    {
        SetChildrenActive(true);
        IsShown = true;
    }

    public virtual void Hide()
    {
        _soundID?.Stop();
        _soundID = null;
        SetChildrenActive(false);
        IsShown = false;
    }

    /// <summary>The result's sound, kept so that hiding the popup ends it.</summary>
    public void PlaySound()
    {
        if (sound is not null)
        {
            _soundID = Runtime.Sound.PlayEffect(sound);
        }
    }

    private void SetChildrenActive(bool active)
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.SetActive(active);
        }
    }
}
