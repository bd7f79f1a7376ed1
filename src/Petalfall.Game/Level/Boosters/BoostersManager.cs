using Petalfall.Game.Board;
using Petalfall.Game.Profile;

namespace Petalfall.Game.Level.Boosters;

/// <summary>
/// The player's boosters for the whole run: quantities in memory and in the store, the two
/// events the booster buttons and analytics listen to, and the unlocking of each booster with
/// its starting gift whenever a level is entered. The first manager created survives every scene
/// change; a scene that carries one of its own gets all quantities broadcast again shortly after
/// it was built, once its booster buttons listen.
/// </summary>
internal sealed partial class BoostersManager : Component
{
    /// <summary>The quantity a locked booster is announced with.</summary>
    public const int LockedQuantity = -1;

    public const float RebroadcastDelay = 0.2f;

    public event Action<BoosterType, int>? OnBoosterQuantityChange;
    public event Action<BoosterType>? OnBoosterUsed;

    /// <summary>A booster reached for the first time has just been unlocked and given; the level screen shows its tip.</summary>
    public event Action<BoosterType>? OnBoosterUnlocked;

    public static BoostersManager? Instance => Runtime.CurrentOrNull?.Instances.Get<BoostersManager>();

    public BoostersData BoostersData = BoostersData.New();

    private bool _bornInLevelScene;

    /// <summary>
    /// Gives the scene being built a manager of its own and returns the run's: the one surviving
    /// from an earlier scene, or else the new one, which becomes the run's when it wakes.
    /// </summary>
    public static BoostersManager ForNewScene()
    {
        var created = new GameObject(nameof(BoostersManager)).AddComponent<BoostersManager>();
        return Instance is { } surviving && surviving.IsAlive() ? surviving : created;
    }

    protected override void Awake()
    {
        if (Instance is { } surviving && surviving != this)
        {
            surviving.StartSequence(surviving.LoadBoostersAfter(RebroadcastDelay));
            GameObject.DestroyImmediate(GameObject);
            return;
        }
        Runtime.Instances.Set(this);
        _bornInLevelScene = GameObject.Scene?.Name == GameManager.LevelSceneName;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        LoadBoosters();
        Runtime.Scenes.SceneLoaded += OnSceneLoaded;
        // The level this manager was built with was announced before anyone listened.
        if (_bornInLevelScene)
        {
            HandleBoostersConfig();
        }
    }

    protected override void OnDestroy()
    {
        if (Runtime.Instances.Get<BoostersManager>() == this)
        {
            Runtime.Scenes.SceneLoaded -= OnSceneLoaded;
            Runtime.Instances.Clear(this);
        }
    }

    /// <summary>Reads the stored inventory (a new one when there is none or it is damaged) and announces every quantity.</summary>
    public void LoadBoosters()
    {
        BoostersData = (ProfileKeys.BoostersData.Read<BoostersData>() ?? BoostersData.New()).Repaired();
        foreach (var entry in BoostersData.Data.ToArray())
        {
            AddBooster(entry.Type, 0);
        }
    }

    /// <summary>Adds to a kind's quantity (a negative amount takes away, never below none), stores the inventory and announces the new quantity.</summary>
    public void AddBooster(BoosterType type, int quantity)
    {
        var entry = BoostersData.Find(type);
        if (entry is null)
        {
            entry = new BoosterData { Type = type };
            BoostersData.Data.Add(entry);
        }
        entry.BoosterQuantity = (int)Math.Clamp((long)entry.BoosterQuantity + quantity, 0, int.MaxValue);
        ProfileKeys.BoostersData.Write(BoostersData);
        OnBoosterQuantityChange?.Invoke(type, entry.BoosterQuantity);
    }

    /// <summary>Spends one booster that has been applied on the board.</summary>
    public void UseBooster(BoosterType type)
    {
        AddBooster(type, -1);
        OnBoosterUsed?.Invoke(type);
    }

    private IEnumerator<Wait> LoadBoostersAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        LoadBoosters();
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.Name == GameManager.LevelSceneName)
        {
            HandleBoostersConfig();
        }
    }
}
