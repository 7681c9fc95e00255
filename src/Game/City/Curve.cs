using System.Numerics;

namespace FareCity.Game.City;

/// <summary>
/// A curved segment of a <see cref="Road"/> between two of its authored points, with its finished
/// <see cref="curvedPoints"/> in driving order. The other fields are the authoring tool's inputs and the
/// copies it keeps to notice edits.
/// </summary>
public sealed class Curve
{
    private const int CurveTypeCount = 5;

    public int A_Point = -1;
    public int B_Point = -1;
    public int Smooth = 15;
    public Vector3 SmoothPos;
    public Vector3 P0;
    public Vector3 P1;
    public int CurveType;
    public float CurveValue;
    public List<Vector3> curvedPoints = new();
    public bool isUseable;

    public int m_A_Point = -1;
    public int m_B_Point = -1;
    public int m_Smooth = 15;
    public int m_CurveType = 15;
    public Vector3 m_SmoothPos;
    public float m_CurveValue;
    public Vector3 m_P0;
    public Vector3 m_P1;

    public bool resetForSmoothPosFirstTime;
    public bool isFirstRefresh = true;

    /// <summary>True when an input field differs from its remembered copy; then every copy is refreshed.</summary>
    public bool OnValueChanged()
    {
        bool unchanged = A_Point == m_A_Point && B_Point == m_B_Point && Smooth == m_Smooth
            && CurveType == m_CurveType && CurveValue == m_CurveValue
            && VectorApprox.Same(P0, m_P0) && VectorApprox.Same(P1, m_P1) && VectorApprox.Same(SmoothPos, m_SmoothPos);
        if (unchanged) return false;
        m_A_Point = A_Point;
        m_B_Point = B_Point;
        m_Smooth = Smooth;
        m_CurveType = CurveType;
        m_CurveValue = CurveValue;
        m_P0 = P0;
        m_P1 = P1;
        m_SmoothPos = SmoothPos;
        return true;
    }

    /// <summary>Steps to the next curve style, from the last one back to the first.</summary>
    public void ChangeCurveType() => CurveType = CurveType >= CurveTypeCount - 1 ? 0 : CurveType + 1;
}
