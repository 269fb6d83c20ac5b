using System.Reflection;

namespace PrankHouse.Platform.Scene;

/// <summary>Calls operations of scripts by name: messages, delayed calls, button and event bindings.</summary>
internal sealed class MessageDispatcher(World world)
{
    // With whether the operation takes the argument, so that a call does not ask for its parameters again.
    readonly Dictionary<(Type, string, bool, bool), (MethodInfo? Method, bool TakesArgument)> _cache = new();

    /// <summary>A message: reaches the script only if it has a public operation of that name.</summary>
    public void Deliver(SceneScript script, string operation, object? argument) =>
        Invoke(script, operation, argument, required: false, publicOnly: true);

    /// <summary>
    /// Calls the named operation with no argument, or with <paramref name="argument"/> when the operation takes one.
    /// A missing operation is logged when <paramref name="required"/>.
    /// </summary>
    public void Invoke(SceneScript script, string operation, object? argument, bool required, bool publicOnly = false)
    {
        var (method, takesArgument) = Find(script.GetType(), operation, publicOnly, argument is not null);
        if (method is null)
        {
            if (required) world.Log.Error($"{script.GetType().Name} has no operation '{operation}' (on '{script.SceneObject.Path}')");
            return;
        }
        object?[]? args = takesArgument ? [argument] : null;
        try
        {
            method.Invoke(script, args);
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            world.ReportError(ex.InnerException, script, operation);
        }
        catch (ArgumentException ex)
        {
            world.ReportError(ex, script, operation);
        }
    }

    (MethodInfo? Method, bool TakesArgument) Find(Type type, string operation, bool publicOnly, bool withArgument)
    {
        if (_cache.TryGetValue((type, operation, publicOnly, withArgument), out var cached)) return cached;
        var flags = BindingFlags.Instance | BindingFlags.Public | (publicOnly ? 0 : BindingFlags.NonPublic);
        MethodInfo? found = null;
        for (var t = type; t is not null && found is null; t = t.BaseType)
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
                if (m.Name == operation && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
                {
                    // When both forms exist, take the one that fits whether an argument was given.
                    if (found is null || m.GetParameters().Length == (withArgument ? 1 : 0)) found = m;
                }
        var entry = (found, found is not null && found.GetParameters().Length == 1);
        _cache[(type, operation, publicOnly, withArgument)] = entry;
        return entry;
    }
}
