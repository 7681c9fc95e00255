using FareCity.Engine;

namespace FareCity.Game.Meta;

/// <summary>A one-time reward button: once its marker is set it shows <see cref="Mark"/> and can no longer be pressed, after a restart too.</summary>
public sealed class ClaimOnce : Component
{
    public string marker = "";
    public GameObject? Mark;

    protected override void Update()
    {
        bool claimed = Prefs.GetInt(marker) == 1;
        Mark!.SetActive(claimed);
        if (claimed) GetComponent<Button>()!.interactable = false;
    }
}
