using System.Collections;
using System.Globalization;
using FareCity.Engine;
using FareCity.Game.Cars;
using FareCity.Game.Garage;
using FareCity.Game.Store;
using FareCity.Game.Ui;

namespace FareCity.Game.Flow;

// The garage screen: stepping through the catalogue, buying, selecting, painting, plates and front lights.
// The rules are the shop's (CarShop); this side shows their outcome on the showroom and the garage widgets.
public sealed partial class MainMenuManager
{
    /// <summary>The garage fades in over half a second; the menu fades back at this rate scaled by the first frame.</summary>
    public const float GarageFadeRate = 2f, MenuFadeRate = 120f;

    public GameObject? GarageModel;
    public CanvasGroup? MainArea_CG, GarageArea_CG;
    public Text? Features_PowerText, Features_WeightText, Features_MaxSpeedText;
    public Text? PurchaseButtonText;
    /// <summary>Nothing reads it.</summary>
    public Image? PurchaseButtonImage;
    public GameObject? ColorPalet;
    /// <summary>The shown car's body and roof-sign materials, found anew on every refresh.</summary>
    public Material? Body { get; private set; }
    public Material? Taxi_Logo { get; private set; }

    private GameObject? ShownModel => CarModels.ElementAtOrDefault(CurrentCarId);

    private static IReadOnlyList<GameSettingsInstanceOrg.Car_Features> Catalogue =>
        GameSettingsInstanceOrg.instance?.Cars ?? [];

    private void GarageEvents(string EVENT)
    {
        switch (EVENT)
        {
            case "Garage":
                Fade(OpenGarage());
                break;
            case "Garage_Back":
                Fade(CloseGarage());
                break;
            case "Garage_Right":
                int right = CarShop.Right(CurrentCarId, Catalogue.Count);
                Log.Info("Currentcar" + right.ToString(CultureInfo.InvariantCulture));
                Garage_GetFeaturesOfCar(right);
                break;
            case "Garage_Left":
                Garage_GetFeaturesOfCar(CarShop.Left(CurrentCarId, Catalogue.Count));
                break;
            case "Garage_Purchase":
                PressMainButton();
                break;
            case "Garage_PurchaseDiaglog_Yes":
                ConfirmPurchase();
                break;
            case "Garage_PurchaseDiaglog_No":
                CloseGarageDialog(Diaglog_Garage_Purchase);
                break;
            case "Garage_NonPurchasedDiaglog_Okey":
                CloseGarageDialog(Diaglog_Garage_NotEnoughCash);
                break;
            case "Garage_PurchasedDiaglog_Okey":
                CloseGarageDialog(Diaglog_Garage_Purchased);
                break;
        }
    }

    private Routine? _garageFade;

    /// <summary>Runs a fade between the menu and the garage; one that is still running stops, so the last asked for wins.</summary>
    private void Fade(IEnumerator fade)
    {
        _garageFade?.Stop();
        _garageFade = StartCoroutine(fade);
    }

    /// <summary>Fades from the menu to the garage, showing the car under "SelectedCar".</summary>
    public IEnumerator OpenGarage()
    {
        SetAreas(garage: 0f);
        GarageArea_CG?.gameObject.SetActive(true);
        GarageModel?.SetActive(true);
        Garage_GetFeaturesOfCar(SecurePrefs.GetInt(SecureKeys.SelectedCar));
        float a = 0f;
        while (a < 1f)
        {
            yield return null;
            a = Approach(a, GarageFadeRate * Time.deltaTime);
            SetAreas(garage: a);
        }
        MainArea_CG?.gameObject.SetActive(false);
    }

    /// <summary>Fades from the garage back to the menu.</summary>
    public IEnumerator CloseGarage()
    {
        SetAreas(garage: 1f);
        MainArea_CG?.gameObject.SetActive(true);
        float rate = MenuFadeRate * Time.deltaTime;
        float a = 0f;
        while (GarageArea_CG == null || GarageArea_CG.alpha > 0f)
        {
            a = Approach(a, Time.deltaTime * rate);
            SetAreas(garage: 1f - a);
            if (a >= 1f) break;
            yield return null;
        }
        GarageModel?.SetActive(false);
        GarageArea_CG?.gameObject.SetActive(false);
        ShowSelectedCar();
    }

    /// <summary>
    /// Behind the menu screen the turntable shows the car the player drives, with its paint, rim and plates: at
    /// the menu's start and whenever the garage closes on another car.
    /// </summary>
    private void ShowSelectedCar() => Garage_GetFeaturesOfCar(SecurePrefs.GetInt(SecureKeys.SelectedCar));

    /// <summary>The garage is open from the start of its fade in.</summary>
    private bool isGarageOpen => GarageArea_CG != null && GarageArea_CG.gameObject.activeInHierarchy;

    /// <summary>The back key in the garage: an open tuning dialog closes first, then the garage itself.</summary>
    private void GarageBack()
    {
        if (GameSettingsInstance.instance?.CloseDialogs() == true) return;
        ButtonEvents("Garage_Back");
    }

    /// <summary>In the open garage the arrow keys step through the cars, as its arrow buttons do (not under a dialog).</summary>
    private void StepByKeys()
    {
        if (!isGarageOpen || _openDialogs.Any(d => d.activeInHierarchy)) return;
        if (Input.GetKeyDown(KeyCode.LeftArrow)) ButtonEvents("Garage_Left");
        else if (Input.GetKeyDown(KeyCode.RightArrow)) ButtonEvents("Garage_Right");
    }

    private static float Approach(float a, float step) => MathF.Min(1f, a + step);

    private void SetAreas(float garage)
    {
        if (GarageArea_CG != null) GarageArea_CG.alpha = garage;
        if (MainArea_CG != null) MainArea_CG.alpha = 1f - garage;
    }

    /// <summary>Shows car <paramref name="CarId"/> and refreshes every garage widget and the tuning screen's car.</summary>
    public void Garage_GetFeaturesOfCar(int CarId)
    {
        CurrentCarId = CarId;
        foreach (var model in CarModels) model.SetActive(false);
        ShownModel?.SetActive(true);

        if (GameSettingsInstance.instance is { } tuning)
        {
            tuning.ButtonCheckClose();
            tuning.CarPerformance();
            tuning.Car_ID = CurrentCarId;
        }
        RefreshPlate(SecurePrefs.GetString(SecureKeys.PlayerName));

        if (Catalogue.ElementAtOrDefault(CurrentCarId) is { } record)
        {
            SetText(Features_PowerText, record.Power, " HP");
            SetText(Features_WeightText, record.Weight, " KG");
            SetText(Features_MaxSpeedText, record.MaxSpeed, " km/h");
            int language = LanguageManager.instance?.CurLanguage ?? 0;
            if (CarShop.MainButtonCaption(CurrentCarId, record.Price, language) is { } caption && PurchaseButtonText != null)
                PurchaseButtonText.text = caption;
        }
        if (!CarShop.IsOwned(CurrentCarId)) ColorPalet?.SetActive(false);
        ShowPaint();
    }

    private static void SetText(Text? text, int figure, string unit)
    {
        if (text != null) text.text = figure.ToString(CultureInfo.InvariantCulture) + unit;
    }

    /// <summary>Finds the shown model's body and roof-sign materials and gives them their shine and paint.</summary>
    private void ShowPaint()
    {
        Body = Taxi_Logo = null;
        var model = ShownModel;
        if (model == null) return;
        foreach (var child in model.transform.children)
        {
            if (!child.gameObject.name.ToLowerInvariant().Contains("body")) continue;
            Body = child.gameObject.GetComponent<MeshRenderer>()?.sharedMaterial;
            Taxi_Logo = model.transform.Find("Taxi_Logo")?.gameObject.GetComponent<MeshRenderer>()?.sharedMaterial;
        }
        if (Body == null || Taxi_Logo == null)
        {
            Log.Error("HATAAAA");
            return;
        }
        var settings = GameSettingsInstanceOrg.instance!;
        var paint = CarShop.PaintOf(CurrentCarId, settings.Default_CarColor);
        foreach (var material in new[] { Body, Taxi_Logo })
        {
            material.SetColor(MaterialProperties.ReflectColor, settings.ReflectionColor);
            material.SetColor(MaterialProperties.SpecColor, settings.SpecularColor);
            material.color = paint;
        }
    }

    private void PressMainButton()
    {
        if (!CarShop.IsOwned(CurrentCarId))
        {
            OpenCloseDiaglog(Diaglog_Garage_Purchase!, true);
            ActiveOrDeactiveCarLights(false);
            return;
        }
        if (CarShop.IsSelected(CurrentCarId)) return;
        CarShop.Select(CurrentCarId);
        Garage_GetFeaturesOfCar(CurrentCarId);
    }

    private void ConfirmPurchase()
    {
        OpenCloseDiaglog(Diaglog_Garage_Purchase!, false);
        int price = Catalogue.ElementAtOrDefault(CurrentCarId)?.Price ?? 0;
        if (!CarShop.TryBuy(CurrentCarId, price))
        {
            OpenCloseDiaglog(Diaglog_Garage_NotEnoughCash!, true);
            return;
        }
        Garage_GetFeaturesOfCar(CurrentCarId);
        OpenCloseDiaglog(Diaglog_Garage_Purchased!, true);
        RefreshCash();
    }

    private void CloseGarageDialog(GameObject? dialog)
    {
        OpenCloseDiaglog(dialog!, false);
        ActiveOrDeactiveCarLights(true);
    }

    /// <summary>Paints the shown car with a palette colour ("Color1" to "Color12"); a car not owned is not painted.</summary>
    public void Garage_ColorClick(string _Color)
    {
        if (CarShop.TryPaint(CurrentCarId, _Color)) Garage_GetFeaturesOfCar(CurrentCarId);
    }

    /// <summary>Shows or hides the shown car's front lights ("FR" and "FL").</summary>
    public void ActiveOrDeactiveCarLights(bool status)
    {
        if (ShownModel is not { } model) return;
        foreach (var child in model.transform.children)
            if (child.gameObject.name is "FR" or "FL") child.gameObject.SetActive(status);
    }

    /// <summary>Writes <paramref name="_text"/> on the shown car's plates; a model without plates is skipped.</summary>
    public void RefreshPlate(string _text) => ShownModel?.GetComponent<CarPlate>()?.SetPlateText(_text);
}
