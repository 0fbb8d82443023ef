/*
 * Holds the state of one routine: a stack of enumerators that starts with the body passed in, its
 * owner, and the fields describing its current wait. Creating one and marking it done are internal
 * to the engine.
 */
using System.Collections;

namespace Scrollbound.Engine.Core;

/// <summary>A running routine, owned by the component that started it.</summary>
public sealed class Coroutine : IAsyncOperation
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal Component Owner;
    internal WaitKind Wait;
    internal double WaitUntilTime;
    internal long ResumeAfterFrame;
    internal object? WaitObject;

    internal Coroutine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public bool IsDone { get; internal set; }
    public bool IsRunning => !IsDone;

    internal enum WaitKind { NextFrame, GameTime, RealTime, EndOfFrame, Condition, ConditionWhile, Operation }
}
