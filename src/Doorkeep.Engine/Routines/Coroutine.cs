using System.Collections;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Routines;

/// <summary>A running routine started by a behaviour. Yield it from another routine to wait for it to end.</summary>
public sealed class Coroutine
{
    internal Behaviour Owner;
    internal readonly List<IEnumerator> Stack = new(2);
    internal WaitKind Kind;
    internal double ResumeAt;
    internal CustomYieldInstruction? Custom;
    internal Coroutine? Awaited;

    /// <summary>Started without a handle given out: the runner takes the record back once the routine ends.</summary>
    internal bool Reusable;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Add(routine);
    }

    /// <summary>Readies a spare record for another routine.</summary>
    internal void Reuse(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Add(routine);
        IsDone = false;
    }

    /// <summary>Drops what the ended routine held, so that a spare record keeps nothing alive.</summary>
    internal void Clear()
    {
        Owner = null!;
        Stack.Clear();
        Kind = WaitKind.NextFrame;
        ResumeAt = 0;
        Custom = null;
        Awaited = null;
    }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal enum WaitKind { NextFrame, ScaledTime, RealTime, Custom, Routine, EndOfFrame, FixedStep }
}
