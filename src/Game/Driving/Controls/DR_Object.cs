using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Flow;

namespace FareCity.Game.Driving;

/// <summary>
/// The drive/reverse selector: a two-position switch whose knob (the first child) slides to <see cref="TopPos"/>
/// in drive and <see cref="BottomPos"/> in reverse. The knob's local position is its layout position.
/// </summary>
public sealed class DR_Object : Component
{
    public static DR_Object? instance { get; private set; }

    public bool isRear;
    public Vector3 TopPos;
    public Vector3 BottomPos;
    public float speed = 10f;

    private Widget? _knob;

    protected override void Awake()
    {
        instance = this;
        _knob = transform.childCount > 0 ? transform.GetChild(0).gameObject.GetComponent<Widget>() : null;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The selector's button: flips between drive and reverse and tells the game manager.</summary>
    public void ChangeDir()
    {
        isRear = !isRear;
        GameManager.instance?.OnChangedGear(isRear);
    }

    protected override void Update()
    {
        if (_knob == null) return;
        var target = isRear ? BottomPos : TopPos;
        float t = Math.Clamp(Time.deltaTime * speed, 0f, 1f);
        var current = new Vector3(_knob.anchoredPosition, 0f);
        var next = Vector3.Lerp(current, target, t);
        _knob.anchoredPosition = new Vector2(next.X, next.Y);
    }
}
