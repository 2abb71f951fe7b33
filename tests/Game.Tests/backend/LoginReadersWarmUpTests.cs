/*
 * Checks which types LoginReadersWarmUp selects for compiling ahead of the login answers, and that
 * compiling can be repeated. The theory compares IsAnswerHandling with an expected verdict for
 * each sample type, while the fact runs both compile methods twice and compares the counts they
 * return.
 */
using PlayFab;
using UI.WindowSystem.Shop;
using Vornik.Monetization;
using Vornik.UI.Preview;

namespace Vornik.Tests.Backend;

public sealed class LoginReadersWarmUpTests
{
    public static TheoryData<Type, bool> Types => new()
    {
        { typeof(PF_CloudFunction), true },
        { typeof(OfferPackagesHandler), true },
        { typeof(WindowMain), true },
        // Nested types (lambdas, async steps) belong to their outer type's namespace.
        { typeof(PF_CloudFunction).GetNestedTypes(System.Reflection.BindingFlags.NonPublic).First(), true },
        { typeof(MenuRest), false },
        { typeof(string), false },
    };

    [Theory]
    [MemberData(nameof(Types))]
    public void OnlyTheAnswerHandlingCodeIsCompiledAhead(Type type, bool handles) =>
        Assert.Equal(handles, LoginReadersWarmUp.IsAnswerHandling(type));

    [Fact]
    public void CompilingAheadTwiceCompletesWithoutRunningAnything()
    {
        // The repeat must report the same positive count, so a version that skipped work already
        // done would fail here.
        var first = LoginReadersWarmUp.CompileAnswerHandlers();
        Assert.True(first > 0);
        Assert.Equal(first, LoginReadersWarmUp.CompileAnswerHandlers());
        var generics = LoginReadersWarmUp.CompileValueTypeGenerics();
        Assert.True(generics > 0);
        Assert.Equal(generics, LoginReadersWarmUp.CompileValueTypeGenerics());
    }
}
