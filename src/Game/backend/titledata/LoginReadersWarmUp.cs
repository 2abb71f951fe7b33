using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Vornik;
using Vornik.CharacterCustomization;
using Vornik.MilitaryRank;

namespace PlayFab;

/// <summary>
/// Builds the JSON contracts of what the login's title data and the catalogs' items are read into,
/// on a pool thread while the game waits for the back end. Built on first use instead, they cost the
/// frame that hands out the login or the catalogs tens of milliseconds (reflection over every member).
/// Then it compiles the methods of the code that handles the login's answers (the back-end client
/// code, the offers and the shop), which on first call cost those frames most of their time, and the
/// library code the game uses over its own enumerations and structures.
/// </summary>
public static class LoginReadersWarmUp
{
    private static readonly Type[] s_readTypes =
    [
        typeof(ExpLevelCalculator.EquationParameters), typeof(ScoreCalculationsParams.ScoringParameters),
        typeof(ScoreCalculationsParams.CupCalculationParameters), typeof(MatchmakingParameters),
        typeof(List<string>), typeof(Dictionary<string, string>), typeof(CurrentScorestrikeSettings), typeof(MilitaryRankSettings),
        typeof(LevelUpRewardsTitleData), typeof(CatalogNameData), typeof(MilitaryRankPlayerData), typeof(AttachmentSettings),
        typeof(WeaponItem), typeof(ArmorItem), typeof(OperatorSkillItem), typeof(ScorestrikeItem), typeof(CharacterOutfitItem),
        typeof(PerkItem), typeof(AttachmentItem),
    ];

    /// <summary>The namespaces whose methods run first when the login's answers arrive.</summary>
    private static readonly string[] s_answerHandlingNamespaces = ["PlayFab", "Vornik.Monetization", "UI.WindowSystem.Shop"];

    /// <summary>Starts building the contracts; once built, the options keep them, so a later start costs next to nothing.</summary>
    public static Task Start() => Task.Run(Prepare);

    private static void Prepare()
    {
        var seen = new HashSet<Type>();
        foreach (var type in s_readTypes) PrepareType(type, seen);
        CompileAnswerHandlers();
        CompileValueTypeGenerics();
    }

    private const BindingFlags DeclaredMembers = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Compiles (without running) every method of the answer-handling types; returns how many compiled.</summary>
    internal static int CompileAnswerHandlers()
    {
        var compiled = 0;
        foreach (var type in typeof(LoginReadersWarmUp).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters || !IsAnswerHandling(type)) continue;
            compiled += CompileMethods(type);
        }
        return compiled;
    }

    /// <summary>
    /// Compiles the library code the game instantiates over its own enumerations and structures: the
    /// generic types of its fields and properties (dictionaries keyed by an enumeration, lists of a
    /// structure …), each enumeration's equality comparer and its JSON reading. Generic code over a
    /// value type is compiled for each such type at its first use, and no precompiled image holds it.
    /// Returns how many methods compiled.
    /// </summary>
    internal static int CompileValueTypeGenerics()
    {
        var game = typeof(LoginReadersWarmUp).Assembly;
        var generics = new HashSet<Type>();
        var compiled = 0;
        foreach (var type in game.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            if (type.IsEnum) compiled += CompileEnumCode(type);
            foreach (var member in type.GetFields(DeclaredMembers).Select(f => f.FieldType).Concat(type.GetProperties(DeclaredMembers).Select(p => p.PropertyType)))
                if (member.IsConstructedGenericType && !member.ContainsGenericParameters
                    && Array.Exists(member.GetGenericArguments(), a => a.IsValueType && a.Assembly == game))
                    generics.Add(member);
        }
        foreach (var generic in generics) compiled += CompileMethods(generic);
        return compiled;
    }

    private static int CompileEnumCode(Type enumeration)
    {
        try
        {
            // The game writes enumerations as numbers.
            _ = JsonSerializer.Deserialize("0", enumeration, GameJson.Serializer);
            var comparer = typeof(EqualityComparer<>).MakeGenericType(enumeration).GetProperty(nameof(EqualityComparer<int>.Default))!.GetValue(null)!;
            return 1 + CompileMethods(comparer.GetType());
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or TargetInvocationException)
        {
            return 0;
        }
    }

    private static int CompileMethods(Type type)
    {
        var compiled = 0;
        var instantiation = type.IsConstructedGenericType ? Array.ConvertAll(type.GetGenericArguments(), a => a.TypeHandle) : null;
        foreach (var method in type.GetMethods(DeclaredMembers).Cast<MethodBase>().Concat(type.GetConstructors(DeclaredMembers)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters || method.IsStatic && method.IsConstructor) continue;
            if (method.GetMethodBody() is null) continue;
            try
            {
                if (instantiation is null) RuntimeHelpers.PrepareMethod(method.MethodHandle);
                else RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
                compiled++;
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or TypeLoadException or BadImageFormatException)
            {
                // A method the runtime will not compile ahead is compiled at its first call, as before.
            }
        }
        return compiled;
    }

    internal static bool IsAnswerHandling(Type type)
    {
        var outer = type;
        while (outer.DeclaringType is { } declaring) outer = declaring;
        return outer.Namespace is { } space && Array.Exists(s_answerHandlingNamespaces, n => space == n || space.StartsWith(n + ".", StringComparison.Ordinal));
    }

    // The options cache what they build, and building is safe beside the main thread's reads.
    private static void PrepareType(Type type, HashSet<Type> seen)
    {
        if (!seen.Add(type)) return;
        JsonTypeInfo info;
        try
        {
            info = GameJson.Serializer.GetTypeInfo(type);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException)
        {
            // A type the serializer refuses is reported by its reader, at the read.
            return;
        }
        if (info.Kind == JsonTypeInfoKind.Object)
            foreach (var property in info.Properties) PrepareType(property.PropertyType, seen);
        else if (info.ElementType is { } element) PrepareType(element, seen);
        if (info.KeyType is { } key) PrepareType(key, seen);
    }
}
