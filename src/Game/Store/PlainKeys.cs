namespace FareCity.Game.Store;

/// <summary>
/// Every key of the plain store (<see cref="FareCity.Engine.Prefs"/>) that the game uses. A name shared with
/// <see cref="SecureKeys"/> (such as "SelectedCar") is an unrelated entry there.
/// </summary>
public static class PlainKeys
{
    // Game flow and settings
    public const string sounds = "sounds";
    public const string music = "music";
    public const string SteerMode = "SteerMode";
    /// <summary>float, the player's keyboard steering speed (<see cref="FareCity.Game.Driving.KeyboardSteering.Rate"/>).</summary>
    public const string KeyboardSteeringRate = "KeyboardSteeringRate";
    public const string GameCount = "GameCount";
    public const string Chapter = "Chapter";
    public const string RcTipeStandart = "RcTipeStandart";
    public const string RcTipeTimeTrail = "RcTipeTimeTrail";
    public const string RcTipeRedLight = "RcTipeRedLight";
    public const string RcTipeCrash = "RcTipeCrash";
    public const string RcTipeXp = "RcTipeXp";
    public const string RcTipeCash = "RcTipeCash";
    public const string RcTipeChallance = "RcTipeChallance";
    public const string StandartCheckInt = "StandartCheckInt";
    public const string TimeTrailCheckInt = "TimeTrailCheckInt";
    public const string RedLightCheckInt = "RedLightCheckInt";
    public const string CrashCheckInt = "CrashCheckInt";
    public const string XpCheckInt = "XpCheckInt";
    public const string CashCheckInt = "CashCheckInt";
    public const string ChallanceCheckInt = "ChallanceCheckInt";
    public const string PlayerMusteriSayi = "PlayerMusteriSayi";
    public const string ChChanc = "ChChanc";
    public const string ChChance = "ChChance";
    public const string ChalSelect = "ChalSelect";
    public const string Gorev1 = "Gorev1";
    public const string GorevBittdi1 = "GorevBittdi1";
    public const string IlkGirisintro = "IlkGirisintro";
    public const string NameEnterEditor = "NameEnterEditor";
    public const string AvatarInt = "AvatarInt";
    public const string SaveT = "SaveT";
    public const string PlayerPositionX = "Player Position X";
    public const string PlayerPositionY = "Player Position Y";
    public const string PlayerPositionZ = "Player Position Z";
    public const string PlayerRotationX = "Player Rotation X";
    public const string PlayerRotationY = "Player Rotation Y";
    public const string PlayerRotationZ = "Player Rotation Z";

    // The settings pages: volumes (float 0..1, missing reads full), display, units and focus
    public const string MasterVolume = "MasterVolume";
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";
    public const string EngineVolume = "EngineVolume";
    /// <summary>int: 0 windowed, 1 borderless, 2 full screen.</summary>
    public const string WindowMode = "WindowMode";
    public const string ResolutionWidth = "ResolutionWidth";
    public const string ResolutionHeight = "ResolutionHeight";
    /// <summary>int: 1 waits for the display's refresh (missing reads 1), 0 does not.</summary>
    public const string VSync = "VSync";
    /// <summary>int: the most frames a second, 0 for no limit.</summary>
    public const string FrameCap = "FrameCap";
    /// <summary>float: the chase view's field of view in degrees.</summary>
    public const string FieldOfView = "FieldOfView";
    /// <summary>int: 0 kilometres, 1 miles.</summary>
    public const string Units = "Units";
    /// <summary>int: 1 keeps a drive running while the window is in the background.</summary>
    public const string KeepRunningUnfocused = "KeepRunningUnfocused";

    // Garage
    /// <summary>int, read only in this store; the car driven is the encrypted one.</summary>
    public const string SelectedCar = "SelectedCar";
    public const string CarPerCheck = "CarPerCheck";
    public const string TiresPref = "TiresPref";
    public const string ArrowCindir = "ArrowCindir";
    public static string VehicleBuyed(int rank) => KeyFamily.Of("VehicleBuyed", rank);
    public static string VehicleDamage(int rank) => KeyFamily.Of("VehicleDamage", rank);

    /// <summary>int; <paramref name="car"/> 0..9, <paramref name="button"/> = engine level − 1, 0..4.</summary>
    public static string CarButton(int car, int button) => KeyFamily.Of("Car", car) + KeyFamily.Of("Button", button);

    // Fuel
    public const string fuel_ = "fuel_";
    public const string isfirst0 = "isfirst0";

    // Timed chests and the video ladder
    /// <summary>string, an unsigned 64-bit decimal time; <paramref name="chestId"/> is the chest's identifier.</summary>
    public static string LastChestSave(string chestId) => "LastChestSave" + chestId;
    public const string TimedChestStarter = "TimedChestStarter";
    public const string NextEnable = "NextEnable";
    public const string ClickOtherInt = "ClickOtherInt";

    // Reward packs and offers (one-time markers end in "Pack")
    public const string FreeModSop = "FreeModSop";
    public const string FreeModPack = "FreeModPack";
    public const string FreeXPack = "FreeXPack";
    public const string FreeCar0Pack = "FreeCar0Pack";
    public const string FreeCar1Pack = "FreeCar1Pack";
    public const string RewaredFreePack = "RewaredFreePack";
    public const string UnlimitedGamePack = "UnlimitedGamePack";
    public const string CashPack0Pack = "CashPack0Pack";
    public const string CashPack1Pack = "CashPack1Pack";
    public const string StarterPackPack = "StarterPackPack";
    public const string CollectPack = "CollectPack";
    public const string RateTheGamePack = "RateTheGamePack";
    public const string IntagramPack = "IntagramPack";
    public const string youtubePack = "youtubePack";
    public const string facebookPack = "facebookPack";
    public const string FBGroupPack = "FBGroupPack";
    public const string firstreward = "firstreward";
    public const string secondreward = "secondreward";
    public const string thirdreward = "thirdreward";
    public const string packsamount = "packsamount";
    public const string Teklifler = "Teklifler";
    public const string SlideDongu = "SlideDongu";
    public const string ClickRateNew = "ClickRateNew";
    public const string StarterFreeCashPack = "StarterFreeCashPack";
    public const string LittlePack = "LittlePack";
    public const string MediumPack = "MediumPack";

    // Ads
    public const string AdsRann = "AdsRann";
    public const string AdsCheck = "AdsCheck";

    // Challenge duel
    public const string ChallnceFormat = "ChallnceFormat";
    public const string WinScoreSave = "WinScoreSave";
    public const string ChallAv = "ChallAv";
    /// <summary>string, the last generated opponent name.</summary>
    public const string ChallOpName = "ChallOpName";

    // Social links and the leaderboard
    public const string facebook = "facebook";
    public const string fbgroup = "fbgroup";
    public const string instagram = "instagram";
    public const string youtube = "youtube";
    public const string NewSocialFBPage = "NewSocialFBPage";
    public const string NewSocialFbGroup = "NewSocialFbGroup";
    public const string NewSocialIntagr = "NewSocialIntagr";
    public const string NewSocialYoutube = "NewSocialYoutube";
    public const string YoutubeNew = "YoutubeNew";
    public const string OnStrike = "OnStrike";
    /// <summary>int, leaderboard amount <paramref name="place"/> 1 to 5.</summary>
    public static string UserCash(int place) => KeyFamily.Of("UserCash", place);

    // Popups and tutorial
    public const string FirstEnter3 = "FirstEnter3";

    // Gamepad, set on the controls page
    /// <summary>float, the dead zone of the gamepad's sticks (absent: each binding's own).</summary>
    public const string GamepadDeadZone = "GamepadDeadZone";
    /// <summary>float, how strongly the sticks steer (1 as they are).</summary>
    public const string SteeringSensitivity = "SteeringSensitivity";
}
