using System.Numerics;

namespace Petalfall.Engine.Core;

/// <summary>
/// Position, scale and rotation of an object relative to its parent, plus the rectangle a UI
/// object occupies inside its parent's rectangle. Plain scene objects leave the anchors centred
/// and the size zero, which makes them behave like a bare transform.
/// World space is the canvas: origin at the screen centre, y up, one unit per reference pixel.
/// </summary>
public sealed class Transform
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private readonly List<Transform> _children = [];
    private Transform? _parent;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Vector3 LocalPosition;
    public Vector3 LocalScale = Vector3.One;

    /// <summary>Rotation about the view axis, in degrees, counter-clockwise.</summary>
    public float LocalRotation;

    public Vector2 AnchorMin = Centre;
    public Vector2 AnchorMax = Centre;
    public Vector2 Pivot = Centre;
    public Vector2 SizeDelta;

    /// <summary>What the animator adds on top of the transform; drawing only, never layout.</summary>
    public Pose Visual = Pose.Identity;

    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    internal List<Transform> Children => _children;

    public Vector2 AnchoredPosition
    {
        get => new(LocalPosition.X, LocalPosition.Y);
        set => LocalPosition = new Vector3(value, LocalPosition.Z);
    }

    /// <summary>The size of this object's rectangle, following stretched anchors.</summary>
    public Vector2 Size
    {
        get
        {
            if (AnchorMin == AnchorMax)
            {
                return SizeDelta;
            }
            return (AnchorMax - AnchorMin) * ParentSize + SizeDelta;
        }
        set
        {
            SizeDelta = AnchorMin == AnchorMax ? value : value - (AnchorMax - AnchorMin) * ParentSize;
        }
    }

    private Vector2 ParentSize => _parent?.Size ?? Vector2.Zero;

    /// <summary>Where the anchors put this object's pivot in the parent's local space, before the anchored position.</summary>
    private Vector2 AnchorOffset
    {
        get
        {
            if (_parent is null || (AnchorMin == Centre && AnchorMax == Centre && _parent.Pivot == Centre))
            {
                return Vector2.Zero;
            }
            var parentSize = _parent.Size;
            var min = (AnchorMin - _parent.Pivot) * parentSize;
            var max = (AnchorMax - _parent.Pivot) * parentSize;
            return Vector2.Lerp(min, max, Pivot);
        }
    }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y)
        * Matrix3x2.CreateRotation(LocalRotation * (MathF.PI / 180f))
        * Matrix3x2.CreateTranslation(AnchorOffset + AnchoredPosition);

    public Matrix3x2 WorldMatrix => _parent is null ? LocalMatrix : LocalMatrix * _parent.WorldMatrix;

    /// <summary>World position; z adds up along the hierarchy.</summary>
    public Vector3 Position
    {
        get
        {
            var m = WorldMatrix;
            return new Vector3(m.Translation, WorldZ);
        }
        set
        {
            var local = _parent is null ? new Vector2(value.X, value.Y) : _parent.InverseTransformPoint(new Vector2(value.X, value.Y));
            var z = value.Z - (_parent?.WorldZ ?? 0f);
            LocalPosition = new Vector3(local - AnchorOffset, z);
        }
    }

    private float WorldZ => LocalPosition.Z + (_parent?.WorldZ ?? 0f);

    public float Rotation
    {
        get => LocalRotation + (_parent?.Rotation ?? 0f);
        set => LocalRotation = value - (_parent?.Rotation ?? 0f);
    }

    public Vector2 LossyScale
    {
        get
        {
            var own = new Vector2(LocalScale.X, LocalScale.Y);
            return _parent is null ? own : own * _parent.LossyScale;
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inv) ? Vector2.Transform(world, inv) : Vector2.Zero;

    /// <summary>The rectangle in local space: its lower-left corner and its size.</summary>
    public (Vector2 Min, Vector2 Size) LocalRect
    {
        get
        {
            var size = Size;
            return (-Pivot * size, size);
        }
    }

    public bool ContainsWorldPoint(Vector2 world)
    {
        // Scaled to nothing, a rectangle covers no point: a popup kept on at zero size takes no clicks.
        if (!Matrix3x2.Invert(WorldMatrix, out var inverse))
        {
            return false;
        }
        var p = Vector2.Transform(world, inverse);
        var (min, size) = LocalRect;
        return p.X >= min.X && p.Y >= min.Y && p.X <= min.X + size.X && p.Y <= min.Y + size.Y;
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
        {
            return;
        }
        for (var p = parent; p is not null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");
            }
        }
        var wasActive = GameObject.ActiveInHierarchy;
        // The world pose is only read when it is to stay: a board moves hundreds of hidden objects a move.
        var (world, rotation, scale) = worldPositionStays ? (Position, Rotation, LossyScale) : default;
        var updatables = GameObject.UpdatablesInSubtree;
        GameObject.CountUpdatables(_parent, -updatables);
        Detach();
        _parent = parent;
        GameObject.Runtime.HierarchyChanged();
        GameObject.CountUpdatables(parent, updatables);
        if (parent is null)
        {
            GameObject.Runtime.Scenes.AdoptRoot(GameObject);
        }
        else
        {
            parent._children.Add(this);
        }
        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector2.One;
            LocalScale = new Vector3(
                parentScale.X == 0 ? 0 : scale.X / parentScale.X,
                parentScale.Y == 0 ? 0 : scale.Y / parentScale.Y,
                LocalScale.Z);
            Rotation = rotation;
            Position = world;
        }
        GameObject.OnHierarchyActiveChanged(wasActive);
    }

    internal void Detach()
    {
        if (_parent is not null)
        {
            RemoveChild(_parent._children, this);
            _parent = null;
            GameObject.Runtime.HierarchyChanged();
        }
        else
        {
            GameObject.Runtime.Scenes.ForgetRoot(GameObject);
        }
    }

    // By reference, from the end: objects built last usually go first, and no Equals is called.
    private static void RemoveChild(List<Transform> children, Transform child)
    {
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(children[i], child))
            {
                children.RemoveAt(i);
                return;
            }
        }
    }

    public int SiblingIndex => _parent?._children.IndexOf(this) ?? GameObject.Runtime.Scenes.RootIndex(GameObject);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetSiblingIndex(int index)
    {
        var list = _parent?._children ?? GameObject.Scene?.RootTransforms;
        if (list is null || !list.Remove(this))
        {
            return;
        }
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>A direct child by name, or a descendant by a path such as "Panel/Title". Inactive children count.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.GameObject.Name == part && !child.GameObject.IsDestroyed)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    /// <summary>The first descendant (depth first) with the given name.</summary>
    public Transform? FindDeep(string name, bool includeInactive = true)
    {
        foreach (var child in _children)
        {
            if (child.GameObject.IsDestroyed || (!includeInactive && !child.GameObject.ActiveSelf))
            {
                continue;
            }
            if (child.GameObject.Name == name)
            {
                return child;
            }
            var found = child.FindDeep(name, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var p = this; p is not null; p = p._parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }
        return false;
    }
}
