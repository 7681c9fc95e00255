namespace FareCity.Engine;

/// <summary>
/// The platform's games service (sign-in and leaderboards). The desktop has none: sign-in fails quietly
/// and the leaderboard calls only leave a log line, so the game runs the same with or without it.
/// </summary>
public static class GamesService
{
    public static bool isSignedIn => false;

    /// <summary>Reports false to <paramref name="done"/> at once.</summary>
    public static void SignIn(Action<bool> done)
    {
        Log.Info("Games service: not available on this platform, not signed in");
        done(false);
    }

    public static void ReportScore(long score, string leaderboardId) =>
        Log.Info($"Games service: not available, score {score} for leaderboard \"{leaderboardId}\" not reported");

    public static void ShowLeaderboard(string leaderboardId) =>
        Log.Info($"Games service: not available, leaderboard \"{leaderboardId}\" not shown");
}
