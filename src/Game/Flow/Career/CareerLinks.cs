namespace FareCity.Game.Flow.Career;

// What the customer loop needs from the rest of the play scene. The play scene's owners implement these
// (the game manager, the in-car features panel, the handbrake control and the chapter judge) and the scene
// builder hands them to PedestrianSystem; a link left unset is simply not called.

/// <summary>The game manager's side of a ride: the XP display step and the greeting dialogue.</summary>
public interface ICareerGameManager
{
    /// <summary>Adds <paramref name="_xp"/> to the stored XP (never below 0) and shows the XP popup with the comment.</summary>
    void DisplayAddXP(int _xp, string _comment);

    /// <summary>Starts the greeting dialogue of a customer of type <paramref name="_index"/> who has just got in.</summary>
    void OnGetPedestrian(int _index);
}

/// <summary>The in-car features the loop touches: the grip brake that holds the car while a customer boards, and the delivery XP.</summary>
public interface ICareerFeatures
{
    bool isGripBrake { get; set; }

    /// <summary>XP for one delivered customer.</summary>
    int PedestrianIsWasLeaved { get; }
}

/// <summary>The on-screen handbrake control, held by the loop during a boarding wait.</summary>
public interface ICareerHandbrakeButton
{
    /// <summary>The control's analogue value, 0..1.</summary>
    float input { get; set; }
}

/// <summary>The chapter judge's counters that every delivery feeds in a chapter drive.</summary>
public interface ICareerChapter
{
    int Xp { get; set; }
    float Cash { get; set; }
}
