using System.Numerics;
using FareCity.Engine;
using FareCity.Game.City;
using FareCity.Game.Store;

namespace FareCity.Game.Flow;

/// <summary>
/// Keeps the pose of the object it sits on (the player's car) in the plain store, so that the next visit of a
/// play scene carries on where the last customer got out. The first visit saves the start pose; later visits
/// load the saved one, unless <see cref="check"/> finds it no longer sensible, in which case the car stays at the
/// scene's start pose (and that is saved instead), or inside or against a traffic car, in which case it starts at
/// the nearest free lane spot.
/// </summary>
public sealed class SavePosition : Component
{
    public const int Saved = 1;
    public const string SavedLine = "Game Saved\n In-Game Time  |  In-Game Date ";
    public const string LoadedLine = "Game Loaded";

    public static SavePosition? instance { get; private set; }

    public Vector3 playerPosition;
    public Vector3 playerRotation;
    public Vector3 rotationToSet;
    public bool dataLoaded;
    /// <summary>The city's sanity test for a saved pose; without one every saved pose is taken.</summary>
    public SavePositionCheck? check;

    protected override void Start()
    {
        instance = this;
        if (Prefs.GetInt(PlainKeys.SaveT, 0) == Saved)
        {
            Load();
            return;
        }
        Prefs.SetInt(PlainKeys.SaveT, Saved);
        Save();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Save()
    {
        playerPosition = transform.position;
        playerRotation = transform.eulerAngles;
        Prefs.SetFloat(PlainKeys.PlayerPositionX, playerPosition.X);
        Prefs.SetFloat(PlainKeys.PlayerPositionY, playerPosition.Y);
        Prefs.SetFloat(PlainKeys.PlayerPositionZ, playerPosition.Z);
        Prefs.SetFloat(PlainKeys.PlayerRotationX, playerRotation.X);
        Prefs.SetFloat(PlainKeys.PlayerRotationY, playerRotation.Y);
        Prefs.SetFloat(PlainKeys.PlayerRotationZ, playerRotation.Z);
        Log.Info(SavedLine);
    }

    public void Load()
    {
        var position = new Vector3(Prefs.GetFloat(PlainKeys.PlayerPositionX, 0f), Prefs.GetFloat(PlainKeys.PlayerPositionY, 0f),
            Prefs.GetFloat(PlainKeys.PlayerPositionZ, 0f));
        var rotation = new Vector3(Prefs.GetFloat(PlainKeys.PlayerRotationX, 0f), Prefs.GetFloat(PlainKeys.PlayerRotationY, 0f),
            Prefs.GetFloat(PlainKeys.PlayerRotationZ, 0f));
        string? problem = !IsFinite(position) ? "not a position" : !IsFinite(rotation) ? "not a rotation" : check?.Problem(position, rotation);
        if (problem != null)
        {
            Log.Warning($"Saved position {position}, rotation {rotation} is {problem}; starting at {transform.position}");
            Save();
            return;
        }
        if (check != null && SavePositionCheck.TrafficCarsBesides(gameObject) is var cars && SavePositionCheck.Crowded(position, cars))
        {
            if (check.NearestFreeLaneSpot(position, cars) is not { } spot)
            {
                Log.Warning($"Saved position {position} is against another car and no lane spot is free; starting at {transform.position}");
                Save();
                return;
            }
            Log.Warning($"Saved position {position} is against another car; moved to the free lane spot {spot.Position}");
            (position, rotation) = (spot.Position, new Vector3(0f, spot.Yaw, 0f));
        }
        transform.position = position;
        rotationToSet = rotation;
        transform.rotation = EulerMath.FromEuler(rotationToSet);
        Log.Info(LoadedLine);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
