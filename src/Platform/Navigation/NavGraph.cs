using System.Numerics;

namespace Platform.Navigation;

/// <summary>
/// A graph agents move on: points in the world joined by straight edges. Walkways join both
/// ways; lanes run one way, so a drive graph says which way traffic may turn at a junction.
/// Paths are found by A* over edge lengths.
/// </summary>
public sealed class NavGraph
{
    private readonly List<Vector3> _nodes = new();
    private readonly List<List<int>> _out = new();

    // A* scratch, kept between searches so finding a path allocates nothing once warm.
    private float[] _g = Array.Empty<float>();
    private int[] _from = Array.Empty<int>();
    private int[] _stamp = Array.Empty<int>();
    private bool[] _closed = Array.Empty<bool>();
    private int _search;
    private readonly PriorityQueue<int, float> _open = new();

    public NavGraph(string name) => Name = name;

    public string Name { get; }
    public int NodeCount => _nodes.Count;

    public Vector3 Node(int i) => _nodes[i];

    public IReadOnlyList<int> Neighbours(int i) => _out[i];

    public int AddNode(Vector3 position)
    {
        _nodes.Add(position);
        _out.Add(new List<int>(4));
        return _nodes.Count - 1;
    }

    /// <summary>Joins <paramref name="from"/> to <paramref name="to"/>; back again too unless one way.</summary>
    public void AddEdge(int from, int to, bool oneWay = false)
    {
        if ((uint)from >= (uint)_nodes.Count || (uint)to >= (uint)_nodes.Count)
            throw new ArgumentOutOfRangeException(nameof(to), $"Edge {from}->{to} names a node the graph ({Name}) does not have.");
        if (from == to) return;
        if (!_out[from].Contains(to)) _out[from].Add(to);
        if (!oneWay && !_out[to].Contains(from)) _out[to].Add(from);
    }

    public bool HasEdge(int from, int to) => (uint)from < (uint)_out.Count && _out[from].Contains(to);

    /// <summary>The node closest to a point (ignoring height differences under a storey), or -1 when empty.</summary>
    public int Nearest(Vector3 p)
    {
        int best = -1;
        float bestD = float.MaxValue;
        for (int i = 0; i < _nodes.Count; i++)
        {
            var d = _nodes[i] - p;
            float dist = d.X * d.X + d.Z * d.Z + d.Y * d.Y * 4f;
            if (dist < bestD) { bestD = dist; best = i; }
        }
        return best;
    }

    /// <summary>
    /// The shortest node path from <paramref name="start"/> to <paramref name="goal"/>, both
    /// included, into <paramref name="path"/>. False (and an empty path) when none exists.
    /// </summary>
    public bool FindPath(int start, int goal, List<int> path)
    {
        path.Clear();
        int n = _nodes.Count;
        if ((uint)start >= (uint)n || (uint)goal >= (uint)n) return false;
        if (start == goal) { path.Add(start); return true; }
        if (_g.Length < n)
        {
            _g = new float[n];
            _from = new int[n];
            _stamp = new int[n];
            _closed = new bool[n];
        }
        _search++;
        _open.Clear();
        var target = _nodes[goal];
        Touch(start);
        _g[start] = 0;
        _open.Enqueue(start, Vector3.Distance(_nodes[start], target));
        while (_open.TryDequeue(out int cur, out _))
        {
            if (_closed[cur]) continue;
            if (cur == goal) break;
            _closed[cur] = true;
            var edges = _out[cur];
            for (int k = 0; k < edges.Count; k++)
            {
                int next = edges[k];
                Touch(next);
                if (_closed[next]) continue;
                float g = _g[cur] + Vector3.Distance(_nodes[cur], _nodes[next]);
                if (g >= _g[next]) continue;
                _g[next] = g;
                _from[next] = cur;
                _open.Enqueue(next, g + Vector3.Distance(_nodes[next], target));
            }
        }
        if (_stamp[goal] != _search || float.IsPositiveInfinity(_g[goal])) return false;
        for (int at = goal; at != -1; at = _from[at]) path.Add(at);
        path.Reverse();
        return true;
    }

    private void Touch(int i)
    {
        if (_stamp[i] == _search) return;
        _stamp[i] = _search;
        _g[i] = float.PositiveInfinity;
        _from[i] = -1;
        _closed[i] = false;
    }

    /// <summary>Every node can reach every other: a check content tests run on a built graph.</summary>
    public bool IsStronglyConnected(out int unreachable)
    {
        unreachable = -1;
        if (_nodes.Count == 0) return true;
        var scratch = new List<int>();
        for (int i = 1; i < _nodes.Count; i++)
        {
            if (!FindPath(0, i, scratch) || !FindPath(i, 0, scratch)) { unreachable = i; return false; }
        }
        return true;
    }
}
