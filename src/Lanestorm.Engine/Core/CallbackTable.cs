/*
 * Works out by reflection which Behaviour callbacks a type overrides and caches the answer as a
 * bit mask. Each Behaviour constructor asks For, so only a type not yet in the cache pays for the
 * search in Find.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Lanestorm.Engine.Core;

/// <summary>Finds, once per type, which callbacks a behaviour overrides.</summary>
internal static class CallbackTable
{
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> Cache = new();

    /// <summary>
    /// The names must match the virtual methods of Behaviour exactly; a mismatch raises no error,
    /// the flag is just never set.
    /// </summary>
    private static readonly (string Method, BehaviourCallbacks Flag)[] Table =
    [
        ("Start", BehaviourCallbacks.Start),
        ("FixedUpdate", BehaviourCallbacks.FixedUpdate),
        ("Update", BehaviourCallbacks.Update),
        ("LateUpdate", BehaviourCallbacks.LateUpdate),
        ("OnApplicationFocus", BehaviourCallbacks.Focus),
        ("OnApplicationQuit", BehaviourCallbacks.Quit),
        ("OnCollisionEnter", BehaviourCallbacks.CollisionEnter),
        ("OnCollisionStay", BehaviourCallbacks.CollisionStay),
        ("OnTriggerEnter", BehaviourCallbacks.TriggerEnter),
        ("OnTriggerStay", BehaviourCallbacks.TriggerStay),
        ("OnTriggerExit", BehaviourCallbacks.TriggerExit),
    ];

    public static BehaviourCallbacks For(Type type) => Cache.GetOrAdd(type, Find);

    public static bool Has(this BehaviourCallbacks set, BehaviourCallbacks flag) => (set & flag) != 0;

    private static BehaviourCallbacks Find(Type type)
    {
        BehaviourCallbacks found = BehaviourCallbacks.None;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var (method, flag) in Table)
        {
            foreach (MethodInfo m in type.GetMethods(flags))
            {
                // The base definition must lie in Behaviour, which rules out a method that merely
                // shares the name, such as one declared with new. The declaring type must differ,
                // which rules out the inherited empty body; an override in an intermediate class
                // still counts.
                if (m.Name == method && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour))
                {
                    found |= flag;
                    break;
                }
            }
        }
        return found;
    }
}
