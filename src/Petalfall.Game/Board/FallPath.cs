namespace Petalfall.Game.Board;

/// <summary>
/// An element object's fall path: the waypoints recorded for its next walk, and two walks whose
/// tweens read a copy of the path while the element moves. It stays with the object from one
/// element to the next, so falling allocates nothing once an object has fallen twice.
/// </summary>
internal sealed class FallPath(Transform moved)
{
    private Walk? _a;
    private Walk? _b;
    private bool _useB;

    public Transform Moved => moved;

    public List<Vector3> Points { get; } = [];

    /// <summary>
    /// A walk from where the element stands along the points recorded now. The two walks take
    /// turns; one whose tween may still tick is never written over, a new one is made instead.
    /// </summary>
    public Walk NextWalk(Vector3 from)
    {
        ref var walk = ref _useB ? ref _b : ref _a;
        _useB = !_useB;
        if (walk is null || walk.Tween is { IsActive: true })
        {
            walk = new Walk(moved);
        }
        walk.Load(from, Points);
        return walk;
    }

    /// <summary>One walk: its copy of the path and the step its tween calls.</summary>
    internal sealed class Walk
    {
        private readonly Transform _moved;
        private Vector3 _from;
        private Vector3[] _path = [];

        public Walk(Transform moved)
        {
            _moved = moved;
            Step = k => _moved.LocalPosition = PointOnPath(k);
        }

        public int Length { get; private set; }

        /// <summary>Sets the position for the walk's progress k, 0 … 1.</summary>
        public Action<float> Step { get; }

        /// <summary>The tween that walks it, so the walk is not reused while it runs.</summary>
        public Tween? Tween { get; set; }

        public void Load(Vector3 from, List<Vector3> points)
        {
            _from = from;
            if (_path.Length < points.Count)
            {
                _path = new Vector3[points.Count];
            }
            points.CopyTo(_path);
            Length = points.Count;
            Tween = null;
        }

        // Each leg from one waypoint to the next takes the same share of the walk.
        private Vector3 PointOnPath(float k)
        {
            var scaled = Math.Clamp(k, 0f, 1f) * Length;
            var leg = Math.Min((int)scaled, Length - 1);
            var start = leg == 0 ? _from : _path[leg - 1];
            return Vector3.Lerp(start, _path[leg], scaled - leg);
        }
    }
}
