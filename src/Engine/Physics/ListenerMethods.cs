using System.Reflection;

namespace CitySquad.Engine;

/// <summary>
/// Which trigger and contact hooks a component type really implements (the interfaces' own bodies do nothing),
/// kept in its traits, so that a pair overlapping for many steps calls no one who does not listen.
/// </summary>
internal static class ListenerMethods
{
    [Flags]
    internal enum Hooks
    {
        None = 0,
        TriggerEnter = 1, TriggerStay = 2, TriggerExit = 4,
        ContactEnter = 8, ContactStay = 16, ContactExit = 32,
    }

    /// <summary>The hook for a kind of event.</summary>
    internal static Hooks For(bool trigger, int kind) => (Hooks)((trigger ? 1 : 8) << kind);

    /// <summary>The hooks <paramref name="type"/> implements itself.</summary>
    internal static Hooks Of(Type type) =>
        Implemented(type, typeof(ITriggerListener), Hooks.TriggerEnter) | Implemented(type, typeof(IContactListener), Hooks.ContactEnter);

    private static Hooks Implemented(Type type, Type listener, Hooks first)
    {
        if (!listener.IsAssignableFrom(type)) return Hooks.None;
        var map = type.GetInterfaceMap(listener);
        var hooks = Hooks.None;
        for (var i = 0; i < map.InterfaceMethods.Length; i++)
        {
            // A method the interface maps to its own body is the empty default.
            if (map.TargetMethods[i].DeclaringType == listener) continue;
            var name = map.InterfaceMethods[i].Name;
            var shift = name.Contains("Enter", StringComparison.Ordinal) ? 0 : name.Contains("Stay", StringComparison.Ordinal) ? 1 : 2;
            hooks |= (Hooks)((int)first << shift);
        }
        return hooks;
    }
}
