using System.Numerics;

namespace FareCity.Engine;

/// <summary>How a line's ribbon is turned: towards the camera, or lying flat and facing up (map routes).</summary>
public enum LineAlignment { View, Flat }

/// <summary>
/// A polyline drawn as a ribbon of <see cref="startWidth"/> to <see cref="endWidth"/> (times
/// <see cref="widthMultiplier"/>), coloured from <see cref="startColor"/> to <see cref="endColor"/> times the
/// material colour. Points are in world space, or in the object's space when <see cref="useWorldSpace"/> is off.
/// Lines are not fogged and have no lighting.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector3> _positions = new();

    public float startWidth = 1f;
    public float endWidth = 1f;
    public float widthMultiplier = 1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    public bool loop;
    public bool useWorldSpace = true;
    public LineAlignment alignment = LineAlignment.View;

    public LineRenderer() => castShadows = false;

    /// <summary>Number of points; growing adds points at the origin, shrinking drops the last ones (0 hides the line).</summary>
    public int positionCount
    {
        get => _positions.Count;
        set
        {
            int n = Math.Max(0, value);
            if (n < _positions.Count) _positions.RemoveRange(n, _positions.Count - n);
            while (_positions.Count < n) _positions.Add(Vector3.Zero);
        }
    }

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    public Vector3 GetPosition(int index) => _positions[index];

    /// <summary>Replaces all points (the count becomes the array's length).</summary>
    public void SetPositions(IReadOnlyList<Vector3> positions)
    {
        _positions.Clear();
        for (int i = 0; i < positions.Count; i++) _positions.Add(positions[i]);
    }

    /// <summary>Copies the points into <paramref name="destination"/>; returns how many were copied.</summary>
    public int GetPositions(Vector3[] destination)
    {
        int n = Math.Min(destination.Length, _positions.Count);
        _positions.CopyTo(0, destination, 0, n);
        return n;
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    internal Vector3 WorldPoint(int index) => useWorldSpace ? _positions[index] : transform.TransformPoint(_positions[index]);

    public override Bounds bounds
    {
        get
        {
            if (_positions.Count == 0) return new Bounds(transform.position, default);
            var b = new Bounds(WorldPoint(0), default);
            for (int i = 1; i < _positions.Count; i++) b.Encapsulate(WorldPoint(i));
            b.Expand(MathF.Max(startWidth, endWidth) * widthMultiplier);
            return b;
        }
    }

    protected internal override void OnEnable() => RenderRegistry.Add(RenderRegistry.lineRenderers, this);
    protected internal override void OnDisable() => RenderRegistry.Remove(RenderRegistry.lineRenderers, this);
}
