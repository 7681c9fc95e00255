using System.Numerics;

namespace FareCity.Engine;

/// <summary>
/// A mesh's vectors held as 16-bit indices into their distinct values, exact: built meshes repeat most of theirs
/// (a box's 24 vertices stand on 8 corners and face 6 ways). A mesh has at most <see cref="Mesh.MaxVertices"/>
/// vertices, so its distinct values always fit the indices.
/// </summary>
internal sealed class IndexedVectors
{
    private readonly Vector3[] _distinct;
    private readonly ushort[] _indices;

    private IndexedVectors(Vector3[] distinct, ushort[] indices)
    {
        _distinct = distinct;
        _indices = indices;
    }

    public static IndexedVectors Of(Vector3[] values)
    {
        var seen = new Dictionary<Vector3, ushort>();
        var distinct = new List<Vector3>();
        var indices = new ushort[values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            if (!seen.TryGetValue(values[i], out ushort k))
            {
                seen[values[i]] = k = (ushort)distinct.Count;
                distinct.Add(values[i]);
            }
            indices[i] = k;
        }
        return new IndexedVectors(distinct.ToArray(), indices);
    }

    public int count => _indices.Length;

    /// <summary>Writes the vectors in order into <paramref name="target"/>, at least <see cref="count"/> long.</summary>
    public void WriteTo(Span<Vector3> target)
    {
        for (int i = 0; i < _indices.Length; i++) target[i] = _distinct[_indices[i]];
    }

    public Vector3[] ToArray()
    {
        var values = new Vector3[_indices.Length];
        WriteTo(values);
        return values;
    }
}
