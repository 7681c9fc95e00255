/*
 * Tests the tyre selectors, each of which shows one object of its own list and writes its choice
 * to a single plain-store key common to the three types. The helpers build a selector with a given
 * number of objects and list the indices of those active.
 */
using FareCity.Engine;
using FareCity.Game.Garage;
using FareCity.Game.Store;
using FareCity.Game.Tests.Store;

namespace FareCity.Game.Tests.Tuning;

public sealed class TireSelectorTests : StoreTest
{
    private static T Selector<T>(int objects) where T : TireSelector, new() =>
        new GameObject(typeof(T).Name).AddComponent<T>(s => s.objects = Enumerable.Range(0, objects).Select(i => new GameObject($"Tyre{i}")).ToArray());

    private static int[] Shown(TireSelector s) => s.objects.Select((o, i) => (o, i)).Where(p => p.o.activeSelf).Select(p => p.i).ToArray();

    [Fact]
    public void A_selector_shows_one_object_wraps_forwards_and_shows_none_back_from_the_first()
    {
        Prefs.SetInt(PlainKeys.TiresPref, 2);
        var a = Selector<TiresA>(3);
        GameLoop.Step(1f / 60f);
        Assert.Same(a, TiresA.instance);
        Assert.Equal([2], Shown(a));
        // With three objects, 2 steps on to 0; stepping back from 0 gives -1, which shows nothing,
        // and the next step returns to 0.
        a.NextEnable();
        Assert.Equal([0], Shown(a));
        a.BackEnable();
        Assert.Empty(Shown(a));
        Assert.Equal(-1, Prefs.GetInt(PlainKeys.TiresPref));
        a.NextEnable();
        Assert.Equal([0], Shown(a));
    }

    [Fact]
    public void Three_selectors_share_one_stored_choice()
    {
        var (a, b, c) = (Selector<TiresA>(4), Selector<TiresB>(4), Selector<TiresC>(2));
        GameLoop.Step(1f / 60f);
        b.NextEnable();
        b.NextEnable();
        Assert.Equal(2, Prefs.GetInt(PlainKeys.TiresPref));
        // The last selector starts from its own 0, not from the stored 2, so it stores 1. The
        // others keep showing what they had.
        c.NextEnable();
        Assert.Equal(1, Prefs.GetInt(PlainKeys.TiresPref));
        Assert.Equal([0], Shown(a));
        Assert.Equal([2], Shown(b));
        Assert.Equal([1], Shown(c));
        Assert.Same(c, TiresC.instance);
        Assert.Same(b, TiresB.instance);
    }
}
