using Petalfall.Game.Board;

namespace Petalfall.Game.Level.Boosters;

/// <summary>
/// The picture and sound a booster makes where it strikes. Templates are named per booster, since
/// the effect pool keeps copies by name; each copy plays again whenever the pool hands it out.
/// </summary>
internal sealed class BoosterEffect : Component
{
    public const string TemplatePath = "BoosterEffects/";
    public const string PlayTrigger = "Play";

    /// <summary>How long an effect is shown before it goes back to the pool.</summary>
    public const float Lifetime = 0.9f;

    private static readonly Dictionary<BoosterType, (string Picture, float Size, string Sound)> Looks = new()
    {
        [BoosterType.Shovel] = ("Effects/Shovel", 190f, "Shovel"),
        [BoosterType.Rake] = ("Effects/Rake", 220f, "Rake"),
        [BoosterType.GnomePowder] = ("Effects/GnomePowder", 720f, "Booster"),
    };

    private static readonly Dictionary<BoosterType, Template> Templates = BuildTemplates();

    internal SoundClip? _sound;
    private Animator? _animator;

    /// <summary>The effect of a booster, or none for a kind that is no booster.</summary>
    public static Template? TemplateFor(BoosterType type) => Templates.GetValueOrDefault(type);

    protected override void Awake() => _animator = GetComponent<Animator>();

    protected override void OnEnable()
    {
        if (_animator.IsAlive())
        {
            _animator.SetTrigger(PlayTrigger);
        }
        if (_sound is not null)
        {
            Runtime.Sound.PlayEffect(_sound);
        }
    }

    private static Dictionary<BoosterType, Template> BuildTemplates()
    {
        var templates = new Dictionary<BoosterType, Template>();
        foreach (var (type, look) in Looks)
        {
            templates[type] = new Template(TemplatePath + type, () => Build(type, look.Picture, look.Size, look.Sound));
        }
        return templates;
    }

    private static GameObject Build(BoosterType type, string picture, float size, string sound)
    {
        var go = new GameObject(nameof(BoosterEffect) + type);
        go.Transform.SizeDelta = new Vector2(size, size);
        var image = go.AddComponent<Image>();
        image.Sprite = Resources.LoadSprite(picture);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        go.AddComponent<Animator>().Controller = Motion;
        var effect = go.AddComponent<BoosterEffect>();
        effect._sound = Resources.LoadSound(sound);
        return go;
    }

    private static readonly AnimationClip Hidden = new("Hidden", 1f, loop: true, static _ => Pose.Scaled(1f, 0f)) { IsStatic = true };

    // A quick swing in, a moment held, then a fade as the struck elements go.
    private static readonly AnimatorController Motion = new AnimatorController(nameof(BoosterEffect), Hidden)
        .AddState(new AnimationClip(PlayTrigger, Lifetime, loop: false, f =>
        {
            var grow = Easing.Apply(Ease.OutQuad, Math.Min(1f, f / 0.3f));
            var fade = f < 0.6f ? 1f : 1f - Easing.Apply(Ease.InCubic, (f - 0.6f) / 0.4f);
            return new Pose { Scale = new Vector2(0.6f + 0.5f * grow), Rotation = -20f * (1f - grow), Alpha = fade, Offset = Vector2.Zero };
        }));
}
