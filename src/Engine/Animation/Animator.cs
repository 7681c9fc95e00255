namespace FareCity.Engine;

/// <summary>
/// An animation controller's named parameters (bools, floats, ints and triggers). Game code sets them;
/// the figure's own animation components read them each frame to pose the model (wave, walk, jump...).
/// Reading a parameter that was never set gives false, 0 or 0.0.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _bools = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, int> _ints = new();
    private readonly HashSet<string> _triggers = new();

    /// <summary>Playback speed of the poses driven by this controller (1 = normal).</summary>
    public float speed = 1f;

    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetInteger(string name, int value) => _ints[name] = value;
    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;

    /// <summary>Raises a one-shot trigger; it stays set until a pose component consumes it.</summary>
    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>True once for each raised trigger: the reader takes it.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);
}
