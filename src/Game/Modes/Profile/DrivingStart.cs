using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Store;
using FareCity.Game.Meta;
using FareCity.Game.Ui;

namespace FareCity.Game.Modes;

/// <summary>
/// The player profile: the name on the licences and top lists, the chosen avatar, the one-time introduction
/// (start panel with name entry, then the introduction animation with its sound), and the duel opponent's draw.
/// </summary>
public sealed class DrivingStart : Component
{
    public const float IntroSeconds = 5f;
    public const string DefaultName = "Player";
    /// <summary>The opponent's draw: a number from 1 to 11, mapped to the odd avatars, four seconds before it is kept.</summary>
    public const int OpponentDrawMax = 11;
    public const float OpponentSaveDelay = 4f;
    private const int LoggedAvatars = 4;
    public const string AvatarEvent = "Avatar";

    public IReadOnlyList<AvatarPicture> A = AvatarPicture.All;
    public Text? DrNameText, TaNameText, TopNameText, Top10NameText, Intro1Prava, Intro1Lisenziya, Intro2Prava, Intro2Lisenziya;
    public InputField? NameText;
    public AvatarView? TopAvatar, DrAvatar, TaAvatar, MenuDrAvatar, MenuTaAvatar;
    public Animator? PanelStart;
    public GameObject? PanelStartP, PanelAnimationP;
    public AudioSource? IntroSource;
    public int challAvatar;
    public AvatarView? ChallAvatar;
    public nameGenerator? NGen;

    private DelayedCall? _introClose;

    private IEnumerable<Text?> NameTexts => [DrNameText, TaNameText, TopNameText, Top10NameText, Intro1Prava, Intro1Lisenziya, Intro2Prava, Intro2Lisenziya];

    protected override void Start()
    {
        ShowName(SecurePrefs.GetString(SecureKeys.PlayerName));
        ChangedAvatar();
        if (Prefs.GetInt(PlainKeys.IlkGirisintro) != 0) return;
        if (Prefs.GetInt(PlainKeys.NameEnterEditor) == 1)
        {
            PanelStartP?.SetActive(false);
            PanelAnimationP?.SetActive(true);
            Prefs.SetInt(PlainKeys.IlkGirisintro, 1);
            _introClose = Invoke(StartPanelClose, IntroSeconds);
        }
        else
        {
            PanelStartP?.SetActive(true);
            PanelAnimationP?.SetActive(false);
        }
    }

    public void ButtonEvents(string EVENT)
    {
        for (int n = 1; n <= AvatarPicture.Count; n++)
        {
            if (EVENT != AvatarEvent + n.ToString(CultureInfo.InvariantCulture)) continue;
            Prefs.SetInt(PlainKeys.AvatarInt, n);
            ChangedAvatar();
            return;
        }
        switch (EVENT)
        {
            case "PlayerButtonClick":
                PanelStartP?.SetActive(true);
                if (PanelStart != null) PanelStart.enabled = false;
                break;
            case "AnimationStart":
                StartPanelClose();
                Prefs.SetInt(PlainKeys.NameEnterEditor, 1);
                break;
            case "AnimationSkip":
                StartPanelClose();
                Prefs.SetInt(PlainKeys.NameEnterEditor, 0);
                break;
        }
    }

    public void OnNameTextChanged()
    {
        string typed = NameText?.text ?? "";
        if (typed.Length > 0)
        {
            SecurePrefs.SetString(SecureKeys.PlayerName, typed);
            ShowName(SecurePrefs.GetString(SecureKeys.PlayerName));
            return;
        }
        SecurePrefs.SetString(SecureKeys.PlayerName, DefaultName);
        if (DrNameText != null) DrNameText.text = DefaultName;
    }

    public void ChangedAvatar()
    {
        int n = Prefs.GetInt(PlainKeys.AvatarInt);
        if (AvatarPicture.Number(n) == null) return;
        foreach (var place in new[] { TopAvatar, DrAvatar, TaAvatar, MenuDrAvatar, MenuTaAvatar }) place?.Show(A[n - 1]);
        if (n <= LoggedAvatars) Log.Info(AvatarEvent + n.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The duel opponent's draw, first step: the number, kept <see cref="OpponentSaveDelay"/> later.</summary>
    public void ChallRanAvatarat()
    {
        challAvatar = GameRandom.Range(1, OpponentDrawMax + 1);
        Invoke(ChallSaveAvatarat, OpponentSaveDelay);
    }

    /// <summary>The duel opponent's draw, second step: a name, and the drawn number as an odd avatar under "ChallAv".</summary>
    public void ChallSaveAvatarat()
    {
        NGen?.NameScreen();
        if (AvatarPicture.Number(challAvatar) == null) return;
        int index = OpponentAvatar(challAvatar);
        ChallAvatar?.Show(A[index - 1]);
        Prefs.SetInt(PlainKeys.ChallAv, index);
    }

    /// <summary>1 or 2 → 1, 3 or 4 → 3, … 11 or 12 → 11.</summary>
    public static int OpponentAvatar(int drawn) => drawn % 2 == 0 ? drawn - 1 : drawn;

    /// <summary>Hides both panels and plays the introduction's sound; closing early drops the pending close, so it sounds once.</summary>
    private void StartPanelClose()
    {
        _introClose?.Cancel();
        _introClose = null;
        PanelStartP?.SetActive(false);
        PanelAnimationP?.SetActive(false);
        IntroSource?.Play();
    }

    private void ShowName(string name)
    {
        foreach (var text in NameTexts)
            if (text != null) text.text = name;
    }
}
