using System.Numerics;
using FareCity.Engine;
using FareCity.Game.Modes;
using FareCity.Game.Ui;

namespace FareCity.Game.Scenes.Play;

/// <summary>
/// What the mode adds to a play scene: the chapter judge with its panels in a mission drive, and the duel in the
/// duel's scene or a mission drive when the menu chose one. In a duel the customer count-down starts at
/// <see cref="DuelCountdownSeconds"/>, so the duel's own clock, not the count-down, ends the drive. Every play scene
/// also gets the frame-rate overlay, hidden until its key is pressed.
/// </summary>
public static class PlaySceneModes
{
    public const float DuelCountdownSeconds = challenge.DuelSeconds + challenge.ResultDelaySeconds + challenge.ReturnDelaySeconds + 5f;

    public static readonly Vector2 OverlaySize = new(700f, 130f);

    public static void Add(PlayScene.Rig rig)
    {
        var canvas = rig.screen.canvas;
        AddFrameRateOverlay(rig.manager.gameObject, canvas);
        if (rig.mode == PlayMode.Mission) rig.chapter = MissionPanels.Build(canvas, rig.screen.noticeColumn);
        if (rig.mode is not (PlayMode.Mission or PlayMode.Challance) || !PlayChallance.Chosen) return;
        rig.duel = DuelPanels.Build(canvas, rig.screen.noticeColumn, rig.screen.popupColumn);
        if (rig.languages != null) PlayPanels.AddCaptions(rig.languages, rig.duel);
        rig.manager.carLoaded += _ =>
        {
            if (rig.career != null) rig.career.CountdownStarting = DuelCountdownSeconds;
        };
    }

    private static void AddFrameRateOverlay(GameObject holder, Widget canvas)
    {
        var text = UiKit.Label(canvas, "StatsShower", "", 50f, UiTheme.Icon, TextAnchor.UpperLeft)
            .CenterAt(Anchor.TopLeft, new Vector2(OverlaySize.X / 2f + 10f, -OverlaySize.Y / 2f - 10f), OverlaySize);
        holder.AddComponent<StatsShower>(s =>
        {
            s.text = text;
            s.isActive = false;
        });
    }
}
