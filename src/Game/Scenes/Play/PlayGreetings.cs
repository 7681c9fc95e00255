using FareCity.Game.Flow;

namespace FareCity.Game.Scenes.Play;

/// <summary>What customers say when they get in, and what the driver answers; "*" stands for the driver's name.</summary>
public static class PlayGreetings
{
    public static readonly IReadOnlyList<(string question, string answer)> Lines =
    [
        ("Hi *! Can you get me downtown?", "Sure, buckle up!"),
        ("Evening, *. Is the meter running?", "Only once we move."),
        ("Hello! I'm late for a meeting, please hurry.", "I'll take the fast way."),
        ("*, is it true you know every street here?", "Every single one."),
        ("Nice taxi! Is it new?", "Freshly washed, too."),
        ("Could you drive a little carefully? I just ate.", "Smooth ride, promise."),
        ("Hey *, do you take card?", "Card or cash, both fine."),
        ("Is the traffic bad today?", "Nothing we can't beat."),
        ("Can we stop for coffee on the way?", "Not on this fare, sorry!"),
        ("Hi! First time in Fare City.", "Welcome! Enjoy the view."),
        ("*, you drove me last week, remember?", "Of course, welcome back!"),
        ("Please turn the radio up a bit.", "Coming right up."),
        ("How long will it take?", "A few minutes at most."),
        ("Do you ever get lost, *?", "Never. Well, almost never."),
        ("Thanks for stopping so quickly!", "That's the job!"),
    ];

    /// <summary>Writes the fifteen pairs into the manager's question and answer fields.</summary>
    public static void Fill(GameManager manager)
    {
        manager.Question1 = Lines[0].question; manager.Answer1 = Lines[0].answer;
        manager.Question2 = Lines[1].question; manager.Answer2 = Lines[1].answer;
        manager.Question3 = Lines[2].question; manager.Answer3 = Lines[2].answer;
        manager.Question4 = Lines[3].question; manager.Answer4 = Lines[3].answer;
        manager.Question5 = Lines[4].question; manager.Answer5 = Lines[4].answer;
        manager.Question6 = Lines[5].question; manager.Answer6 = Lines[5].answer;
        manager.Question7 = Lines[6].question; manager.Answer7 = Lines[6].answer;
        manager.Question8 = Lines[7].question; manager.Answer8 = Lines[7].answer;
        manager.Question9 = Lines[8].question; manager.Answer9 = Lines[8].answer;
        manager.Question10 = Lines[9].question; manager.Answer10 = Lines[9].answer;
        manager.Question11 = Lines[10].question; manager.Answer11 = Lines[10].answer;
        manager.Question12 = Lines[11].question; manager.Answer12 = Lines[11].answer;
        manager.Question13 = Lines[12].question; manager.Answer13 = Lines[12].answer;
        manager.Question14 = Lines[13].question; manager.Answer14 = Lines[13].answer;
        manager.Question15 = Lines[14].question; manager.Answer15 = Lines[14].answer;
    }
}
