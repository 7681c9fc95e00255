namespace FareCity.Game.City;

/// <summary>An undirected connection between two navigation nodes, by node number.</summary>
public sealed class Edge
{
    public int A = -1;
    public int B = -1;

    public Edge(int A, int B)
    {
        this.A = A;
        this.B = B;
    }

    public override string ToString() => $"{A}-{B}";
}
