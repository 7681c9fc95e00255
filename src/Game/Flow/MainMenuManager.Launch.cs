using System.Collections;
using FareCity.Engine;

namespace FareCity.Game.Flow;

// The fading launch of a play scene.
public sealed partial class MainMenuManager
{
    /// <summary>
    /// The loading screen fades in over this long at any frame rate: about fifteen frames at 60 a second, which reads
    /// as a smooth fade, and no more of the player's wait than that.
    /// </summary>
    public const float FadeSeconds = 0.25f;

    /// <summary>A background load reports this progress when the scene is built and waits for activation.</summary>
    private const float LoadedProgress = 0.9f;

    /// <summary>The bar's fill just before the new scene replaces the menu.</summary>
    private const float ActivationFill = 0.95f;

    /// <summary>The log line of a chapter launch.</summary>
    public const string ChapterLaunchLine = "ChapterPanel";

    /// <summary>Fades to the loading screen and loads <paramref name="scene"/> (the mode buttons and the duel's stake picker).</summary>
    public void LaunchScene(string scene) => StartCoroutine(Launch(scene));

    /// <summary>
    /// Fades the loading screen in over the menu (input blocked), then loads the scene in the background with the
    /// bar following its progress, and lets it replace the menu once it is ready: the full bar and the nearly full
    /// one are each drawn for a frame, not held.
    /// </summary>
    private IEnumerator Launch(string scene)
    {
        Loading!.alpha = 0f;
        Main!.alpha = 1f;
        Main_Obstacle!.SetActive(true);
        Loading.gameObject.SetActive(true);
        Loading_Value!.fillAmount = 0f;
        float alpha = 0f;
        while (alpha != 1f)
        {
            alpha = MoveTowards(alpha, 1f, Time.deltaTime / FadeSeconds);
            Loading.alpha = alpha;
            Main.alpha = 1f - alpha;
            yield return null;
        }

        Main.gameObject.SetActive(false);
        var load = SceneManager.LoadSceneAsync(scene);
        load.allowSceneActivation = false;
        if (scene == SceneNames.PlayScenesMission) Log.Info(ChapterLaunchLine);
        while (!load.isDone)
        {
            Loading_Value.fillAmount = Math.Clamp(load.progress / LoadedProgress, 0f, 1f);
            if (load.progress == LoadedProgress)
            {
                yield return null;
                Loading_Value.fillAmount = ActivationFill;
                yield return null;
                load.allowSceneActivation = true;
            }
            yield return null;
        }
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        Math.Abs(target - current) <= maxDelta ? target : current + Math.Sign(target - current) * maxDelta;
}
