using System.Diagnostics;
using FareCity.Engine;

namespace FareCity.App;

/// <summary>
/// Wall time from a scripted button press to the end of the first whole frame of the scene it led to: how long a
/// player waits between pressing "Career" and driving. A press that leaves the scene as it is measures nothing.
/// </summary>
public sealed class LaunchTimer
{
    private long _pressedAt;
    private Scene? _sceneAtPress;
    private Scene? _arrived;

    /// <summary>Milliseconds from the last press to the new scene's first whole frame; null until a press changed the scene.</summary>
    public double? pressToSceneMs { get; private set; }

    /// <summary>The scene that press led to.</summary>
    public string? sceneName { get; private set; }

    public void Pressed()
    {
        _pressedAt = Stopwatch.GetTimestamp();
        _sceneAtPress = SceneManager.GetActiveScene();
        _arrived = null;
    }

    /// <summary>Called once a frame is over. The scene's first frame is the one after the frame that loaded it.</summary>
    public void FrameEnded()
    {
        if (_sceneAtPress == null) return;
        var active = SceneManager.GetActiveScene();
        if (active == _sceneAtPress) return;
        if (_arrived != active)
        {
            _arrived = active;
            return;
        }
        pressToSceneMs = Stopwatch.GetElapsedTime(_pressedAt).TotalMilliseconds;
        sceneName = active.name;
        _sceneAtPress = null;
    }
}
