using System.Numerics;
using Game.Content;
using Platform.Navigation;

namespace Game.OpenWorld;

/// <summary>
/// The city's two navigation graphs, laid out from its grid. People walk a ring round every
/// block along the pavement, cross at the corners and take the park's paths; cars keep to the
/// right-hand lane and at a junction may go on to any other arm but back the way they came.
/// </summary>
public sealed class CityGraphs
{
    /// <summary>Height of the pavement above the road.</summary>
    public const float Kerb = 0.15f;

    private static readonly (int X, int Z)[] Arms = { (0, -1), (1, 0), (0, 1), (-1, 0) };

    public NavGraph Walk { get; } = new("walk");
    public NavGraph Drive { get; } = new("drive");

    /// <summary>Walk nodes at the four pavement corners of each block: [block, corner NW/NE/SE/SW].</summary>
    public int[,] Corners { get; }

    /// <summary>Crossings over the roads, as pairs of walk nodes (for the stripes and for traffic to watch).</summary>
    public List<(int A, int B)> Crossings { get; } = new();

    /// <summary>Lane nodes leaving each junction along each arm: [column line, row line, arm N/E/S/W], -1 where there is no road.</summary>
    public int[,,] LaneOut { get; }

    public CityGraphs(CityDef city)
    {
        int cols = city.Columns, rows = city.Rows;
        Corners = new int[cols * rows, 4];
        float half = city.BlockSize / 2 - city.SidewalkWidth / 2;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                var b = new Block(c, r);
                int i = r * cols + c;
                var o = city.BlockCentre(b) + new Vector3(0, Kerb, 0);
                var ring = new[]
                {
                    Walk.AddNode(o + new Vector3(-half, 0, -half)), Walk.AddNode(o + new Vector3(0, 0, -half)),
                    Walk.AddNode(o + new Vector3(half, 0, -half)), Walk.AddNode(o + new Vector3(half, 0, 0)),
                    Walk.AddNode(o + new Vector3(half, 0, half)), Walk.AddNode(o + new Vector3(0, 0, half)),
                    Walk.AddNode(o + new Vector3(-half, 0, half)), Walk.AddNode(o + new Vector3(-half, 0, 0)),
                };
                for (int k = 0; k < ring.Length; k++) Walk.AddEdge(ring[k], ring[(k + 1) % ring.Length]);
                Corners[i, 0] = ring[0];
                Corners[i, 1] = ring[2];
                Corners[i, 2] = ring[4];
                Corners[i, 3] = ring[6];
                if (city.DistrictOf(b) == District.Park)
                {
                    // Paths cross the park from the middle of each side.
                    int mid = Walk.AddNode(o);
                    foreach (int side in new[] { ring[1], ring[3], ring[5], ring[7] }) Walk.AddEdge(mid, side);
                }
            }
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                int i = r * cols + c;
                if (c + 1 < cols)
                {
                    int e = r * cols + c + 1;
                    Cross(Corners[i, 1], Corners[e, 0]);
                    Cross(Corners[i, 2], Corners[e, 3]);
                }
                if (r + 1 < rows)
                {
                    int s = (r + 1) * cols + c;
                    Cross(Corners[i, 3], Corners[s, 0]);
                    Cross(Corners[i, 2], Corners[s, 1]);
                }
            }

        LaneOut = new int[cols + 1, rows + 1, 4];
        var laneIn = new int[cols + 1, rows + 1, 4];
        float stop = city.RoadWidth / 2 + 1f;
        for (int j = 0; j <= rows; j++)
            for (int i = 0; i <= cols; i++)
            {
                var p = new Vector3(city.RoadX(i), 0, city.RoadZ(j));
                for (int a = 0; a < 4; a++)
                {
                    LaneOut[i, j, a] = laneIn[i, j, a] = -1;
                    int ni = i + Arms[a].X, nj = j + Arms[a].Z;
                    if (ni < 0 || nj < 0 || ni > cols || nj > rows) continue;
                    var dir = new Vector3(Arms[a].X, 0, Arms[a].Z);
                    LaneOut[i, j, a] = Drive.AddNode(p + dir * stop + Right(dir) * city.LaneOffset);
                    laneIn[i, j, a] = Drive.AddNode(p + dir * stop + Right(-dir) * city.LaneOffset);
                }
            }
        for (int j = 0; j <= rows; j++)
            for (int i = 0; i <= cols; i++)
                for (int a = 0; a < 4; a++)
                {
                    if (LaneOut[i, j, a] < 0) continue;
                    // Along the street to the next junction, arriving from the opposite arm.
                    Drive.AddEdge(LaneOut[i, j, a], laneIn[i + Arms[a].X, j + Arms[a].Z, (a + 2) % 4], oneWay: true);
                    // Through the junction: in from this arm, out by any other.
                    for (int b = 0; b < 4; b++)
                        if (b != a && LaneOut[i, j, b] >= 0) Drive.AddEdge(laneIn[i, j, a], LaneOut[i, j, b], oneWay: true);
                }
    }

    private void Cross(int a, int b)
    {
        Walk.AddEdge(a, b);
        Crossings.Add((a, b));
    }

    /// <summary>The right-hand side of a heading on the ground (north is -Z, east +X).</summary>
    public static Vector3 Right(Vector3 dir) => new(-dir.Z, 0, dir.X);
}
