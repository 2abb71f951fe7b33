/*
 * Runs one incoming call on the components of the view's owner. Invoke takes a copy of the
 * component list, asks MethodsOf for the marked methods of the called name, and lets TryBind match
 * the arguments to each in turn. The first method that fits runs, so a component runs at most one
 * method per call. The only shared state is the lookup cache.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;

namespace Vornik.Realtime.Engine;

/// <summary>
/// Runs a remote call on every component of the view's object that has a <see cref="NetworkCallAttribute"/>
/// method of that name whose parameters fit the arguments. Methods are looked up once per type and name.
/// </summary>
internal static class RemoteCallDispatcher
{
    /// <summary>
    /// Keyed by the component's runtime type and the method name; a name without a marked method
    /// stores an empty array, so reflection is not repeated for it.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Methods = new();

    public static int Invoke(NetworkView view, RemoteCall call)
    {
        var ran = 0;
        var info = new RemoteCallInfo(call.SenderActor, view, call.ServerTimeMs, call.SenderWasMaster);
        // The copy keeps the loop valid when a called method adds or removes components.
        foreach (var component in view.Owner.Components.ToArray())
        {
            // A method run earlier in this loop may have destroyed a component that is still in
            // the copy.
            if (component.IsDestroyed) continue;
            foreach (var method in MethodsOf(component.GetType(), call.Method))
            {
                if (!TryBind(method, call.Arguments, info, out var bound)) continue;
                try
                {
                    method.Invoke(component, bound);
                    ran++;
                }
                catch (TargetInvocationException e)
                {
                    // Reflection wraps what the method threw, so the inner exception is the real
                    // error. The call still counts as run, which keeps the "no fitting method"
                    // warning for calls that matched nothing.
                    EngineLog.Error($"Remote call {call.Method} on {component} failed: {e.InnerException}");
                    ran++;
                }

                break;
            }
        }

        if (ran == 0) EngineLog.Warning($"Remote call {call.Method} found no fitting method on view {view.ViewId} ({view.Owner.Name}).");
        return ran;
    }

    /// <summary>
    /// GetMethods does not return private methods of base classes, so a private marked method must
    /// be declared on the runtime type itself. Open generic methods are left out because they
    /// cannot be invoked without type arguments.
    /// </summary>
    private static MethodInfo[] MethodsOf(Type type, string name) => Methods.GetOrAdd((type, name), static key =>
        key.Item1.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(m => m.Name == key.Item2 && m.IsDefined(typeof(NetworkCallAttribute), inherit: true) && !m.IsGenericMethodDefinition)
            .ToArray());

    private static bool TryBind(MethodInfo method, object?[] arguments, RemoteCallInfo info, out object?[] bound)
    {
        var parameters = method.GetParameters();
        var takesInfo = parameters.Length > 0 && parameters[^1].ParameterType == typeof(RemoteCallInfo);
        // The info parameter is not counted against the arguments: a method taking (int,
        // RemoteCallInfo) has count 1, fits the arguments [5] and is bound as [5, info].
        var count = parameters.Length - (takesInfo ? 1 : 0);
        bound = new object?[parameters.Length];
        if (count != arguments.Length) return false;
        for (var i = 0; i < count; i++)
        {
            if (!TryConvert(arguments[i], parameters[i].ParameterType, out var value)) return false;
            bound[i] = value;
        }

        if (takesInfo) bound[^1] = info;
        return true;
    }

    private static bool TryConvert(object? argument, Type target, out object? value)
    {
        value = argument;
        // Null fits a reference type or a nullable value type; a plain int parameter refuses it.
        if (argument is null) return !target.IsValueType || Nullable.GetUnderlyingType(target) is not null;
        if (target.IsInstanceOfType(argument)) return true;
        // An enum parameter, nullable or not, accepts a boxed int or byte. No other conversion is
        // made, so an int does not fit a long or float parameter.
        var plain = Nullable.GetUnderlyingType(target) ?? target;
        if (plain.IsEnum && argument is int or byte)
        {
            value = Enum.ToObject(plain, argument);
            return true;
        }

        return false;
    }
}
