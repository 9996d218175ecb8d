namespace Digfall.Platform;

/// <summary>
/// The 2D contact callbacks a component type overrides. Contacts are delivered only to components that
/// listen: a pile of diggers touches hundreds of times a step, and almost nothing wants to hear it stay.
/// </summary>
[Flags]
internal enum ContactCallbacks : byte
{
    None = 0,
    TriggerEnter = 1,
    TriggerStay = 2,
    TriggerExit = 4,
    CollisionEnter = 8,
    CollisionStay = 16,
    CollisionExit = 32,
    AnyTrigger = TriggerEnter | TriggerStay | TriggerExit,
    AnyCollision = CollisionEnter | CollisionStay | CollisionExit,
}
