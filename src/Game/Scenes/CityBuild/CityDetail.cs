using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.Scenes.CityBuild;

/// <summary>
/// Shows each chunk of the city in full detail near the main camera and as its plain far version beyond the
/// distance where the smallest detail the far version leaves out (a floor's window band) would be drawn only
/// <see cref="FarFeaturePixels"/> tall: there fog has already washed most of it out, and the far version's
/// colours are the near version's averaged, so the switch goes unseen.
/// </summary>
public sealed class CityDetail : Component
{
    /// <summary>A chunk turns plain once its left-out details would be at most this many pixels tall at its nearest point.</summary>
    public const float FarFeaturePixels = 4f;

    /// <summary>A plain chunk comes back to full detail only this share of the way nearer, so it does not flicker at the switch.</summary>
    public const float SwitchBackShare = 0.95f;

    /// <summary>A piece of a chunk with its two versions (its meshes are in world space).</summary>
    public sealed class Cell
    {
        public Cell(Mesh[] near, Mesh[] far)
        {
            this.near = near;
            this.far = far;
            var all = near.Concat(far).Select(m => m.bounds).ToList();
            bounds = all.Count == 0 ? default : all.Aggregate((a, b) => { a.Encapsulate(b); return a; });
        }

        public readonly Mesh[] near;
        public readonly Mesh[] far;
        public readonly Bounds bounds;
        public bool showsFar { get; internal set; }
        /// <summary>Renderers the cell needs for either version.</summary>
        public int slots => Math.Max(near.Length, far.Length);
    }

    /// <summary>
    /// A chunk's renderers and cells. Each cell shows its own version while any of the chunk is near; once all are
    /// far the chunk shows its far version in one piece, <see cref="wholeFar"/>, for fewer draws.
    /// </summary>
    public sealed class Chunk
    {
        public Chunk(MeshRenderer[] renderers, Cell[] cells, Mesh[] wholeFar)
        {
            this.renderers = renderers;
            this.cells = cells;
            this.wholeFar = wholeFar;
            Show();
        }

        public readonly MeshRenderer[] renderers;
        public readonly Cell[] cells;
        public readonly Mesh[] wholeFar;
        internal bool changed;

        public bool allFar => Array.TrueForAll(cells, c => c.showsFar);

        internal void Show()
        {
            if (allFar)
            {
                for (int i = 0; i < renderers.Length; i++) renderers[i].mesh = i < wholeFar.Length ? wholeFar[i] : null;
                return;
            }
            int slot = 0;
            foreach (var cell in cells)
            {
                var meshes = cell.showsFar ? cell.far : cell.near;
                for (int i = 0; i < cell.slots; i++) renderers[slot + i].mesh = i < meshes.Length ? meshes[i] : null;
                slot += cell.slots;
            }
        }
    }

    /// <summary>Size of the smallest detail the far versions leave out, metres.</summary>
    public float farFeatureSize;

    public readonly List<Chunk> chunks = new();

    /// <summary>How far the far versions start for a perspective view of <paramref name="fieldOfView"/> degrees, <paramref name="pixelHeight"/> tall.</summary>
    public float FarDistance(float fieldOfView, float pixelHeight) =>
        farFeatureSize * pixelHeight / (2f * MathF.Tan(fieldOfView * MathF.PI / 360f) * FarFeaturePixels);

    // Cells are looked at again only once the eye could have crossed their switch distance: the distance to a
    // cell changes by no more than the eye moves, so each cell waits until the eye's travel since it was last
    // looked at reaches its margin from that distance. Waiting cells sit in a queue ordered by that travel.
    private readonly PriorityQueue<(int chunk, int cell), double> _due = new();
    private readonly List<Chunk> _changed = new();
    private readonly List<((int chunk, int cell) at, double due)> _looked = new();
    private Vector3 _lastEye;
    private double _travelled;
    private float _scheduledFarDistance = float.NaN;
    private int _scheduledChunks;

    /// <summary>Cells whose distance was worked out by the last <see cref="Refresh"/>.</summary>
    public int cellsLookedAt { get; private set; }

    protected override void LateUpdate()
    {
        var cam = Camera.main;
        if (cam == null || cam.orthographic) return;
        float far = FarDistance(cam.fieldOfView, cam.drawnPixelHeight);
        Refresh(cam.transform.position, far);
    }

    /// <summary>Puts every chunk in the version it should show seen from <paramref name="eye"/>, its far versions starting at <paramref name="farDistance"/>.</summary>
    public void Refresh(Vector3 eye, float farDistance)
    {
        float farSquared = farDistance * farDistance;
        float backSquared = farSquared * SwitchBackShare * SwitchBackShare;
        cellsLookedAt = 0;
        if (farDistance != _scheduledFarDistance || chunks.Count != _scheduledChunks)
        {
            // a new switch distance or new chunks: every cell is looked at now
            _due.Clear();
            _travelled = 0;
            for (int c = 0; c < chunks.Count; c++)
                for (int i = 0; i < chunks[c].cells.Length; i++) _due.Enqueue((c, i), 0);
            _scheduledFarDistance = farDistance;
            _scheduledChunks = chunks.Count;
        }
        else _travelled += Vector3.Distance(eye, _lastEye);
        _lastEye = eye;

        // runs every frame: nothing allocated once the queue has grown
        while (_due.TryPeek(out var at, out double due) && due <= _travelled)
        {
            _due.Dequeue();
            var chunk = chunks[at.chunk];
            var cell = chunk.cells[at.cell];
            cellsLookedAt++;
            float d2 = Vector3.DistanceSquared(eye, cell.bounds.ClosestPoint(eye));
            bool far = d2 > (cell.showsFar ? backSquared : farSquared);
            if (far != cell.showsFar)
            {
                cell.showsFar = far;
                if (!chunk.changed)
                {
                    chunk.changed = true;
                    _changed.Add(chunk);
                }
            }
            float margin = MathF.Abs(MathF.Sqrt(d2) - MathF.Sqrt(cell.showsFar ? backSquared : farSquared));
            _looked.Add((at, _travelled + margin)); // queued after the loop: a cell right at its switch distance is due at once
        }
        foreach (var (at, due) in _looked) _due.Enqueue(at, due);
        _looked.Clear();
        foreach (var chunk in _changed)
        {
            chunk.changed = false;
            chunk.Show();
        }
        _changed.Clear();
    }
}
