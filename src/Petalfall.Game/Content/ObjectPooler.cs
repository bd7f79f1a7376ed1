namespace Petalfall.Game.Content;

/// <summary>
/// Inactive copies of effect objects kept for reuse, by template name: a copy carries its
/// template's name for life, so two templates of one name share their copies. New copies are made
/// under the pooler's own object, which puts them on its canvas.
/// </summary>
internal sealed class ObjectPooler : Component
{
    internal readonly Dictionary<string, List<GameObject>> pooledObjects = new(StringComparer.Ordinal);

    public static ObjectPooler? Instance => Runtime.CurrentOrNull?.Instances.Get<ObjectPooler>();

    protected override void Awake() => Runtime.Instances.Set(this);

    protected override void OnDestroy() => Runtime.Instances.Clear(this);

    /// <summary>An inactive copy of the template, reused when one has been handed back; the caller places and shows it.</summary>
    public GameObject GetPooledObject(Template template)
    {
        if (pooledObjects.TryGetValue(template.Path, out var list))
        {
            // A copy that went down with the board it was moved onto reads as gone; it is dropped.
            while (list.Count > 0)
            {
                var pooled = list[0];
                list.RemoveAt(0);
                if (pooled.IsAlive())
                {
                    return pooled;
                }
            }
        }
        GameObject copy;
        // Built inside one scope and switched off before it closes, so nothing of it wakes before it is shown.
        using (Runtime.BeginBuild())
        {
            copy = template.Instantiate(Transform);
            copy.Name = template.Path;
            copy.SetActive(false);
        }
        return copy;
    }

    public void AddObjectBackToPool(GameObject pooled)
    {
        if (!pooled.IsAlive())
        {
            return;
        }
        if (!pooledObjects.TryGetValue(pooled.Name, out var list))
        {
            list = [];
            pooledObjects.Add(pooled.Name, list);
        }
        if (!list.Contains(pooled))
        {
            list.Add(pooled);
        }
        pooled.SetActive(false);
    }

    /// <summary>Hands an effect back to the scene's pool; without one it is simply removed.</summary>
    public static void HandBack(GameObject pooled)
    {
        if (Instance is { } pool)
        {
            pool.AddObjectBackToPool(pooled);
        }
        else
        {
            GameObject.Destroy(pooled);
        }
    }
}
