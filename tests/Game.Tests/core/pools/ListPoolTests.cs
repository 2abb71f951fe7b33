/*
 * Pins which free list a claim picks, when it makes a new one, and how releases are stored. Tests
 * fill a static pool with lists of chosen capacities and then recognise the claimed list by its
 * capacity or identity. The order of release matters, because the search is limited to the newest
 * entries.
 */
namespace Vornik.Tests.Core.Pools;

/// <summary>Each test pools lists of its own element type, so the static pools of one test never meet another's.</summary>
public sealed class ListPoolTests
{
    private sealed record A;
    private sealed record B;
    private sealed record C;
    private sealed record D;
    private sealed record E;
    private sealed record F;

    /// <summary>
    /// Releases in argument order, so the last capacity given is the newest in the pool.
    /// </summary>
    private static List<T> Free<T>(params int[] capacities)
    {
        List<T>? last = null;
        foreach (var capacity in capacities) ListPool<T>.Release(last = new List<T>(capacity));
        return last!;
    }

    [Fact]
    public void ACandidateMustBeUnderSixteenTimesTheRequest()
    {
        // For a request of 100 the limit is 1600, so 3000 is passed over and 50 is given although
        // it is too small. The second claim finds just the 3000 and makes a new list. A request of
        // 200 lifts the limit to 3200, and 3000 fits.
        Free<A>(50, 3000);
        Assert.Equal(50, ListPool<A>.Claim(100).Capacity);
        Assert.Equal(100, ListPool<A>.Claim(100).Capacity);
        Assert.Equal(1, ListPool<A>.GetSize());
        Assert.Equal(3000, ListPool<A>.Claim(200).Capacity);
    }

    [Fact]
    public void LargerCandidatesWinUntilOneIsBigEnough()
    {
        Free<B>(60, 120);
        Assert.Equal(120, ListPool<B>.Claim(100).Capacity);
        Free<B>(10, 30, 20);
        // None of 60, 10, 30 and 20 reaches 100, so the largest wins.
        Assert.Equal(60, ListPool<B>.Claim(100).Capacity);
        // The closest fit is not sought: 30 is given while a 20 is also free.
        Assert.Equal(30, ListPool<B>.Claim(20).Capacity);
    }

    [Fact]
    public void OnlyTheNewestEightListsAreLookedAt()
    {
        // The list of 100 is the ninth newest, just outside the search, so a claim gets a capacity
        // of 1.
        Free<C>(100, 1, 1, 1, 1, 1, 1, 1, 1);
        Assert.Equal(1, ListPool<C>.Claim(100).Capacity);
    }

    [Fact]
    public void ReleasedListsComeBackEmptyAndReleasingOneTwiceFails()
    {
        var list = ListPool<D>.Claim();
        list.Add(new D());
        ListPool<D>.Release(list);
        var error = Assert.Throws<InvalidOperationException>(() => ListPool<D>.Release(list));
        Assert.Equal("You are trying to pool a list twice. Please make sure that you only pool it once.", error.Message);

        var again = ListPool<D>.Claim();
        Assert.Same(list, again);
        Assert.Empty(again);
        // The ref overload also sets the caller's variable to null, so the released list cannot be
        // used through it.
        ListPool<D>.Release(ref again!);
        Assert.Null(again);
        Assert.Same(list, ListPool<D>.Claim(4));
        ListPool<D>.Release(list);
    }

    [Fact]
    public void LargeListsAreKeptApartAtMostTheNewestEightAndOutliveClear()
    {
        // A capacity of 6000 goes to separate storage that GetSize does not count and Clear does
        // not empty. Ten releases push out the two oldest, so nine claims give back eight known
        // lists and one new one.
        var released = Enumerable.Range(0, 10).Select(_ => new List<E>(6000)).ToList();
        foreach (var list in released) ListPool<E>.Release(list);
        Assert.Equal(0, ListPool<E>.GetSize());
        ListPool<E>.Clear();

        var claimed = Enumerable.Range(0, 9).Select(_ => ListPool<E>.Claim(6000)).ToList();
        Assert.Equal(8, claimed.Count(l => released.Skip(2).Contains(l)));
        Assert.DoesNotContain(claimed, l => released.Take(2).Contains(l));
    }

    [Fact]
    public void WarmupLeavesTheListsFree()
    {
        ListPool<F>.Warmup(3, 16);
        Assert.Equal(3, ListPool<F>.GetSize());
        ListPool<F>.Clear();
        Assert.Equal(0, ListPool<F>.GetSize());
    }
}
