using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Copies of one soldier's shot templates that go back to the pool when they are done instead
/// of being destroyed, so a long fight makes no new objects once every copy in flight exists.
/// </summary>
public sealed class ShotPool
{
    private readonly Component owner;
    private readonly List<SceneObject> free = new();

    public ShotPool(Component owner) => this.owner = owner;

    /// <summary>Copies waiting to be used again.</summary>
    public int FreeCount => free.Count;

    /// <summary>Whether the soldier the pool belongs to is still there to take its copies back.</summary>
    public bool IsOpen => Component.Exists(owner);

    /// <summary>
    /// Makes <paramref name="count"/> copies ahead of the fight, switched off until taken, so the
    /// shots find them waiting instead of making them in the middle of it; <paramref name="prepare"/>
    /// gives each copy what its first use would otherwise add.
    /// </summary>
    public void Fill(SceneObject template, int count, Action<SceneObject>? prepare = null)
    {
        bool wasActive = template.ActiveSelf;
        template.SetActive(false);
        try
        {
            free.Capacity = Math.Max(free.Capacity, free.Count + count);
            for (int i = 0; i < count; i++)
            {
                var copy = SceneObject.Instantiate(template);
                var pooled = copy.GetComponent<PooledCopy>() ?? copy.AddComponent<PooledCopy>();
                pooled.Pool = this;
                prepare?.Invoke(copy);
                free.Add(copy);
            }
        }
        finally
        {
            template.SetActive(wasActive);
        }
    }

    public SceneObject Take(SceneObject template, Vector3 position, Quaternion rotation)
    {
        while (free.Count > 0)
        {
            var o = free[^1];
            free.RemoveAt(free.Count - 1);
            if (o.IsDestroyed) continue;
            o.Transform.Position = position;
            o.Transform.Rotation = rotation;
            o.SetActive(true);
            return o;
        }
        var copy = SceneObject.Instantiate(template, position, rotation);
        // A template kept switched off in its level makes switched-off copies.
        if (!copy.ActiveSelf) copy.SetActive(true);
        var pooled = copy.GetComponent<PooledCopy>() ?? copy.AddComponent<PooledCopy>();
        pooled.Pool = this;
        return copy;
    }

    /// <summary>Destroys the copies waiting in the pool; the ones still out are destroyed when they are done.</summary>
    public void Clear()
    {
        for (int i = 0; i < free.Count; i++) SceneObject.Destroy(free[i]);
        free.Clear();
    }

    internal void Return(SceneObject copy)
    {
        copy.SetActive(false);
        free.Add(copy);
    }
}
