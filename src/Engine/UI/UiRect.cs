/*
 * Stores one corner and a size and derives the edges, corners and centre on demand; y has no fixed
 * direction, so yMin is the bottom edge in y-up canvas units but the top edge in y-down screen
 * pixels.
 */
using System.Globalization;
using System.Numerics;

namespace FareCity.Engine;

/// <summary>An axis-aligned rectangle: a corner (<see cref="x"/>, <see cref="y"/>) and a size.</summary>
public readonly struct UiRect : IEquatable<UiRect>
{
    public readonly float x, y, width, height;

    public UiRect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    /// <summary>
    /// The corners are not sorted: a max below min gives a negative size, and Contains then rejects
    /// the points between them.
    /// </summary>
    public static UiRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 min => new(x, y);
    public Vector2 max => new(x + width, y + height);
    public Vector2 size => new(width, height);
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    /// <summary>
    /// Edges count as inside, so a point on the border shared by two touching rectangles is in
    /// both.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;

    public bool Equals(UiRect o) => x == o.x && y == o.y && width == o.width && height == o.height;
    public override bool Equals(object? obj) => obj is UiRect r && Equals(r);
    public override int GetHashCode() => HashCode.Combine(x, y, width, height);
    public static bool operator ==(UiRect a, UiRect b) => a.Equals(b);
    public static bool operator !=(UiRect a, UiRect b) => !a.Equals(b);
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"(x {x:0.##}, y {y:0.##}, w {width:0.##}, h {height:0.##})");
}
