namespace Tipover.Kernel;

/// <summary>
/// On a static field: every engine in the process shares it on purpose, such as an identity counter. It is
/// only ever changed with <see cref="Interlocked"/>, so engines on several threads (tests run games side by
/// side) keep it consistent, and it is never reset. Every other static field that changes is class-wide
/// game state and is <see cref="ThreadStaticAttribute">thread-static</see>.
/// On a class or an interface: its objects outlive a level (the engine, its input queue, the sound
/// output, the scene sources), so a snapshot of a level points at them instead of copying them.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class | AttributeTargets.Interface, Inherited = false)]
public sealed class ProcessWideAttribute : Attribute;
