namespace FareCity.Engine;

/// <summary>What an <see cref="Image"/> draws. Pointed shapes point up; turn the widget to point elsewhere.</summary>
public enum ImageShape
{
    Rectangle,
    /// <summary>Corners rounded by <see cref="Image.cornerRadius"/>.</summary>
    RoundedRectangle,
    /// <summary>The ellipse that fits the rectangle.</summary>
    Circle,
    /// <summary>An elliptic band <see cref="Image.thickness"/> wide along the rectangle's inner edge.</summary>
    Ring,
    Triangle,
    Arrow,
    Star,
    Gear,
    FuelDrop,
    Check,
    Cross,
}

public enum ImageType { Simple, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts: horizontal fills use Left/Right, vertical ones Bottom/Top, radial fills all four.</summary>
public enum FillOrigin { Left, Right, Bottom, Top }
