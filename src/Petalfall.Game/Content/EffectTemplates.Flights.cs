using Petalfall.Game.Board;

namespace Petalfall.Game.Content;

internal static partial class EffectTemplates
{
    private const float FlightPictureSize = 96f;
    private const float RefusalSeconds = 0.7f;

    /// <summary>
    /// The collected element itself, smaller, in a soft glow of its colour, shrinking and turning
    /// a little as it flies. Its lifetime is the flight's, set by whoever sends it.
    /// </summary>
    private static GameObject BuildGoalFlight(CellType type)
    {
        var root = new GameObject(GoalFlight(type));
        root.AddComponent<ParticleSystemAutoDestroy>();
        var glow = Picture(root.Transform, "Glow", GlowPicture, FlightPictureSize * 1.6f);
        glow.Color = KindColour(type).WithAlpha(0.75f);
        var element = Picture(root.Transform, "Element", Grid.CellElementsPath + type, FlightPictureSize);
        element.PreserveAspect = true;
        root.AddComponent<Animator>().Controller = ViewAnimations.GoalFlight;
        root.AddComponent<ReplayOnEnable>();
        var sparkles = Emitter(Child(root.Transform, "Sparkles"), SparklePicture, 5, (40f, 160f), (0.25f, 0.45f), 34f, 6f, Lighter(KindColour(type)));
        sparkles.SpinMax = 90f;
        return root;
    }

    /// <summary>A red cross that pops up and shakes its head where a booster was refused.</summary>
    private static GameObject BuildRefusal()
    {
        var root = new GameObject(RefusalPath);
        var cross = Picture(root.Transform, "Cross", "Effects/Cross", 130f);
        cross.GameObject.AddComponent<Animator>().Controller = ViewAnimations.Refusal;
        cross.GameObject.AddComponent<ReplayOnEnable>();
        root.AddComponent<RemoveAfterTime>()._removeTime = RefusalSeconds;
        return root;
    }

    /// <summary>A gold coin turning over as it flies, with a glint around it.</summary>
    private static GameObject BuildFlyingCoin()
    {
        var root = new GameObject(FlyingCoinPath);
        var glow = Picture(root.Transform, "Glow", GlowPicture, 150f);
        glow.Color = Color.FromHex("#FFE27A").WithAlpha(0.7f);
        var coin = Picture(root.Transform, "Coin", CoinPicture, 88f);
        coin.GameObject.AddComponent<Animator>().Controller = ViewAnimations.SpinningCoin;
        var glint = Emitter(Child(root.Transform, "Glint"), SparklePicture, 2, (30f, 90f), (0.25f, 0.4f), 30f, 6f, Color.White);
        glint.RatePerSecond = 14f;
        glint.Duration = 2f;
        glint.MaxParticles = 12;
        return root;
    }

    /// <summary>The rainbow's flash: a halo of every flower colour swelling over the screen and a ring of coloured sparkles.</summary>
    private static GameObject BuildRainbowFlash()
    {
        var root = new GameObject(RainbowFlashPath);
        var halo = Picture(root.Transform, "Halo", FlashPicture, 1300f);
        halo.GameObject.AddComponent<Animator>().Controller = ViewAnimations.RainbowFlash;
        RainbowSparkles(root.Transform, 8, 900f);
        root.SetActive(false);
        return root;
    }

    private static Image Picture(Transform parent, string name, string picture, float size)
    {
        var go = new GameObject(name, parent);
        go.Transform.SizeDelta = new Vector2(size, size);
        var image = go.AddComponent<Image>();
        image.Sprite = Resources.LoadSprite(picture);
        image.RaycastTarget = false;
        return image;
    }
}
