using FareCity.Game.Store;

namespace FareCity.Game.Flow.Career;

/// <summary>
/// Carries one drive's kilometres and seconds into the all-time totals ("TotalDrivingDis", "TotalPlayTime")
/// so that each reaches them exactly once, however often the drive's statistics are saved: at the end of the
/// count-down, when the player leaves through the menu, when the scene is replaced (a restart) and when the
/// game closes. Each save adds only what has not been added before. Delivered customers need no share here:
/// each delivery adds itself to "TotalCustomer" at once, where the milestones read it.
/// </summary>
public sealed class StatisticsLedger
{
    public float savedKilometres { get; private set; }
    public int savedSeconds { get; private set; }

    /// <summary>Adds the part of <paramref name="driveKilometres"/> and of the whole seconds of <paramref name="driveSeconds"/> not yet stored.</summary>
    public void Save(float driveKilometres, float driveSeconds)
    {
        float kilometres = driveKilometres - savedKilometres;
        int seconds = (int)driveSeconds - savedSeconds;
        if (kilometres > 0f)
        {
            SecurePrefs.SetFloat(SecureKeys.TotalDrivingDis, SecurePrefs.GetFloat(SecureKeys.TotalDrivingDis) + kilometres);
            savedKilometres = driveKilometres;
        }
        if (seconds > 0)
        {
            SecurePrefs.SetInt(SecureKeys.TotalPlayTime, Amounts.Add(SecurePrefs.GetInt(SecureKeys.TotalPlayTime), seconds));
            savedSeconds += seconds;
        }
    }
}
