using System.Collections;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Routines;

/// <summary>A running routine started by a behaviour. Yield it from another routine to wait for it to end.</summary>
public sealed class Coroutine
{
    internal readonly Behaviour Owner;
    internal readonly List<IEnumerator> Stack = new(2);
    internal WaitKind Kind;
    internal double ResumeAt;
    internal CustomYieldInstruction? Custom;
    internal Coroutine? Awaited;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Add(routine);
    }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal enum WaitKind { NextFrame, ScaledTime, RealTime, Custom, Routine, EndOfFrame, FixedStep }
}
