using Petalfall.Game.Content;
using Petalfall.Game.UI;

namespace Petalfall.Game.Timed;

/// <summary>The day tile of the bonus popup and the coin a paid task's garden object yields.</summary>
internal static class TimedTemplates
{
    public const string DailyBonusItemPath = "UI/DailyBonusItem";
    public const string GardenCoinPath = "UI/GardenCoin";
    public static readonly Vector2 TileSize = new(220f, 280f);
    public static readonly Vector2 GardenCoinSize = new(120f, 120f);

    public static void Register(ResourceStore resources)
    {
        resources.RegisterTemplate(DailyBonusItemPath, BuildDailyBonusItem);
        resources.RegisterTemplate(GardenCoinPath, BuildGardenCoin);
    }

    /// <summary>A parchment tile with the day on top, the reward's picture and count, a leaf over it until claimed, a glow round the day to claim, and the golden opening.</summary>
    private static GameObject BuildDailyBonusItem()
    {
        var tile = Root("DailyBonusItem", "Bonus/Tile", TileSize);
        var item = tile.GameObject.AddComponent<DailyBonusItem>();
        var root = tile.Transform;
        item._openAnimation = OpenGlow(root);
        item._day = UiPieces.Text("Day", root, "", 40f, UiPieces.Brown, new Vector2(200f, 56f), new Vector2(0f, 100f), bold: true);
        item._image = UiPieces.Picture("Reward", root, "Bonus/Coins", new Vector2(130f, 130f), new Vector2(0f, 4f));
        item._image.PreserveAspect = true;
        item._quantity = UiPieces.Text("Quantity", root, "", 46f, Color.White, new Vector2(200f, 60f), new Vector2(0f, -96f), bold: true);
        item._quantity.OutlineColor = UiPieces.Brown;
        item._leaf = UiPieces.Picture("Leaf", root, "Bonus/Leaf", TileSize, Vector2.Zero).GameObject;
        // Seven tiles under leaves look alike: the one the claim button pays breathes in gold.
        var today = UiPieces.Picture("Today", root, "Bonus/Today", TileSize + new Vector2(40f, 40f), Vector2.Zero);
        today.GameObject.AddComponent<Animator>().Controller = ViewAnimations.PickMark;
        item._today = today.GameObject;
        item._openParticles = OpenParticles(root);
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
        glow.GameObject.AddComponent<ReplayOnEnable>();
        glow.GameObject.SetActive(false);
        return glow.GameObject;
    }

    private static ParticleEffect OpenParticles(Transform tile)
    {
        var petals = new GameObject("OpenParticles", tile);
        var leaves = Burst(petals, EffectTemplates.LeafPicture, 10, (220f, 520f), (54f, 22f), Color.White);
        leaves.Gravity = new Vector2(0f, -900f);
        Burst(new GameObject("Sparkles", petals.Transform), EffectTemplates.SparklePicture, 12, (80f, 300f), (46f, 8f), Color.FromHex("#FFF2B0"));
        return leaves;
    }

    private static ParticleEffect Burst(GameObject on, string picture, int count, (float Min, float Max) speed, (float Start, float End) size, Color colour)
    {
        var burst = on.AddComponent<ParticleEffect>();
        burst.Picture = picture;
        burst.PlayOnEnable = false;
        burst.Burst = count;
        burst.MaxParticles = count;
        burst.Duration = 0.05f;
        burst.SpeedMin = speed.Min;
        burst.SpeedMax = speed.Max;
        burst.LifetimeMin = 0.5f;
        burst.LifetimeMax = 0.9f;
        burst.SizeStart = size.Start;
        burst.SizeEnd = size.End;
        burst.Gravity = Vector2.Zero;
        burst.ColorStart = colour;
        burst.ColorEnd = colour.WithAlpha(0f);
        return burst;
    }

    /// <summary>A coin resting in the garden that bobs gently and collects every garden coin when pressed.</summary>
    private static GameObject BuildGardenCoin()
    {
        var picture = Root("GardenCoin", "Merchant/GardenCoin", GardenCoinSize);
        picture.Transform.AnchoredPosition = new Vector2(0f, 90f);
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
