/*
 * Loads the play scene with mouse steering stored, opens the controls overlay with its key and
 * measures the text of its lists. Each list is first measured whole, then line by line, so that a
 * failure names the line that wraps.
 */
using FareCity.Engine;
using FareCity.Game.Driving;
using FareCity.Game.Flow;
using FareCity.Game.Store;
using FareCity.Game.Tests.Menu;
using Xunit;

namespace FareCity.Game.Tests.Driving.Hud;

public sealed class ControlsOverlayTests : MenuTest
{
    /// <summary>The F1 list and the pause panel's copy each show every line whole: none wraps, none is cut off at the bottom.</summary>
    [Fact]
    public void Both_controls_lists_show_every_control_and_the_mouse_ways_on_one_line_each()
    {
        Prefs.SetInt(PlainKeys.FirstEnter3, 1);
        Prefs.SetInt(PlainKeys.SteerMode, 4);
        SceneManager.LoadScene(SceneNames.PlayScenes);
        Frames(3);
        var overlay = GameObject.FindObjectOfType<ControlsOverlay>()!;
        input.KeyDown(ControlsOverlay.ToggleKey);
        Frames(2);
        Assert.True(overlay.panel!.activeInHierarchy);

        foreach (var list in overlay.lists)
        {
            string all = list.text;
            var lines = all.Split('\n');
            Assert.Contains(lines, l => l.StartsWith("<b>Mouse steering</b>", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.StartsWith("<b>Cruise lock</b>", StringComparison.Ordinal));
            // A wrapped line raises lineCount above the number of split lines and a cut-off one
            // lowers it. The two could cancel out, which the check of single lines below rules
            // out.
            Assert.Equal(lines.Length, list.lineCount);
            foreach (var line in lines)
            {
                list.text = line;
                Assert.True(list.lineCount == 1, $"{list.gameObject.name}: \"{list.visibleText}\" wraps");
            }
            // The loop wrote into the live list, so the full text is put back.
            list.text = all;
        }
    }
}
