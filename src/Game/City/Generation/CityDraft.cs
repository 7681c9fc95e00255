namespace FareCity.Game.City;

/// <summary>The city while it is being generated: the layout so far, the grid plan and the seeded random source.</summary>
internal sealed class CityDraft
{
    public CityDraft(CityLayout layout, GridPlan grid, Random random)
    {
        Layout = layout;
        Grid = grid;
        Random = random;
    }

    public CityLayout Layout { get; }
    public GridPlan Grid { get; }
    public Random Random { get; }

    /// <summary>Junction id by the grid lines that meet there.</summary>
    public Dictionary<(int I, int J), int> JunctionAt { get; } = new();

    /// <summary>Ground kept free of buildings and trees: petrol forecourts and landmarks.</summary>
    public List<Rect2> Reserved { get; } = new();

    public int CentralParkBlock { get; set; }
    public int CityHallBlock { get; set; }
    public int StadiumBlock { get; set; }
    public int TvTowerBlock { get; set; }
    /// <summary>Petrol station blocks and the side their forecourt opens to.</summary>
    public List<(int Block, BlockSide Frontage)> PetrolBlocks { get; } = new();

    private RoadClearance? _clearance;

    /// <summary>Distance checks against the finished street network.</summary>
    public RoadClearance Clearance => _clearance ??= new RoadClearance(Layout.Streets);

    public float Range(float min, float max) => min + (float)Random.NextDouble() * (max - min);

    public bool Chance(double probability) => Random.NextDouble() < probability;

    public T Pick<T>(IReadOnlyList<T> items) => items[Random.Next(items.Count)];

    public bool IsReserved(Rect2 area) => Reserved.Any(r => r.Overlaps(area));
}
