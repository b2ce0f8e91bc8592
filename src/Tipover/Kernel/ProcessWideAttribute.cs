namespace Tipover.Kernel;

/// <summary>
/// Marks a static field that every engine in the process shares on purpose, such as an identity counter.
/// It is only ever changed with <see cref="Interlocked"/>, so engines on several threads (tests run games
/// side by side) keep it consistent, and it is never reset. Every other static field that changes is
/// class-wide game state and is <see cref="ThreadStaticAttribute">thread-static</see>.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ProcessWideAttribute : Attribute;
