namespace FareCity.Engine;

/// <summary>Where a text sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public enum FontStyle { Normal, Bold }

/// <summary>Wrap: lines break at spaces (or inside a word longer than the line) to fit the width. Overflow: lines run on.</summary>
public enum HorizontalWrapMode { Wrap, Overflow }

/// <summary>Truncate: lines below the rectangle are not shown (the first line always is). Overflow: they are.</summary>
public enum VerticalWrapMode { Truncate, Overflow }
