/*
 * Works out by reflection which Component callbacks a type overrides and packs the answer into
 * flags. Component.Bind asks Of for its runtime type and keeps the result; Of scans a type on
 * first request and answers from the cache afterwards.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Kerbside.Runtime.Scenes;

/// <summary>Which callbacks a component type overrides, so that the stage calls only those.</summary>
[Flags]
internal enum ComponentCallbacks
{
    /// <summary>
    /// One bit per callback or group: overriding OnUpdate and OnTriggerExit gives 16 | 4096 = 4112.
    /// </summary>
    None = 0,
    Create = 1 << 0,
    Enable = 1 << 1,
    Start = 1 << 2,
    FixedStep = 1 << 3,
    Update = 1 << 4,
    LateUpdate = 1 << 5,
    Disable = 1 << 6,
    Destroy = 1 << 7,
    Pause = 1 << 8,
    Focus = 1 << 9,
    Quit = 1 << 10,
    Collision = 1 << 11,
    Trigger = 1 << 12,
}

internal static class ComponentCallbacksOf
{
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> Cache = new();

    /// <summary>
    /// The enter, stay and exit methods share a flag, so a set Collision or Trigger bit means at
    /// least one of the three is overridden. A new callback needs a row here, or its override goes
    /// unnoticed.
    /// </summary>
    private static readonly (string Method, ComponentCallbacks Flag)[] Table =
    [
        (nameof(Component.OnCreate), ComponentCallbacks.Create),
        (nameof(Component.OnEnable), ComponentCallbacks.Enable),
        (nameof(Component.OnStart), ComponentCallbacks.Start),
        (nameof(Component.OnFixedStep), ComponentCallbacks.FixedStep),
        (nameof(Component.OnUpdate), ComponentCallbacks.Update),
        (nameof(Component.OnLateUpdate), ComponentCallbacks.LateUpdate),
        (nameof(Component.OnDisable), ComponentCallbacks.Disable),
        (nameof(Component.OnDestroy), ComponentCallbacks.Destroy),
        (nameof(Component.OnPause), ComponentCallbacks.Pause),
        (nameof(Component.OnFocus), ComponentCallbacks.Focus),
        (nameof(Component.OnQuit), ComponentCallbacks.Quit),
        (nameof(Component.OnCollisionEnter), ComponentCallbacks.Collision),
        (nameof(Component.OnCollisionStay), ComponentCallbacks.Collision),
        (nameof(Component.OnCollisionExit), ComponentCallbacks.Collision),
        (nameof(Component.OnTriggerEnter), ComponentCallbacks.Trigger),
        (nameof(Component.OnTriggerStay), ComponentCallbacks.Trigger),
        (nameof(Component.OnTriggerExit), ComponentCallbacks.Trigger),
    ];

    public static ComponentCallbacks Of(Type type) => Cache.GetOrAdd(type, Scan);

    private static ComponentCallbacks Scan(Type type)
    {
        var flags = ComponentCallbacks.None;
        // NonPublic is needed because the callbacks are protected internal.
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var (method, flag) in Table)
        {
            foreach (var candidate in type.GetMethods(all))
            {
                // The base definition must be Component's, which rules out overloads and hiding
                // methods of the same name. The declaring type must not be, which rules out the
                // inherited empty body. An override in an intermediate base class still counts for
                // the types derived from it.
                if (candidate.Name == method && candidate.GetBaseDefinition().DeclaringType == typeof(Component)
                    && candidate.DeclaringType != typeof(Component))
                {
                    flags |= flag;
                    break;
                }
            }
        }
        return flags;
    }
}
