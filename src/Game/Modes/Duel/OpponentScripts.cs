namespace FareCity.Game.Modes;

/// <summary>
/// The duel opponent's scripted deliveries: each script lists remaining-time marks from the largest down, and the
/// opponent's count is the number of marks at or above the remaining time once the first mark is reached. Which
/// script plays is chosen by the stored script state and the stake format; the state advances when the clock
/// runs out, some cells only in a frame whose remaining time is exactly 0.0, others in any frame at 0 or below.
/// </summary>
public static class OpponentScripts
{
    public static readonly float[] A = [245, 183, 124, 67];
    public static readonly float[] B = [253, 208, 154, 102, 51];
    public static readonly float[] C = [264, 230, 195, 165, 132, 98, 64, 37];
    public static readonly float[] D = [242, 185, 126, 63];
    public static readonly float[] E = [265, 229, 184, 151, 114, 76, 42];
    public static readonly float[] F = [245, 183, 124, 67, 4];
    public static readonly float[] G = [253, 208, 154, 102, 51, 6];
    public static readonly float[] H = [242, 185, 126, 63, 6];
    public static readonly float[] I = [265, 229, 184, 151, 114, 76, 42, 5];
    public static readonly float[] J = [264, 232, 193, 161, 135, 96, 65, 39, 4];
    public static readonly float[] K = [264, 230, 195, 165, 132, 98, 64, 37, 2];

    /// <summary>A cell of the selection table: the script, the next state, and whether the advance needs T exactly 0.</summary>
    public sealed record Cell(float[] script, int next, bool exactZero)
    {
        public bool Advances(float t) => exactZero ? t == 0f : t <= 0f;
    }

    private static Cell Eq(float[] s, int next) => new(s, next, true);
    private static Cell Le(float[] s, int next) => new(s, next, false);

    /// <summary>By script state (rows) and stake format (columns); the empty cell has no script.</summary>
    private static readonly Cell?[,] Table =
    {
        { Eq(A, 1), Eq(A, 1), Eq(C, 1), Eq(G, 2), Eq(J, 1) },
        { Eq(B, 2), Le(C, 3), Le(C, 3), Eq(F, 1), Le(K, 3) },
        { Le(C, 3), Eq(B, 2), Eq(B, 2), null, Eq(G, 2) },
        { Le(D, 4), Le(D, 4), Le(D, 4), Le(H, 4), Le(H, 4) },
        { Eq(E, 0), Eq(E, 0), Eq(E, 0), Eq(I, 0), Eq(I, 0) },
    };

    public static Cell? Select(int state, int format) =>
        state is >= 0 and < 5 && format is >= 0 and < 5 ? Table[state, format] : null;

    /// <summary>The opponent's count at remaining time <paramref name="t"/>, or <paramref name="current"/> before the first mark.</summary>
    public static int Count(float[] script, float t, int current) =>
        t > script[0] ? current : script.Count(mark => mark >= t);
}
