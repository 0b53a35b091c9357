/*
 * Delivers one trigger or collision event at a time to the behaviours that should hear it. Trigger
 * and Collision take the receiving collider, go to its own object first and then to its body's
 * object, and leave the component walk to TriggerOn and CollisionOn. Those pick a delegate and a
 * callback name from the kind and pass both to Guard.Call for each listening behaviour. Listens
 * asks the same two objects whether a kind is wanted at all, without calling anything.
 */
using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Physics;

/// <summary>
/// Sends a physics callback to the behaviours of a collider's object and, where different, of its
/// body's object. Disabled behaviours hear it too, so one can enable itself in response; objects
/// that are inactive or destroyed do not.
/// </summary>
internal static class PhysicsCallbacks
{
    /// <summary>
    /// Each delegate gets its behaviour and argument as one tuple and captures nothing, so a
    /// dispatch makes no closure per call.
    /// </summary>
    private static readonly Action<(Behaviour B, Collider Other)> TriggerEnter = static s => s.B.OnTriggerEnter(s.Other);
    private static readonly Action<(Behaviour B, Collider Other)> TriggerStay = static s => s.B.OnTriggerStay(s.Other);
    private static readonly Action<(Behaviour B, Collider Other)> TriggerExit = static s => s.B.OnTriggerExit(s.Other);
    private static readonly Action<(Behaviour B, Collision Collision)> CollisionEnter = static s => s.B.OnCollisionEnter(s.Collision);
    private static readonly Action<(Behaviour B, Collision Collision)> CollisionStay = static s => s.B.OnCollisionStay(s.Collision);

    public static void Trigger(Collider receiver, Rigidbody? receiverBody, Collider other, BehaviourCallbacks kind)
    {
        GameObject own = receiver.gameObject;
        TriggerOn(own, other, kind);
        // When collider and body share an object, this test keeps its behaviours from hearing the
        // same event twice.
        if (receiverBody is not null && receiverBody.gameObject != own)
        {
            TriggerOn(receiverBody.gameObject, other, kind);
        }
    }

    public static void Collision(Collider receiver, Rigidbody? receiverBody, Collision collision, BehaviourCallbacks kind)
    {
        GameObject own = receiver.gameObject;
        CollisionOn(own, collision, kind);
        if (receiverBody is not null && receiverBody.gameObject != own)
        {
            CollisionOn(receiverBody.gameObject, collision, kind);
        }
    }

    /// <summary>Whether anything on the collider's or body's object listens for <paramref name="kinds"/>.</summary>
    public static bool Listens(Collider receiver, Rigidbody? receiverBody, BehaviourCallbacks kinds)
    {
        GameObject own = receiver.gameObject;
        // Unlike the dispatch, this does not look at whether the objects are active, so true does
        // not promise that a callback will run.
        return ListensOn(own, kinds) || (receiverBody is not null && receiverBody.gameObject != own && ListensOn(receiverBody.gameObject, kinds));
    }

    private static bool ListensOn(GameObject go, BehaviourCallbacks kinds)
    {
        List<Component> components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            // One shared bit is enough: asking for enter and exit together succeeds for a
            // behaviour that has only exit.
            if (components[i] is Behaviour b && (b.callbacks & kinds) != 0 && !b.destroyed)
            {
                return true;
            }
        }
        return false;
    }

    private static void TriggerOn(GameObject go, Collider other, BehaviourCallbacks kind)
    {
        // Tested per object as its turn comes, so a handler on the collider's object that
        // deactivates the body's object silences the latter for this event.
        if (go.destroyed || !go.activeInHierarchy)
        {
            return;
        }
        (Action<(Behaviour B, Collider Other)> call, string name) = kind switch
        {
            BehaviourCallbacks.TriggerEnter => (TriggerEnter, "OnTriggerEnter"),
            BehaviourCallbacks.TriggerStay => (TriggerStay, "OnTriggerStay"),
            _ => (TriggerExit, "OnTriggerExit"),
        };
        List<Component> components = go.components;
        // Handlers may change this list while it is walked. With three components at the start, a
        // fourth added by a handler waits for the next event, and the second bound in the loop
        // keeps the index valid if some are removed.
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            // Checked just before each call, so a behaviour destroyed by an earlier handler is
            // skipped.
            if (components[i] is Behaviour b && b.callbacks.Has(kind) && !b.destroyed)
            {
                Guard.Call(call, (b, other), b, name);
            }
        }
    }

    private static void CollisionOn(GameObject go, Collision collision, BehaviourCallbacks kind)
    {
        if (go.destroyed || !go.activeInHierarchy)
        {
            return;
        }
        // Any kind other than CollisionEnter is delivered as a stay.
        bool enter = kind == BehaviourCallbacks.CollisionEnter;
        Action<(Behaviour B, Collision Collision)> call = enter ? CollisionEnter : CollisionStay;
        string name = enter ? "OnCollisionEnter" : "OnCollisionStay";
        List<Component> components = go.components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is Behaviour b && b.callbacks.Has(kind) && !b.destroyed)
            {
                Guard.Call(call, (b, collision), b, name);
            }
        }
    }
}
