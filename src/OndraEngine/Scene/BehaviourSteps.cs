/*
 * Reflects over a behaviour's concrete type and records as bit flags which of Behaviour's virtual
 * steps it overrides. Behaviour's constructor asks For, which searches on a cache miss, and keeps
 * the result for Wants to test. Each flag's name doubles as the method name looked up, so flags
 * and methods must be renamed together.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace OndraEngine;

/// <summary>The life steps and notifications a behaviour type overrides, found once per type.</summary>
[Flags]
internal enum BehaviourSteps
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    Start = 1 << 2,
    Update = 1 << 3,
    FixedUpdate = 1 << 4,
    LateUpdate = 1 << 5,
    OnDisable = 1 << 6,
    OnDestroy = 1 << 7,
    OnApplicationQuit = 1 << 8,
    OnGUI = 1 << 9,
    OnCollisionEnter = 1 << 10,
    OnCollisionStay = 1 << 11,
    OnCollisionExit = 1 << 12,
    OnTriggerEnter = 1 << 13,
    OnTriggerStay = 1 << 14,
    OnTriggerExit = 1 << 15,
    OnParticleCollision = 1 << 16,
}

internal static class BehaviourStepTable
{
    private static readonly ConcurrentDictionary<Type, BehaviourSteps> cache = new();

    /// <summary>
    /// Racing first calls may both run Find; that is harmless, as the result depends on the type
    /// alone.
    /// </summary>
    public static BehaviourSteps For(Type type) => cache.GetOrAdd(type, Find);

    private static BehaviourSteps Find(Type type)
    {
        var steps = BehaviourSteps.None;
        foreach (BehaviourSteps step in Enum.GetValues<BehaviourSteps>())
        {
            if (step == BehaviourSteps.None)
                continue;
            // Match the step's own parameters: a game may overload a step's name (Update(float)).
            var method = type.GetMethod(step.ToString(), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                binder: null, types: ParametersOf(step), modifiers: null);
            // An override in an intermediate base class counts too. A method that hides a step
            // with "new" is its own base definition, so it does not.
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour))
                steps |= step;
        }
        return steps;
    }

    /// <summary>
    /// A step with parameters needs an arm here; otherwise the parameterless lookup misses it and
    /// its flag stays unset.
    /// </summary>
    private static Type[] ParametersOf(BehaviourSteps step) => step switch
    {
        BehaviourSteps.OnCollisionEnter or BehaviourSteps.OnCollisionStay or BehaviourSteps.OnCollisionExit => [typeof(Collision)],
        BehaviourSteps.OnTriggerEnter or BehaviourSteps.OnTriggerStay or BehaviourSteps.OnTriggerExit => [typeof(Collider)],
        BehaviourSteps.OnParticleCollision => [typeof(Holon)],
        _ => Type.EmptyTypes,
    };
}
