using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.Garage;

/// <summary>
/// The drag area of a <see cref="TamselCameraOrbit"/>: every drag adds its movement (one degree per pixel) to the
/// wanted yaw and pitch <see cref="m_x_y"/>, and every frame the viewer's angles ease towards them.
/// </summary>
public sealed class SmoothRotator : Component, IDragHandler
{
    public TamselCameraOrbit? camScript;
    /// <summary>The wanted yaw (x) and pitch (y), degrees.</summary>
    public Vector2 m_x_y;
    public float Speed = 10f;

    public void OnDrag(PointerEventData eventData)
    {
        // Canvas deltas run y up, as the pixels of a touch screen's drag do.
        var pixels = eventData.delta * UiSystem.scaleFactor;
        m_x_y += new Vector2(pixels.X, -pixels.Y);
    }

    protected override void Update()
    {
        if (camScript == null) return;
        camScript.x_y = Vector2.Lerp(camScript.x_y, m_x_y, Math.Clamp(Time.deltaTime * Speed, 0f, 1f));
    }
}
