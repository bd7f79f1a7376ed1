/*
 * Builds two UI objects in code, a daily bonus tile and a garden coin, and registers a builder for
 * each under its resource path. Both start from the same helper, which makes a parentless object
 * with a sized picture. The tile builder then adds children from back to front and stores them in
 * the fields of DailyBonusItem, so that component can reach them without searching. Its glow and
 * particles stay dormant until something activates or plays them.
 */
using Petalfall.Game.Level.Effects;
using Petalfall.Game.Timed;
using Petalfall.Game.UI;

namespace Petalfall.Game.Content;

/// <summary>The day tile of the bonus popup and the coin a paid task's garden object yields.</summary>
public static class TimedTemplates
{
    public const string DailyBonusItemPath = "UI/DailyBonusItem";
    public const string GardenCoinPath = "UI/GardenCoin";
    /// <summary>
    /// Shared by the tile, its glow and its leaf, so both layers keep covering the whole tile when
    /// this changes.
    /// </summary>
    public static readonly Vector2 TileSize = new(220f, 280f);
    public static readonly Vector2 GardenCoinSize = new(120f, 120f);

    public static void Register(ResourceStore resources)
    {
        resources.RegisterTemplate(DailyBonusItemPath, BuildDailyBonusItem);
        resources.RegisterTemplate(GardenCoinPath, BuildGardenCoin);
    }

    /// <summary>A parchment tile with the day on top, the reward's picture and count, a leaf over it until claimed, and the golden opening.</summary>
    private static GameObject BuildDailyBonusItem()
    {
        var tile = Root("DailyBonusItem", "Bonus/Tile", TileSize);
        var item = tile.GameObject.AddComponent<DailyBonusItem>();
        var root = tile.Transform;
        item._openAnimation = OpenGlow(root);
        // The three rows are stacked without touching: the day spans 72 to 128, the reward -61 to
        // 69 and the quantity -126 to -66, inside a tile reaching 140 either way.
        item._day = UiPieces.Text("Day", root, "", 40f, UiPieces.Brown, new Vector2(200f, 56f), new Vector2(0f, 100f), bold: true);
        item._image = UiPieces.Picture("Reward", root, "Bonus/Coins", new Vector2(130f, 130f), new Vector2(0f, 4f));
        item._image.PreserveAspect = true;
        item._quantity = UiPieces.Text("Quantity", root, "", 46f, Color.White, new Vector2(200f, 60f), new Vector2(0f, -96f), bold: true);
        item._quantity.OutlineColor = UiPieces.Brown;
        item._leaf = UiPieces.Picture("Leaf", root, "Bonus/Leaf", TileSize, Vector2.Zero).GameObject;
        item._openParticles = OpenParticles(root);
        // Runs after all children exist, and includes inactive ones because the glow is already
        // switched off by now.
        foreach (var image in tile.GameObject.GetComponentsInChildren<Image>(includeInactive: true))
        {
            image.RaycastTarget = false;
        }
        return tile.GameObject;
    }

    // Drawn behind the reward: a warm glow and a check stamp that pop in when the day is claimed.
    private static GameObject OpenGlow(Transform tile)
    {
        var glow = UiPieces.Picture("Open", tile, "Bonus/Open", TileSize, Vector2.Zero);
        glow.GameObject.AddComponent<Animator>().Controller = ViewAnimations.Card;
        // The Card controller rests in a still state, so activating the glow needs this component
        // to start its 0.3 second pop.
        glow.GameObject.AddComponent<ReplayOnEnable>();
        glow.GameObject.SetActive(false);
        return glow.GameObject;
    }

    private static ParticleEffect OpenParticles(Transform tile)
    {
        var petals = new GameObject("OpenParticles", tile);
        var burst = petals.AddComponent<ParticleEffect>();
        burst.Picture = EffectTemplates.LeafPicture;
        burst.PlayOnEnable = false;
        burst.Burst = 10;
        burst.MaxParticles = 24;
        burst.Duration = 0.05f;
        burst.SpeedMin = 220f;
        burst.SpeedMax = 520f;
        burst.LifetimeMin = 0.5f;
        burst.LifetimeMax = 0.9f;
        burst.SizeStart = 54f;
        burst.SizeEnd = 22f;
        burst.Gravity = new Vector2(0f, -900f);
        var sparkles = new GameObject("Sparkles", petals.Transform).AddComponent<ParticleEffect>();
        sparkles.Picture = EffectTemplates.SparklePicture;
        // Neither effect starts by itself, and only the petals are returned; playing them with
        // their children sets off the sparkles too.
        sparkles.PlayOnEnable = false;
        sparkles.Burst = 12;
        sparkles.MaxParticles = 12;
        sparkles.Duration = 0.05f;
        sparkles.SpeedMin = 80f;
        sparkles.SpeedMax = 300f;
        sparkles.SizeStart = 46f;
        sparkles.SizeEnd = 8f;
        sparkles.Gravity = Vector2.Zero;
        sparkles.ColorStart = Color.FromHex("#FFF2B0");
        // Same hue with zero alpha, so the sparkles fade out without shifting colour.
        sparkles.ColorEnd = Color.FromHex("#FFF2B0").WithAlpha(0f);
        return burst;
    }

    /// <summary>A coin resting in the garden that bobs gently and collects every garden coin when pressed.</summary>
    private static GameObject BuildGardenCoin()
    {
        var picture = Root("GardenCoin", "Merchant/GardenCoin", GardenCoinSize);
        picture.Transform.AnchoredPosition = new Vector2(0f, 90f);
        // The picture keeps its raycast setting, unlike the tile's images, because the button is
        // pressed through it.
        picture.GameObject.AddComponent<Button>().TargetImage = picture;
        picture.GameObject.AddComponent<Animator>().Controller = TimedAnimations.Bob;
        return picture.GameObject;
    }

    private static Image Root(string name, string picture, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SizeDelta = size;
        var image = go.AddComponent<Image>();
        image.Sprite = UiPieces.Sprite(picture);
        return image;
    }
}
