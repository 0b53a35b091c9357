namespace Lanestorm.Engine.Core;

/// <summary>Which callbacks a behaviour type overrides, found once per type.</summary>
[Flags]
internal enum BehaviourCallbacks
{
    None = 0,
    Start = 1,
    FixedUpdate = 2,
    Update = 4,
    LateUpdate = 8,
    Focus = 16,
    Quit = 32,
    CollisionEnter = 64,
    CollisionStay = 128,
    TriggerEnter = 256,
    TriggerStay = 512,
    TriggerExit = 1024,
}
