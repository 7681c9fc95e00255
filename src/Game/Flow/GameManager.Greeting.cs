using System.Collections;
using System.Numerics;
using FareCity.Engine;

namespace FareCity.Game.Flow;

/// <summary>The customer greeting: the bubble slides down with the customer's question, then with the driver's answer.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// Where the bubble (its right edge's middle, from the screen's centre) shows: below the taxi and clear above the
    /// speed dial, between the steering controls on the left and the pedal controls on the right, and under the guidance
    /// arrow of the first-person view, so it covers neither the car, the arrow, the dial nor any control. It fades in as it slides down to there from a little higher, and out on the way back.
    /// </summary>
    public static readonly Vector3 BubbleShown = new(175f, -86f, 0f);
    public static readonly Vector2 BubbleSize = new(470f, 96f);
    public static readonly Vector3 BubbleHidden = BubbleShown + new Vector3(0f, BubbleSlideRise, 0f);
    public const float BubbleSlideRise = 30f;
    public const float BubbleSlideSeconds = 0.17f;
    public const float BubbleReadSeconds = 3f;
    public const float BubbleGapSeconds = 0.1f;
    /// <summary>Questions drawn: 1 to this number (the fifteenth pair is spare).</summary>
    public const int QuestionsDrawn = 14;

    public GameObject? PedestrianDialog;
    public Text? PedestrianText;
    public Image? PedestrianImage;
    /// <summary>Speaker pictures: the colour of the speaker's badge.</summary>
    public Color PedestrianAvatarSpritePlayer = Color.white;
    public Color PedestrianAvatarSprite1 = Color.white;
    public Color PedestrianAvatarSprite2 = Color.white;
    public Color PedestrianAvatarSprite3 = Color.white;
    public Color PedestrianAvatarSprite4 = Color.white;

    public string Question1 = "", Question2 = "", Question3 = "", Question4 = "", Question5 = "";
    public string Question6 = "", Question7 = "", Question8 = "", Question9 = "", Question10 = "";
    public string Question11 = "", Question12 = "", Question13 = "", Question14 = "", Question15 = "";
    public string Answer1 = "", Answer2 = "", Answer3 = "", Answer4 = "", Answer5 = "";
    public string Answer6 = "", Answer7 = "", Answer8 = "", Answer9 = "", Answer10 = "";
    public string Answer11 = "", Answer12 = "", Answer13 = "", Answer14 = "", Answer15 = "";

    public Routine? PedestrianDialogFirstIE;

    /// <summary>Picks the question number 1..14; the game's random numbers unless a test fixes it.</summary>
    public Func<int> drawQuestion = static () => GameRandom.Range(1, QuestionsDrawn + 1);

    public string Question(int q) => q switch
    {
        1 => Question1, 2 => Question2, 3 => Question3, 4 => Question4, 5 => Question5,
        6 => Question6, 7 => Question7, 8 => Question8, 9 => Question9, 10 => Question10,
        11 => Question11, 12 => Question12, 13 => Question13, 14 => Question14, 15 => Question15,
        _ => "",
    };

    /// <summary>Sets question <paramref name="q"/> (1..15); the localisation writes each language's lines through it.</summary>
    public void SetQuestion(int q, string text)
    {
        switch (q)
        {
            case 1: Question1 = text; break; case 2: Question2 = text; break; case 3: Question3 = text; break;
            case 4: Question4 = text; break; case 5: Question5 = text; break; case 6: Question6 = text; break;
            case 7: Question7 = text; break; case 8: Question8 = text; break; case 9: Question9 = text; break;
            case 10: Question10 = text; break; case 11: Question11 = text; break; case 12: Question12 = text; break;
            case 13: Question13 = text; break; case 14: Question14 = text; break; case 15: Question15 = text; break;
        }
    }

    /// <summary>Sets answer <paramref name="q"/> (1..15).</summary>
    public void SetAnswer(int q, string text)
    {
        switch (q)
        {
            case 1: Answer1 = text; break; case 2: Answer2 = text; break; case 3: Answer3 = text; break;
            case 4: Answer4 = text; break; case 5: Answer5 = text; break; case 6: Answer6 = text; break;
            case 7: Answer7 = text; break; case 8: Answer8 = text; break; case 9: Answer9 = text; break;
            case 10: Answer10 = text; break; case 11: Answer11 = text; break; case 12: Answer12 = text; break;
            case 13: Answer13 = text; break; case 14: Answer14 = text; break; case 15: Answer15 = text; break;
        }
    }

    public string Answer(int q) => q switch
    {
        1 => Answer1, 2 => Answer2, 3 => Answer3, 4 => Answer4, 5 => Answer5,
        6 => Answer6, 7 => Answer7, 8 => Answer8, 9 => Answer9, 10 => Answer10,
        11 => Answer11, 12 => Answer12, 13 => Answer13, 14 => Answer14, 15 => Answer15,
        _ => "",
    };

    /// <summary>A customer got in: stops a greeting in progress and plays a new one.</summary>
    public void OnGetPedestrian(int _index)
    {
        StopCoroutine(PedestrianDialogFirstIE);
        PedestrianDialogFirstIE = StartCoroutine(Greeting());
    }

    private IEnumerator Greeting()
    {
        int q = drawQuestion();
        string question = Question(q).Replace("*", PlayerName);
        string answer = Answer(q);

        PlaceBubble(BubbleHidden);
        PedestrianDialog?.SetActive(true);
        if (PedestrianText != null) PedestrianText.text = question;
        yield return Slide(BubbleShown);
        yield return new WaitForSeconds(BubbleReadSeconds);
        yield return Slide(BubbleHidden);
        yield return new WaitForSeconds(BubbleGapSeconds);

        if (PedestrianImage != null) PedestrianImage.color = PedestrianAvatarSpritePlayer;
        if (PedestrianText != null) PedestrianText.text = answer;
        yield return Slide(BubbleShown);
        yield return new WaitForSeconds(BubbleReadSeconds);
        yield return Slide(BubbleHidden);
        PedestrianDialog?.SetActive(false);
        PedestrianDialogFirstIE = null;
    }

    private IEnumerator Slide(Vector3 target)
    {
        var start = BubblePosition();
        float t = 0f;
        while (t < 1f)
        {
            t += Time.deltaTime / BubbleSlideSeconds;
            PlaceBubble(Vector3.Lerp(start, target, Math.Min(t, 1f)));
            yield return null;
        }
    }

    private Vector3 BubblePosition() =>
        PedestrianDialog?.GetComponent<Widget>() is { } w ? new Vector3(w.anchoredPosition, 0f) : BubbleHidden;

    /// <summary>Puts the bubble at <paramref name="position"/>, the more transparent the nearer it is to its hidden place.</summary>
    private void PlaceBubble(Vector3 position)
    {
        if (PedestrianDialog?.GetComponent<Widget>() is { } w) w.anchoredPosition = new Vector2(position.X, position.Y);
        if (PedestrianDialog?.GetComponent<CanvasGroup>() is { } fade)
            fade.alpha = 1f - Vector3.Distance(position, BubbleShown) / Vector3.Distance(BubbleHidden, BubbleShown);
    }
}
